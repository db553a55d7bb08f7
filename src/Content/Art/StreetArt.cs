using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>
/// The dusk street's backdrop, painted in code at the screen's density (one canvas pixel per design pixel):
/// building silhouettes with lit windows, the moon and stars, lamp posts and their glow, pavement, kerb and
/// asphalt with faint lane marks. Every piece is painted once per process and shared.
/// </summary>
public static class StreetArt
{
    /// <summary>Canvas pixels per world unit: the design screen's density at the default camera.</summary>
    public const float Density = Camera.DefaultPixelsPerUnit;

    /// <summary>Vertical distance between two ground lanes, in world units.</summary>
    public const float LaneSpacing = 0.278f;

    public const int LaneCount = 8;

    /// <summary>Width of a pavement, kerb or asphalt tile in canvas pixels: four units, rounded down.</summary>
    public const int TilePixels = (int)(4f * Density);

    /// <summary>Height of an asphalt tile, in world units: from the kerb to below the screen, with room for the camera to sink.</summary>
    public const float AsphaltTileHeight = 5.6f;

    private static readonly Vector2 BottomMiddle = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A building silhouette standing on its base; <paramref name="near"/> ones are darker and busier.</summary>
    public static Sprite Building(int seed, float widthUnits, float heightUnits, bool near) =>
        SpriteCache.Shared.Get($"Street/Building/{(near ? "Near" : "Far")}/{seed}/{widthUnits:0.00}x{heightUnits:0.00}",
            () => PaintBuilding(seed, widthUnits, heightUnits, near));

    public static Sprite Moon() => SpriteCache.Shared.Get("Street/Moon", PaintMoon);

    public static Sprite Star() => SpriteCache.Shared.Get("Street/Star", () =>
    {
        var canvas = new PixelCanvas(9, 9);
        canvas.Fill(Shape.Circle(new Vector2(4.5f, 4.5f), 4.5f), Paint.Radial(new Vector2(4.5f, 4.5f), 4.5f,
            new Gradient(new GradientKey(0f, Color.White), new GradientKey(0.35f, Color.White.WithAlpha(0.8f)), new GradientKey(1f, Color.Clear))));
        return canvas.ToSprite("Star", Density, Centre);
    });

    /// <summary>A soft white disc fading to nothing: tint it and draw it additively for lamp light and flashes.</summary>
    public static Sprite Glow() => SpriteCache.Shared.Get("Street/Glow", () =>
    {
        const int size = 192;
        var canvas = new PixelCanvas(size, size, supersample: 1);
        var c = new Vector2(size / 2f);
        canvas.Fill(Shape.Circle(c, size / 2f), Paint.Radial(c, size / 2f, new Gradient(
            new GradientKey(0f, Color.White.WithAlpha(0.9f)), new GradientKey(0.25f, Color.White.WithAlpha(0.45f)),
            new GradientKey(0.6f, Color.White.WithAlpha(0.12f)), new GradientKey(1f, Color.Clear))));
        return canvas.ToSprite("Glow", Density, Centre);
    });

    public static Sprite LampPost() => SpriteCache.Shared.Get("Street/LampPost", PaintLampPost);

    /// <summary>Four units of pavement slabs, as tall as the strip between the houses and the kerb.</summary>
    public static Sprite Pavement() => SpriteCache.Shared.Get("Street/Pavement", PaintPavement);

    public static Sprite KerbTile() => SpriteCache.Shared.Get("Street/Kerb", () =>
    {
        const int w = TilePixels;
        var canvas = new PixelCanvas(w, 12);
        canvas.Fill(Shape.Rectangle(0f, 0f, w, 12f), Paint.Linear(new Vector2(0f, 0f), ArtPalette.Kerb, new Vector2(0f, 12f), ArtPalette.Kerb.Darker(0.45f)));
        canvas.Fill(Shape.Rectangle(0f, 0f, w, 2f), ArtPalette.Kerb.Lighter(0.25f));
        for (var x = 60f; x < w; x += 64f)
            canvas.Fill(Shape.Rectangle(x, 2f, 1.5f, 10f), ArtPalette.Kerb.Darker(0.5f));
        return canvas.ToSprite("Kerb", Density, new Vector2(0f, 1f));
    });

