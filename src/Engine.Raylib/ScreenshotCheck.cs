using StreetHold.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// Whether a screenshot shows a drawn scene rather than a blank or broken frame: the design size, many distinct
/// colours, no single colour over most of the picture, and something drawn in every quarter.
/// </summary>
public static unsafe class ScreenshotCheck
{
    public const int LeastColours = 64;

    public const float MostOfOneColour = 0.6f;

    public const int LeastColoursPerQuarter = 8;

    /// <summary>Null when the picture passes, else what is wrong with it. Needs no window.</summary>
    public static string? Problem(string path)
    {
        if (!File.Exists(path))
            return $"{path}: no such file";
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var image = RL.LoadImage(path);
        if (image.Width == 0)
            return $"{path}: not a readable image";
        try
        {
            if (image.Width != DesignScreen.Width || image.Height != DesignScreen.Height)
                return $"{path}: {image.Width}x{image.Height}, expected {DesignScreen.Width}x{DesignScreen.Height}";
            var colours = RL.LoadImageColors(image);
            try
            {
                return Judge(path, colours, image.Width, image.Height);
            }
            finally
            {
                RL.UnloadImageColors(colours);
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static string? Judge(string path, Raylib_cs.Color* colours, int width, int height)
    {
        var counts = new Dictionary<uint, int>();
        var quarters = new HashSet<uint>[4];
        for (var q = 0; q < 4; q++)
            quarters[q] = new HashSet<uint>();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = colours[y * width + x];
                var key = (uint)(c.R << 16 | c.G << 8 | c.B);
                counts[key] = counts.GetValueOrDefault(key) + 1;
                quarters[(y * 2 / height) * 2 + x * 2 / width].Add(key);
            }
        }
        var dominant = counts.Values.Max() / (float)(width * height);
        if (counts.Count < LeastColours)
            return $"{path}: only {counts.Count} distinct colours (at least {LeastColours} expected)";
        if (dominant > MostOfOneColour)
            return $"{path}: one colour covers {dominant:P0} of the picture";
        for (var q = 0; q < 4; q++)
        {
            if (quarters[q].Count < LeastColoursPerQuarter)
                return $"{path}: quarter {q + 1} is almost flat ({quarters[q].Count} colours)";
        }
        return null;
    }
}
