using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Scenes;

/// <summary>
/// The empty dusk street behind the screens that are not battles (results, game-over preview, placeholders):
/// camera and light, sky with stars and moon, two rows of buildings, pavement, kerb, asphalt and three lamps.
/// The same seed lays out the same street.
/// </summary>
public static class DuskBackdrop
{
    private const float ViewHalfWidth = 9.8f;

    private static readonly Material Backdrop = new("Backdrop") { lit = false };
    private static readonly Material Glow = new("Glow") { lit = false, blendMode = BlendMode.Additive };

    public static void Build(World world, int seed)
    {
        var random = new GameRandom(seed);
        AddCamera(world);
        AddSky(world, random);
        AddBuildings(world, random);
        AddStreet(world);
        AddLamps(world);
    }

    private static void AddCamera(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.AddComponent<Camera>().backgroundColor = ArtPalette.SkyTop;
        var light = world.CreateObject("Dusk Light").AddComponent<GlobalLight>();
        light.color = new Color(1f, 0.9f, 0.84f);
    }

    private static void AddSky(World world, GameRandom random)
    {
        var sky = world.CreateObject("Sky").AddComponent<BackgroundGradient>();
        sky.top = ArtPalette.SkyTop;
        sky.bottom = ArtPalette.SkyHorizon;
        var stars = world.CreateObject("Stars");
        for (var i = 0; i < 90; i++)
        {
            var y = random.Range(0.6f, 5.4f);
            var star = Sprite(world, stars, "Star", StreetArt.Star(), new Vector2(random.Range(-ViewHalfWidth, ViewHalfWidth), y), -9000);
            star.material = Backdrop;
            // Fainter towards the glowing horizon.
            star.color = Color.White.WithAlpha(random.Range(0.2f, 0.9f) * Math.Clamp((y - 0.4f) / 3f, 0.15f, 1f));
            star.transform.localScale = new Vector2(random.Range(0.4f, 1.1f));
        }
        Sprite(world, stars, "Moon", StreetArt.Moon(), new Vector2(-6.6f, 3.9f), -8900).material = Backdrop;
    }

    private static void AddBuildings(World world, GameRandom random)
    {
        Row(world, random, "Far Buildings", near: false, order: -8000, top: ShowcaseScene.PavementTop + 0.05f, widths: (1.3f, 2.4f), heights: (2.6f, 5.6f), gaps: (-0.25f, 0.15f));
        Row(world, random, "Near Buildings", near: true, order: -7000, top: ShowcaseScene.PavementTop, widths: (2.1f, 3.3f), heights: (2.0f, 3.9f), gaps: (0.2f, 0.9f));
    }

    private static void Row(World world, GameRandom random, string name, bool near, int order, float top,
        (float min, float max) widths, (float min, float max) heights, (float min, float max) gaps)
    {
        var row = world.CreateObject(name);
        for (var x = -10.6f; x < 10.6f;)
        {
            var width = random.Range(widths.min, widths.max);
            var sprite = StreetArt.Building(random.Range(0, 100000), width, random.Range(heights.min, heights.max), near);
            Sprite(world, row, "Building", sprite, new Vector2(x + width / 2f, top), order).material = Backdrop;
            x += width + random.Range(gaps.min, gaps.max);
        }
    }

    private static void AddStreet(World world)
    {
        var street = world.CreateObject("Street");
        // Tiles overlap by a pixel: a seam would let the sky show through.
        var step = StreetArt.Pavement().size.X - 1f / StreetArt.Density;
        for (var x = -10f; x < 10f; x += step)
        {
            Sprite(world, street, "Pavement", StreetArt.Pavement(), new Vector2(x, ShowcaseScene.PavementTop), -6000);
            Sprite(world, street, "Kerb", StreetArt.KerbTile(), new Vector2(x, ShowcaseScene.KerbTop), -5000);
        }
        Sprite(world, street, "Asphalt", StreetArt.Asphalt(20f, 4.4f), new Vector2(-10f, ShowcaseScene.AsphaltTop), -4900);
    }

    private static void AddLamps(World world)
    {
        var lamps = world.CreateObject("Lamps");
        foreach (var x in new[] { -5.8f, 1.2f, 7.6f })
        {
            var post = Sprite(world, lamps, "LampPost", StreetArt.LampPost(), new Vector2(x, ShowcaseScene.PavementTop - 0.42f), -5500);
            var head = post.transform.position + new Vector2(36f, 268f) / StreetArt.Density;
            var halo = Sprite(world, lamps, "Halo", StreetArt.Glow(), head, -5400);
            halo.material = Glow;
            halo.color = ArtPalette.LampLight.WithAlpha(0.7f);
            halo.transform.localScale = new Vector2(1.3f);
            var pool = Sprite(world, lamps, "LightPool", StreetArt.Glow(), new Vector2(head.X, ShowcaseScene.AsphaltTop - 0.35f), -4700);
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
}
