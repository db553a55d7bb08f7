using System.Numerics;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform: the sprite's pivot sits on the object's position, it turns and
/// scales with the object, and a negative x scale mirrors it like <see cref="flipX"/> does.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;

    /// <summary>Multiplies the sprite's pixels.</summary>
    public Color color = Color.White;

    public bool flipX;

    public bool flipY;

    /// <summary>Shared tint, light and blend settings; null draws as <see cref="Material.Default"/>.</summary>
    public Material? material;

    internal override Sprite? Picture(DrawContext context, out bool shows)
    {
        shows = sprite != null && color.a > 0f && context.IsVisible(OnScreen(context).Bounds);
        return color.a > 0f ? sprite : null;
    }

    protected internal override void Draw(DrawContext context)
    {
        var s = sprite;
        if (s == null || color.a <= 0f)
            return;
        var quad = OnScreen(context);
        if (!context.IsVisible(quad.Bounds))
            return;
        context.UseBlend((material ?? Material.Default).blendMode);
        context.Backend.DrawSprite(s, quad, new Rect(0f, 0f, s.width, s.height), context.Shade(color, material));
    }

    private Quad OnScreen(DrawContext context) => CornersThrough(transform.localToWorld * context.WorldToScreen);

    private Quad CornersThrough(Matrix3x2 toTarget)
    {
        var s = sprite!;
        var size = s.size;
        var left = -s.pivot.X * size.X;
        var right = left + size.X;
        var bottom = -s.pivot.Y * size.Y;
        var top = bottom + size.Y;
        if (flipX)
            (left, right) = (right, left);
        if (flipY)
            (bottom, top) = (top, bottom);
        return new Quad(
            Vector2.Transform(new Vector2(left, top), toTarget),
            Vector2.Transform(new Vector2(right, top), toTarget),
            Vector2.Transform(new Vector2(right, bottom), toTarget),
            Vector2.Transform(new Vector2(left, bottom), toTarget));
    }
}
