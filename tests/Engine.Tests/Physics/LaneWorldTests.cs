/*
 * Checks that layers dealt to separate physics worlds behave as one scene: contacts, queries and
 * layer changes must not reveal the split. Street builds the shared set-up, and the tests add
 * bodies and step it. Two tests bring solid moving bodies of different worlds together and expect
 * the physics to fall back to a single world with a log message. A joint across worlds is instead
 * expected to hold nothing and be logged. The log is handed in as a StringWriter before the first
 * step, so the text can be read afterwards.
 */
using System.Numerics;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Tests.Physics;

/// <summary>Layers split into physics worlds that step side by side, meeting through copies of statics and triggers.</summary>
public sealed class LaneWorldTests
{
    /// <summary>
    /// The expected log messages spell out 24 and 25 as text, so changing the body layers means
    /// changing those strings too.
    /// </summary>
    private const int LaneA = 16;
    private const int LaneB = 17;
    private const int BodiesA = 24;
    private const int BodiesB = 25;
    private const int Strike = 13;

    /// <summary>
    /// Two lanes in worlds 1 and 2: each lane's body layer meets its lane and the strikes; the strikes and a shared
    /// floor (layer 0) stay in world 0.
    /// </summary>
    private static PhysicsScene Street(StringWriter? log = null)
    {
        var scene = new PhysicsScene();
        if (log != null)
            scene.Physics.log = log;
        foreach (var (lane, bodies, world) in new[] { (LaneA, BodiesA, 1), (LaneB, BodiesB, 2) })
        {
            // Overwrites the body layer's whole row of the collision table. Layer 24, for example,
            // is left meeting 0, 13 and 16, but not 17, 25 or itself; two bodies of one lane
            // therefore pass through each other.
            for (var other = 0; other < PhysicsWorld.LayerCount; other++)
                scene.Physics.SetLayerCollision(bodies, other, other is 0 or Strike || other == lane);
            scene.Physics.SetLayerWorld(lane, world);
            scene.Physics.SetLayerWorld(bodies, world);
        }
        return scene;
    }

    [Fact]
    public void Statics_and_triggers_of_another_world_are_met_once_as_themselves()
    {
        var scene = Street();
        scene.Ground(top: 0f, layer: 0, name: "Floor");
        var box = scene.Box("Box", new Vector2(0f, 2f), layer: BodiesA);
        var log = box.AddComponent(new ContactLog());
        // The strike spans y 1 to 2 and the box starts at 1.5 to 2.5, so they overlap from the
        // start and the trigger entry comes before the floor's.
        var strike = scene.Trigger("Strike", new Vector2(0f, 1.5f), new Vector2(2f, 1f), layer: Strike);
        var strikeLog = strike.AddComponent(new ContactLog());

        scene.Seconds(2f);
        strike.transform.position = new Vector2(5f, 1.5f);
        scene.Steps(3);

        // World 0 for the floor and the strike, plus one world for each lane.
        Assert.Equal(3, scene.Physics.worldCount);
        Assert.Equal(0.5f, box.transform.position.Y, 0.02f);
        // Comparing whole lists proves that copies stay hidden: a copy reported as well would add
        // a second begin or end entry.
        Assert.Equal(["trigger begin Strike", "contact begin Floor", "trigger end Strike"], log.entries);
        Assert.Equal(["trigger begin Box", "trigger end Box"], strikeLog.entries);
    }

    [Fact]
    public void A_body_whose_layer_goes_to_another_world_carries_on_without_ending_its_contacts()
    {
        var scene = Street();
        scene.Ground(top: 0f, layer: 0, name: "Floor");
        var box = scene.Box("Box", new Vector2(0f, 0.5f), layer: BodiesA);
        var log = box.AddComponent(new ContactLog());
        scene.Seconds(1f);
        box.GetComponent<RigidBody>()!.velocity = new Vector2(3f, 0f);

        // Sends the resting, sliding box from world 1 to world 2 while it touches the floor, which
        // belongs to neither.
        box.layer = BodiesB;
        scene.Seconds(0.5f);

        // A contact dropped and made anew in the other world would add an end and a second begin
        // here.
        Assert.Equal(["contact begin Floor"], log.entries);
        Assert.Equal(0.5f, box.transform.position.Y, 0.02f);
        Assert.True(box.transform.position.X > 0.2f, "the box kept its speed over the move");
        var hits = new List<RayHit>();
        scene.Physics.RayCastAll(new Vector2(box.transform.position.X, 3f), -Vector2.UnitY, 5f, PhysicsWorld.AllLayers, hits);
        // The ray runs from y = 3 down to -2 and must meet the box and the floor once each,
        // although the floor is also present in the lane worlds as a copy.
        Assert.Equal(["Box", "Floor"], hits.Select(h => h.gameObject.name));
    }

