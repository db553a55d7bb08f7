/*
 * Builds small trees of game objects and checks the world position, rotation and mirroring that
 * their transforms derive from local values. Each test sets local or world values first, then
 * reads the world side back, so both directions of the conversion and the refresh of cached values
 * are covered.
 */
using System.Numerics;
using StreetHold.Engine.Core;

namespace StreetHold.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    [Fact]
    public void World_placement_composes_position_rotation_and_scale_down_the_tree()
    {
        var root = new GameObject("root");
        root.transform.localPosition = new Vector2(1, 2);
        root.transform.localRotation = 90;
        var child = new GameObject("child");
        // Parenting comes before the local writes because SetParent keeps the world placement by
        // default and would otherwise rewrite them.
        child.transform.SetParent(root.transform);
        child.transform.localPosition = new Vector2(1, 0);
        child.transform.localRotation = 10;

        // The parent's 90 degrees turn the local (1, 0) into (0, 1), and adding (1, 2) gives (1,
        // 3); the angles add up to 100.
        Near(new Vector2(1, 3), child.transform.position);
        Assert.Equal(100f, child.transform.rotation, 4);

        // Only the parent moves here, so the child's world position, already read once, must be
        // worked out again.
        root.transform.localPosition = new Vector2(0, 0);
        Near(new Vector2(0, 1), child.transform.position);
    }

    [Fact]
    public void A_negative_x_scale_mirrors_children_and_their_angles()
    {
        var root = new GameObject("root");
        root.transform.localScale = new Vector2(-1, 1);
        var arm = new GameObject("arm");
        arm.transform.SetParent(root.transform, keepWorld: false);
        arm.transform.localPosition = new Vector2(2, 0);
        arm.transform.localRotation = 30;

        Near(new Vector2(-2, 0), arm.transform.position);
        // Mirroring x turns the direction (cos 30, sin 30) into (-cos 30, sin 30), which reads as
        // -30 degrees on a mirrored transform.
        Assert.Equal(-30f, arm.transform.rotation, 4);
        Assert.True(arm.transform.Mirrored);
        Near(new Vector2(-MathF.Cos(MathF.PI / 6), MathF.Sin(MathF.PI / 6)), arm.transform.right);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(-1f, 35f)]
    [InlineData(2f, -70f)]
    public void Setting_world_position_and_rotation_reads_back_under_any_parent(float scaleX, float parentRotation)
    {
        var root = new GameObject("root");
        root.transform.localPosition = new Vector2(3, -1);
        root.transform.localRotation = parentRotation;
        root.transform.localScale = new Vector2(scaleX, 1);
        var part = new GameObject("part");
        part.transform.SetParent(root.transform);

        // The local values must undo the parent's offset, turn and scale, including a mirror
        // combined with a turn.
        part.transform.SetPositionAndRotation(new Vector2(-4, 5), 42f);
        Near(new Vector2(-4, 5), part.transform.position);
        Assert.Equal(42f, part.transform.rotation, 3);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_and_refuses_cycles()
    {
        var a = new GameObject("a");
        a.transform.localPosition = new Vector2(5, 0);
        a.transform.localRotation = 45;
        var b = new GameObject("b");
        b.transform.localPosition = new Vector2(1, 1);
        b.transform.SetParent(a.transform);
        // The kept world point (1, 1) means b's local position became about (-2.12, 3.54) under
        // a's 45 degrees.
        Near(new Vector2(1, 1), b.transform.position);
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    [Fact]
    public void A_local_write_equal_in_value_but_not_in_bits_still_reaches_the_world_values()
    {
        // Unchanged writes leave the cached world values alone; a signed zero is a change all the same.
        var root = new GameObject("root");
        // Reading first fills the cache; without it the later reads would compute fresh values and
        // prove nothing about the writes.
        _ = root.transform.position;

        root.transform.localRotation = -0f;
        root.transform.localPosition = new Vector2(-0f, 0f);

        Assert.True(float.IsNegative(root.transform.rotation));
        Assert.True(float.IsNegative(root.transform.position.X));
    }
}
