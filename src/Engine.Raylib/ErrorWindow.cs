using System.Numerics;
using StreetHold.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// The plain screen of a game that cannot start: a dark window with a heading, the reason in white, wrapped to the
/// screen, and how to close it. Escape or the window's close button closes it; with a frame budget it closes after
/// those frames and leaves its screenshot, as a scene run does. Needs nothing of the game, which may be what broke.
/// </summary>
public static class ErrorWindow
{
    public const string CloseHint = "Press Escape or close the window to quit.";

    private const float Margin = 96f;
    private const float HeadingSize = 36f;
    private const float MessageSize = 24f;
    private const float LineSpacing = 1.45f;

    private static readonly Color Background = Color.FromBytes(0x10, 0x12, 0x1A);
    private static readonly Color Hint = Color.FromBytes(0x9A, 0xA3, 0xAD);

    /// <summary>
    /// Shows the screen until it is closed or <paramref name="frames"/> have been shown (null: no budget); false,
    /// showing nothing, when no window can open.
    /// </summary>
    public static bool Show(string heading, string message, WindowHostOptions options, int? frames = null)
    {
        if (!RL.IsWindowReady() && !WindowHost.OpenWindow(options.title))
            return false;
        RL.SetTargetFPS(30);
        var surface = WindowHost.TakeReadiedSurface();
        try
        {
            for (var frame = 1; !RL.WindowShouldClose(); frame++)
            {
                surface.Draw(backend => Paint(backend, heading, message));
                surface.Present(Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight()));
                if (frames is { } budget && frame >= budget)
                    break;
            }
            if (options.screenshotPath is { } path)
                surface.SaveScreenshot(path);
        }
        finally
        {
            surface.Dispose();
            RL.CloseWindow();
        }
        return true;
    }

    private static void Paint(IRenderBackend backend, string heading, string message)
    {
        backend.BeginFrame(Background);
        var width = DesignScreen.Width - 2f * Margin;
        var y = Margin;
        backend.DrawText(heading, new Vector2(Margin, y), HeadingSize, Color.White, bold: true);
        y += HeadingSize * 2f;
        foreach (var line in Wrap(message, width, text => backend.MeasureText(text, MessageSize, bold: false).X))
        {
            backend.DrawText(line, new Vector2(Margin, y), MessageSize, Color.White, bold: false);
            y += MessageSize * LineSpacing;
        }
        backend.DrawText(CloseHint, new Vector2(Margin, DesignScreen.Height - Margin), MessageSize, Hint, bold: false);
        backend.EndFrame();
    }

    /// <summary>
    /// The lines of <paramref name="text"/> no wider than <paramref name="width"/>, broken between words (a word
    /// wider than the line, such as a long path, gets a line of its own).
    /// </summary>
    private static List<string> Wrap(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(longer) > width)
                {
                    lines.Add(line);
                    longer = word;
                }
                line = longer;
            }
            lines.Add(line);
        }
        return lines;
    }
}
