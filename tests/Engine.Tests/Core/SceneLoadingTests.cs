/*
 * Checks how a world changes scenes using builders registered by name in a `SceneRegistry`. A load
 * requested on the world is carried out by the next frame, while `HeadlessHost.Load` returns with
 * the scene already built. The tests look at what survives a change, how completion and unknown
 * names are reported, and when extra steps run.
 */
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;

namespace StreetHold.Engine.Tests.Core;

public class SceneLoadingTests
{
    [Fact]
    public void Loading_a_scene_removes_everything_except_persistent_objects()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Main", w => w.CreateObject("Menu"));
        scenes.Register("CampaignGame", w => w.CreateObject("Game"));
        var world = new World(scenes: scenes);
        var host = new HeadlessHost(world).Load("Main");
        var music = world.CreateObject("BackgroundMusic");
        music.persistent = true;

        world.LoadScene("CampaignGame");
        // The old scene is still complete after the request, so code running later in the same
        // frame can go on using it.
        Assert.NotNull(world.Find("Menu"));
        world.Frame(0.02f);
        Assert.Null(world.Find("Menu"));
        Assert.NotNull(world.Find("Game"));
        Assert.Same(music, world.Find("BackgroundMusic"));
        Assert.Equal("CampaignGame", world.SceneName);
        Assert.NotNull(host);
    }

    [Fact]
    public void A_background_load_reports_completion()
    {
        var scenes = new SceneRegistry();
        scenes.Register("CampaignGame", w => w.CreateObject("Game"));
        var world = new World(scenes: scenes);
        var operation = world.LoadSceneInBackground("CampaignGame");
        // The operation is created unfinished and is completed by the frame that carries out the
        // load, so callers have to poll it.
        Assert.False(operation.isDone);
        world.Frame(0.02f);
        Assert.True(operation.isDone);
        Assert.Equal(1f, operation.progress);
    }

    [Fact]
    public void Loading_an_unknown_scene_names_it_and_the_known_ones()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Main", _ => { });
        // The exception comes from the request itself, before any frame runs.
        var error = Assert.Throws<KeyNotFoundException>(() => new World(scenes: scenes).LoadScene("Nowhere"));
        Assert.Contains("Nowhere", error.Message);
        Assert.Contains("Main", error.Message);
    }

    [Fact]
    public void A_step_added_to_every_scene_runs_after_each_scene_builder_including_scenes_registered_later()
    {
        var scenes = new SceneRegistry();
        var built = new List<string>();
        scenes.Register("Main", w => built.Add("Main"));
        // Added between two registrations to show that it applies to both scenes. It reads the new
        // scene's name, so that name must be set before the step runs.
        scenes.AddToEveryScene(w => built.Add("overlay after " + w.SceneName));
        scenes.Register("CampaignGame", w => built.Add("CampaignGame"));
        var host = new HeadlessHost(new World(scenes: scenes)).Load("Main");

        host.Load("CampaignGame");

        Assert.Equal(["Main", "overlay after Main", "CampaignGame", "overlay after CampaignGame"], built);
    }
}
