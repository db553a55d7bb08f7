using System.Globalization;

namespace StreetHold.App;

/// <summary>
/// The command line: --scene NAME, --frames N, --screenshot PATH, --data-dir DIR, --list-scenes,
/// --check-screenshot PATH, --headless, --to-end, --help, --version, --export-icons DIR and --time-start.
/// </summary>
public sealed record AppOptions(string? Scene, int? Frames, string? ScreenshotPath, string? DataDir)
{
    public const string Usage = """
        Usage: StreetHold [options]
          --scene NAME              open that scene (default: the main menu)
          --frames N                close after N frames of exactly 1/60 s each
          --screenshot PATH         write the last frame as a 1280x720 PNG
          --data-dir DIR            keep saves and settings in DIR, preferences in DIR/config,
                                    painted art in DIR/cache
          --list-scenes             print the scene names, one per line
          --check-screenshot PATH   exit 0 when the PNG is a drawn scene
          --headless                run the --frames (or --to-end) without a window or sound
          --to-end                  run exactly as many frames as the scene's script takes, then close
          --help                    print this and exit
          --version                 print the game's version and exit
          --export-icons DIR        write the game's icon as PNGs at the desktop sizes into DIR and exit
          --time-start              print "first frame after N ms" (since the process started) once it is shown
        Exit status: 0 done, 1 screenshot rejected, 2 bad command line, 3 start refused (a broken data file or
        setting, told on stderr and on screen), 4 no window could open.
        """;

    /// <summary>Run the scene for exactly as many frames as its script takes to play out, then close.</summary>
    public bool ToEnd { get; init; }

    /// <summary>Print <see cref="Usage"/> and exit 0.</summary>
    public bool Help { get; init; }

    /// <summary>Print the registered scene names, one per line, and exit.</summary>
    public bool ListScenes { get; init; }

    /// <summary>Judge a screenshot (not blank, drawn everywhere) and exit 0 when it passes.</summary>
    public string? CheckScreenshotPath { get; init; }

    /// <summary>Run the frames without a window or sound (needs --frames or --to-end).</summary>
    public bool Headless { get; init; }

    /// <summary>Print how long after the process started the window showed its first frame.</summary>
    public bool TimeStart { get; init; }

    /// <summary>Print the game's version and exit.</summary>
    public bool PrintVersion { get; init; }

    /// <summary>Write the game's icon as PNGs at the desktop sizes into this folder and exit.</summary>
    public string? ExportIconsDir { get; init; }

    /// <summary>Whether this run plays a scene (and so keeps a log), rather than answering and exiting.</summary>
    public bool RunsGame => !Help && !ListScenes && CheckScreenshotPath == null && !PrintVersion && ExportIconsDir == null;

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        string? scene = null, screenshot = null, dataDir = null, check = null, icons = null;
        int? frames = null;
        bool list = false, headless = false, toEnd = false, help = false, version = false, timeStart = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value.");
            switch (arg)
            {
                case "--scene":
                    scene = Value();
                    break;
                case "--frames":
                    var text = Value();
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        throw new ArgumentException($"--frames takes a whole number of at least 1, not '{text}'.");
                    frames = n;
                    break;
                case "--screenshot":
                    screenshot = Value();
                    break;
                case "--data-dir":
                    dataDir = Value();
                    break;
                case "--list-scenes":
                    list = true;
                    break;
                case "--check-screenshot":
                    check = Value();
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--to-end":
                    toEnd = true;
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                case "--version":
                    version = true;
                    break;
                case "--export-icons":
                    icons = Value();
                    break;
                case "--time-start":
                    timeStart = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown argument '{arg}'.\n{Usage}");
            }
        }
        if (help)
            return new AppOptions(null, null, null, null) { Help = true };
        if (toEnd && frames != null)
            throw new ArgumentException("--to-end sets the frames itself: give it or --frames N, not both.");
        if (headless && frames == null && !toEnd)
            throw new ArgumentException("--headless needs --frames N or --to-end: there is no window to close.");
        if (headless && screenshot != null)
            throw new ArgumentException("--headless draws nothing, so it cannot take a --screenshot.");
        return new AppOptions(scene, frames, screenshot, dataDir)
        {
            ListScenes = list, CheckScreenshotPath = check, Headless = headless, ToEnd = toEnd, PrintVersion = version,
            ExportIconsDir = icons, TimeStart = timeStart,
        };
    }
}
