using System.Numerics;
using StreetHold.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace StreetHold.Engine.Physics;

/// <summary>
/// An outline of points in the object's local space, moved by <see cref="Collider.offset"/>; either winding, convex
/// or not (a concave outline is split into convex pieces).
/// </summary>
/// <remarks>Assign a new array to change the outline at run time; editing the array in place is not noticed.</remarks>
public sealed class PolygonCollider : Collider
{
    public Vector2[] points = Array.Empty<Vector2>();

    [NotCopied] private Vector2[]? _appliedPoints;

    internal override void AddShapes(List<Shape> shapes, in Matrix3x2 toHost, float shapeDensity)
    {
        var outline = new Vertices(points.Length);
        foreach (var p in points)
            outline.Add(Place(p + offset, toHost));
        ShapeMath.AddPolygon(shapes, outline, shapeDensity);
    }

    private protected override bool ShapeChanged() => !ReferenceEquals(points, _appliedPoints);

    private protected override void RememberShape() => _appliedPoints = points;
}