    /// <summary>
    /// The road from the kerb down to the bottom of the screen, with faint marks between the lanes. Its grain and
    /// marks wrap around at the sides, so copies side by side join without a seam.
    /// </summary>
    public static Sprite Asphalt(float widthUnits, float heightUnits) =>
        SpriteCache.Shared.Get($"Street/Asphalt/{widthUnits:0.0}x{heightUnits:0.0}",
            () => PaintAsphalt((int)MathF.Ceiling(widthUnits * Density), (int)MathF.Ceiling(heightUnits * Density)));

    /// <summary>A tile of <see cref="Asphalt"/> as wide as a pavement tile, for streets laid out in tiles.</summary>
    public static Sprite AsphaltTile() => SpriteCache.Shared.Get("Street/AsphaltTile",
        () => PaintAsphalt(TilePixels, (int)MathF.Ceiling(AsphaltTileHeight * Density)));

    /// <summary>A dark red splat that stays on the asphalt.</summary>
    public static Sprite Splat(int seed) => SpriteCache.Shared.Get($"Street/Splat/{seed}", () =>
    {
        var random = new GameRandom(seed);
        var canvas = new PixelCanvas(72, 28);
        var pool = Shape.Ellipse(new Vector2(36f, 14f), random.Range(18f, 26f), random.Range(6f, 9f));
        for (var i = 0; i < 7; i++)
            pool = pool.Union(Shape.Ellipse(new Vector2(random.Range(10f, 62f), random.Range(8f, 20f)), random.Range(2f, 6f), random.Range(1.5f, 3.5f)));
        canvas.Fill(pool, ArtPalette.Blood.WithAlpha(0.92f));
        canvas.Fill(Shape.Ellipse(new Vector2(random.Range(28f, 40f), 12f), 9f, 3f), ArtPalette.BloodFresh.WithAlpha(0.7f));
        return canvas.ToSprite("Splat", Density, Centre);
    });

    private static Sprite PaintBuilding(int seed, float widthUnits, float heightUnits, bool near)
    {
        var random = new GameRandom(seed);
        var w = (int)MathF.Ceiling(widthUnits * Density);
        var bodyHeight = (int)MathF.Ceiling(heightUnits * Density);
        const int roofRoom = 40;
        var h = bodyHeight + roofRoom;
        var canvas = new PixelCanvas(w, h, supersample: 2);
        var top = (float)roofRoom;
        var body = near ? ArtPalette.NearBuilding : ArtPalette.FarBuilding;
        var foot = near ? ArtPalette.NearBuildingLow : Color.Lerp(ArtPalette.FarBuilding, ArtPalette.FarHaze, 0.55f);
        PaintRoof(canvas, random, w, top, body);
        canvas.Fill(Shape.Rectangle(0f, top, w, bodyHeight), Paint.Linear(new Vector2(0f, top), body, new Vector2(0f, h), foot));
        canvas.Fill(Shape.Rectangle(0f, top, w, 5f), body.Lighter(near ? 0.08f : 0.12f));
        PaintWindows(canvas, random, w, top + 16f, h - (near ? 70f : 10f), near);
        if (near)
            PaintShopFront(canvas, random, w, h);
        return canvas.ToSprite("Building", Density, BottomMiddle);
    }

    private static void PaintRoof(PixelCanvas canvas, GameRandom random, int w, float top, Color body)
    {
        var extra = random.Range(0, 4);
        if (extra == 1)
        {
            var x = random.Range(8f, MathF.Max(9f, w - 40f));
            canvas.Fill(Shape.RoundedRectangle(x, top - 26f, 28f, 18f, 3f), body);
            canvas.Fill(Shape.Rectangle(x + 4f, top - 8f, 3f, 8f), body);
            canvas.Fill(Shape.Rectangle(x + 21f, top - 8f, 3f, 8f), body);
        }
        else if (extra == 2)
        {
            var x = random.Range(10f, MathF.Max(11f, w - 10f));
            canvas.Fill(Shape.Line(new Vector2(x, top), new Vector2(x, top - 36f), 2f), body);
            canvas.Fill(Shape.Line(new Vector2(x - 8f, top - 26f), new Vector2(x + 8f, top - 26f), 1.5f), body);
        }
        else if (extra == 3)
        {
            canvas.Fill(Shape.Rectangle(w * 0.2f, top - 10f, w * 0.3f, 10f), body);
        }
    }

