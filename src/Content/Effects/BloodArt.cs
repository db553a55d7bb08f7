using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Effects;

/// <summary>
/// Blood's pictures and shades. Splats are painted pale and take their shade from the renderer's tint, so one set of
/// shapes serves every shade of <see cref="Shades"/>.
/// </summary>
public static class BloodArt
{
    /// <summary>Three kinds (a pool, a smear, a spatter), three of each.</summary>
    public const int SplatVariants = 9;

    private const int SplatWidth = 80, SplatHeight = 30;

    /// <summary>From dried, nearly brown, to fresh: dark red, never pink.</summary>
    public static Gradient Shades => Gradient.Between(ArtPalette.Blood.Darker(0.3f), ArtPalette.BloodFresh);

    /// <summary>
    /// A mark on the street, wide and flat because it is seen at a slant: a pool with satellite drops, a smear
    /// dragged sideways, or a spatter of drops about a small core. Each is painted at its own strength, so where they
    /// overlap the street shows darker patches and edges rather than one flat carpet.
    /// </summary>
    public static Sprite Splat(int variant) => SpriteCache.Shared.Get($"Effects/BloodSplat/{variant}", () =>
        // Laid out now and painted on first use: the first blood shed needs it, registering does not.
        new Sprite("BloodSplat", SplatWidth, SplatHeight, () => PaintSplat(variant).rgba, StreetArt.Density, new Vector2(0.5f, 0.5f)));

    private static Sprite PaintSplat(int variant)
    {
        var random = new GameRandom(7919 * (variant + 1));
        var canvas = new PixelCanvas(SplatWidth, SplatHeight);
        var mark = (variant % 3) switch
        {
            0 => Pool(random),
            1 => Smear(random),
            _ => Spatter(random),
        };
        canvas.Fill(mark, Color.White.WithAlpha(random.Range(0.7f, 0.92f)));
        // A wet sheen, darker rim: once tinted, the middle reads fresher than the edge.
        canvas.Fill(Shape.Ellipse(new Vector2(random.Range(34f, 46f), 13f), random.Range(3f, 7f), random.Range(1.2f, 2.2f)), Color.White);
        return canvas.ToSprite("BloodSplat", StreetArt.Density, new Vector2(0.5f, 0.5f));
    }

    private static Shape Pool(GameRandom random)
    {
        var pool = Shape.Ellipse(new Vector2(40f, 15f), random.Range(14f, 24f), random.Range(5f, 8f), random.Range(-4f, 4f));
        for (var i = 0; i < 4; i++)
            pool = pool.Union(Shape.Ellipse(new Vector2(random.Range(26f, 54f), random.Range(11f, 19f)), random.Range(5f, 9f), random.Range(2.5f, 4.5f)));
        return Drops(pool, random, 8, 6f, 74f);
    }

    /// <summary>A streak thinning to one side, as from a body dragged or a spray that hit at a low angle.</summary>
    private static Shape Smear(GameRandom random)
    {
        var from = new Vector2(random.Range(14f, 24f), random.Range(12f, 18f));
        var to = new Vector2(random.Range(56f, 70f), random.Range(10f, 20f));
        var smear = Shape.Line(from, to, random.Range(3f, 5f)).Union(Shape.Ellipse(from, random.Range(6f, 9f), random.Range(3f, 5f)));
        for (var i = 1; i <= 3; i++)
        {
            var along = Vector2.Lerp(from, to, i / 4f);
            smear = smear.Union(Shape.Ellipse(along, random.Range(3f, 6f), random.Range(1.5f, 3f)));
        }
        return Drops(smear, random, 5, to.X - 6f, 78f);
    }

    /// <summary>A small core and many drops about it: a hit's spray landing.</summary>
    private static Shape Spatter(GameRandom random)
    {
        var core = Shape.Ellipse(new Vector2(40f, 15f), random.Range(6f, 10f), random.Range(2.5f, 4f));
        return Drops(core, random, 18, 8f, 72f);
    }

    private static Shape Drops(Shape mark, GameRandom random, int count, float fromX, float toX)
    {
        for (var i = 0; i < count; i++)
            mark = mark.Union(Shape.Ellipse(new Vector2(random.Range(fromX, toX), random.Range(5f, 25f)), random.Range(0.8f, 3.2f), random.Range(0.6f, 2f)));
        return mark;
    }

    public static Sprite[] Splats() => Enumerable.Range(0, SplatVariants).Select(Splat).ToArray();

    /// <summary>A torn scrap for the head burst's chunks.</summary>
    public static Sprite Chunk() => SpriteCache.Shared.Get("Effects/Chunk", () =>
    {
        var canvas = new PixelCanvas(12, 10);
        canvas.Draw(Shape.RoundedPolygon(1.5f, new Vector2(2f, 3f), new Vector2(8f, 1.5f), new Vector2(10.5f, 6f), new Vector2(5f, 8.5f)),
            ShapeStyle.Outlined(ArtPalette.Blood.Lighter(0.1f)));
        return canvas.ToSprite("Chunk", StreetArt.Density, new Vector2(0.5f, 0.5f));
    });
}
