using System.Numerics;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// A polyline through <see cref="points"/>: in world units, or in the object's own space when
/// <see cref="useWorldSpace"/> is off (it then moves and turns with the object). Tracers, wires, laser sights.
/// </summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector2> points = new();

    /// <summary>Width in world units (scaled with the camera, not with the object).</summary>
    public float width = 0.05f;

    public Color color = Color.White;

    /// <summary>The colour at the last point; null keeps <see cref="color"/> all along.</summary>
    public Color? endColor;

    public bool useWorldSpace = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    public Material? material;

    /// <summary>Round the joints and ends, so thick lines do not show notches at their bends.</summary>
    public bool roundJoints = true;

    protected internal override void Draw(DrawContext context)
    {
        if (points.Count < 2 || color.a <= 0f && (endColor?.a ?? 0f) <= 0f)
            return;
        var toScreen = useWorldSpace ? context.WorldToScreen : transform.localToWorld * context.WorldToScreen;
        var pixels = MathF.Max(width * context.PixelsPerUnit, 1f);
        context.UseBlend((material ?? Material.Default).blendMode);
        var segments = loop ? points.Count : points.Count - 1;
        var previous = Vector2.Transform(points[0], toScreen);
        for (var i = 1; i <= segments; i++)
        {
            var next = Vector2.Transform(points[i % points.Count], toScreen);
            var shade = context.Shade(ColorAt((i - 0.5f) / segments), material);
            context.Backend.DrawLine(previous, next, pixels, shade);
            if (roundJoints && pixels > 2f)
                context.Backend.FillCircle(next, pixels * 0.5f, shade);
            previous = next;
        }
        if (roundJoints && pixels > 2f && !loop)
            context.Backend.FillCircle(Vector2.Transform(points[0], toScreen), pixels * 0.5f, context.Shade(color, material));
    }

    private Color ColorAt(float t) => endColor is { } end ? Color.Lerp(color, end, t) : color;
}
