using StreetHold.Content;
using StreetHold.Content.Scenes;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Raylib;
using StreetHold.Engine.Services;

namespace StreetHold.App;

/// <summary>Does what the command line asks: lists scenes, checks a screenshot, or runs a scene in a window or headless.</summary>
public static class AppRunner
{
    public static int Run(AppOptions options)
    {
        if (options.CheckScreenshotPath is { } picture)
            return CheckScreenshot(picture);
        if (options.DataDir != null)
        {
            DataFolder.SetOverride(options.DataDir);
            // A run with its own data folder keeps its preferences there too, away from the player's.
            ConfigFolder.SetOverride(Path.Combine(options.DataDir, "config"));
        }
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        Game.Data.DO.UseCatalogue(Game.Data.ItemCatalogue.Names(resources));
        if (options.ListScenes)
        {
            foreach (var name in scenes.Names)
                Console.WriteLine(name);
            return 0;
        }
        var scene = options.Scene ?? GameContent.ContinueScene(Game.Data.DO.Campaign);
        if (!scenes.Contains(scene))
        {
            Console.Error.WriteLine($"No scene is called '{scene}'. Known: {string.Join(", ", scenes.Names)}.");
            return 2;
        }
        var frames = options.ToEnd ? SceneScripts.FramesOf(scene, resources, HeadlessHost.DefaultFrameSeconds) : options.Frames;
        // Seeded from the clock only for play; a run with a frame budget repeats exactly.
        var world = new World(seed: frames != null ? 1 : Environment.TickCount, resources, scenes);
        world.LoadScene(scene);
        if (options.Headless)
            new HeadlessHost(world).StepFrames(frames!.Value);
        else
            new WindowHost(world, new WindowHostOptions
            {
                title = $"StreetHold {AppVersion.Text}",
                frames = frames,
                screenshotPath = options.ScreenshotPath,
                fixedFrameTime = frames != null,
            }).Run();
        return 0;
    }

    private static int CheckScreenshot(string path)
    {
        var problem = ScreenshotCheck.Problem(path);
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        Console.WriteLine($"{path}: ok");
        return 0;
    }
}
