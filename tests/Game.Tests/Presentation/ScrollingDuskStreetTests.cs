/*
 * Checks the scrolling dusk street from two sides: drawn alone under a bare camera, and inside the
 * full street scene on a headless host. The drawing tests share one path: Street builds the world,
 * a frame runs, and Sprites renders into a recording backend whose draw calls are then measured.
 * WidestGap turns those calls into a coverage figure for the screen. The scene test reads object
 * positions instead, and compares the framing with the lab's constants.
 */
using System.Numerics;
using StreetHold.Content.Scenes.Labs;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Content;
using StreetHold.Content.Effects;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Players;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Presentation;

public class ScrollingDuskStreetTests : RecordsTestBase
{
    private static (World world, Camera camera) Street()
    {
        // Build is handed no camera, so the tagged one is put in the world before it runs.
        var world = new World();
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.gameObject.tag = "MainCamera";
        ScrollingDuskStreet.Build(world, seed: 7, groundY: 0f);
        return (world, camera);
    }

    private static List<DrawCall> Sprites(World world)
    {
        var backend = new RecordingRenderBackend();
        world.GetSystem<RenderSystem>().Render(backend);
        return backend.Calls.Where(c => c.kind == DrawCallKind.Sprite).ToList();
    }

    /// <summary>The widest stretch of the screen's width the calls leave uncovered, in design pixels.</summary>
    private static float WidestGap(IEnumerable<DrawCall> calls)
    {
        // Sweeps the quads from left to right, keeping the right edge reached so far. Quads over 0
        // to 400 and 450 to the right edge give 450 - 400 = 50; overlaps and quads starting left
        // of the screen give negative differences, which the 0 start discards. With no quads the
        // result is the full screen width, so a piece that is not drawn fails as well.
        var covered = 0f;
        var widest = 0f;
        foreach (var bounds in calls.Select(c => c.quad.Bounds).OrderBy(b => b.x))
        {
            widest = MathF.Max(widest, bounds.x - covered);
            covered = MathF.Max(covered, bounds.xMax);
        }
        return MathF.Max(widest, DesignScreen.Width - covered);
    }

    [Theory]
    [InlineData(0f, 1.2f)]
    [InlineData(13.9f, 2.3f)]
    [InlineData(140.2f, 0.37f)]
    [InlineData(-61.7f, 1.2f)]
    [InlineData(1234.5f, 0.37f)]
    public void The_battle_street_covers_the_view_wherever_the_camera_walks_and_stays_beneath_the_splats(float x, float y)
    {
        var (world, camera) = Street();
        camera.transform.localPosition = new Vector2(x, y);

        // The camera has moved since the street was built, so a frame runs before anything is
        // drawn.
        world.Frame(1f / 60f);
        var sprites = Sprites(world);

        foreach (var piece in new[] { "Pavement", "Kerb", "Asphalt" })
            Assert.True(WidestGap(sprites.Where(c => c.sprite!.name == piece)) <= 0f, $"the {piece} leaves a gap at camera x = {x}");
        // Screen y grows downwards here, so yMax is the lower edge of the quad.
        Assert.All(sprites.Where(c => c.sprite!.name == "Asphalt"), c => Assert.True(c.quad.Bounds.yMax >= DesignScreen.Height, "the asphalt stops above the screen's bottom"));
        Assert.Contains(sprites, c => c.sprite!.name == "Building");
        Assert.Contains(sprites, c => c.sprite!.name == "Star");
        Assert.All(world.FindAll<SpriteRenderer>(), r => Assert.True(r.sortingOrder < EffectsContent.SplatSortingOrder, $"{r.gameObject.name} would cover the splats"));
    }

    [Fact]
    public void The_scenes_light_falls_on_the_street_and_its_houses_but_not_on_the_sky()
    {
        var (world, _) = Street();
        var light = world.CreateObject("Day Light").AddComponent<GlobalLight>();
        light.color = new Color(0.6f, 0.55f, 0.78f);

        world.Frame(1f / 60f);
        var sprites = Sprites(world);

        // The street must bring no global light of its own, or the tint expected below would not
        // be this light's alone.
        Assert.Single(world.FindAll<GlobalLight>());
        foreach (var lit in new[] { "Asphalt", "Pavement", "Building", "LampPost" })
            Assert.All(sprites.Where(c => c.sprite!.name == lit), c => Assert.Equal(light.Tint, c.color));
        Assert.All(sprites.Where(c => c.sprite!.name is "Star" or "Moon"), c => Assert.Equal(1f, c.color.r));
    }

    [Fact]
    public void In_the_street_scene_the_player_stands_on_the_asphalt_framed_as_the_lab_frames_its_street()
    {
        var world = new World(seed: 1);
        GameContent.Register(world.Resources, world.Scenes);
        var host = new HeadlessHost(world).Load(StreetScene.Name);

        host.StepSeconds(4f);

        var camera = world.FindFirstWithTag("MainCamera")!.GetComponent<Camera>()!;
        var feet = world.FindFirst<Player>()!.transform.position.Y;
        var asphaltTop = world.Find("Street/Asphalt")!.transform.position.Y;
        var kerbTop = world.Find("Street/Kerb")!.transform.position.Y;
        // The lab's camera stands this high over a ground object at the street's height.
        var labCameraY = StreetScene.GroundY - ShowcaseScene.GroundY;
        Assert.InRange(camera.transform.position.Y, labCameraY - 0.05f, labCameraY + 0.05f);
        // World y grows upwards and ViewRect.y is the bottom edge: the feet stay at least 1 above
        // it and 0.2 below the asphalt's top.
        Assert.InRange(feet, camera.ViewRect.y + 1f, asphaltTop - 0.2f);
        Assert.True(kerbTop < camera.ViewCenter.Y, "the street sits in the lower half of the screen");
    }
}
