using System.Numerics;
using StreetHold.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace StreetHold.Engine.Physics;

/// <summary>
/// A rectangle with round ends, centred on <see cref="Collider.offset"/>: the shorter side of <see cref="size"/> across
/// the <see cref="direction"/> is the diameter. One shorter than it is wide is a circle.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Overall width and height, round ends included, in the object's local units.</summary>
    public Vector2 size = new(0.5f, 1f);

    public CapsuleDirection direction = CapsuleDirection.Vertical;

    [NotCopied] private Vector2 _appliedSize;
    [NotCopied] private CapsuleDirection _appliedDirection;

    internal override void AddShapes(List<Shape> shapes, in Matrix3x2 toHost, float shapeDensity)
    {
        var extent = Vector2.Abs(size);
        var vertical = direction == CapsuleDirection.Vertical;
        var radius = (vertical ? extent.X : extent.Y) * 0.5f;
        var halfStraight = MathF.Max(0f, (vertical ? extent.Y : extent.X) * 0.5f - radius);
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var across = vertical ? Vector2.UnitX : Vector2.UnitY;
        // Circles cannot stretch: the ends take the scale across the capsule.
        var endRadius = radius * ShapeMath.AxisScale(toHost, xAxis: vertical);
        if (endRadius < ShapeMath.MinExtent)
            return;
        if (halfStraight < ShapeMath.MinExtent)
        {
            shapes.Add(new CircleShape(endRadius, shapeDensity) { Position = Place(offset, toHost) });
            return;
        }
        var top = offset + axis * halfStraight;
        var bottom = offset - axis * halfStraight;
        var middle = new Vertices(4)
        {
            Place(bottom - across * radius, toHost),
            Place(bottom + across * radius, toHost),
            Place(top + across * radius, toHost),
            Place(top - across * radius, toHost),
        };
        ShapeMath.AddPolygon(shapes, middle, shapeDensity);
        shapes.Add(new CircleShape(endRadius, shapeDensity) { Position = Place(top, toHost) });
        shapes.Add(new CircleShape(endRadius, shapeDensity) { Position = Place(bottom, toHost) });
    }

    private protected override bool ShapeChanged() => size != _appliedSize || direction != _appliedDirection;

    private protected override void RememberShape()
    {
        _appliedSize = size;
        _appliedDirection = direction;
    }
}
