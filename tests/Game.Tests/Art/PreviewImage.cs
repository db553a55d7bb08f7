/*
 * A small software canvas that previews are composed on and saved from as PNG. Fills take pixel
 * coordinates with y down, while sprites take world units with y up and go through the origin and
 * scale. Both end in Blend, so later calls cover earlier ones. Colours are held premultiplied by
 * alpha from Premultiply until ToPixels divides it out again for Save.
 */
using System.Numerics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Game.Tests.Art;

/// <summary>
/// A picture to compose previews on: flat fills for a backdrop, and sprites placed, turned and scaled the way the
/// renderer places them (pivot on the position, bilinear sampling), blended over in order.
/// </summary>
public sealed class PreviewImage
{
    /// <summary>
    /// Row by row from the top, premultiplied; a new picture starts fully transparent.
    /// </summary>
    private readonly Vector4[] _pixels;

    public PreviewImage(int width, int height, float pixelsPerUnit, Vector2 originOnScreen)
    {
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Origin = originOnScreen;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Where world (0, 0) falls on the picture, y down.</summary>
    public Vector2 Origin { get; }

    /// <summary>
    /// Flips y: with the origin at (90, 310) and 130 pixels per unit, world (0, -2.4) lands at (90,
    /// 622).
    /// </summary>
    public Vector2 ToScreen(Vector2 world) => new(Origin.X + world.X * PixelsPerUnit, Origin.Y - world.Y * PixelsPerUnit);

    public void FillRect(float x, float y, float width, float height, Color color)
    {
        // Edges are cut to whole pixels and clipped to the picture, so a rectangle may lie partly
        // or wholly outside.
        for (var py = Math.Max(0, (int)y); py < Math.Min(Height, (int)(y + height)); py++)
        {
            for (var px = Math.Max(0, (int)x); px < Math.Min(Width, (int)(x + width)); px++)
                Blend(px, py, Premultiply(color));
        }
    }

    public void FillVertical(float y0, float y1, Color top, Color bottom)
    {
        // The divisor of at least 1 keeps a band of no height from dividing by zero.
        for (var y = Math.Max(0, (int)y0); y < Math.Min(Height, (int)y1); y++)
            FillRect(0, y, Width, 1, Color.Lerp(top, bottom, (y - y0) / MathF.Max(1f, y1 - y0)));
    }

    /// <summary>The sprite with its pivot at <paramref name="position"/> (world units), turned counter-clockwise by degrees, its pixels multiplied by the tint.</summary>
    public void DrawSprite(Sprite sprite, Vector2 position, float rotationDegrees, float scale, Color? tint = null)
    {
        var multiply = tint is { } t ? new Vector4(t.r, t.g, t.b, t.a) : Vector4.One;
        var angle = rotationDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        var size = sprite.size * scale;
        // The pivot is a fraction of the sprite's size measured from its bottom left, so the
        // corners are laid out around it before turning.
        var left = -sprite.pivot.X * size.X;
        var bottom = -sprite.pivot.Y * size.Y;
        Vector2[] corners = [new(left, bottom), new(left + size.X, bottom), new(left, bottom + size.Y), new(left + size.X, bottom + size.Y)];
        var screen = corners.Select(c => ToScreen(position + new Vector2(c.X * cos - c.Y * sin, c.X * sin + c.Y * cos))).ToArray();
        // The box around the turned corners limits the work; pixels in it that miss the sprite
        // sample as transparent and are skipped.
        var min = screen.Aggregate(Vector2.Min);
        var max = screen.Aggregate(Vector2.Max);
        var unitsToTexels = sprite.pixelsPerUnit / scale;
        for (var py = Math.Max(0, (int)min.Y); py <= Math.Min(Height - 1, (int)max.Y); py++)
        {
            for (var px = Math.Max(0, (int)min.X); px <= Math.Min(Width - 1, (int)max.X); px++)
            {
                // Works backwards from the centre of each screen pixel to the sprite, which leaves
                // no holes when it is turned or enlarged.
                var world = new Vector2((px + 0.5f - Origin.X) / PixelsPerUnit, (Origin.Y - py - 0.5f) / PixelsPerUnit) - position;
                // The opposite rotation to the one applied to the corners.
                var local = new Vector2(world.X * cos + world.Y * sin, -world.X * sin + world.Y * cos);
                var u = local.X * unitsToTexels + sprite.pivot.X * sprite.width - 0.5f;
                // Texture rows count downwards, so y is flipped, and the half moves texel centres
                // onto whole numbers. At the pivot of a sprite 100 high with pivot.Y 0.25, v is
                // 74.5.
                var v = (1f - sprite.pivot.Y) * sprite.height - local.Y * unitsToTexels - 0.5f;
                var texel = Sample(sprite, u, v) * multiply;
                if (texel.W > 0f)
                    Blend(px, py, texel);
            }
        }
    }

    /// <summary>
    /// Fully transparent pixels are handled apart, since dividing by their alpha would be a
    /// division by zero.
    /// </summary>
    public Color[] ToPixels() => _pixels.Select(p => p.W <= 0f ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W)).ToArray();

    public void Save(string path) => PngFile.Write(path, Width, Height, ToPixels());

    private static Vector4 Sample(Sprite sprite, float u, float v)
    {
        // Floor and not a plain cast, because u can be negative at the edge: -0.3 gives texel -1
        // and a fraction of 0.7, where a cast would give 0.
        var x0 = (int)MathF.Floor(u);
        var y0 = (int)MathF.Floor(v);
        var fx = u - x0;
        var fy = v - y0;
        var top = Vector4.Lerp(Texel(sprite, x0, y0), Texel(sprite, x0 + 1, y0), fx);
        var bottom = Vector4.Lerp(Texel(sprite, x0, y0 + 1), Texel(sprite, x0 + 1, y0 + 1), fx);
        return Vector4.Lerp(top, bottom, fy);
    }

    /// <summary>
    /// The unsigned comparison also rejects negative coordinates. Texels outside count as
    /// transparent, which softens the sprite's border.
    /// </summary>
    private static Vector4 Texel(Sprite sprite, int x, int y) =>
        (uint)x < (uint)sprite.width && (uint)y < (uint)sprite.height ? Premultiply(sprite.Pixel(y * sprite.width + x)) : Vector4.Zero;

    private static Vector4 Premultiply(Color c) => new(c.r * c.a, c.g * c.a, c.b * c.a, c.a);

    /// <summary>
    /// Source-over blending for premultiplied colours: alpha 0.5 over an opaque pixel gives 0.5 + 1
    /// × 0.5 = 1. There is no bounds check here, so callers clip first.
    /// </summary>
    private void Blend(int x, int y, Vector4 source)
    {
        ref var target = ref _pixels[y * Width + x];
        target = source + target * (1f - source.W);
    }
}
