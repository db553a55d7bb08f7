/*
 * Checks which side leads when a transform and its rigid body disagree. A kinematic body follows
 * its transform, including movement inherited from a parent, and still obeys its own velocity; a
 * dynamic body writes its transform, unless code has moved that transform, which teleports the
 * body. Stroll supplies the moving parent, and the scene helpers place boxes and step the physics.
 * Sleeping, frozen axes and fast bodies are covered as well, the last through Shoot.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Tests.Physics;

public sealed class TransformSyncTests
{
    [Fact]
    public void A_kinematic_body_follows_its_animated_parent_and_pushes_a_box_out_of_the_way()
    {
        var scene = new PhysicsScene();
        scene.Ground(top: 0f);
        var walker = scene.World.CreateObject("Walker");
        walker.transform.position = new Vector2(-3f, 0.5f);
        // The parent both moves and turns, so the leg swings round it and its body has to follow
        // position and angle together.
        walker.AddComponent(new Stroll { velocity = new Vector2(1.5f, 0f), turnRate = 30f });
        var leg = scene.Box("Leg", new Vector2(-3f, 0.6f), BodyType.Kinematic, parent: walker.transform);
        var crate = scene.Box("Crate", new Vector2(0f, 0.5f));

        for (var i = 0; i < 120; i++)
        {
            scene.Steps(1);
            var rb = leg.GetComponent<RigidBody>()!;
            Assert.True(Vector2.Distance(rb.position, leg.transform.position) < 1e-3f, $"step {i}: body {rb.position}, transform {leg.transform.position}");
            // The two angles may differ by whole turns, so both are wrapped before they are
            // compared.
            Assert.Equal(AngleOf(leg.transform.rotation), AngleOf(rb.rotation), 0.05f);
        }

        Assert.True(crate.transform.position.X > 0.5f, $"the crate was pushed, x = {crate.transform.position.X}");
    }

    [Fact]
    public void A_falling_body_made_kinematic_stops_where_it_is_and_moves_only_with_its_transform()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("Box", new Vector2(0f, 5f));
        var rb = box.GetComponent<RigidBody>()!;
        scene.Seconds(0.5f);

        rb.bodyType = BodyType.Kinematic;
        // Taken at the moment of the switch, when the box is falling at nearly 5 units a second.
        // Any speed left over would break the exact equalities below.
        var held = box.transform.position;
        scene.Seconds(0.5f);
        Assert.Equal(held, rb.position);
        Assert.Equal(held, box.transform.position);

        // A kinematic body is still carried by a velocity set on it: 2 units a second for half a
        // second gives the 1 added to x below. Gravity does not act on it, so y stays.
        rb.velocity = new Vector2(2f, 0f);
        scene.Seconds(0.5f);

        Assert.Equal(held.X + 1f, box.transform.position.X, 0.02f);
        Assert.Equal(held.Y, box.transform.position.Y, 1e-4f);
    }

    [Fact]
    public void A_dynamic_body_under_a_moving_parent_keeps_its_own_course()
    {
        var scene = new PhysicsScene();
        var walker = scene.World.CreateObject("Walker");
        walker.AddComponent(new Stroll { velocity = new Vector2(3f, 0f) });
        // The part is a dynamic child. As the parent moves 1.5 units, the part's local position
        // has to be rewritten against it, or the part would be dragged along.
        var part = scene.Box("Part", new Vector2(0f, 5f), parent: walker.transform);

        scene.Seconds(0.5f);

        Assert.True(walker.transform.position.X > 1f);
        Assert.Equal(0f, part.transform.position.X, 1e-3f);
        // Free fall over half a second: 0.5 * 9.81 * 0.25 is about 1.23, which leaves y near 3.77.
        // The tolerance allows for stepping in discrete intervals.
        Assert.Equal(5f - 0.5f * 9.81f * 0.25f, part.transform.position.Y, 0.1f);
        Assert.True(Vector2.Distance(part.GetComponent<RigidBody>()!.position, part.transform.position) < 1e-4f);
    }

    [Fact]
    public void Moving_a_dynamic_body_from_code_teleports_it_and_it_carries_on_from_there()
    {
        var scene = new PhysicsScene();
        scene.Ground(top: 0f);
        var box = scene.Box("Box", new Vector2(0f, 0.5f));
        scene.Seconds(0.5f);

        box.transform.position = new Vector2(5f, 3f);
        scene.Steps(1);

        Assert.Equal(5f, box.GetComponent<RigidBody>()!.position.X, 1e-3f);
        // The fall from y = 3 to 0.5 takes about 0.7 seconds, so 1.5 seconds leave time to settle.
        scene.Seconds(1.5f);
        Assert.Equal(0.5f, box.transform.position.Y, 0.02f);
    }

    [Fact]
    public void A_static_ground_moved_from_under_a_sleeping_box_lets_it_fall()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground(top: 0f);
        var box = scene.Box("Box", new Vector2(0f, 0.5f));
        scene.Seconds(2f);
        // The box must really be asleep here, otherwise the rest of the test would not show that
        // moving the ground wakes it.
        Assert.False(box.GetComponent<RigidBody>()!.isAwake);

        ground.transform.position += new Vector2(0f, -1f);
        scene.Seconds(1f);

        // The ground's top is now at -1, and the box's centre rests half a unit above it.
        Assert.Equal(-0.5f, box.transform.position.Y, 0.02f);
    }

    [Fact]
    public void A_body_frozen_along_x_keeps_its_x_when_pushed()
    {
        var scene = new PhysicsScene();
        scene.Ground(top: 0f);
        var box = scene.Box("Box", new Vector2(1f, 0.5f));
        var rb = box.GetComponent<RigidBody>()!;
        rb.freezePositionX = true;
        rb.freezeRotation = true;

        // The impulse has an upward part, so the box hops and lands again: the freeze must hold x
        // alone and leave y free.
        rb.AddImpulse(new Vector2(10f, 5f));
        scene.Seconds(1f);

        Assert.Equal(1f, box.transform.position.X, 1e-4f);
        Assert.Equal(0f, box.transform.rotation, 1e-4f);
        Assert.Equal(0.5f, box.transform.position.Y, 0.02f);
    }

    [Fact]
    public void A_bullet_stops_on_a_thin_wall_that_a_plain_body_passes_through()
    {
        var plain = Shoot(isBullet: false);
        var bullet = Shoot(isBullet: true);

        Assert.True(plain > 1f, $"the plain body passed, x = {plain}");
        Assert.True(bullet < 0f, $"the bullet stopped at the wall, x = {bullet}");
    }

    /// <summary>
    /// Fires a 0.1 box at a wall 0.05 thick and returns its final x. Unhindered it would travel 60
    /// * 0.2 = 12 units, from -3 to 9, so a result beyond the wall at 0 means it passed through.
    /// Gravity is off so that it stays level with the wall.
    /// </summary>
    private static float Shoot(bool isBullet)
    {
        var scene = new PhysicsScene();
        scene.Physics.gravity = Vector2.Zero;
        var wall = scene.World.CreateObject("Wall");
        wall.AddComponent(new BoxCollider { size = new Vector2(0.05f, 4f) });
        var shell = scene.Box("Shell", new Vector2(-3f, 0f), size: 0.1f);
        var rb = shell.GetComponent<RigidBody>()!;
        rb.isBullet = isBullet;
        rb.velocity = new Vector2(60f, 0f);
        scene.Seconds(0.2f);
        return shell.transform.position.X;
    }

    /// <summary>
    /// Wraps an angle to between -180 and 180 degrees, so 350 becomes -10 and 390 becomes 30.
    /// </summary>
    private static float AngleOf(float degrees) => MathF.IEEERemainder(degrees, 360f);

    /// <summary>Moves its object every physics step, as an animation or a walking root would.</summary>
    private sealed class Stroll : Behaviour
    {
        public Vector2 velocity;
        public float turnRate;

        /// <summary>
        /// Runs once per physics step and adds to the local values, so a parent's own movement
        /// would come on top.
        /// </summary>
        protected internal override void OnStep()
        {
            transform.localPosition += velocity * Time.fixedDeltaTime;
            transform.localRotation += turnRate * Time.fixedDeltaTime;
        }
    }
}
