using System.Numerics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Actors;

/// <summary>
/// A city bus side on, facing right: 10 m long and 3 m high, deep red with a cream band, a row of lit windows, a
/// door at the front, the destination sign glowing amber. The wheels are sprites of their own so they can turn.
/// Painted in metres (x from the middle, y up from the ground) onto a canvas at <see cref="PixelsPerUnit"/>.
/// </summary>
public static class BusArt
{
    public const float PixelsPerUnit = 80f;

    public const float Length = 10f;

    public const float Height = 3f;

    public const float WheelRadius = 0.5f;

    /// <summary>The wheels' centres, rear first, in metres from the bus's foot point.</summary>
    public static readonly Vector2[] WheelCentres = [new(-3.1f, WheelRadius), new(3.2f, WheelRadius)];

    private const float Margin = 0.1f;

    private static readonly Color Paintwork = Color.FromHex("#9E2B25");
    private static readonly Color Skirt = Color.FromHex("#5E1A16");
    private static readonly Color Band = Color.FromHex("#E6D8B8");
    private static readonly Color Roof = Color.FromHex("#B8443A");
    private static readonly Color Frame = Color.FromHex("#2A2426");
    private static readonly Color Lit = Color.FromHex("#E9B85E");
    private static readonly Color LitDeep = Color.FromHex("#B9833A");
    private static readonly Color Glass = Color.FromHex("#3E5A72");
    private static readonly Color Sign = Color.FromHex("#FFB200");
    private static readonly Color Lamp = Color.FromHex("#FFF1B8");
    private static readonly Color TailLamp = Color.FromHex("#D0281C");
    private static readonly Color Tyre = Color.FromHex("#1E1F21");
    private static readonly Color Hub = Color.FromHex("#A7A9AC");
    private static readonly Color Arch = Color.FromHex("#160F10");
    private static readonly Color Rider = Color.FromHex("#4A3524");

    public static Sprite Body() => SpriteCache.Shared.Get("Bus/Body", PaintBody);

    public static Sprite Wheel() => SpriteCache.Shared.Get("Bus/Wheel", PaintWheel);

    private static Sprite PaintBody()
    {
        var width = Length + 2f * Margin;
        var height = Height + 2f * Margin;
        var canvas = new PixelCanvas((int)MathF.Ceiling(width * PixelsPerUnit), (int)MathF.Ceiling(height * PixelsPerUnit));
        var toCanvas = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(width / 2f, Height + Margin) * Matrix3x2.CreateScale(PixelsPerUnit);
        void Part(Shape shape, Color color) => canvas.Draw(shape.Transform(toCanvas), ShapeStyle.CutOut(color));
        void Flat(Shape shape, Color color) => canvas.Draw(shape.Transform(toCanvas), ShapeStyle.Flat(color));

        Part(Box(-5f, 0.3f, 5f, 3f, 0.28f), Paintwork);
        Flat(Box(-4.9f, 2.8f, 4.7f, 2.95f, 0.1f), Roof);
        Flat(Box(-4.95f, 0.3f, 4.95f, 0.62f, 0.12f), Skirt);
        Flat(Box(-4.95f, 1.1f, 4.95f, 1.3f, 0f), Band);
        Windows(Flat);
        Door(Flat);
        Flat(Box(3.95f, 1.35f, 4.9f, 2.6f, 0.1f), Frame);
        Flat(Box(4.02f, 1.42f, 4.84f, 2.52f, 0.08f), Glass);
        Flat(Shape.Polygon(new Vector2(4.1f, 2.45f), new Vector2(4.35f, 2.45f), new Vector2(4.05f, 1.7f)), Glass.Lighter(0.25f));
        Flat(Box(3.95f, 2.64f, 4.85f, 2.86f, 0.04f), Frame);
        Flat(Box(4.0f, 2.68f, 4.8f, 2.82f, 0.02f), Sign);
        Flat(Box(4.7f, 0.55f, 4.98f, 0.9f, 0.08f), Lamp);
        Flat(Box(-4.98f, 0.62f, -4.82f, 1.0f, 0.05f), TailLamp);
        foreach (var centre in WheelCentres)
            Flat(Shape.Circle(centre, WheelRadius + 0.1f), Arch);
        Flat(Box(-5.05f, 0.3f, -4.6f, 0.45f, 0.05f), Frame);
        Flat(Box(4.6f, 0.3f, 5.05f, 0.45f, 0.05f), Frame);
        return canvas.ToSprite("Bus/Body", PixelsPerUnit, new Vector2(0.5f, Margin / height));
    }

    /// <summary>The lit saloon: panes in dark frames, a few riders' heads and shoulders against the light.</summary>
    private static void Windows(Action<Shape, Color> flat)
    {
        flat(Box(-4.7f, 1.5f, 2.45f, 2.62f, 0.08f), Frame);
        const int panes = 6;
        var paneWidth = (2.35f + 4.6f) / panes;
        for (var i = 0; i < panes; i++)
        {
            var left = -4.6f + i * paneWidth;
            flat(Box(left + 0.04f, 1.58f, left + paneWidth - 0.04f, 2.55f, 0.05f), i % 2 == 0 ? Lit : LitDeep);
            if (i is 1 or 2 or 4)
            {
                var x = left + paneWidth * (i == 2 ? 0.3f : 0.6f);
                flat(Shape.Circle(new Vector2(x, 2.05f), 0.14f), Rider);
                flat(Box(x - 0.22f, 1.58f, x + 0.22f, 1.9f, 0.12f), Rider);
            }
        }
    }

    private static void Door(Action<Shape, Color> flat)
    {
        flat(Box(2.6f, 0.42f, 3.75f, 2.62f, 0.06f), Frame);
        flat(Box(2.67f, 0.5f, 3.14f, 2.55f, 0.04f), Glass);
        flat(Box(3.21f, 0.5f, 3.68f, 2.55f, 0.04f), Glass);
    }

    private static Sprite PaintWheel()
    {
        var size = (int)MathF.Ceiling(2f * (WheelRadius + 0.03f) * PixelsPerUnit);
        var canvas = new PixelCanvas(size, size);
        var centre = new Vector2(size / 2f);
        var r = WheelRadius * PixelsPerUnit;
        canvas.Draw(Shape.Circle(centre, r), ShapeStyle.CutOut(Tyre));
        canvas.Draw(Shape.Circle(centre, r * 0.55f), ShapeStyle.CutOut(Hub));
        canvas.Draw(Shape.Circle(centre, r * 0.18f), ShapeStyle.Flat(Frame));
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.Tau / 5f;
            canvas.Draw(Shape.Circle(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r * 0.36f, r * 0.06f), ShapeStyle.Flat(Frame));
        }
        // A light mark on the tyre wall, so the turning reads at a glance.
        canvas.Draw(Shape.Ellipse(centre + new Vector2(0f, -r * 0.78f), r * 0.1f, r * 0.06f), ShapeStyle.Flat(Hub.WithAlpha(0.6f)));
        return canvas.ToSprite("Bus/Wheel", PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A rectangle between two corners, in metres, with rounded corners.</summary>
    private static Shape Box(float left, float bottom, float right, float top, float radius) =>
        radius > 0f ? Shape.RoundedRectangle(left, bottom, right - left, top - bottom, radius) : Shape.Rectangle(left, bottom, right - left, top - bottom);
}
