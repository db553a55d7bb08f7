using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Scenes.Labs;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Scenes.Streets;

/// <summary>
/// The dusk street's pieces, shared by the fixed backdrop of one view (<see cref="DuskBackdrop"/>) and the
/// scrolling street (<see cref="ScrollingDuskStreet"/>): the sky, stars and moon, rows of buildings, the tiles of
/// pavement, kerb and asphalt, and lamps. Rows and lamps are laid out as a pattern one repeat long, copied a
/// repeat to each side as far as a strip must reach; a strip of one view is a pattern that needs no copies.
/// Every sorting order stays below the blood splats', which land on the asphalt.
/// </summary>
internal static class DuskStreetPieces
{
    /// <summary>Sky and glows stand outside the street's light.</summary>
    public static readonly Material Backdrop = new("Backdrop") { lit = false };

    public static readonly Material Glow = new("Glow") { lit = false, blendMode = BlendMode.Additive };

    /// <summary>
    /// How far one tile starts after the last: two pixels short of a tile. Filtering leaves a tile's outermost
    /// half pixel see-through, so each tile's edge must fall on the solid inside of the one before, or a hairline
    /// of sky shows at every joint.
    /// </summary>
    public static readonly float TileStep = (StreetArt.TilePixels - 2f) / StreetArt.Density;

    /// <summary>Half a lamp's reach from its post: its light pool on the asphalt is the widest part.</summary>
    private const float LampReach = 4f;

    /// <summary>
    /// The sky; <paramref name="street"/> given, painted only above the street's pavement, whose tiles (and the kerb's
    /// and the asphalt's below) cover every view's width: a street that scrolls with its camera.
    /// </summary>
    public static void Sky(World world, StreetLayout? street = null)
    {
        var sky = world.CreateObject("Sky").AddComponent<BackgroundGradient>();
        sky.top = ArtPalette.SkyTop;
        sky.bottom = ArtPalette.SkyHorizon;
        // A texel below the pavement's top: filtering leaves its edge see-through.
        if (street is { } laid)
            sky.coveredBelow = laid.Y(ShowcaseScene.PavementTop) - 1f / StreetArt.Density;
    }

    /// <summary>
    /// Stars across <paramref name="halfWidth"/> either side of x = 0, from just above the houses up to
    /// <paramref name="top"/>, and the moon, under <paramref name="parent"/>; as many stars per unit of height as
    /// every dusk street has.
    /// </summary>
    public static void Stars(World world, GameObject parent, GameRandom random, StreetLayout street, float halfWidth, float top)
    {
        const float bottom = 0.6f;
        var count = (int)(90 * (top - bottom) / 4.8f);
        for (var i = 0; i < count; i++)
        {
            var y = random.Range(bottom, top);
            var star = Sprite(world, parent, "Star", StreetArt.Star(), street.At(random.Range(-halfWidth, halfWidth), y), -9000);
            star.material = Backdrop;
            // Fainter towards the glowing horizon.
            star.color = Color.White.WithAlpha(random.Range(0.2f, 0.9f) * Math.Clamp((y - 0.4f) / 3f, 0.15f, 1f));
            star.transform.localScale = new Vector2(random.Range(0.4f, 1.1f));
        }
        Sprite(world, parent, "Moon", StreetArt.Moon(), street.At(-6.6f, 3.9f), -8900).material = Backdrop;
    }

    /// <summary>
    /// A row of buildings whose pattern repeats every <paramref name="repeat"/> units around x = 0, wherever it
    /// shows within <paramref name="reach"/> either side. The row reuses <see cref="BuildingRow.Variants"/>
    /// painted buildings; <paramref name="material"/> null lets the street's light fall on them.
    /// </summary>
    public static void Buildings(World world, GameObject parent, GameRandom random, StreetLayout street, BuildingRow row,
        float repeat, float reach, Material? material)
    {
        // The variants are drawn from the random source in order, then painted at once across the cores (a start
        // waits for them): each painting is its own, so the pixels are those painted one after another.
        var drawn = Enumerable.Range(0, BuildingRow.Variants)
            .Select(_ => (seed: random.Range(0, 100000), width: random.Range(row.Widths.min, row.Widths.max), height: random.Range(row.Heights.min, row.Heights.max)))
            .ToList();
        var variants = new Sprite[drawn.Count];
        Parallel.For(0, drawn.Count, i => variants[i] = StreetArt.Building(drawn[i].seed, drawn[i].width, drawn[i].height, row.Near));
        foreach (var (sprite, centre) in Pattern(random, row, [.. variants], repeat))
        {
            foreach (var x in Copies(centre, repeat, reach + sprite.size.X / 2f))
                Sprite(world, parent, "Building", sprite, street.At(x, row.Top), row.Order).material = material;
        }
    }

