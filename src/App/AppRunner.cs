using StreetHold.Content;
using StreetHold.Content.Art;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Raylib;
using StreetHold.Engine.Services;

namespace StreetHold.App;

/// <summary>Does what the command line asks: lists scenes, checks a screenshot, or runs a scene in a window or headless.</summary>
public static class AppRunner
{
    private const int WindowIconSize = 64;

    public static int Run(AppOptions options)
    {
        if (options.PrintVersion)
            return PrintVersion();
        if (options.ExportIconsDir is { } iconFolder)
            return IconExport.Write(iconFolder);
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
        // Seeded from the clock only for play; a run with a frame budget repeats exactly.
        var world = new World(seed: options.Frames != null ? 1 : Environment.TickCount, resources, scenes);
        world.LoadScene(scene);
        if (options.Headless)
            new HeadlessHost(world).StepFrames(options.Frames!.Value);
        else
            new WindowHost(world, new WindowHostOptions
            {
                title = $"StreetHold {AppVersion.Text}",
                frames = options.Frames,
                screenshotPath = options.ScreenshotPath,
                fixedFrameTime = options.Frames != null,
                icon = GameIcon.Sprite(WindowIconSize),
            }).Run();
        return 0;
    }

    private static int PrintVersion()
    {
        Console.WriteLine(AppVersion.Text);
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
