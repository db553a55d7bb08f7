using System.Globalization;

namespace StreetHold.App;

/// <summary>The command line: --scene NAME, --frames N, --screenshot PATH, --data-dir DIR.</summary>
public sealed record AppOptions(string? Scene, int? Frames, string? ScreenshotPath, string? DataDir)
{
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        string? scene = null, screenshot = null, dataDir = null;
        int? frames = null;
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
                default:
                    throw new ArgumentException($"Unknown argument '{arg}'. Use --scene NAME, --frames N, --screenshot PATH, --data-dir DIR.");
            }
        }
        return new AppOptions(scene, frames, screenshot, dataDir);
    }
}
