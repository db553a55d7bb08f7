using System.Numerics;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>
/// Maps a part's own frame (metres; <c>t</c> along the segment from its joint, <c>s</c> across, towards the
/// figure's front) onto the pixels of its canvas, and builds shapes there. Shapes are built in canvas pixels so
/// their curves are flattened finely enough.
/// </summary>
internal sealed class PartFrame
{
    /// <summary>Room for the outline and its anti-aliasing around the painted area.</summary>
    private const float MarginPixels = 3f;

    private readonly Vector2 _along;
    private readonly Vector2 _across;
    private readonly float _pixelsPerMetre;

    /// <summary>A frame for the sprite resolution <paramref name="pixelsPerUnit"/>; <paramref name="scale"/> paints larger or smaller than the skeleton's metres.</summary>
    public PartFrame(SkeletonPart part, PartBox box, float pixelsPerUnit, float scale = 1f)
        : this(part.Direction, box, pixelsPerUnit, scale)
    {
    }

    /// <summary>A frame whose <c>t</c> runs along <paramref name="direction"/> (world, y up), for art that belongs to no segment.</summary>
    public PartFrame(Vector2 direction, PartBox box, float pixelsPerUnit, float scale = 1f)
    {
        PixelsPerUnit = pixelsPerUnit;
        _pixelsPerMetre = pixelsPerUnit * scale;
        direction = Vector2.Normalize(direction);
        var front = FrontOf(direction);
        _along = new Vector2(direction.X, -direction.Y);
        _across = new Vector2(front.X, -front.Y);
        Vector2[] corners = [Offset(box.backS, box.startT), Offset(box.frontS, box.startT), Offset(box.backS, box.endT), Offset(box.frontS, box.endT)];
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        Width = (int)MathF.Ceiling(max.X - min.X + 2f * MarginPixels);
        Height = (int)MathF.Ceiling(max.Y - min.Y + 2f * MarginPixels);
        Joint = new Vector2(MarginPixels - min.X, MarginPixels - min.Y);
    }

    /// <summary>The sprite's resolution: pixels per world unit once painted.</summary>
    public float PixelsPerUnit { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The joint on the canvas, in pixels from the top-left.</summary>
    public Vector2 Joint { get; }

    /// <summary>The joint as a sprite pivot: 0..1 from the bottom-left.</summary>
    public Vector2 Pivot => new(Joint.X / Width, 1f - Joint.Y / Height);

    /// <summary>Screen angle of the front axis, for ellipses laid along the frame.</summary>
    private float AcrossDegrees => MathF.Atan2(_across.Y, _across.X) * 180f / MathF.PI;

    public Vector2 P(float s, float t) => Joint + Offset(s, t);

    public float Px(float metres) => metres * _pixelsPerMetre;

    public Shape Circle(float s, float t, float radius) => Shape.Circle(P(s, t), Px(radius));

    /// <summary>An ellipse with <paramref name="radiusS"/> across the segment and <paramref name="radiusT"/> along it.</summary>
    public Shape Ellipse(float s, float t, float radiusS, float radiusT, float turnDegrees = 0f) =>
        Shape.Ellipse(P(s, t), Px(radiusS), Px(radiusT), AcrossDegrees + turnDegrees);

    public Shape Capsule(float s0, float t0, float s1, float t1, float radius) => Shape.Capsule(P(s0, t0), P(s1, t1), Px(radius));

    public Shape Polyline(float width, params (float s, float t)[] points) =>
        Shape.Polyline(Px(width), points.Select(p => P(p.s, p.t)).ToArray());

    public Shape Polygon(params (float s, float t)[] points) => Shape.Polygon(points.Select(p => P(p.s, p.t)).ToArray());

    public Shape RoundedPolygon(float radius, params (float s, float t)[] points) =>
        Shape.RoundedPolygon(Px(radius), points.Select(p => P(p.s, p.t)).ToArray());

    /// <summary>
    /// A box in the frame. Cuts apply in order to everything before them, so "A less (B less C)" cannot be written
    /// as nested subtractions: cut the boxes of the difference one by one instead.
    /// </summary>
    public Shape Box(float s0, float s1, float t0, float t1) => Polygon((s0, t0), (s1, t0), (s1, t1), (s0, t1));

    /// <summary>The box between two values of <c>t</c> across the whole frame: cut it away to end a sleeve or hem.</summary>
    public Shape Band(float t0, float t1) => Box(-1f, 1f, t0, t1);

    /// <summary>The box between two values of <c>s</c> along the whole frame: cut it away to keep the front or the back.</summary>
    public Shape Strip(float s0, float s1) => Box(s0, s1, -1f, 1f);

    /// <summary>A limb that narrows from <paramref name="r0"/> to <paramref name="r1"/>: two round ends and the outer tangents between them.</summary>
    public Shape Taper(float s0, float t0, float r0, float s1, float t1, float r1)
    {
        var c0 = P(s0, t0);
        var c1 = P(s1, t1);
        var start = Shape.Circle(c0, Px(r0));
        var end = Shape.Circle(c1, Px(r1));
        var axis = c1 - c0;
        var d = axis.Length();
        var dr = Px(r1) - Px(r0);
        if (d <= MathF.Abs(dr) + 1e-3f)
            return start.Union(end);
        var u = axis / d;
        var normal = new Vector2(-u.Y, u.X);
        var k = dr / d;
        var side = MathF.Sqrt(1f - k * k);
        var n1 = u * -k + normal * side;
        var n2 = u * -k - normal * side;
        var hull = Shape.Polygon(c0 + n1 * Px(r0), c1 + n1 * Px(r1), c1 + n2 * Px(r1), c0 + n2 * Px(r0));
        return start.Union(end).Union(hull);
    }

    private Vector2 Offset(float s, float t) => (_along * t + _across * s) * _pixelsPerMetre;

    /// <summary>The perpendicular of the segment that points most towards the figure's front (−x).</summary>
    private static Vector2 FrontOf(Vector2 direction)
    {
        var left = new Vector2(-direction.Y, direction.X);
        return left.X < 0f || left.X == 0f && left.Y > 0f ? left : -left;
    }
}
