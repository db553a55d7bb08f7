/*
 * Drives ragdolls built from a shared template through a physics scene and checks their hinges,
 * their contact bookkeeping and the repeatability of the simulation. A test instantiates the
 * template, puts it on a layer and steps the scene; turning the bodies dynamic is what kills a
 * ragdoll. The seeded tests go through Run, which plays a scripted street and folds the final body
 * states into one number with Hash, so two runs can be compared by a single equality. Walk pushes
 * a living ragdoll along by its transform and has to be off before its bodies go dynamic.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Tests.Physics;

public sealed class RagdollTests
{
    [Fact]
    public void A_copied_ragdoll_hinges_its_own_parts_and_collapses_in_one_piece_when_it_dies()
    {
        var scene = new PhysicsScene();
        scene.Ground(top: 0f, layer: 16);
        var zombie = scene.World.Instantiate(RagdollFixture.Template(), new Vector2(0f, 1.05f), 0f);
        RagdollFixture.SetLayer(zombie, 24);
        // Parts of one ragdoll overlap at the joints, so their layer must not collide with itself
        // or the contacts would work against the hinges.
        scene.Physics.SetLayerCollision(24, 24, false);
        var walker = zombie.AddComponent(new Walk { speed = 1f });
        scene.Seconds(1f);
        var torso = zombie.GetComponent<RigidBody>()!;
        // The hinges must point at this copy's torso. A reference left on the template would tie
        // the copy to a body that is not its own.
        foreach (var hinge in zombie.GetComponentsInChildren<HingeJoint>())
        {
            Assert.Same(torso, hinge.connectedBody);
            Assert.True(hinge.isHolding);
        }

        // Walk writes the transform on each step, and writing the transform of a dynamic body
        // teleports it, so the walker is switched off first.
        walker.enabled = false;
        RagdollFixture.SetBodyType(zombie, BodyType.Dynamic);
        scene.Seconds(3f);

        foreach (var part in RagdollFixture.Parts(zombie))
        {
            // The ground's top is at 0, so the lower bound leaves 0.05 for parts sinking in
            // slightly, while the upper bound catches parts thrown upwards.
            Assert.InRange(part.position.Y, -0.05f, 1.2f);
            Assert.True(Vector2.Distance(part.position, torso.position) < 1.2f, $"{part.gameObject.name} stays with the body");
        }
        Assert.True(torso.position.Y < 0.6f, $"the body lies down, torso at {torso.position}");
    }

    [Fact]
    public void A_corpse_frozen_by_timed_removals_of_its_joints_bodies_and_colliders_ends_each_ground_contact_once()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground(top: 0f);
        var log = ground.AddComponent<ContactLog>();
        var zombie = scene.World.Instantiate(RagdollFixture.Template(), new Vector2(0f, 1.5f), 0f);
        RagdollFixture.SetBodyType(zombie, BodyType.Dynamic);
        scene.Seconds(2f);
        // A bouncing part can log the same begin more than once, so distinct entries are counted.
        // At least two are demanded so that the comparison further down has something to compare.
        var touching = log.entries.Distinct().Count(e => e.StartsWith("contact begin"));
        Assert.True(touching >= 2, $"the corpse lies on the ground: {string.Join(", ", log.entries)}");

        foreach (var part in RagdollFixture.Parts(zombie))
        {
            // Bodies go first, as a frozen part loses its rigid body while its joint and collider are still there.
            scene.World.Remove(part, 5f);
            scene.World.Remove(part.gameObject.GetComponent<HingeJoint>(), 5f);
            scene.World.Remove(part.gameObject.GetComponent<Collider>(), 5f);
        }
        // Six seconds outlast the five-second delay, so the removals have happened before the log
        // is read.
        scene.Seconds(6f);

        // The slice cuts the prefix off and leaves the part's name. Begins and ends are then
        // counted by name, because a part that bounced has several of both and they must still
        // balance.
        foreach (var name in log.entries.Where(e => e.StartsWith("contact begin")).Select(e => e["contact begin ".Length..]).Distinct())
        {
            Assert.Equal(log.Count("contact begin " + name), log.Count("contact end " + name));
        }
        Assert.Equal(0, scene.Physics.touchingPairCount);
    }

    [Fact]
    public void A_hinge_whose_rigid_body_was_taken_away_holds_nothing_and_fails_nothing()
    {
        var scene = new PhysicsScene();
        var zombie = scene.World.Instantiate(RagdollFixture.Template(), new Vector2(0f, 1.5f), 0f);
        var head = zombie.transform.Find("HeadRb")!.gameObject;
        // One step runs with the ragdoll whole, so the body is taken from a hinge that has already
        // been simulated.
        scene.Steps(1);

        scene.World.Remove(head.GetComponent<RigidBody>());
        // An exception in one of these steps would fail the test, which is how "fails nothing" is
        // checked.
        scene.Steps(5);

        Assert.False(head.GetComponent<HingeJoint>()!.isHolding);
    }

    /// <summary>The step's per-body work runs on several cores from a number of bodies on; the street is the same.</summary>
    [Fact]
    public void A_seeded_street_run_twice_gives_the_same_body_states_on_one_core_or_several()
    {
        // With int.MaxValue as the threshold the body count never reaches it and the work stays on
        // one core; 0 lets any count go parallel and makes Run step the worlds side by side as
        // well.
        var once = Run(seed: 7, parallelFrom: int.MaxValue);

        Assert.Equal(once, Run(seed: 7, parallelFrom: int.MaxValue));
        Assert.Equal(once, Run(seed: 7, parallelFrom: 0));
        // Another seed has to give another hash, otherwise a hash that ignored the simulation
        // would pass the equalities above.
        Assert.NotEqual(once, Run(seed: 8, parallelFrom: 0));
    }

    /// <summary>
    /// Each lane in physics worlds of its own, its ragdolls dealt over two, the worlds stepped one after another or
    /// side by side; every ragdoll keeps its joints.
    /// </summary>
    [Fact]
    public void A_seeded_street_in_lane_worlds_gives_the_same_body_states_on_one_core_or_several()
    {
        // The reference is the one-core run with lane worlds, not the single-world run of the test
        // above; the two layouts are not compared with each other.
        var once = Run(seed: 7, parallelFrom: int.MaxValue, laneWorlds: true);

        Assert.Equal(once, Run(seed: 7, parallelFrom: 0, laneWorlds: true));
        Assert.Equal(once, Run(seed: 7, parallelFrom: int.MaxValue, laneWorlds: true));
        Assert.NotEqual(once, Run(seed: 8, parallelFrom: 0, laneWorlds: true));
    }

    /// <summary>
    /// A dozen ragdolls in three lanes, walking, shot at, killed and sent to the next lane on a seeded schedule; a
    /// hash of every body's state.
    /// </summary>
    private static ulong Run(int seed, int parallelFrom, bool laneWorlds = false)
    {
        // Placement, shots and lane changes draw from the world's one random source in a fixed
        // order. An added or reordered draw shifts everything after it, though equally for runs of
        // the same seed.
        var scene = new PhysicsScene(seed);
        // Whatever the physics logs is collected here and must be empty at the end, so a run
        // cannot match another by going wrong in the same way.
        var refusals = new StringWriter();
        scene.Physics.log = refusals;
        scene.Physics.parallelFrom = parallelFrom;
        scene.Physics.parallelWorlds = parallelFrom == 0;
        var random = scene.World.Random;
        var template = RagdollFixture.Template();
        for (var lane = 0; lane < 3; lane++)
        {
            scene.Ground(top: -0.3f * lane, layer: 16 + lane, name: "Lane" + lane);
            // Sets the whole row for the lane's ragdoll layer: layer 25, for example, collides
            // with ground layer 17 and nothing else, so ragdolls meet neither each other nor
            // another lane's ground.
            for (var other = 0; other < 32; other++)
                scene.Physics.SetLayerCollision(24 + lane, other, other == 16 + lane);
            if (laneWorlds)
            {
                // Lanes 0, 1 and 2 start at worlds 1, 3 and 5, and a spread of 2 gives their
                // ragdolls worlds 1-2, 3-4 and 5-6. With world 0 that makes the 7 asserted at the
                // end.
                scene.Physics.SetLayerWorld(16 + lane, 1 + 2 * lane);
                scene.Physics.SetLayerWorld(24 + lane, 1 + 2 * lane, spread: 2);
            }
        }
        var zombies = new List<GameObject>();
        for (var i = 0; i < 12; i++)
        {
            var lane = random.Range(0, 3);
            // The base height follows the lane's ground: in lane 2 the top is at -0.6 and the base
            // is 0.45, again 1.05 above it. Up to one unit more is added at random.
            var zombie = scene.World.Instantiate(template, new Vector2(random.Range(-8f, 8f), 1.05f - 0.3f * lane + random.Range(0f, 1f)), 0f);
            RagdollFixture.SetLayer(zombie, 24 + lane);
            zombie.AddComponent(new Walk { speed = random.Range(0.5f, 1.5f) });
            zombies.Add(zombie);
        }
        var hits = new List<RayHit>();
        for (var frame = 0; frame < 200; frame++)
        {
            scene.Steps(1);
            // The mask has bits 24 to 31 set, so the ray finds ragdoll layers and passes through
            // the grounds on 16 to 18.
            scene.Physics.RayCastAll(new Vector2(-10f, random.Range(0f, 1.5f)), Vector2.UnitX, 20f, unchecked((int)0xFF000000), hits);
            // Chance is drawn only when the ray hit something, so the random sequence itself
            // depends on the physics. A small difference between two runs soon changes the whole
            // schedule and shows in the hash.
            if (hits.Count > 0 && random.Chance(0.05f))
            {
                // The ray hits a single part, while Walk sits on the root, so the root is looked
                // up first.
                var victim = RootOf(hits[0].collider.gameObject);
                victim.GetComponent<Walk>()!.enabled = false;
                RagdollFixture.SetBodyType(victim, BodyType.Dynamic);
                hits[0].rigidBody!.AddImpulse(new Vector2(2f, 1f));
            }
            if (frame % 40 == 39)
            {
                var zombie = zombies[random.Range(0, zombies.Count)];
                var lane = zombie.layer - 24;
                // The lane wraps round: a ragdoll on layer 26 is lane 2, and (2 + 1) % 3 sends it
                // back to layer 24.
                RagdollFixture.SetLayer(zombie, 24 + (lane + 1) % 3);
            }
        }
        Assert.Equal(laneWorlds ? 7 : 1, scene.Physics.worldCount);
        Assert.Equal("", refusals.ToString());
        return Hash(scene.World.FindAll<RigidBody>());
    }

    /// <summary>
    /// Climbs the parents until there is none; an object without a parent is its own root.
    /// </summary>
    private static GameObject RootOf(GameObject obj)
    {
        var t = obj.transform;
        while (t.parent != null)
            t = t.parent;
        return t.gameObject;
    }

    private static ulong Hash(List<RigidBody> bodies)
    {
        // Start value and multiplier are those of 64-bit FNV-1a, applied to a whole 32-bit float
        // at a time. The raw bits are hashed, so even a last-digit difference counts, and so does
        // the order of the bodies.
        var hash = 14695981039346656037UL;
        foreach (var rb in bodies)
        {
            foreach (var value in new[] { rb.position.X, rb.position.Y, rb.rotation, rb.velocity.X, rb.velocity.Y, rb.angularVelocity })
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(value)) * 1099511628211UL;
        }
        return hash;
    }

    /// <summary>Walks its object to the right every physics step, as the zombie's steering does.</summary>
    private sealed class Walk : Behaviour
    {
        public float speed;

        protected internal override void OnStep() => transform.localPosition += new Vector2(speed * Time.fixedDeltaTime, 0f);
    }
}
