using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Scenes;

/// <summary>
/// The dusk street behind every screen that has no street of its own: camera and light, sky with stars and moon,
/// two rows of buildings, pavement, kerb, asphalt and lamps. It is laid out around the ground object of the
/// street's lanes, so a scene with zombies puts its ground where it likes and the lanes run along the asphalt,
/// framed as on every other screen. The same seed lays out the same street.
/// </summary>
public static class DuskBackdrop
{
    /// <summary>Half the street's width: the view's with a little to spare.</summary>
    private const float HalfWidth = 10f;

    private const float ViewHalfWidth = 9.8f;

    private static readonly Material Backdrop = new("Backdrop") { lit = false };
    private static readonly Material Glow = new("Glow") { lit = false, blendMode = BlendMode.Additive };

    /// <summary>
    /// Builds the street for a ground object at height <paramref name="groundY"/>: its lanes, as
    /// <see cref="ZombieContent.BuildGround"/> makes them below it, run along the asphalt. The camera looks at
    /// x = 0 with the street in the lower half of the screen.
    /// </summary>
    public static void Build(World world, int seed, float groundY = ShowcaseScene.GroundY)
    {
        var random = new GameRandom(seed);
        var street = new Layout(groundY - ShowcaseScene.GroundY);
        AddCamera(world, street);
        AddSky(world, random, street);
        AddBuildings(world, random, street);
        AddStreet(world, street);
        AddLamps(world, street);
    }

    private static void AddCamera(World world, Layout street)
    {
        var camera = world.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.transform.localPosition = street.At(0f, 0f);
        camera.AddComponent<Camera>().backgroundColor = ArtPalette.SkyTop;
        var light = world.CreateObject("Dusk Light").AddComponent<GlobalLight>();
        light.color = new Color(1f, 0.9f, 0.84f);
    }

    private static void AddSky(World world, GameRandom random, Layout street)
    {
        var sky = world.CreateObject("Sky").AddComponent<BackgroundGradient>();
        sky.top = ArtPalette.SkyTop;
        sky.bottom = ArtPalette.SkyHorizon;
        var stars = world.CreateObject("Stars");
        for (var i = 0; i < 90; i++)
        {
            var y = random.Range(0.6f, 5.4f);
            var star = Sprite(world, stars, "Star", StreetArt.Star(), street.At(random.Range(-ViewHalfWidth, ViewHalfWidth), y), -9000);
            star.material = Backdrop;
            // Fainter towards the glowing horizon.
            star.color = Color.White.WithAlpha(random.Range(0.2f, 0.9f) * Math.Clamp((y - 0.4f) / 3f, 0.15f, 1f));
            star.transform.localScale = new Vector2(random.Range(0.4f, 1.1f));
        }
        Sprite(world, stars, "Moon", StreetArt.Moon(), street.At(-6.6f, 3.9f), -8900).material = Backdrop;
    }

    private static void AddBuildings(World world, GameRandom random, Layout street)
    {
        Row(world, random, street, "Far Buildings", near: false, order: -8000, top: ShowcaseScene.PavementTop + 0.05f, widths: (1.3f, 2.4f), heights: (2.6f, 5.6f), gaps: (-0.25f, 0.15f));
        Row(world, random, street, "Near Buildings", near: true, order: -7000, top: ShowcaseScene.PavementTop, widths: (2.1f, 3.3f), heights: (2.0f, 3.9f), gaps: (0.2f, 0.9f));
    }

    private static void Row(World world, GameRandom random, Layout street, string name, bool near, int order, float top,
        (float min, float max) widths, (float min, float max) heights, (float min, float max) gaps)
    {
        var row = world.CreateObject(name);
        for (var x = -HalfWidth - 0.6f; x < HalfWidth + 0.6f;)
        {
            var width = random.Range(widths.min, widths.max);
            var sprite = StreetArt.Building(random.Range(0, 100000), width, random.Range(heights.min, heights.max), near);
            Sprite(world, row, "Building", sprite, street.At(x + width / 2f, top), order).material = Backdrop;
            x += width + random.Range(gaps.min, gaps.max);
        }
    }

    private static void AddStreet(World world, Layout street)
    {
        var root = world.CreateObject("Street");
        // Tiles overlap by a pixel: a seam would let the sky show through.
        var step = StreetArt.Pavement().size.X - 1f / StreetArt.Density;
        for (var x = -HalfWidth; x < HalfWidth; x += step)
        {
            Sprite(world, root, "Pavement", StreetArt.Pavement(), street.At(x, ShowcaseScene.PavementTop), -6000);
            Sprite(world, root, "Kerb", StreetArt.KerbTile(), street.At(x, ShowcaseScene.KerbTop), -5000);
        }
        Sprite(world, root, "Asphalt", StreetArt.Asphalt(2f * HalfWidth, 4.4f), street.At(-HalfWidth, ShowcaseScene.AsphaltTop), -4900);
    }

    private static void AddLamps(World world, Layout street)
    {
        var lamps = world.CreateObject("Lamps");
        foreach (var x in new[] { -5.8f, 1.2f, 7.6f })
        {
            var post = Sprite(world, lamps, "LampPost", StreetArt.LampPost(), street.At(x, ShowcaseScene.PavementTop - 0.42f), -5500);
            var head = post.transform.position + new Vector2(36f, 268f) / StreetArt.Density;
            var halo = Sprite(world, lamps, "Halo", StreetArt.Glow(), head, -5400);
            halo.material = Glow;
            halo.color = ArtPalette.LampLight.WithAlpha(0.7f);
            halo.transform.localScale = new Vector2(1.3f);
            var pool = Sprite(world, lamps, "LightPool", StreetArt.Glow(), new Vector2(head.X, street.Y(ShowcaseScene.AsphaltTop - 0.35f)), -4700);
            pool.material = Glow;
            pool.color = ArtPalette.LampLight.WithAlpha(0.28f);
            pool.transform.localScale = new Vector2(2.6f, 0.55f);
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

    /// <summary>
    /// Where the pieces go: the Showcase's street heights (and the sky's, above a camera at the origin) raised by
    /// <see cref="Lift"/>.
    /// </summary>
    private readonly record struct Layout(float Lift)
    {
        public Vector2 At(float x, float showcaseY) => new(x, Y(showcaseY));

        public float Y(float showcaseY) => showcaseY + Lift;
    }
}
