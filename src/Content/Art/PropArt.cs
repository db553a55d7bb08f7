/*
 * Paints the street props in canvas pixels, with y running down from the top edge, and hands each
 * out through the shared SpriteCache. A cache key names one picture, so a seeded prop carries its
 * seed in the key and draws its variations from a GameRandom made from that seed. Within a prop,
 * later shapes cover earlier ones, so the order of the calls is the order of the layers. The pivot
 * passed to ToSprite decides which point of the picture is placed in the street.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>Street props in the cut-out look (outlined, softly shaded), each standing on its base.</summary>
public static class PropArt
{
    private const float Density = StreetArt.Density;
    /// <summary>
    /// Pivots count from the bottom-left as shares of the canvas, so this is the middle of the
    /// bottom edge.
    /// </summary>
    private static readonly Vector2 BottomMiddle = new(0.5f, 0f);

    public static Sprite Cone() => SpriteCache.Shared.Get("Props/Cone", () =>
    {
        var canvas = new PixelCanvas(40, 52);
        var orange = Color.FromBytes(0xE8, 0x66, 0x2A);
        canvas.Draw(Shape.RoundedRectangle(3f, 44f, 34f, 6f, 2f), ShapeStyle.CutOut(Color.FromBytes(0x30, 0x2C, 0x30)));
        // The body ends at y 45, one pixel below the top of the foot at 44, so no gap shows
        // between them.
        var body = Shape.RoundedPolygon(2.5f, new Vector2(17f, 4f), new Vector2(23f, 4f), new Vector2(32f, 45f), new Vector2(8f, 45f));
        canvas.Draw(body, ShapeStyle.CutOut(orange));
        // The stripe's sides follow the cone's slope and overrun it by about 0.3 pixels: at y 20
        // the body's left side is near 13.5 and the stripe starts at 13.2. Move the stripe up or
        // down and its x values must change too.
        canvas.Fill(Shape.Polygon(new Vector2(13.2f, 20f), new Vector2(26.8f, 20f), new Vector2(28.4f, 27f), new Vector2(11.6f, 27f)), Color.FromBytes(0xEE, 0xE8, 0xE0));
        return canvas.ToSprite("Cone", Density, BottomMiddle);
    });

    public static Sprite Barrel() => SpriteCache.Shared.Get("Props/Barrel", () =>
    {
        var canvas = new PixelCanvas(48, 66);
        var rust = Color.FromBytes(0x8A, 0x3B, 0x2A);
        canvas.Draw(Shape.RoundedRectangle(4f, 6f, 40f, 58f, 6f), ShapeStyle.CutOut(rust));
        // The hoops share the body's x and width, so they have to move with it if the barrel is
        // resized.
        foreach (var y in new[] { 20f, 46f })
            canvas.Fill(Shape.RoundedRectangle(4f, y, 40f, 3f, 1f), rust.Darker(0.4f));
        canvas.Fill(Shape.Ellipse(new Vector2(24f, 9f), 17f, 3.5f), rust.Darker(0.3f));
        canvas.Fill(Shape.Ellipse(new Vector2(15f, 36f), 3f, 8f, 10f), Color.FromBytes(0xC4, 0x6A, 0x3E).WithAlpha(0.5f));
        return canvas.ToSprite("Barrel", Density, BottomMiddle);
    });

    public static Sprite Crate() => SpriteCache.Shared.Get("Props/Crate", () =>
    {
        var canvas = new PixelCanvas(58, 56);
        var wood = Color.FromBytes(0x9C, 0x6B, 0x3C);
        canvas.Draw(Shape.RoundedRectangle(3f, 3f, 52f, 50f, 3f), ShapeStyle.CutOut(wood));
        var dark = wood.Darker(0.38f);
        // The two gaps split the front, which runs from 3 to 53, into three boards 15, 15 and 16
        // pixels high.
        canvas.Fill(Shape.Rectangle(3f, 18f, 52f, 2f), dark);
        canvas.Fill(Shape.Rectangle(3f, 35f, 52f, 2f), dark);
        // Drawn after the gaps so that the brace lies across the boards.
        canvas.Draw(Shape.Line(new Vector2(9f, 47f), new Vector2(49f, 9f), 6f), ShapeStyle.Outlined(wood.Lighter(0.08f)));
        return canvas.ToSprite("Crate", Density, BottomMiddle);
    });

    public static Sprite Sandbags() => SpriteCache.Shared.Get("Props/Sandbags", () =>
    {
        var canvas = new PixelCanvas(120, 60);
        var sack = Color.FromBytes(0xA0, 0x8C, 0x66);
        var style = ShapeStyle.CutOut(sack);
        // Sack centres, bottom row first, so that each higher row overlaps the one below. A sack
        // reaches 9 pixels up and down: the second row ends at 37 while the outer sacks under it
        // begin at 35.
        foreach (var (x, y) in new[] { (22f, 44f), (60f, 45f), (98f, 44f), (40f, 28f), (80f, 28f), (60f, 13f) })
            canvas.Draw(Shape.RoundedRectangle(x - 20f, y - 9f, 40f, 18f, 8f), style);
        return canvas.ToSprite("Sandbags", Density, BottomMiddle);
    });

    public static Sprite TrashBag(int seed) => SpriteCache.Shared.Get($"Props/TrashBag/{seed}", () =>
    {
        var random = new GameRandom(seed);
        var canvas = new PixelCanvas(50, 44);
        var plastic = Color.FromBytes(0x26, 0x2A, 0x30);
        // The neck is joined to the body before drawing, so one outline runs round both. Even the
        // flattest body, 13 high from its centre at 26, reaches y 13 when unturned and so meets
        // the neck's base at 14.
        var blob = Shape.Ellipse(new Vector2(25f, 26f), random.Range(17f, 21f), random.Range(13f, 16f), random.Range(-10f, 10f))
            .Union(Shape.RoundedPolygon(3f, new Vector2(20f, 14f), new Vector2(30f, 14f), new Vector2(27f, 5f), new Vector2(23f, 5f)));
        canvas.Draw(blob, ShapeStyle.CutOut(plastic));
        canvas.Fill(Shape.Ellipse(new Vector2(18f, 22f), 4f, 2f, -30f), Color.White.WithAlpha(0.18f));
        return canvas.ToSprite("TrashBag", Density, BottomMiddle);
    });

    /// <summary>A burnt-out car, facing left like the rest of the street's art.</summary>
    public static Sprite WreckedCar() => SpriteCache.Shared.Get("Props/WreckedCar", () =>
    {
        var canvas = new PixelCanvas(280, 110);
        var paint = Color.FromBytes(0x4E, 0x5E, 0x6E);
        var body = Shape.RoundedPolygon(10f,
            new Vector2(8f, 58f), new Vector2(22f, 44f), new Vector2(78f, 38f), new Vector2(112f, 10f), new Vector2(196f, 10f),
            new Vector2(236f, 40f), new Vector2(270f, 46f), new Vector2(274f, 78f), new Vector2(10f, 84f));
        canvas.Draw(body, ShapeStyle.CutOut(paint));
        var glass = Color.FromBytes(0x1A, 0x20, 0x2A);
        canvas.Draw(Shape.RoundedPolygon(4f, new Vector2(92f, 40f), new Vector2(118f, 18f), new Vector2(150f, 18f), new Vector2(150f, 40f)), ShapeStyle.Flat(glass));
        // The windows leave x 150 to 160 uncovered, and the body paint showing there forms the
        // pillar.
        canvas.Draw(Shape.RoundedPolygon(4f, new Vector2(160f, 40f), new Vector2(160f, 18f), new Vector2(192f, 18f), new Vector2(218f, 40f)), ShapeStyle.Flat(glass));
        canvas.Fill(Shape.Polygon(new Vector2(124f, 22f), new Vector2(132f, 22f), new Vector2(118f, 38f), new Vector2(112f, 38f)), Color.White.WithAlpha(0.16f));
        canvas.Fill(Shape.Rectangle(40f, 58f, 200f, 2.5f), paint.Darker(0.4f));
        canvas.Fill(Shape.Ellipse(new Vector2(170f, 62f), 26f, 10f, 4f), Color.FromBytes(0x2A, 0x22, 0x22).WithAlpha(0.6f));
        canvas.Draw(Shape.RoundedRectangle(10f, 56f, 12f, 8f, 3f), ShapeStyle.Outlined(Color.FromBytes(0xD8, 0xD0, 0xA0)));
        // Wheels come last because their upper halves cover the lower edge of the body.
        foreach (var x in new[] { 62f, 214f })
        {
            canvas.Draw(Shape.Circle(new Vector2(x, 84f), 21f), ShapeStyle.CutOut(Color.FromBytes(0x1C, 0x1C, 0x20)));
            canvas.Draw(Shape.Circle(new Vector2(x, 84f), 9f), ShapeStyle.Outlined(Color.FromBytes(0x7A, 0x7A, 0x84)));
        }
        // The pivot sits 4 pixels above the bottom of the 110 pixel canvas, at y 106, just under
        // the wheels, whose circles end at 84 + 21 = 105. Changing the canvas height or the wheels
        // means working this out again.
        return canvas.ToSprite("WreckedCar", Density, new Vector2(0.5f, 4f / 110f));
    });

    /// <summary>Small rubbish lying flat on the road: paper, cans, leaves.</summary>
    public static Sprite Litter(int seed) => SpriteCache.Shared.Get($"Props/Litter/{seed}", () =>
    {
        var random = new GameRandom(seed);
        var canvas = new PixelCanvas(18, 10);
        // The seed itself picks the kind, so 6, 7 and 8 give paper, can and leaf, while the random
        // source only varies tone, tin colour and turn. In C# the remainder of a negative seed is
        // zero or negative, so -1 and -2 fall to the default.
        switch (seed % 3)
        {
            case 0:
                canvas.Fill(Shape.Polygon(new Vector2(2f, 6f), new Vector2(9f, 2f), new Vector2(16f, 4f), new Vector2(12f, 8.5f), new Vector2(4f, 9f)),
                    Color.FromBytes(0xC8, 0xC2, 0xB4).Darker(random.Range(0f, 0.3f)));
                break;
            case 1:
                var tin = random.Chance(0.3f) ? Color.FromBytes(0x8A, 0x3A, 0x34) : Color.FromBytes(0x8C, 0x8E, 0x94);
                canvas.Draw(Shape.Capsule(new Vector2(5f, 5f), new Vector2(12f, 5f), 2.3f), ShapeStyle.Outlined(tin.Darker(0.15f)));
                break;
            default:
                canvas.Fill(Shape.Ellipse(new Vector2(9f, 5f), 6f, 2.6f, random.Range(-30f, 30f)), Color.FromBytes(0x7A, 0x54, 0x30).Darker(random.Range(0f, 0.35f)));
                break;
        }
        // The pivot is the centre, unlike the standing props, because litter lies flat and has no
        // base.
        return canvas.ToSprite("Litter", Density, new Vector2(0.5f, 0.5f));
    });
}
