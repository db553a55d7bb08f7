using System.Numerics;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Tests.Physics;

public sealed class BodyTests
{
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

        Assert.Equal(0.5f, box.transform.position.Y, 0.02f);
        Assert.True(rb.velocity.Length() < 0.01f, $"the box rests, velocity {rb.velocity}");
    }
}
