using System.Numerics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>
/// The game's icon: a zombie rising against the dusk skyline inside the accent-coloured sights, on a rounded tile.
/// Laid out on a 256-unit grid and painted at any size. Small icons drop the fine details and the inner outlines,
/// which would only blur into the head at 16×16, and keep bold sights and eyes inside the tile's edge.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes desktops look for, in pixels.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256];

    private const float Grid = 256f;

    /// <summary>Icons this size or smaller are painted in the simpler form.</summary>
    private const int SmallSize = 24;

    private static readonly Color Accent = Color.FromHex("#FFB200");
    private static readonly Color Ink = Color.FromHex("#0E0F1E");
    private static readonly Color Socket = Color.FromHex("#1C1A1E");

    /// <summary>The icon's pixels at <paramref name="size"/>×<paramref name="size"/>, row-major, top row first.</summary>
    public static Color[] Pixels(int size) => Canvas(size).ToPixels();

    /// <summary>The icon as a sprite (one pixel per unit, centred pivot), for the window.</summary>
    public static Sprite Sprite(int size) => SpriteCache.Shared.Get($"GameIcon/{size}", () => Canvas(size).ToSprite("GameIcon", 1f, new Vector2(0.5f)));

    private static PixelCanvas Canvas(int size)
    {
        var canvas = new PixelCanvas(size, size);
        var toIcon = Matrix3x2.CreateScale(size / Grid);
        // Outlines are in final pixels: thin on a big icon, never thinner than a pixel on a small one.
        var outline = MathF.Max(1f, size / 96f);
        var small = size <= SmallSize;
        void Draw(Shape shape, Look look) => canvas.Draw(shape.Transform(toIcon), new ShapeStyle(look.Fill)
        {
            outline = look.Outline,
            outlineWidth = look.Outlined && !small ? outline : 0f,
            shadowWidth = look.Shadow * size / Grid,
        });

        var tile = Shape.RoundedRectangle(10f, 10f, 236f, 236f, 48f);
        var sky = Paint.Linear(new Vector2(0f, 10f * size / Grid), ArtPalette.SkyTop,
            new Vector2(0f, 246f * size / Grid), ArtPalette.SkyHorizon);
        canvas.Draw(tile.Transform(toIcon), new ShapeStyle(sky) { outline = Ink, outlineWidth = outline, shadowWidth = 0f });
        if (!small)
            Draw(Shape.Circle(new Vector2(190f, 64f), 20f), Look.Flat(ArtPalette.Moon));
        Draw(Skyline(tile), Look.Flat(ArtPalette.NearBuilding));
        DrawZombie(Draw, small);
        DrawSights(Draw, small);
        return canvas;
    }

    // The tile's lower part with gaps cut between the roofs, so the buildings keep the tile's rounded corners.
    private static Shape Skyline(Shape tile)
    {
        var skyline = tile.Subtract(Shape.Rectangle(0f, 0f, Grid, 150f));
        (float x, float width, float roof)[] gaps = [(0f, 40f, 186f), (74f, 30f, 170f), (150f, 36f, 178f), (218f, 38f, 196f)];
        foreach (var (x, width, roof) in gaps)
            skyline = skyline.Subtract(Shape.Rectangle(x, 140f, width, roof - 140f));
        return skyline;
    }

    private static void DrawZombie(Action<Shape, Look> draw, bool small)
    {
        var shoulders = Shape.RoundedPolygon(14f, new Vector2(62f, 246f), new Vector2(76f, 196f), new Vector2(108f, 180f),
            new Vector2(150f, 180f), new Vector2(182f, 196f), new Vector2(196f, 246f));
        draw(shoulders, Look.CutOut(ZombiePalette.Shirts[0], shadow: 10f));
        var head = Shape.RoundedPolygon(22f, new Vector2(92f, 96f), new Vector2(128f, 78f), new Vector2(166f, 94f),
            new Vector2(172f, 148f), new Vector2(150f, 190f), new Vector2(108f, 190f), new Vector2(86f, 150f)).Rotate(-6f, new Vector2(128f, 140f));
        draw(head, Look.CutOut(ZombiePalette.Skins[0], shadow: 14f));
        var eyes = small ? 1.5f : 1f;
        draw(Shape.Ellipse(new Vector2(108f, 128f), 15f * eyes, 12f * eyes, -8f), Look.Flat(Socket));
        draw(Shape.Ellipse(new Vector2(148f, 124f), 13f * eyes, 11f * eyes, 10f), Look.Flat(Socket));
        if (small)
            return;
        draw(Shape.Circle(new Vector2(110f, 129f), 4f), Look.Flat(ArtPalette.WindowLit));
        draw(Shape.Circle(new Vector2(147f, 125f), 3.5f), Look.Flat(ArtPalette.WindowLit));
        var mouth = Shape.RoundedPolygon(4f, new Vector2(110f, 164f), new Vector2(122f, 158f), new Vector2(134f, 162f),
            new Vector2(148f, 156f), new Vector2(146f, 170f), new Vector2(112f, 174f));
        draw(mouth, Look.Flat(Socket));
        var drip = Shape.Circle(new Vector2(160f, 100f), 9f).Union(Shape.Capsule(new Vector2(160f, 100f), new Vector2(163f, 122f), 4f));
        draw(drip.Rotate(-6f, new Vector2(128f, 140f)), Look.Flat(ZombiePalette.BloodDark));
    }

    private static void DrawSights(Action<Shape, Look> draw, bool small)
    {
        var c = new Vector2(128f, 136f);
        var ring = Shape.Circle(c, 94f).Subtract(Shape.Circle(c, small ? 76f : 81f));
        draw(ring, new Look(Paint.Solid(Accent), Ink, Outlined: true));
        foreach (var (dx, dy) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
        {
            var direction = new Vector2(dx, dy);
            draw(Shape.Line(c + direction * 70f, c + direction * 104f, small ? 18f : 12f), new Look(Paint.Solid(Accent), Ink, Outlined: true));
        }
    }

    /// <summary>How one piece is painted; the shadow band is in grid units, scaled with the icon.</summary>
    private readonly record struct Look(Paint Fill, Color? Outline, bool Outlined, float Shadow = 0f)
    {
        public static Look Flat(Color color) => new(Paint.Solid(color), null, Outlined: false);

        public static Look CutOut(Color color, float shadow) => new(Paint.Solid(color), null, Outlined: true, shadow);
    }
}
