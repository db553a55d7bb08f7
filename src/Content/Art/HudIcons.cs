using System.Numerics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>
/// The status bar's small pictures: a heart for health, a gold coin. Shapes are laid out on a 104-unit grid and
/// scaled to the icon's size, the canvas smoothing their edges.
/// </summary>
public static class HudIcons
{
    /// <summary>Width and height of each icon in design pixels.</summary>
    public const int Size = 26;

    private const float Grid = 104f;

    private static readonly Matrix3x2 ToIcon = Matrix3x2.CreateScale(Size / Grid);

    public static Sprite Heart() => SpriteCache.Shared.Get("Hud/Heart", () =>
    {
        var canvas = new PixelCanvas(Size, Size);
        var lobes = Shape.Circle(new Vector2(34f, 38f), 22f).Union(Shape.Circle(new Vector2(70f, 38f), 22f));
        var heart = lobes.Union(Shape.Polygon(new Vector2(14f, 48f), new Vector2(90f, 48f), new Vector2(52f, 92f)));
        Fill(canvas, heart.Scale(1.08f, 1.08f, new Vector2(52f, 56f)), Color.FromHex("#3A0A0A"));
        Fill(canvas, heart, Color.FromHex("#E0483E"));
        Fill(canvas, Shape.Ellipse(new Vector2(32f, 32f), 9f, 6f, -35f), Color.White.WithAlpha(0.45f));
        return canvas.ToSprite("Heart", 1f, new Vector2(0.5f));
    });

    public static Sprite Coin() => SpriteCache.Shared.Get("Hud/Coin", () =>
    {
        var canvas = new PixelCanvas(Size, Size);
        var c = new Vector2(Grid / 2f);
        Fill(canvas, Shape.Circle(c, 48f), Color.FromHex("#5A3A06"));
        Fill(canvas, Shape.Circle(c, 44f), Color.FromHex("#F2B824"));
        Fill(canvas, Shape.Circle(c, 32f), Color.FromHex("#D99A12"));
        Fill(canvas, Shape.RoundedRectangle(c.X - 7f, c.Y - 20f, 14f, 40f, 6f), Color.FromHex("#FFE07A"));
        Fill(canvas, Shape.Ellipse(new Vector2(34f, 30f), 10f, 6f, -40f), Color.White.WithAlpha(0.5f));
        return canvas.ToSprite("Coin", 1f, new Vector2(0.5f));
    });

    private static void Fill(PixelCanvas canvas, Shape shape, Color color) => canvas.Fill(shape.Transform(ToIcon), color);
}