    private static void PaintWindows(PixelCanvas canvas, GameRandom random, int w, float from, float to, bool near)
    {
        var cellW = near ? 26f : 18f;
        var cellH = near ? 34f : 24f;
        var columns = Math.Max(1, (int)((w - 12f) / cellW));
        var margin = (w - columns * cellW) / 2f;
        var litChance = near ? 0.3f : 0.16f;
        for (var y = from; y + cellH <= to; y += cellH)
        {
            for (var c = 0; c < columns; c++)
            {
                var x = margin + c * cellW + cellW * 0.22f;
                var rect = Shape.Rectangle(x, y, cellW * 0.56f, cellH * 0.55f);
                if (random.Chance(litChance))
                    canvas.Fill(rect, near
                        ? Paint.Linear(new Vector2(0f, y), ArtPalette.WindowLit, new Vector2(0f, y + cellH * 0.55f), ArtPalette.WindowLitDeep)
                        : Paint.Solid(Color.Lerp(ArtPalette.WindowLitDeep, ArtPalette.FarBuilding, 0.35f)));
                else
                    canvas.Fill(rect, ArtPalette.WindowDark.WithAlpha(near ? 0.55f : 0.35f));
            }
        }
    }

    private static void PaintShopFront(PixelCanvas canvas, GameRandom random, int w, int h)
    {
        var y = h - 62f;
        canvas.Fill(Shape.Rectangle(0f, y - 6f, w, 6f), ArtPalette.NearBuilding.Lighter(0.1f));
        var lit = random.Chance(0.5f);
        var glass = Shape.Rectangle(10f, y + 6f, w * 0.55f, 44f);
        canvas.Fill(glass, lit
            ? Paint.Linear(new Vector2(0f, y), ArtPalette.WindowLit.WithAlpha(0.85f), new Vector2(0f, y + 50f), ArtPalette.WindowLitDeep.WithAlpha(0.6f))
            : Paint.Solid(ArtPalette.WindowDark.WithAlpha(0.7f)));
        if (!lit)
        {
            for (var sy = y + 10f; sy < y + 50f; sy += 5f)
                canvas.Fill(Shape.Rectangle(10f, sy, w * 0.55f, 1.5f), ArtPalette.NearBuilding.Lighter(0.15f));
        }
        canvas.Fill(Shape.Rectangle(w * 0.7f, y + 4f, 20f, 58f), ArtPalette.NearBuildingLow.Darker(0.3f));
    }

    private static Sprite PaintMoon()
    {
        const int size = 120;
        var canvas = new PixelCanvas(size, size);
        var c = new Vector2(size / 2f);
        canvas.Fill(Shape.Circle(c, 60f), Paint.Radial(c, 60f, new Gradient(
            new GradientKey(0f, ArtPalette.Moon.WithAlpha(0.5f)), new GradientKey(0.4f, ArtPalette.Moon.WithAlpha(0.25f)), new GradientKey(1f, Color.Clear))));
        canvas.Draw(Shape.Circle(c, 22f), new ShapeStyle(Paint.Solid(ArtPalette.Moon)) { outlineWidth = 0f, shadowWidth = 5f, shadow = new Color(0.86f, 0.84f, 0.8f) });
        canvas.Fill(Shape.Circle(c + new Vector2(-7f, -5f), 4f), ArtPalette.Moon.Darker(0.1f));
        canvas.Fill(Shape.Circle(c + new Vector2(6f, 8f), 3f), ArtPalette.Moon.Darker(0.12f));
        return canvas.ToSprite("Moon", Density, Centre);
    }

