using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.UI;

/// <summary>
/// A filled rectangle in <see cref="Graphic.color"/>, with rounded corners when <see cref="cornerRadius"/> is
/// set, or a sprite stretched over the rectangle and tinted by the colour. Panels, button faces, icons, bars.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    /// <summary>Keeps the sprite's proportions, centred in the rectangle, instead of stretching it.</summary>
    public bool preserveAspect;

    /// <summary>Design pixels; 0 draws square corners. Ignored for sprites.</summary>
    public float cornerRadius;

    /// <summary>Drawn round the edge when <see cref="outlineWidth"/> is above 0.</summary>
    public Color outlineColor = Color.Clear;

    public float outlineWidth;

    protected internal override void Draw(IRenderBackend backend, Rect rect, Color tint)
    {
        var shade = color * tint;
        if (sprite != null)
            DrawSprite(backend, sprite, rect, shade);
        else if (shade.a > 0f)
            DrawFill(backend, rect, shade);
        if (outlineWidth > 0f && outlineColor.a > 0f)
            backend.StrokeRoundedRect(rect, Radius(rect), outlineWidth, outlineColor * tint);
    }

    private void DrawFill(IRenderBackend backend, Rect rect, Color shade)
    {
        if (cornerRadius > 0f)
            backend.FillRoundedRect(rect, Radius(rect), shade);
        else
            backend.FillRect(rect, shade);
    }

    private void DrawSprite(IRenderBackend backend, Sprite s, Rect rect, Color shade)
    {
        if (shade.a <= 0f)
            return;
        var target = preserveAspect ? Fit(rect, s.width, s.height) : rect;
        backend.DrawSprite(s, Quad.FromRect(target), new Rect(0f, 0f, s.width, s.height), shade);
    }

    private float Radius(Rect rect) => MathF.Min(cornerRadius, MathF.Min(rect.width, rect.height) * 0.5f);

    private static Rect Fit(Rect rect, float width, float height)
    {
        var scale = MathF.Min(rect.width / width, rect.height / height);
        var w = width * scale;
        var h = height * scale;
        return new Rect(rect.x + (rect.width - w) * 0.5f, rect.y + (rect.height - h) * 0.5f, w, h);
    }
}
