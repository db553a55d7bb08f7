using StreetHold.Content.Scenes.Shared;
using StreetHold.Content;
using StreetHold.Content.Tuning;
using StreetHold.Content.Art;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Raylib;
using StreetHold.Engine.Services;
using StreetHold.Game;

namespace StreetHold.App;

/// <summary>Does what the command line asks: lists scenes, checks a screenshot, or runs a scene in a window or headless.</summary>
public static class AppRunner
{
    /// <summary>A screenshot failed its check.</summary>
    public const int ScreenshotRejected = 1;

    /// <summary>The command line is wrong: an unknown argument or scene.</summary>
    public const int BadCommandLine = 2;

    /// <summary>A data file or a setting the game cannot run on: the start was refused.</summary>
    public const int StartRefused = 3;

    /// <summary>No window could open (no display) for a run that needs one.</summary>
    public const int NoWindow = 4;

    public const string RefusalHeading = "StreetHold cannot start";

    private const int RefusalFramesToEnd = 60;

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
            // A run with its own data folder keeps its preferences and its painted art there too, away from the player's.
            ConfigFolder.SetOverride(Path.Combine(options.DataDir, "config"));
            CacheFolder.SetOverride(Path.Combine(options.DataDir, "cache"));
        }
        var resources = new Resources();
        var scenes = new SceneRegistry();
        try
        {
            // The start-up step and the content each run on a thread of their own while this one opens the window
            // (which must be this thread's): registering needs no game, so none of the three waits for another, and
            // the first frame follows as soon as all are done.
            var starting = Task.Run(() =>
            {
                var notices = GameStartup.Start(Settings.LoadForProcess());
                return (game: GameState.Current, notices);
            });
            var registering = Task.Run(() =>
            {
                KeepPaintedArt();
                GameContent.Register(resources, scenes);
            });
            if (OpensWindow(options) && WindowHost.OpenWindow(Title))
                WindowHost.ReadyAhead(GameContent.FirstFrameFontSizes);
            // A setting the game cannot run on is told before a broken data file, as when one came after the other.
            var (game, notices) = starting.GetAwaiter().GetResult();
            registering.GetAwaiter().GetResult();
            game.MakeCurrent();
            foreach (var notice in notices)
                Console.Error.WriteLine(notice);
        }
        catch (Exception e) when (e is SettingsException or TuningException)
        {
            return Refuse(e.Message, options);
        }
        Game.Data.DO.UseCatalogue(Game.Data.ItemCatalogue.Names(resources));
        if (options.ListScenes)
        {
            foreach (var name in scenes.Names)
                Console.WriteLine(name);
            return 0;
        }
        var scene = options.Scene ?? GameContent.MenuScene;
        if (!scenes.Contains(scene))
        {
            Console.Error.WriteLine($"No scene is called '{scene}'. Known: {string.Join(", ", scenes.Names)}.");
            WindowHost.CloseOpenWindow();
            return BadCommandLine;
        }
        var frames = options.ToEnd ? SceneScripts.FramesOf(scene, resources, HeadlessHost.DefaultFrameSeconds) : options.Frames;
        // Seeded from the clock only for play; a run with a frame budget repeats exactly.
        var world = new World(seed: frames != null ? 1 : Environment.TickCount, resources, scenes);
        // The full-screen choice is the player's, kept from run to run (F11 included).
        Game.Frontend.DisplaySettings.Follow(world);
        world.LoadScene(scene);
        IGameHost host = options.Headless ? new HeadlessHost(world) : new WindowHost(world, WindowOptions(options, fixedFrameTime: frames != null));
        if (host.Run(frames))
            return 0;
        Console.Error.WriteLine("No window could open (is there a display?). --headless --frames N runs without one.");
        return NoWindow;
    }

    /// <summary>
    /// One plain line on the error stream, and the same on the error screen when a window can open for this run;
    /// never a stack trace. The message names the file, entry or setting, never a setting's value.
    /// </summary>
    private static int Refuse(string message, AppOptions options)
    {
        Console.Error.WriteLine($"{RefusalHeading}: {message}");
        if (OpensWindow(options))
            // A run to a scene's end has no scene to measure: the refusal shows for a second and closes, never waits.
            ErrorWindow.Show(RefusalHeading, message, WindowOptions(options, fixedFrameTime: false), options.ToEnd ? RefusalFramesToEnd : options.Frames);
        return StartRefused;
    }

    private static string Title => $"StreetHold {AppVersion.Text}";

    private static bool OpensWindow(AppOptions options) => !options.Headless && !options.ListScenes;

    private static WindowHostOptions WindowOptions(AppOptions options, bool fixedFrameTime) => new()
    {
        title = Title,
        screenshotPath = options.ScreenshotPath,
        fixedFrameTime = fixedFrameTime,
        icon = GameIcon.Sprite(WindowIconSize),
        firstFrameShown = options.TimeStart ? () => Console.WriteLine(ProcessClock.FirstFrameLine()) : null,
    };

    /// <summary>Art painted and music made by an earlier run of this build are read back; other builds' art is cleared away off the main thread.</summary>
    private static void KeepPaintedArt()
    {
        var disk = KeptArt.Attach(CacheFolder.Current);
        _ = Task.Run(disk.RemoveOtherVersions);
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
            return ScreenshotRejected;
        }
        Console.WriteLine($"{path}: ok");
        return 0;
    }
}
