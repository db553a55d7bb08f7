using StreetHold.Content;
using StreetHold.Content.Scenes;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Rendering;

namespace StreetHold.Game.Tests.Presentation;

public class ShowcaseSceneTests
{
    [Fact]
    public void The_showcase_draws_hundreds_of_sprites_lines_and_mixed_latin_and_chinese_text_headless()
    {
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        var world = new World(seed: 1, resources, scenes);
        new HeadlessHost(world).Load(ShowcaseScene.Name).StepFrames(10);
        var backend = new RecordingRenderBackend();

        world.GetSystem<RenderSystem>().Render(backend);

        Assert.Contains(ShowcaseScene.Name, scenes.Names);
        Assert.InRange(backend.Calls.Count(c => c.kind == DrawCallKind.Sprite), 200, 2000);
        Assert.True(backend.Calls.Count(c => c.kind == DrawCallKind.Line) >= 3);
        Assert.Contains(backend.Texts, t => t.Contains("街道坚守"));
        Assert.Contains("<b>Zed</b> & co", backend.Texts);
        Assert.Contains(backend.Texts, t => t.EndsWith(" fps)", StringComparison.Ordinal));
        Assert.True(world.Find("Wind")!.GetComponent<AudioSource>()!.isPlaying);
    }
}
