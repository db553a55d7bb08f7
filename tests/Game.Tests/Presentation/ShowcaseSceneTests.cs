/*
 * Loads the showcase scene into a headless world and checks its zombie figures and what it draws.
 * Both tests go through Showcase, which registers the content, loads the scene by name and steps
 * it ten frames. One then walks the object tree to measure the figures, the other renders into a
 * recording backend and counts calls by kind.
 */
using StreetHold.Content.Scenes.Labs;
using StreetHold.Content;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Presentation;

public class ShowcaseSceneTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the game data is started afresh before either
    /// one.
    /// </summary>
    public ShowcaseSceneTests() => TestDataFolder.StartGame();

    [Fact]
    public void Every_showcase_zombie_is_the_zombie_art_of_its_kind_standing_with_a_sole_on_its_lane()
    {
        var world = Showcase(frames: 10);
        var calf = ZombieSkeleton.Parts.First(p => p.Name == ZombieSkeleton.Calf);
        var figures = world.Find("Figures")!.transform.children.Select(t => t.gameObject).ToList();

        Assert.Equal(6, figures.Select(f => f.name).Distinct().Count());
        foreach (var figure in figures)
        {
            // The name suffix picks out the body parts, leaving aside other sprites under the
            // figure.
            var parts = figure.GetComponentsInChildren<SpriteRenderer>().Where(r => r.gameObject.name.EndsWith("Rb", StringComparison.Ordinal)).ToList();
            Assert.Equal(ZombieSkeleton.Parts.Count, parts.Count(r => r.sprite!.name.StartsWith("Zombie/", StringComparison.Ordinal)));
            // Direction times length is the calf's far end in its own space; TransformPoint
            // carries it into the world, pose included.
            var soles = parts.Where(r => r.gameObject.name == ZombieSkeleton.Calf).Select(r => r.transform.TransformPoint(calf.Direction * calf.Length).Y);
            // The lower sole decides: with the figure at y = 2, a lowest sole at 2.02 passes and
            // one at 2.00 or 2.05 fails.
            Assert.InRange(soles.Min() - figure.transform.position.Y, 0.005f, 0.045f);
        }
    }

    [Fact]
    public void The_showcase_draws_hundreds_of_sprites_lines_and_mixed_latin_and_chinese_text_headless()
    {
        var world = Showcase(frames: 10);
        var backend = new RecordingRenderBackend();

        world.GetSystem<RenderSystem>().Render(backend);

        Assert.Contains(ShowcaseScene.Name, world.Scenes.Names);
        Assert.InRange(backend.Calls.Count(c => c.kind == DrawCallKind.Sprite), 200, 2000);
        Assert.True(backend.Calls.Count(c => c.kind == DrawCallKind.Line) >= 3);
        Assert.Contains(backend.Texts, t => t.Contains("街道坚守"));
        // The markup and the ampersand must reach the backend as literal text.
        Assert.Contains("<b>Zed</b> & co", backend.Texts);
        Assert.Contains(backend.Texts, t => t.EndsWith(" fps)", StringComparison.Ordinal));
        Assert.True(world.Find("Wind")!.GetComponent<AudioSource>()!.isPlaying);
    }

    private static World Showcase(int frames)
    {
        var resources = new Resources();
        var scenes = new SceneRegistry();
        // Scenes are loaded by name, so they are registered before Load looks one up.
        GameContent.Register(resources, scenes);
        var world = new World(seed: 1, resources, scenes);
        new HeadlessHost(world).Load(ShowcaseScene.Name).StepFrames(frames);
        return world;
    }
}
