using System.Numerics;
using StreetHold.Content.Items.Art;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Tools;

/// <summary>
/// The tools' pieces on the street, in the items' cut-out look (centimetres, y down, the foot on the origin): the
/// turret's tripod and swivel, the saw's housing and its blade, and the worn looks of every tool, the same picture
/// with chips, dents and cracks added stage by stage.
/// </summary>
public static class ToolArt
{
    /// <summary>Looks of a tool from whole to nearly broken.</summary>
    public const int WearStages = 4;

    /// <summary>Height of the turret's swivel above its foot, in centimetres.</summary>
    public const float TurretPivotHeight = 58f;

    /// <summary>Height of the saw blade's hub above its foot, in centimetres.</summary>
    public const float SawHubHeight = 10f;

    public static ItemDrawing TurretBase()
    {
        var d = new ItemDrawing();
        d.Part(Shape.Line(new Vector2(-30f, 0f), new Vector2(0f, -46f), 3.4f), ItemPalette.BlackSteel);
        d.Part(Shape.Line(new Vector2(30f, 0f), new Vector2(0f, -46f), 3.4f), ItemPalette.BlackSteel);
        d.Part(Shape.Line(new Vector2(-8f, 0f), new Vector2(0f, -46f), 3f), ItemPalette.Gunmetal);
        foreach (var x in new[] { -30f, -8f, 30f })
            d.Part(Shape.RoundedRectangle(x - 4f, -2.4f, 8f, 2.4f, 1f), ItemPalette.Rubber);
        d.Part(Shape.RoundedRectangle(-16f, -34f, 20f, 16f, 2f), ItemPalette.Olive);
        d.Detail(Shape.Rectangle(-14f, -30f, 16f, 2f), ItemPalette.Warning);
        d.Part(Shape.RoundedRectangle(-5f, -TurretPivotHeight + 4f, 10f, 14f, 2f), ItemPalette.Gunmetal);
        d.Part(Shape.Circle(new Vector2(0f, -TurretPivotHeight), 5f), ItemPalette.BlackSteel);
        return d;
    }

    /// <summary>The cradle the firearm sits on, centred on the swivel's pin.</summary>
    public static ItemDrawing TurretSwivel()
    {
        var d = new ItemDrawing();
        d.Part(Shape.RoundedRectangle(-9f, -4f, 30f, 8f, 2f), ItemPalette.Olive.Darker(0.15f));
        d.Part(Shape.RoundedRectangle(-14f, -3f, 8f, 14f, 2f), ItemPalette.Olive);
        d.Detail(Shape.Rectangle(-13f, 2f, 6f, 1.5f), ItemPalette.Warning);
        d.Part(Shape.Circle(Vector2.Zero, 3.4f), ItemPalette.Stainless);
        return d;
    }

    /// <summary>The saw's plate in the road, with the slot the blade comes out of.</summary>
    public static ItemDrawing SawHousing()
    {
        var d = new ItemDrawing();
        d.Part(Shape.RoundedRectangle(-38f, -8f, 76f, 8f, 3f), ItemPalette.Warning);
        for (var x = -34f; x < 34f; x += 12f)
            d.Detail(Shape.Polygon(new Vector2(x, -0.5f), new Vector2(x + 5f, -7.5f), new Vector2(x + 10f, -7.5f), new Vector2(x + 5f, -0.5f)), ItemPalette.BlackSteel);
        d.Part(Shape.RoundedRectangle(-30f, -11f, 60f, 4f, 1.5f), ItemPalette.Gunmetal);
        return d;
    }

    /// <summary>The toothed disc, centred on its hub, so it spins in place.</summary>
    public static ItemDrawing SawBlade()
    {
        var d = new ItemDrawing();
        var teeth = new List<Vector2>();
        for (var i = 0; i < 28; i++)
        {
            var a = MathF.Tau * i / 28f;
            var r = i % 2 == 0 ? 24f : 20f;
            teeth.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        d.Part(Shape.Polygon([.. teeth]), ItemPalette.Blade);
        d.Detail(Shape.Circle(Vector2.Zero, 15f), ItemPalette.Blade.Darker(0.15f));
        for (var i = 0; i < 3; i++)
        {
            var a = MathF.Tau * i / 3f;
            d.Detail(Shape.Circle(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 9f, 2.2f), ItemPalette.Blade.Darker(0.4f));
        }
        d.Part(Shape.Circle(Vector2.Zero, 4f), ItemPalette.Gunmetal);
        return d;
    }

    /// <summary>
    /// The looks of a tool from whole to nearly broken: stage 0 is <paramref name="draw"/> as it is, each later one
    /// adds dark chips and cracks over it (more every stage) inside <paramref name="areas"/>, the solid parts of
    /// the picture in its own centimetres, always in the same places for the same key.
    /// </summary>
    public static List<Sprite> WornSprites(string key, Func<ItemDrawing> draw, params Rect[] areas)
    {
        var sprites = new List<Sprite>();
        for (var stage = 0; stage < WearStages; stage++)
        {
            var s = stage;
            sprites.Add(SpriteCache.Shared.Get($"Tools/{key}/Wear{s}", () => Worn(draw(), s, key, areas).ToWorldSprite($"{key}Wear{s}")));
        }
        return sprites;
    }

    private static ItemDrawing Worn(ItemDrawing drawing, int stage, string key, Rect[] areas)
    {
        if (stage == 0 || areas.Length == 0)
            return drawing;
        var random = new GameRandom(key.Aggregate(17, (h, c) => h * 31 + c));
        var scar = new Color(0.12f, 0.1f, 0.09f, 0.85f);
        for (var i = 0; i < stage * 5; i++)
        {
            var area = areas[i % areas.Length];
            var at = new Vector2(random.Range(area.x, area.x + area.width), random.Range(area.y, area.y + area.height));
            var size = random.Range(2.4f, 4.4f) + stage * 1.1f;
            if (i % 2 == 0)
                drawing.Detail(Shape.Polygon(at, at + new Vector2(size, size * 0.3f), at + new Vector2(size * 0.8f, size * 0.9f), at + new Vector2(size * 0.1f, size * 0.7f)), scar);
            else
                drawing.Detail(Shape.Polyline(0.9f, at, at + new Vector2(size * 0.8f, size * 0.6f), at + new Vector2(size * 1.5f, size * 0.2f), at + new Vector2(size * 2.2f, size * 0.8f)), scar);
        }
        return drawing;
    }
}