    /// <summary>Pavement, kerb and asphalt tiles from <paramref name="from"/> until they pass <paramref name="to"/>.</summary>
    public static void Tiles(World world, GameObject parent, StreetLayout street, float from, float to)
    {
        for (var x = from; x < to; x += TileStep)
        {
            Sprite(world, parent, "Pavement", StreetArt.Pavement(), street.At(x, ShowcaseScene.PavementTop), -6000);
            Sprite(world, parent, "Kerb", StreetArt.KerbTile(), street.At(x, ShowcaseScene.KerbTop), -5000);
            Sprite(world, parent, "Asphalt", StreetArt.AsphaltTile(), street.At(x, ShowcaseScene.AsphaltTop), -4900);
        }
    }

    /// <summary>Lamps at <paramref name="posts"/>, repeated every <paramref name="repeat"/> units where they show within <paramref name="reach"/>.</summary>
    public static void Lamps(World world, GameObject parent, StreetLayout street, IEnumerable<float> posts, float repeat, float reach)
    {
        foreach (var x in posts.SelectMany(post => Copies(post, repeat, reach + LampReach)))
            Lamp(world, parent, street, x);
    }

    /// <summary>Where the light of the lamp whose post stands at <paramref name="x"/> hangs, under its parent.</summary>
    public static Vector2 LampHead(StreetLayout street, float x) => PostFoot(street, x) + new Vector2(36f, 268f) / StreetArt.Density;

    private static Vector2 PostFoot(StreetLayout street, float x) => street.At(x, ShowcaseScene.PavementTop - 0.42f);

    private static void Lamp(World world, GameObject parent, StreetLayout street, float x)
    {
        Sprite(world, parent, "LampPost", StreetArt.LampPost(), PostFoot(street, x), -5500);
        var head = LampHead(street, x);
        var halo = Sprite(world, parent, "Halo", StreetArt.Glow(), head, -5400);
        halo.material = Glow;
        halo.color = ArtPalette.LampLight.WithAlpha(0.7f);
        halo.transform.localScale = new Vector2(1.3f);
        var pool = Sprite(world, parent, "LightPool", StreetArt.Glow(), new Vector2(head.X, street.Y(ShowcaseScene.AsphaltTop - 0.35f)), -4700);
        pool.material = Glow;
        pool.color = ArtPalette.LampLight.WithAlpha(0.28f);
        pool.transform.localScale = new Vector2(2.6f, 0.55f);
    }

    /// <summary>
    /// The row's buildings over one repeat from −repeat / 2, as sprites and centres: each a variant other than its
    /// neighbour's, then spread a little so the last gap closes the repeat as the others do.
    /// </summary>
    private static List<(Sprite sprite, float centre)> Pattern(GameRandom random, BuildingRow row, List<Sprite> variants, float repeat)
    {
        var slots = new List<(int variant, float start)>();
        var x = 0f;
        while (true)
        {
            var pick = slots.Count == 0 ? random.Range(0, variants.Count) : Other(random, variants.Count, slots[^1].variant);
            var next = x + variants[pick].size.X + random.Range(row.Gaps.min, row.Gaps.max);
            // Stop at the count whose length is nearest the repeat.
            if (slots.Count > 0 && next - repeat > repeat - x)
                break;
            slots.Add((pick, x));
            x = next;
        }
        // The last building stands beside the first one of the next repeat: not the same house twice.
        if (slots.Count > 2 && slots[^1].variant == slots[0].variant)
        {
            var swap = Enumerable.Range(0, variants.Count).First(v => v != slots[0].variant && v != slots[^2].variant);
            x += variants[swap].size.X - variants[slots[^1].variant].size.X;
            slots[^1] = (swap, slots[^1].start);
        }
        var stretch = repeat / x;
        return slots.Select(s => (variants[s.variant], -repeat / 2f + s.start * stretch + variants[s.variant].size.X / 2f)).ToList();
    }

    /// <summary>A variant other than <paramref name="not"/>.</summary>
    private static int Other(GameRandom random, int count, int not) => (not + 1 + random.Range(0, count - 1)) % count;

    /// <summary>A piece at <paramref name="x"/> and its copies a repeat apart, those that reach within ±<paramref name="reach"/>.</summary>
    private static IEnumerable<float> Copies(float x, float repeat, float reach)
    {
        for (var k = -1; k <= 1; k++)
        {
            var copy = x + k * repeat;
            if (MathF.Abs(copy) < reach)
                yield return copy;
        }
    }

    private static SpriteRenderer Sprite(World world, GameObject parent, string name, Sprite sprite, Vector2 position, int order)
    {
        var obj = world.CreateObject(name, parent.transform);
        obj.transform.localPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return renderer;
    }
}
