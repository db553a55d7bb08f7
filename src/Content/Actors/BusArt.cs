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
    private static readonly Color SeatBack = Color.FromHex("#4A3524");

    // Laid out now and painted on first use: the bus shows only once one is called.
    public static Sprite Body() => SpriteCache.Shared.Get("Bus/Body", () =>
        new Sprite("Bus/Body", BodyWidth, BodyHeight, () => PaintBody().rgba, PixelsPerUnit, BodyPivot));

    public static Sprite Wheel() => SpriteCache.Shared.Get("Bus/Wheel", PaintWheel);

    private static readonly Vector2 CanvasSize = new(Length + 2f * Margin, Height + 2f * Margin);

    private static readonly int BodyWidth = (int)MathF.Ceiling(CanvasSize.X * PixelsPerUnit);

    private static readonly int BodyHeight = (int)MathF.Ceiling(CanvasSize.Y * PixelsPerUnit);

    private static readonly Vector2 BodyPivot = new(0.5f, Margin / CanvasSize.Y);

    private static Sprite PaintBody()
    {
        var canvas = new PixelCanvas(BodyWidth, BodyHeight);
        void Part(Shape shape, Color color) => canvas.Draw(shape, ShapeStyle.CutOut(color));
        void Flat(Shape shape, Color color) => canvas.Draw(shape, ShapeStyle.Flat(color));

        Part(Box(-5f, 0.3f, 5f, 3f, 0.28f), Paintwork);
        Flat(Box(-4.9f, 2.8f, 4.7f, 2.95f, 0.1f), Roof);
        Flat(Box(-4.95f, 0.3f, 4.95f, 0.62f, 0.12f), Skirt);
        Flat(Box(-4.95f, 1.1f, 4.95f, 1.3f, 0f), Band);
        Windows(Flat);
        Door(Flat);
        Flat(Box(3.95f, 1.35f, 4.9f, 2.6f, 0.1f), Frame);
        Flat(Box(4.02f, 1.42f, 4.84f, 2.52f, 0.08f), Glass);
        Flat(Shape.Polygon(At(4.1f, 2.45f), At(4.35f, 2.45f), At(4.05f, 1.7f)), Glass.Lighter(0.25f));
        Flat(Box(3.95f, 2.64f, 4.85f, 2.86f, 0.04f), Frame);
        Flat(Box(4.0f, 2.68f, 4.8f, 2.82f, 0.02f), Sign);
        Flat(Box(4.7f, 0.55f, 4.98f, 0.9f, 0.08f), Lamp);
        Flat(Box(-4.98f, 0.62f, -4.82f, 1.0f, 0.05f), TailLamp);
        foreach (var centre in WheelCentres)
            Flat(Shape.Circle(At(centre.X, centre.Y), (WheelRadius + 0.1f) * PixelsPerUnit), Arch);
        Flat(Box(-5.05f, 0.3f, -4.6f, 0.45f, 0.05f), Frame);
        Flat(Box(4.6f, 0.3f, 5.05f, 0.45f, 0.05f), Frame);
        return canvas.ToSprite("Bus/Body", PixelsPerUnit, BodyPivot);
    }

    /// <summary>The lit saloon: panes in dark frames, the seat backs dark against the light.</summary>
    private static void Windows(Action<Shape, Color> flat)
    {
        flat(Box(-4.7f, 1.5f, 2.45f, 2.62f, 0.08f), Frame);
        const int panes = 6;
        var paneWidth = (2.35f + 4.6f) / panes;
        for (var i = 0; i < panes; i++)
        {
            var left = -4.6f + i * paneWidth;
            flat(Box(left + 0.04f, 1.58f, left + paneWidth - 0.04f, 2.55f, 0.05f), i % 2 == 0 ? Lit : LitDeep);
            flat(Box(left + 0.2f, 1.58f, left + 0.42f, 1.9f, 0.06f), SeatBack);
            flat(Box(left + 0.68f, 1.58f, left + 0.9f, 1.9f, 0.06f), SeatBack);
        }
    }

    private static void Door(Action<Shape, Color> flat)
    {
        flat(Box(2.6f, 0.42f, 3.75f, 2.62f, 0.06f), Frame);
        flat(Box(2.67f, 0.5f, 3.14f, 2.55f, 0.04f), Glass);
        flat(Box(3.21f, 0.5f, 3.68f, 2.55f, 0.04f), Glass);
    }

    /// <summary>A point of the bus (metres from its foot point, y up) on the canvas (pixels, y down).</summary>
    private static Vector2 At(float x, float y) => new Vector2(x + CanvasSize.X / 2f, Height + Margin - y) * PixelsPerUnit;

    /// <summary>A rectangle between two corners of the bus, in metres, with rounded corners; shapes are made in pixels so curves get enough segments.</summary>
    private static Shape Box(float left, float bottom, float right, float top, float radius)
    {
        var corner = At(left, top);
        var width = (right - left) * PixelsPerUnit;
        var height = (top - bottom) * PixelsPerUnit;
        return radius > 0f
            ? Shape.RoundedRectangle(corner.X, corner.Y, width, height, radius * PixelsPerUnit)
            : Shape.Rectangle(corner.X, corner.Y, width, height);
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
}
