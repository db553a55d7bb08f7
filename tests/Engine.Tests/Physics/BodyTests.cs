/*
 * Checks how a rigid body turns impulses, forces, torque and gravity into velocity, and that a
 * falling box settles on static ground. Each test builds its own PhysicsScene, adds a box,
 * advances fixed steps and reads the velocity or position back.
 */
using System.Numerics;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Tests.Physics;

public sealed class BodyTests
{
    /// <summary>
    /// Each row gives a name, the push, the expected velocity for a mass of 2, and whether the body
    /// should spin. The force row implies a step of 0.02 seconds: 100 * 0.02 / 2 = 1.
    /// </summary>
    public static TheoryData<string, Action<RigidBody>, Vector2, float> Pushes => new()
    {
        { "impulse of 2 N·s on 2 kg", rb => rb.AddImpulse(new Vector2(2f, 0f)), new Vector2(1f, 0f), 0f },
        { "force of 100 N on 2 kg for one step", rb => rb.AddForce(new Vector2(0f, 100f)), new Vector2(0f, 1f), 0f },
        { "torque of 10 N·m", rb => rb.AddTorque(10f), Vector2.Zero, 1f },
        { "impulse off centre", rb => rb.AddImpulseAtPosition(new Vector2(0f, 2f), rb.position + new Vector2(0.5f, 0f)), new Vector2(0f, 1f), 1f },
        { "velocity set before the body exists", null!, new Vector2(3f, 0f), 0f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Pushes_change_the_velocities_by_impulse_over_mass(string push, Action<RigidBody>? apply, Vector2 velocity, float turns)
    {
        var scene = new PhysicsScene();
        scene.Physics.gravity = Vector2.Zero;
        var box = new StreetHold.Engine.Core.GameObject(push);
        var rb = box.AddComponent(new RigidBody { mass = 2f });
        // The row without a push sets the velocity before the object joins the world, and it must
        // survive until the first step.
        if (apply == null)
            rb.velocity = new Vector2(3f, 0f);
        box.AddComponent(new BoxCollider());
        scene.World.Add(box);
        apply?.Invoke(rb);

        scene.Steps(1);

        Assert.Equal(velocity.X, rb.velocity.X, 1e-3f);
        Assert.Equal(velocity.Y, rb.velocity.Y, 1e-3f);
        // Compares both ways: off-centre pushes and torque must spin the body, while the others
        // must leave it below the limit.
        Assert.Equal(turns > 0f, rb.angularVelocity > 1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        var scene = new PhysicsScene();
        var box = scene.Box("Box", new Vector2(0f, 10f));
        box.GetComponent<RigidBody>()!.gravityScale = scale;

        scene.Seconds(0.5f);

        // Speed after half a second is gravity times scale times time: -4.905 at scale 1 and -9.81
        // at scale 2. One step adds about 0.2 at scale 1, so the tolerance would not hide a
        // missing step.
        Assert.Equal(-9.81f * scale * 0.5f, box.GetComponent<RigidBody>()!.velocity.Y, 0.05f);
    }

    [Fact]
    public void A_dynamic_box_falls_and_comes_to_rest_on_static_ground()
    {
        var scene = new PhysicsScene();
        scene.Ground(top: 0f);
        var box = scene.Box("Box", new Vector2(0f, 3f));
        var rb = box.GetComponent<RigidBody>()!;

        scene.Steps(10);
        Assert.True(box.transform.position.Y < 3f, "the box falls under gravity");
        scene.Seconds(3f);

        // The box is 1 high, so its centre rests half a unit above the ground's top.
        Assert.Equal(0.5f, box.transform.position.Y, 0.02f);
        Assert.True(rb.velocity.Length() < 0.01f, $"the box rests, velocity {rb.velocity}");
    }
}