    [Fact]
    public void Queries_merge_the_worlds_nearest_first_each_collider_once()
    {
        var scene = Street();
        scene.Ground(top: 0f, layer: 0, name: "Floor");
        scene.Box("Far", new Vector2(4f, 0.5f), BodyType.Kinematic, layer: BodiesB);
        scene.Box("Near", new Vector2(2f, 0.5f), BodyType.Kinematic, layer: BodiesA);
        scene.Box("Nearest", new Vector2(0f, 0.5f), BodyType.Kinematic, layer: 3);
        scene.Trigger("Strike", new Vector2(6f, 0.5f), Vector2.One, layer: Strike);
        scene.Steps(1);
        var hits = new List<RayHit>();
        var found = new List<Collider>();

        scene.Physics.RayCastAll(new Vector2(-2f, 0.5f), Vector2.UnitX, 10f, PhysicsWorld.AllLayers, hits, includeTriggers: true);
        // The left faces lie 1.5, 3.5, 5.5 and 7.5 from the start, in worlds 0, 1, 2 and 0.
        // Joining the worlds' results one after another would put the strike second, so the merge
        // has to sort by distance.
        Assert.Equal(["Nearest", "Near", "Far", "Strike"], hits.Select(h => h.gameObject.name));
        // Going left from x = 5 the ray meets Far at 4.5 and Near only at 2.5; Far is in the later
        // world, so taking the first world's hit would fail.
        Assert.True(scene.Physics.RayCast(new Vector2(5f, 0.5f), -Vector2.UnitX, 10f, 1 << BodiesA | 1 << BodiesB, out var hit));
        Assert.Equal("Far", hit.gameObject.name);
        // The circle reaches x 1.8 to 4.2 and down to y = -0.7, which takes in Near's right face
        // at 2.5, Far's left face at 3.5 and the floor.
        scene.Physics.OverlapCircle(new Vector2(3f, 0.5f), 1.2f, PhysicsWorld.AllLayers, found);
        Assert.Equal(["Floor", "Near", "Far"], found.Select(c => c.gameObject.name));
        Assert.Equal("Far", scene.Physics.OverlapPoint(new Vector2(4f, 0.5f), 1 << BodiesB)?.gameObject.name);
    }

    [Fact]
    public void Solid_moving_bodies_of_two_worlds_that_meet_put_every_layer_back_in_one_world()
    {
        var text = new StringWriter();
        var scene = Street(text);
        // A static body dealt first takes the first of the two worlds, so the box goes to the second: the check looks there too.
        scene.Physics.SetLayerWorld(BodiesA, 1, spread: 2);
        scene.Box("Elsewhere", new Vector2(20f, 3f), BodyType.Static, layer: BodiesA);
        scene.Ground(top: 0f, layer: LaneA, name: "Lane");
        var box = scene.Box("Box", new Vector2(0f, 0.5f), layer: BodiesA);
        // Layer 0 steps in world 0 and the box in a lane world, yet the table lets layers 0 and 24
        // meet: a pair of moving solids that copies of statics don't cover.
        scene.Box("Falling", new Vector2(0f, 3f), layer: 0);

        scene.Seconds(2f);

        Assert.Equal(1, scene.Physics.worldCount);
        Assert.Contains("layers 0 and 24 meet but step in physics worlds 0 and 1", text.ToString());
        // Landed on the box, its centre rests near 1.5; had it passed through, it would lie on the
        // lane near 0.5.
        Assert.True(scene.World.Find("Falling")!.transform.position.Y > 1.4f, "the falling box landed on the other one");
        Assert.Equal(0.5f, box.transform.position.Y, 0.02f);
    }

    [Fact]
    public void A_layer_spread_over_worlds_that_meets_itself_puts_every_layer_back_in_one_world()
    {
        var text = new StringWriter();
        var scene = Street(text);
        // Spreading is possible here because Street left layer 24 not meeting itself. The spread
        // takes worlds 1 and 2, and world 2 is in use already, so the count stays at 3.
        scene.Physics.SetLayerWorld(BodiesA, 1, spread: 2);
        scene.Ground(top: 0f, layer: 0, name: "Floor");
        scene.Box("Lower", new Vector2(0f, 0.5f), layer: BodiesA);
        var upper = scene.Box("Upper", new Vector2(0f, 1.6f), layer: BodiesA);
        Assert.Equal(3, scene.Physics.worldCount);

        // Makes the spread invalid after the bodies are in place; the steps that follow have to
        // notice it.
        scene.Physics.SetLayerCollision(BodiesA, BodiesA, true);
        scene.Seconds(1f);

        Assert.Equal(1, scene.Physics.worldCount);
        Assert.Contains("layer 24 is spread over 2 physics worlds but meets itself", text.ToString());
        // Resting on the lower box gives 0.5 + 1 = 1.5. Without the fallback the boxes could sit
        // in different worlds and the upper one would sink to 0.5.
        Assert.Equal(1.5f, upper.transform.position.Y, 0.03f);
    }

    [Fact]
    public void A_joint_across_worlds_holds_nothing_and_is_reported_by_name()
    {
        var text = new StringWriter();
        var scene = Street(text);
        var a = scene.Box("Upper", new Vector2(0f, 2f), BodyType.Kinematic, layer: BodiesA);
        var b = scene.Box("Lower", new Vector2(0f, 1f), layer: BodiesB);
        var hinge = b.AddComponent(new HingeJoint { connectedBody = a.GetComponent<RigidBody>() });

        scene.Steps(3);

        Assert.False(hinge.isHolding);
        Assert.Contains("HingeJoint on 'Lower' joins bodies on layers 25 and 24", text.ToString());
        // Three steps may leave only one line in the log, so the report must not repeat at every
        // step.
        Assert.Single(text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
