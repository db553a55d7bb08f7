/*
 * Drives the scene fader frame by frame on a headless host with two registered scenes, starting in
 * "Main". A fade has two halves: opacity rises to 1, the scene is swapped while the screen is
 * fully covered, then opacity falls back to 0. The tests read opacity, IsFading and the world's
 * scene name to tell which half is running.
 */
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Tests.Presentation;

public class SceneFaderTests
{
    private static (World world, HeadlessHost host, SceneFader fader) Scenes()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Main", w => w.CreateObject("Menu"));
        scenes.Register("CampaignShop", w => w.CreateObject("Shop"));
        var world = new World(scenes: scenes);
        var host = new HeadlessHost(world).Load("Main");
        return (world, host, world.GetSystem<SceneFader>());
    }

    [Fact]
    public void The_screen_fades_to_black_in_a_fifth_of_a_second_then_the_scene_loads_and_fades_in_at_the_same_rate()
    {
        var (world, host, fader) = Scenes();

        Assert.True(fader.FadeToScene("CampaignShop"));
        // Six frames at 60 a second are 0.1 s, half of the 0.2 s fade, hence an opacity of 0.5.
        host.StepFrames(6);
        Assert.Equal(0.5f, fader.opacity, 3);
        Assert.Equal("Main", world.SceneName);

        var framesToLoad = host.StepUntil("the shop loads", () => world.SceneName == "CampaignShop");
        // Six of the twelve frames remain; one more is allowed for rounding in the summed frame
        // times.
        Assert.InRange(framesToLoad, 6, 7);
        Assert.Equal(1f, fader.opacity);
        Assert.NotNull(world.Find("Shop"));

        var framesToClear = host.StepUntil("the fade clears", () => !fader.IsFading);
        Assert.InRange(framesToClear, 12, 13);
        Assert.Equal(0f, fader.opacity);
    }

    [Fact]
    public void A_request_while_a_fade_runs_is_ignored_in_both_halves()
    {
        var (world, host, fader) = Scenes();
        fader.FadeToScene("CampaignShop");
        host.StepFrames(3);

        Assert.False(fader.FadeToScene("Main"));
        host.StepUntil("the shop loads", () => world.SceneName == "CampaignShop");
        host.StepFrames(2);
        // The scene has changed by now but the cover is still clearing, so this request falls in
        // the second half.
        Assert.False(fader.FadeToScene("Main"));
        host.StepUntil("the fade clears", () => !fader.IsFading);

        Assert.Equal("CampaignShop", world.SceneName);
        Assert.True(fader.FadeToScene("Main"));
    }

    [Fact]
    public void The_fade_runs_in_real_time_while_the_game_is_paused_and_covers_everything_drawn()
    {
        var (world, host, fader) = Scenes();
        world.Time.timeScale = 0f;
        fader.FadeToScene("CampaignShop");
        // Three frames are 0.05 s of the 0.2 s, which gives the 0.25 alpha below; scaled time
        // would leave it at 0.
        host.StepFrames(3);

        var backend = new RecordingRenderBackend();
        world.GetSystem<RenderSystem>().Render(backend);

        // The last call recorded is drawn on top of all the others, so the cover has to be that
        // one.
        var cover = backend.Calls[^1];
        Assert.Equal(DrawCallKind.Rect, cover.kind);
        Assert.Equal(DesignScreen.Bounds, cover.rect);
        Assert.Equal(0.25f, cover.color.a, 3);
    }

    [Fact]
    public void An_unknown_scene_is_refused_at_once_and_starts_no_fade()
    {
        var (_, _, fader) = Scenes();

        // The name is checked when the fade is requested, not when the screen is black, so the
        // caller gets the exception itself.
        Assert.Throws<KeyNotFoundException>(() => fader.FadeToScene("Nowhere"));
        Assert.False(fader.IsFading);
    }
}
