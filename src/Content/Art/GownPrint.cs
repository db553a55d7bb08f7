namespace StreetHold.Content.Art;

/// <summary>The small faded diamonds of a hospital gown, laid out on a grid so neighbouring parts share it.</summary>
internal static class GownPrint
{
    private const float Spacing = 0.055f;

    /// <summary>Diamonds whose centres lie in the box; keep the box inside the garment.</summary>
    public static void Paint(PartSketch sketch, float s0, float s1, float t0, float t1)
    {
        var f = sketch.Frame;
        var color = sketch.Look.Top.Darker(0.22f).WithAlpha(0.75f);
        var row = 0;
        for (var t = t0; t <= t1; t += Spacing, row++)
        {
            for (var s = s0 + (row % 2) * Spacing * 0.5f; s <= s1; s += Spacing)
            {
                var d = 0.007f;
                sketch.Flat(f.Polygon((s, t - d), (s + d, t), (s, t + d), (s - d, t)), color);
            }
        }
    }
}
