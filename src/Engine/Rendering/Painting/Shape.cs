using System.Numerics;

namespace StreetHold.Engine.Rendering.Painting;

/// <summary>
/// An area to paint, in canvas pixels (origin top-left, y down): outlines made of straight edges, added to or
/// cut from one another in order. Curves (circles, rounded corners, capsules) are flattened finely enough for
/// the canvas's supersampling. Shapes are values: every operation returns a new shape.
/// </summary>
public sealed class Shape
{
    // Fine enough that a flattened curve is exact at 4× supersampling: at most a quarter pixel off.
    private const float Flatness = 0.08f;

    private readonly List<ShapePart> _parts;

    private Shape(List<ShapePart> parts)
    {
        _parts = parts;
    }

    internal IReadOnlyList<ShapePart> Parts => _parts;

    /// <summary>The box around everything added (cuts cannot grow it).</summary>
    public Rect Bounds
    {
        get
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var part in _parts)
            {
                if (part.cut)
                    continue;
                foreach (var p in part.points)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
            }
            return min.X > max.X ? default : Rect.FromMinMax(min, max);
        }
    }

    /// <summary>A polygon through the points in order; it may be concave or cross itself (non-zero winding).</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        if (points.Length < 3)
            throw new ArgumentException("A polygon needs at least 3 points.", nameof(points));
        return Single((Vector2[])points.Clone());
    }

    /// <summary>A polygon whose corners are rounded with <paramref name="radius"/> (less where an edge is too short).</summary>
    public static Shape RoundedPolygon(float radius, params Vector2[] points)
    {
        if (points.Length < 3)
            throw new ArgumentException("A polygon needs at least 3 points.", nameof(points));
        return radius <= 0f ? Polygon(points) : Single(RoundCorners(points, radius));
    }

    public static Shape Rectangle(float x, float y, float width, float height) =>
        Polygon(new Vector2(x, y), new Vector2(x + width, y), new Vector2(x + width, y + height), new Vector2(x, y + height));

    public static Shape RoundedRectangle(float x, float y, float width, float height, float radius) =>
        RoundedPolygon(radius, new Vector2(x, y), new Vector2(x + width, y), new Vector2(x + width, y + height), new Vector2(x, y + height));

    public static Shape Circle(Vector2 center, float radius) => Ellipse(center, radius, radius);

    /// <summary>An ellipse with radii along its own axes, turned by <paramref name="rotationDegrees"/> (clockwise on screen).</summary>
    public static Shape Ellipse(Vector2 center, float radiusX, float radiusY, float rotationDegrees = 0f)
    {
        var n = SegmentsFor(MathF.Max(radiusX, radiusY), MathF.Tau);
        var points = new Vector2[n];
        var turn = Matrix3x2.CreateRotation(rotationDegrees * MathF.PI / 180f);
        for (var i = 0; i < n; i++)
        {
            var a = MathF.Tau * i / n;
            points[i] = center + Vector2.TransformNormal(new Vector2(MathF.Cos(a) * radiusX, MathF.Sin(a) * radiusY), turn);
        }
        return Single(points);
    }

    /// <summary>A segment with round ends: limbs, pipes, fingers.</summary>
    public static Shape Capsule(Vector2 from, Vector2 to, float radius)
    {
        var axis = to - from;
        if (axis.LengthSquared() < 1e-8f)
            return Circle(from, radius);
        var angle = MathF.Atan2(axis.Y, axis.X);
        var half = SegmentsFor(radius, MathF.PI);
        var points = new List<Vector2>(2 * half + 2);
        AddArc(points, to, radius, angle - MathF.PI / 2f, MathF.PI, half);
        AddArc(points, from, radius, angle + MathF.PI / 2f, MathF.PI, half);
        return Single(points.ToArray());
    }

    /// <summary>A stroke <paramref name="width"/> pixels wide with round ends.</summary>
    public static Shape Line(Vector2 from, Vector2 to, float width) => Capsule(from, to, width * 0.5f);

    /// <summary>A chain of round-ended strokes through the points: wires, cracks, hair.</summary>
    public static Shape Polyline(float width, params Vector2[] points)
    {
        if (points.Length < 2)
            throw new ArgumentException("A polyline needs at least 2 points.", nameof(points));
        var parts = new List<ShapePart>();
        for (var i = 1; i < points.Length; i++)
            parts.AddRange(Line(points[i - 1], points[i], width)._parts);
        return new Shape(parts);
    }

    /// <summary>Everything in this shape or the other.</summary>
    public Shape Union(Shape other) => new([.. _parts, .. other._parts]);

    /// <summary>This shape with the other cut away (holes, bites, torn edges).</summary>
    public Shape Subtract(Shape other) => new([.. _parts, .. other._parts.Select(p => p with { cut = !p.cut })]);

    public Shape Transform(Matrix3x2 matrix) =>
        new(_parts.Select(p => p with { points = p.points.Select(q => Vector2.Transform(q, matrix)).ToArray() }).ToList());

    public Shape Translate(float dx, float dy) => Transform(Matrix3x2.CreateTranslation(dx, dy));

    /// <summary>Turns the shape clockwise on screen about <paramref name="pivot"/>.</summary>
    public Shape Rotate(float degrees, Vector2 pivot) => Transform(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot));

    public Shape Scale(float sx, float sy, Vector2 pivot) => Transform(Matrix3x2.CreateScale(sx, sy, pivot));

    private static Shape Single(Vector2[] points) => new([new ShapePart(points, cut: false)]);

    private static int SegmentsFor(float radius, float angle)
    {
        if (radius <= Flatness)
            return 4;
        var step = 2f * MathF.Acos(1f - Flatness / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.Abs(angle) / step), 2, 720);
    }

    private static void AddArc(List<Vector2> points, Vector2 center, float radius, float start, float sweep, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = start + sweep * i / segments;
            points.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }

    private static Vector2[] RoundCorners(Vector2[] corners, float radius)
    {
        var n = corners.Length;
        var points = new List<Vector2>(n * 8);
        for (var i = 0; i < n; i++)
        {
            var previous = corners[(i + n - 1) % n];
            var corner = corners[i];
            var next = corners[(i + 1) % n];
            RoundCorner(points, previous, corner, next, radius);
        }
        return points.ToArray();
    }

    /// <summary>Replaces a corner by the arc of the given radius that touches both of its edges.</summary>
    private static void RoundCorner(List<Vector2> points, Vector2 previous, Vector2 corner, Vector2 next, float radius)
    {
        var toPrevious = previous - corner;
        var toNext = next - corner;
        var lengthPrevious = toPrevious.Length();
        var lengthNext = toNext.Length();
        if (lengthPrevious < 1e-5f || lengthNext < 1e-5f)
        {
            points.Add(corner);
            return;
        }
        var a = toPrevious / lengthPrevious;
        var b = toNext / lengthNext;
        var cos = Math.Clamp(Vector2.Dot(a, b), -1f, 1f);
        var angle = MathF.Acos(cos);
        if (angle < 1e-3f || MathF.PI - angle < 1e-3f)
        {
            points.Add(corner);
            return;
        }
        // Distance from the corner to where the arc touches each edge, capped so neighbouring arcs never overlap.
        var tangent = MathF.Min(radius / MathF.Tan(angle / 2f), MathF.Min(lengthPrevious, lengthNext) * 0.5f);
        var r = tangent * MathF.Tan(angle / 2f);
        var start = corner + a * tangent;
        var end = corner + b * tangent;
        var bisector = Vector2.Normalize(a + b);
        var center = corner + bisector * (r / MathF.Sin(angle / 2f));
        var from = MathF.Atan2(start.Y - center.Y, start.X - center.X);
        var to = MathF.Atan2(end.Y - center.Y, end.X - center.X);
        var sweep = to - from;
        while (sweep > MathF.PI) sweep -= MathF.Tau;
        while (sweep < -MathF.PI) sweep += MathF.Tau;
        AddArc(points, center, r, from, sweep, SegmentsFor(r, sweep));
    }
}
