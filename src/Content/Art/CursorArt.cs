using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>
/// The battle's crosshair cursor in design pixels: a broken white ring with a dot, outlined dark so it reads over
/// the bright windows and the dark asphalt alike; held down it closes in and turns the accent colour.
/// </summary>
public static class CursorArt
{
    /// <summary>Width and height of both pictures; the hotspot is the centre.</summary>
    public const int Size = 44;

    public static Vector2 Hotspot => new(Size / 2f);

    public static Sprite Crosshair() => SpriteCache.Shared.Get("Cursor/Crosshair", () => Paint(14f, Color.White, "Crosshair"));

    public static Sprite CrosshairPressed() => SpriteCache.Shared.Get("Cursor/CrosshairPressed", () => Paint(10f, GameColors.Accent, "CrosshairPressed"));

    private static Sprite Paint(float radius, Color color, string name)
    {
        var canvas = new PixelCanvas(Size, Size);
        var c = Hotspot;
        var outline = Color.Black.WithAlpha(0.7f);
        canvas.Fill(Ring(c, radius, 4.5f).Union(Ticks(c, radius, 4.5f)).Union(Shape.Circle(c, 3.2f)), outline);
        canvas.Fill(Ring(c, radius, 2f).Union(Ticks(c, radius, 2f)).Union(Shape.Circle(c, 1.6f)), color);
        return canvas.ToSprite(name, 1f, new Vector2(0.5f));
    }

    // A ring broken at the four ticks, so the target under the centre stays visible.
    private static Shape Ring(Vector2 c, float radius, float width)
    {
        var ring = Shape.Circle(c, radius + width / 2f).Subtract(Shape.Circle(c, radius - width / 2f));
        const float gap = 7f;
        return ring
            .Subtract(Shape.Rectangle(c.X - gap / 2f, 0f, gap, Size))
            .Subtract(Shape.Rectangle(0f, c.Y - gap / 2f, Size, gap));
    }

    private static Shape Ticks(Vector2 c, float radius, float width)
    {
        var inner = radius - 4f;
        var outer = radius + 6f;
        return Shape.Line(c + new Vector2(0f, -outer), c + new Vector2(0f, -inner), width)
            .Union(Shape.Line(c + new Vector2(0f, inner), c + new Vector2(0f, outer), width))
            .Union(Shape.Line(c + new Vector2(-outer, 0f), c + new Vector2(-inner, 0f), width))
            .Union(Shape.Line(c + new Vector2(inner, 0f), c + new Vector2(outer, 0f), width));
    }
}
