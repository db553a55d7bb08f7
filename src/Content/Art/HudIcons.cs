using System.Numerics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>
/// The HUD's small pictures: a heart for health, a gold coin, a speaker with and without sound. Shapes are laid out
/// on a 104-unit grid and scaled to the icon's size, the canvas smoothing their edges.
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

    /// <summary>The sound switch's picture while sound plays: a speaker with two waves.</summary>
    public static Sprite SpeakerOn() => SpriteCache.Shared.Get("Hud/SpeakerOn", () => Speaker(on: true));

    /// <summary>The sound switch's picture while muted: the speaker struck through.</summary>
    public static Sprite SpeakerOff() => SpriteCache.Shared.Get("Hud/SpeakerOff", () => Speaker(on: false));

    private static Sprite Speaker(bool on)
    {
        var canvas = new PixelCanvas(Size, Size);
        var box = Shape.RoundedPolygon(3f, new Vector2(14f, 38f), new Vector2(32f, 38f), new Vector2(56f, 16f),
            new Vector2(56f, 88f), new Vector2(32f, 66f), new Vector2(14f, 66f));
        var c = new Vector2(52f, 52f);
        // Each piece is filled on its own: a ring's cut-out would also erase what was filled before it.
        Shape[] marks = on
            ? [Arc(c, 16f), Arc(c, 34f)]
            : [Shape.Line(new Vector2(66f, 36f), new Vector2(94f, 68f), 8f), Shape.Line(new Vector2(94f, 36f), new Vector2(66f, 68f), 8f)];
        var shadow = Color.Black.WithAlpha(0.6f);
        foreach (var piece in marks.Prepend(box))
            Fill(canvas, piece.Scale(1.1f, 1.1f, new Vector2(52f, 52f)), shadow);
        Fill(canvas, box, Color.White);
        foreach (var mark in marks)
            Fill(canvas, mark, on ? Color.White : Color.FromHex("#E53935"));
        return canvas.ToSprite(on ? "SpeakerOn" : "SpeakerOff", 1f, new Vector2(0.5f));
    }

    // The right-hand third of a ring: a sound wave leaving the speaker.
    private static Shape Arc(Vector2 c, float radius) =>
        Shape.Circle(c, radius + 3.5f).Subtract(Shape.Circle(c, radius - 3.5f)).Subtract(Shape.Rectangle(0f, 0f, c.X + radius * 0.45f, Grid))
            .Subtract(Shape.Rectangle(0f, 0f, Grid, c.Y - radius * 0.8f)).Subtract(Shape.Rectangle(0f, c.Y + radius * 0.8f, Grid, Grid));

    private static void Fill(PixelCanvas canvas, Shape shape, Color color) => canvas.Fill(shape.Transform(ToIcon), color);
}
