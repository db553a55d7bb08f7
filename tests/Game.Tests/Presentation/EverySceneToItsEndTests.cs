using StreetHold.Content.Scenes.Shared;
using StreetHold.Content;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;
using StreetHold.Game.Bodies.Gore;
using StreetHold.Game.Frontend;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Presentation;

/// <summary>
/// Every registered scene, the labs too, played headless from its first frame to its script's end, each frame
/// drawn: the run must end without an exception or a line on stderr, and every character it drew must be on its
/// size's font atlas.
/// </summary>
public class EverySceneToItsEndTests : RecordsTestBase
{
    public EverySceneToItsEndTests() =>
        GameAnalytics.service = new AnalyticsService(() => Folder, null, new HttpService(TimeSpan.FromSeconds(2)));

    public static TheoryData<string> Scenes()
    {
        var scenes = new SceneRegistry();
        GameContent.Register(new Resources(), scenes);
        return new TheoryData<string>(scenes.Names);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_plays_its_whole_script_without_an_error_and_every_character_it_draws_is_on_its_atlas(string scene)
    {
        SwapPool.Clear();
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        var world = new World(seed: 1, resources, scenes);
        var host = new HeadlessHost(world).Load(scene);
        var backend = new RecordingRenderBackend();
        var drawn = new Dictionary<int, HashSet<int>>();
        var errors = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(errors);
        try
        {
            for (var frame = SceneScripts.FramesOf(scene, resources, host.FrameSeconds); frame > 0; frame--)
            {
                host.StepFrames(1);
                world.GetSystem<RenderSystem>().Render(backend);
                Collect(backend, drawn);
            }
        }
        finally
        {
            Console.SetError(stderr);
        }

        Assert.Equal("", errors.ToString());
        Assert.Empty(Messages);
        var problems = drawn.SelectMany(d => AtlasCheck.Problems(d.Key, AtlasCheck.Ascii.Union(d.Value).ToList())).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
    }

    /// <summary>The characters drawn at each whole pixel size, as the window's backend rounds sizes.</summary>
    private static void Collect(RecordingRenderBackend backend, Dictionary<int, HashSet<int>> drawn)
    {
        foreach (var call in backend.Calls.Where(c => c.kind == DrawCallKind.Text))
        {
            var size = Math.Max(4, (int)MathF.Round(call.size));
            if (!drawn.TryGetValue(size, out var characters))
                drawn[size] = characters = new HashSet<int>();
            foreach (var rune in call.text!.EnumerateRunes())
            {
                if (rune.Value >= 32)
                    characters.Add(rune.Value);
            }
        }
    }
}
