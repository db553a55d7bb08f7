using System.Numerics;
using StreetHold.Content.Effects;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Scenes;

/// <summary>
/// A plain dusk street as wide as a scrolling scene needs (the street and the weapon range): sky, a row of dark
/// buildings with lit windows, a pavement, the asphalt with lane marks and a kerb. The fixed screens use the
/// richer <see cref="DuskBackdrop"/>, which covers one view only.
/// </summary>
public static class WideStreetBackdrop
{
    private const float PixelsPerUnit = 24f;

    public static void Build(World world, float groundY, float width)
    {
        var sky = world.CreateObject("Sky");
        sky.AddComponent(new BackgroundGradient { top = Color.FromHex("#1B1F3A"), bottom = Color.FromHex("#C86A4A") });
        // Beneath the splats the droplets leave on the asphalt.
        Place(world, "Buildings", Buildings(width), new Vector2(0f, groundY + 0.35f), EffectsContent.SplatSortingOrder - 200);
        Place(world, "Street", Street(width), new Vector2(0f, groundY + 0.4f), EffectsContent.SplatSortingOrder - 100);
    }

    private static void Place(World world, string name, Sprite sprite, Vector2 position, int order)
    {
        var obj = world.CreateObject(name);
        obj.transform.localPosition = position;
        obj.AddComponent(new SpriteRenderer { sprite = sprite, sortingOrder = order });
    }

    /// <summary>Pivot at the bottom middle: the buildings stand on the pavement's back edge.</summary>
    private static Sprite Buildings(float width)
    {
        var w = (int)(width * PixelsPerUnit);
        var h = (int)(7f * PixelsPerUnit);
        var canvas = new PixelCanvas(w, h, supersample: 1);
        var random = new GameRandom(11);
        for (var x = 0f; x < w;)
        {
            var bw = random.Range(3f, 6f) * PixelsPerUnit;
            var bh = random.Range(3f, 6.8f) * PixelsPerUnit;
            var shade = Color.FromHex("#2A2A3A").Darker(random.Range(0f, 0.3f));
            canvas.Fill(Shape.Rectangle(x, h - bh, bw - 2f, bh), shade);
            for (var wy = h - bh + 12f; wy < h - 20f; wy += 22f)
            {
                for (var wx = x + 8f; wx < x + bw - 14f; wx += 18f)
                {
                    if (random.value < 0.22f)
                        canvas.Fill(Shape.Rectangle(wx, wy, 8f, 10f), Color.FromHex("#E8C46A").WithAlpha(0.85f));
                }
            }
            x += bw;
        }
        return canvas.ToSprite("lab/buildings", PixelsPerUnit, new Vector2(0.5f, 0f));
    }

    /// <summary>Pivot at the top middle, which is the pavement's back edge.</summary>
    private static Sprite Street(float width)
    {
        var w = (int)(width * PixelsPerUnit);
        var h = (int)(5.6f * PixelsPerUnit);
        var canvas = new PixelCanvas(w, h, supersample: 1);
        var pavement = 0.4f * PixelsPerUnit;
        canvas.Fill(Shape.Rectangle(0f, 0f, w, pavement), Color.FromHex("#6A6670"));
        canvas.Fill(Shape.Rectangle(0f, pavement, w, 3.0f * PixelsPerUnit), Color.FromHex("#34343C"));
        for (var lane = 1; lane < 8; lane += 2)
        {
            var y = pavement + lane * (2.5f / 9f) * PixelsPerUnit + 0.1f * PixelsPerUnit;
            for (var x = 0f; x < w; x += 3f * PixelsPerUnit)
                canvas.Fill(Shape.Rectangle(x, y, 1.2f * PixelsPerUnit, 1.5f), Color.FromHex("#44444E"));
        }
        var kerb = pavement + 3.0f * PixelsPerUnit;
        canvas.Fill(Shape.Rectangle(0f, kerb, w, 0.25f * PixelsPerUnit), Color.FromHex("#8A8690"));
        canvas.Fill(Shape.Rectangle(0f, kerb + 0.25f * PixelsPerUnit, w, h - kerb), Color.FromHex("#5A5660"));
        return canvas.ToSprite("lab/street", PixelsPerUnit, new Vector2(0.5f, 1f));
    }
}
