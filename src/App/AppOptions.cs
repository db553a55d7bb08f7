using System.Globalization;

namespace StreetHold.App;

/// <summary>
/// The command line: --scene NAME, --frames N, --screenshot PATH, --data-dir DIR, --list-scenes,
/// --check-screenshot PATH, --headless, --version and --export-icons DIR.
/// </summary>
public sealed record AppOptions(string? Scene, int? Frames, string? ScreenshotPath, string? DataDir)
{
    public const string Usage =
        "Use --scene NAME, --frames N, --screenshot PATH, --data-dir DIR, --list-scenes, --check-screenshot PATH, --headless, --version, --export-icons DIR.";

    /// <summary>Print the registered scene names, one per line, and exit.</summary>
    public bool ListScenes { get; init; }

    /// <summary>Judge a screenshot (not blank, drawn everywhere) and exit 0 when it passes.</summary>
    public string? CheckScreenshotPath { get; init; }

    /// <summary>Run the frames without a window or sound (needs --frames).</summary>
    public bool Headless { get; init; }

    /// <summary>Print the game's version and exit.</summary>
    public bool PrintVersion { get; init; }

    /// <summary>Write the game's icon as PNGs at the desktop sizes into this folder and exit.</summary>
    public string? ExportIconsDir { get; init; }

    /// <summary>Whether this run plays a scene (and so keeps a log), rather than answering and exiting.</summary>
    public bool RunsGame => !ListScenes && CheckScreenshotPath == null && !PrintVersion && ExportIconsDir == null;

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        string? scene = null, screenshot = null, dataDir = null, check = null, icons = null;
        int? frames = null;
        bool list = false, headless = false, version = false;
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
                case "--version":
                    version = true;
                    break;
                case "--export-icons":
                    icons = Value();
                    break;
                default:
                    throw new ArgumentException($"Unknown argument '{arg}'. {Usage}");
            }
        }
        if (headless && frames == null)
            throw new ArgumentException("--headless needs --frames N: there is no window to close.");
        if (headless && screenshot != null)
            throw new ArgumentException("--headless draws nothing, so it cannot take a --screenshot.");
        return new AppOptions(scene, frames, screenshot, dataDir) {
            ListScenes = list, CheckScreenshotPath = check, Headless = headless, PrintVersion = version, ExportIconsDir = icons,
        };
    }
}
