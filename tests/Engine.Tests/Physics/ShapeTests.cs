/*
 * Checks that colliders have the extent their outline, size and transform scale describe. Falling
 * shapes are measured by where they come to rest and by a ray from above, the others by asking
 * OverlapPoint about points just inside and outside the expected outline. Where a size or scale
 * changes after the first step, the scene is stepped again before asking, since the change is
 * expected to show at the next step.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Tests.Physics;

public sealed class ShapeTests
{
    /// <summary>
    /// The heights are those of the shape's top when resting on ground at 0, which is its full
    /// height times 1.5: the circle gives 2 * 0.3 * 1.5 = 0.9 and the polygon 0.5 * 1.5 = 0.75.
    /// Factories are listed so that a case makes its own collider.
    /// </summary>
    public static TheoryData<string, Func<Collider>, float> RestingHeights => new()
    {
        { "box", () => new BoxCollider { size = new Vector2(1f, 1f) }, 1.5f },
        { "circle", () => new CircleCollider { radius = 0.3f }, 0.9f },
        { "vertical capsule", () => new CapsuleCollider { size = new Vector2(0.4f, 1.2f) }, 1.8f },
        { "polygon", () => new PolygonCollider { points = [new(-0.5f, -0.25f), new(0.5f, -0.25f), new(0f, 0.25f)] }, 0.75f },
    };

    [Theory]
    [MemberData(nameof(RestingHeights))]
    public void Each_shape_scaled_by_one_and_a_half_rests_on_the_ground_at_its_scaled_height(string shape, Func<Collider> make, float expectedHeight)
    {
        var scene = new PhysicsScene();
        scene.Ground(top: 0f);
        var obj = new GameObject(shape);
        obj.transform.position = new Vector2(0f, 2f);
        obj.transform.localScale = new Vector2(1.5f, 1.5f);
        // Rotation is frozen so that the capsule and the triangle stay upright; a toppled shape
        // would have another height.
        obj.AddComponent(new RigidBody { freezeRotation = true });
        var collider = obj.AddComponent(make());
        scene.World.Add(obj);

        scene.Seconds(2f);

        // The ray comes down through the object's centre line from five units above, so it meets
        // the top of the shape before the ground. The triangle's apex lies on that line too.
        Assert.True(scene.Physics.RayCast(obj.transform.position + new Vector2(0f, 5f), -Vector2.UnitY, 10f, PhysicsWorld.AllLayers, out var top));
        Assert.Same(collider, top.collider);
        Assert.Equal(expectedHeight, top.point.Y, 0.02f);
    }

    [Fact]
    public void A_mirrored_outline_is_mirrored_in_the_world_and_still_solid()
    {
        var scene = new PhysicsScene();
        scene.Ground(top: 0f);
        var wedge = new GameObject("Wedge");
        wedge.transform.position = new Vector2(0f, 1f);
        // A negative scale on one axis also reverses the winding order of the corners, so the
        // outline must survive that and still collide.
        wedge.transform.localScale = new Vector2(-1f, 1f);
        wedge.AddComponent(new RigidBody { freezeRotation = true });
        // A right triangle whose tall side is on the right before mirroring.
        var outline = wedge.AddComponent(new PolygonCollider { points = [new(-1f, 0f), new(1f, 0f), new(1f, 1f)] });
        scene.World.Add(wedge);

        scene.Seconds(2f);

        // The outline's lower edge is at local y = 0, so resting on the ground puts the origin
        // itself at 0.
        Assert.Equal(0f, wedge.transform.position.Y, 0.02f);
        // Mirrored, the slope is 0.95 high at x = -0.9 and 0.05 high at x = 0.9, so a point at
        // height 0.8 is inside on the left only.
        Assert.True(outline.OverlapPoint(new Vector2(-0.9f, 0.8f)), "the tall side is on the left in the world");
        Assert.False(outline.OverlapPoint(new Vector2(0.9f, 0.8f)));
    }

    [Fact]
    public void A_concave_outline_keeps_its_notch()
    {
        var scene = new PhysicsScene();
        var ell = scene.World.CreateObject("Ell");
        var outline = ell.AddComponent(new PolygonCollider { points = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)] });

        Assert.True(outline.OverlapPoint(new Vector2(0.5f, 1.5f)));
        Assert.True(outline.OverlapPoint(new Vector2(1.5f, 0.5f)));
        // This point lies in the missing quarter of the 2 by 2 square; a collider that filled in
        // the outline's bounds would contain it.
        Assert.False(outline.OverlapPoint(new Vector2(1.5f, 1.5f)));
    }

    [Fact]
    public void An_outline_with_more_corners_than_the_library_takes_is_split_and_keeps_its_area()
    {
        var scene = new PhysicsScene();
        var wheel = scene.World.CreateObject("Wheel");
        // Twelve corners on the unit circle, 30 degrees apart. The flat sides come no nearer to
        // the centre than about 0.97.
        var points = Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 6f), MathF.Sin(i * MathF.PI / 6f))).ToArray();
        var outline = wheel.AddComponent(new PolygonCollider { points = points });

        Assert.True(outline.OverlapPoint(new Vector2(0.9f, 0f)));
        // Some 0.85 from the centre at the lower left, this point would fall outside if the later
        // corners were dropped. The next one is 1.13 away, beyond the rim.
        Assert.True(outline.OverlapPoint(new Vector2(-0.6f, -0.6f)));
        Assert.False(outline.OverlapPoint(new Vector2(0.8f, 0.8f)));
    }

    [Fact]
    public void Flipping_a_walker_mirrors_the_shapes_of_a_child_collider()
    {
        var scene = new PhysicsScene();
        var walker = scene.World.CreateObject("Walker");
        walker.AddComponent(new RigidBody { bodyType = BodyType.Kinematic });
        var arm = new GameObject("Arm");
        // The arm has no rigid body, so its collider hangs on the walker above it. The box spans x
        // from 0.5 to 1.5 before the flip and from -1.5 to -0.5 after it.
        arm.transform.SetParent(walker.transform, keepWorld: false);
        var box = arm.AddComponent(new BoxCollider { size = new Vector2(1f, 0.2f), offset = new Vector2(1f, 0f) });
        scene.Steps(1);
        Assert.True(box.OverlapPoint(new Vector2(1f, 0f)));

        walker.transform.localScale = new Vector2(-1f, 1f);
        scene.Steps(1);

        Assert.True(box.OverlapPoint(new Vector2(-1f, 0f)));
        // The old side must be empty as well, or a stale shape left beside the mirrored one would
        // go unnoticed.
        Assert.False(box.OverlapPoint(new Vector2(1f, 0f)));
    }

    [Fact]
    public void A_resized_collider_takes_its_new_size_at_the_next_step()
    {
        var scene = new PhysicsScene();
        var obj = scene.World.CreateObject("Crate");
        var box = obj.AddComponent(new BoxCollider { size = Vector2.One });
        scene.Steps(1);

        box.size = new Vector2(3f, 1f);
        scene.Steps(1);

        // The first box reached to x = 0.5 and the new one reaches to 1.5, so 1.4 is covered only
        // after the resize.
        Assert.True(box.OverlapPoint(new Vector2(1.4f, 0f)));
    }
}
