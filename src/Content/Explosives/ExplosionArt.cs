using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Explosives;

/// <summary>
/// The blast's pictures and colours: a soft puff the fire and the smoke are made of, the flash, asphalt debris, the
/// crater it leaves and the air strike's bomb. Puffs and lumps are painted white and take their colour from their renderers'.
/// </summary>
public static class ExplosionArt
{
    /// <summary>Craters lie on the asphalt under the blood that lands on them.</summary>
    public const int CraterSortingOrder = -4660;

    /// <summary>Above every body in every lane (the droplets of wounds sort at 3000).</summary>
    public const int FlashSortingOrder = 3200;

    public const int FireSortingOrder = 3150;

    public const int SmokeSortingOrder = 3100;

    public const int DebrisSortingOrder = 3050;

    public const int CraterVariants = 3;

    /// <summary>A soft round puff, opaque in the middle and gone at the edge.</summary>
    public static Sprite Puff() => SpriteCache.Shared.Get("Explosives/Puff", () =>
    {
        const int size = 64;
        var canvas = new PixelCanvas(size, size, supersample: 1);
        var c = new Vector2(size / 2f);
        canvas.Fill(Shape.Circle(c, size / 2f), Paint.Radial(c, size / 2f, new Gradient(
            new GradientKey(0f, Color.White), new GradientKey(0.45f, Color.White.WithAlpha(0.85f)),
            new GradientKey(0.8f, Color.White.WithAlpha(0.3f)), new GradientKey(1f, Color.Clear))));
        return canvas.ToSprite("Puff", StreetArt.Density, new Vector2(0.5f, 0.5f));
    });

    /// <summary>The flash: a bright star of rays around a white disc.</summary>
    public static Sprite Flash() => SpriteCache.Shared.Get("Explosives/Flash", () =>
    {
        const int size = 160;
        var canvas = new PixelCanvas(size, size, supersample: 2);
        var c = new Vector2(size / 2f);
        var random = new GameRandom(313);
        for (var i = 0; i < 14; i++)
        {
            var angle = i * 360f / 14f + random.Range(-8f, 8f);
            var length = random.Range(0.55f, 1f) * size / 2f;
            var tip = c + new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f)) * length;
            var side = new Vector2(-(tip - c).Y, (tip - c).X) * (0.09f / MathF.Max(0.3f, length / (size / 2f)));
            canvas.Fill(Shape.Polygon(c + side, tip, c - side), Color.FromBytes(0xFF, 0xE8, 0x9A, 0xD0));
        }
        canvas.Fill(Shape.Circle(c, size * 0.3f), Paint.Radial(c, size * 0.3f, new Gradient(
            new GradientKey(0f, Color.White), new GradientKey(0.6f, Color.FromBytes(0xFF, 0xF0, 0xB0)), new GradientKey(1f, Color.FromBytes(0xFF, 0xC0, 0x40, 0x00)))));
        return canvas.ToSprite("Flash", StreetArt.Density, new Vector2(0.5f, 0.5f));
    });

    /// <summary>A broken lump of asphalt.</summary>
    public static Sprite Debris() => SpriteCache.Shared.Get("Explosives/Debris", () =>
    {
        var canvas = new PixelCanvas(10, 9);
        canvas.Draw(Shape.RoundedPolygon(1f, new Vector2(1f, 3f), new Vector2(6f, 1f), new Vector2(9f, 5f), new Vector2(5f, 8f), new Vector2(2f, 7f)),
            ShapeStyle.Outlined(Color.White));
        return canvas.ToSprite("Debris", StreetArt.Density, new Vector2(0.5f, 0.5f));
    });

    /// <summary>
    /// A blast's hole in the asphalt, wide and flat because the street is seen at a slant: a scorched halo, a ragged
    /// dark pit and a pale broken rim on its far side.
    /// </summary>
    public static Sprite Crater(int variant) => SpriteCache.Shared.Get($"Explosives/Crater/{variant}", () =>
    {
        const int w = 150, h = 44;
        var random = new GameRandom(6151 * (variant + 1));
        var canvas = new PixelCanvas(w, h);
        var c = new Vector2(w / 2f, h / 2f);
        canvas.Fill(Shape.Ellipse(c, w / 2f, h / 2f), Paint.Radial(c, w / 2f, new Gradient(
            new GradientKey(0f, Color.FromBytes(0x0C, 0x0A, 0x0C, 0xD0)), new GradientKey(0.55f, Color.FromBytes(0x14, 0x10, 0x12, 0x80)),
            new GradientKey(1f, Color.Clear))));
        var pit = Shape.Ellipse(c, 40f, 11f);
        for (var i = 0; i < 9; i++)
        {
            var a = i * MathF.Tau / 9f + random.Range(-0.2f, 0.2f);
            var at = c + new Vector2(MathF.Cos(a) * 38f, MathF.Sin(a) * 10f);
            pit = pit.Union(Shape.Ellipse(at, random.Range(5f, 10f), random.Range(2.5f, 4.5f), random.Range(-20f, 20f)));
        }
        canvas.Fill(pit, Color.FromBytes(0x4A, 0x44, 0x4C));
        canvas.Fill(Shape.Ellipse(c + new Vector2(0f, 1.5f), 36f, 9.5f), Color.FromBytes(0x10, 0x0E, 0x12));
        canvas.Fill(Shape.Ellipse(c + new Vector2(0f, 2.5f), 26f, 6f), Color.FromBytes(0x06, 0x05, 0x08));
        for (var i = 0; i < 7; i++)
        {
            var at = c + new Vector2(random.Range(-50f, 50f), random.Range(-14f, -9f));
            canvas.Fill(Shape.Ellipse(at, random.Range(2f, 4f), random.Range(1f, 2f)), Color.FromBytes(0x6A, 0x64, 0x6C));
        }
        return canvas.ToSprite("Crater", StreetArt.Density, new Vector2(0.5f, 0.5f));
    });

    public static Sprite[] Craters() => Enumerable.Range(0, CraterVariants).Select(Crater).ToArray();

    /// <summary>An air strike's bomb, falling nose down: a dark olive body with a band and a finned tail.</summary>
    public static Sprite Bomb() => SpriteCache.Shared.Get("Explosives/Bomb", () =>
    {
        var canvas = new PixelCanvas(22, 60);
        var olive = Color.FromBytes(0x4B, 0x52, 0x38);
        canvas.Draw(Shape.Polygon(new Vector2(1f, 1f), new Vector2(21f, 1f), new Vector2(19f, 12f), new Vector2(3f, 12f)), ShapeStyle.Outlined(olive.Darker(0.25f)));
        canvas.Draw(Shape.RoundedRectangle(4f, 9f, 14f, 50f, 7f), ShapeStyle.CutOut(olive));
        canvas.Fill(Shape.Rectangle(4.5f, 16f, 13f, 2.5f), Color.FromBytes(0xE0, 0xB0, 0x30));
        return canvas.ToSprite("Bomb", StreetArt.Density, new Vector2(0.5f, 0.5f));
    });
}
