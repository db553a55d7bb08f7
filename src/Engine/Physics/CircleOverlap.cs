using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace StreetHold.Engine.Physics;

/// <summary>
/// Whether a circle overlaps one of the library's shapes, counting the shape's skin radius as the library does.
/// </summary>
/// <remarks>
/// PERF: the library's own overlap test builds two vertex lists per call (about 150 bytes), which made every
/// circle query allocate once per shape it looked at. The engine only builds circles and convex polygons, and
/// both have a closed-form distance to a point.
/// </remarks>
internal static class CircleOverlap
{
    /// <summary>The library's tolerance: shapes whose distance is below it touch.</summary>
    private const float Touch = 10f * Settings.Epsilon;

    public static bool Test(AVector2 centre, float radius, Shape shape, ref ATransform xf)
    {
        // The circle's centre in the shape's own frame, where the shape's points are stored.
        var local = ATransform.Divide(ref centre, ref xf).ToNumerics();
        var reach = radius + shape.Radius;
        return shape switch
        {
            CircleShape circle => Vector2.Distance(local, circle.Position.ToNumerics()) - reach < Touch,
            PolygonShape polygon => DistanceTo(polygon, local, reach) - reach < Touch,
            _ => throw new NotSupportedException($"The engine builds no {shape.ShapeType} shapes."),
        };
    }

    /// <summary>Distance from a point to a convex polygon's core (0 inside); exact up to <paramref name="farEnough"/>.</summary>
    private static float DistanceTo(PolygonShape polygon, Vector2 point, float farEnough)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var count = vertices.Count;
        var deepest = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var separation = Vector2.Dot(normals[i].ToNumerics(), point - vertices[i].ToNumerics());
            // Beyond one face by more than the reach: no point of the polygon is near enough.
            if (separation > farEnough)
                return separation;
            deepest = MathF.Max(deepest, separation);
        }
        if (deepest <= 0f)
            return 0f;
        var nearest = float.MaxValue;
        for (var i = 0; i < count; i++)
            nearest = MathF.Min(nearest, DistanceToSegment(point, vertices[i].ToNumerics(), vertices[(i + 1) % count].ToNumerics()));
        return nearest;
    }

    private static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var edge = to - from;
        var lengthSquared = edge.LengthSquared();
        var along = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - from, edge) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(point, from + edge * along);
    }
}
