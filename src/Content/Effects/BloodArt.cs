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
    public const int SplatVariants = 5;

    /// <summary>From dried to fresh: dark red, never pink.</summary>
    public static Gradient Shades => Gradient.Between(ArtPalette.Blood, ArtPalette.BloodFresh);

    /// <summary>A pool with satellite drops, wide and flat because the street is seen at a slant.</summary>
    public static Sprite Splat(int variant) => SpriteCache.Shared.Get($"Effects/BloodSplat/{variant}", () =>
    {
        var random = new GameRandom(7919 * (variant + 1));
        var canvas = new PixelCanvas(80, 30);
        var pool = Shape.Ellipse(new Vector2(40f, 15f), random.Range(14f, 24f), random.Range(5f, 8f), random.Range(-4f, 4f));
        for (var i = 0; i < 4; i++)
            pool = pool.Union(Shape.Ellipse(new Vector2(random.Range(26f, 54f), random.Range(11f, 19f)), random.Range(5f, 9f), random.Range(2.5f, 4.5f)));
        for (var i = 0; i < 8; i++)
            pool = pool.Union(Shape.Ellipse(new Vector2(random.Range(6f, 74f), random.Range(6f, 24f)), random.Range(1.2f, 3.2f), random.Range(0.8f, 2f)));
        canvas.Fill(pool, Color.White.WithAlpha(0.9f));
        // A wet sheen, darker rim: once tinted, the middle reads fresher than the edge.
        canvas.Fill(Shape.Ellipse(new Vector2(random.Range(34f, 46f), 13f), 7f, 2.2f), Color.White);
        return canvas.ToSprite("BloodSplat", StreetArt.Density, new Vector2(0.5f, 0.5f));
    });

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