    private static Sprite PaintLampPost()
    {
        const int w = 90;
        const int h = 290;
        var canvas = new PixelCanvas(w, h);
        var metal = new ShapeStyle(Paint.Solid(ArtPalette.Metal)) { shadowWidth = 2.5f };
        canvas.Draw(Shape.RoundedRectangle(22f, h - 14f, 18f, 12f, 3f), metal);
        canvas.Draw(Shape.Capsule(new Vector2(31f, h - 14f), new Vector2(31f, 40f), 3.5f), metal);
        canvas.Draw(Shape.Polyline(4.5f, new Vector2(31f, 42f), new Vector2(36f, 22f), new Vector2(50f, 14f), new Vector2(66f, 16f)), metal);
        canvas.Draw(Shape.RoundedPolygon(4f, new Vector2(54f, 12f), new Vector2(80f, 12f), new Vector2(86f, 26f), new Vector2(48f, 26f)), metal);
        canvas.Fill(Shape.RoundedRectangle(54f, 24f, 26f, 6f, 3f), ArtPalette.LampLight);
        return canvas.ToSprite("LampPost", Density, new Vector2(31f / w, 0f));
    }

    private static Sprite PaintPavement()
    {
        const int w = TilePixels;
        const int h = 40;
        var canvas = new PixelCanvas(w, h);
        canvas.Fill(Shape.Rectangle(0f, 0f, w, h), Paint.Linear(new Vector2(0f, 0f), ArtPalette.Pavement.Darker(0.25f), new Vector2(0f, h), ArtPalette.Pavement));
        for (var x = 0f; x < w; x += 52f)
            canvas.Fill(Shape.Polygon(new Vector2(x + 6f, 0f), new Vector2(x + 7.5f, 0f), new Vector2(x + 1.5f, h), new Vector2(x, h)), ArtPalette.Pavement.Darker(0.4f));
        canvas.Fill(Shape.Rectangle(0f, h * 0.45f, w, 1.2f), ArtPalette.Pavement.Darker(0.35f));
        return canvas.ToSprite("Pavement", Density, new Vector2(0f, 1f));
    }

    private static Sprite PaintAsphalt(int w, int h)
    {
        var canvas = new PixelCanvas(w, h, supersample: 2);
        canvas.Fill(Shape.Rectangle(0f, 0f, w, h), Paint.Linear(new Vector2(0f, 0f), ArtPalette.AsphaltFar, new Vector2(0f, h), ArtPalette.AsphaltNear));
        var random = new GameRandom(17);
        for (var i = 0; i < w * h / 260; i++)
        {
            var p = new Vector2(random.Range(0f, w), random.Range(0f, h));
            var tone = random.Chance(0.5f) ? Color.White.WithAlpha(random.Range(0.03f, 0.07f)) : Color.Black.WithAlpha(random.Range(0.08f, 0.16f));
            FillWrapped(canvas, w, Shape.Circle(p, random.Range(0.6f, 1.6f)), tone);
        }
        PaintLaneMarks(canvas, w);
        return canvas.ToSprite("Asphalt", Density, new Vector2(0f, 1f));
    }

    private static void PaintLaneMarks(PixelCanvas canvas, int w)
    {
        var first = 0.2f * Density;
        for (var lane = 1; lane < LaneCount; lane++)
        {
            var y = first + lane * LaneSpacing * Density;
            var centre = lane == LaneCount / 2;
            var mark = ArtPalette.LaneMark.WithAlpha(centre ? 0.2f : 0.05f);
            var dash = centre ? 46f : 18f;
            // A whole number of dashes across the width, so the marks run on from one tile into the next.
            var dashes = Math.Max(1, (int)MathF.Round(w / (dash * 2.2f)));
            for (var i = 0; i < dashes; i++)
            {
                var x = lane * 7f % 30f + i * (float)w / dashes;
                FillWrapped(canvas, w, Shape.RoundedRectangle(x, y - (centre ? 2f : 1f), dash, centre ? 4f : 2f, 1f), mark);
            }
        }
    }

    /// <summary>Fills a shape, and again a canvas width to the left, so what runs off the right edge comes in at the left.</summary>
    private static void FillWrapped(PixelCanvas canvas, int w, Shape shape, Color color)
    {
        canvas.Fill(shape, color);
        if (shape.Bounds.xMax > w)
            canvas.Fill(shape.Translate(-w, 0f), color);
    }
}
