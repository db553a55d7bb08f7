using System.Numerics;
using StreetHold.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace StreetHold.Engine.Physics;

/// <summary>A circle centred on <see cref="Collider.offset"/>. Under uneven scale it takes the larger axis.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>Radius in the object's local units.</summary>
    public float radius = 0.5f;

    [NotCopied] private float _appliedRadius;

    internal override void AddShapes(List<Shape> shapes, in Matrix3x2 toHost, float shapeDensity)
    {
        var r = MathF.Abs(radius) * MathF.Max(ShapeMath.AxisScale(toHost, xAxis: true), ShapeMath.AxisScale(toHost, xAxis: false));
        if (r < ShapeMath.MinExtent)
            return;
        shapes.Add(new CircleShape(r, shapeDensity) { Position = Place(offset, toHost) });
    }

    private protected override bool ShapeChanged() => radius != _appliedRadius;

    private protected override void RememberShape() => _appliedRadius = radius;
}
