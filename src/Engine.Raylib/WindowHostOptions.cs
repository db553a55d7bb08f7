namespace StreetHold.Engine.Raylib;

/// <summary>How the window host runs: its title, an optional frame budget and a screenshot after the last frame.</summary>
public sealed record WindowHostOptions
{
    public string title { get; init; } = "StreetHold";

    /// <summary>Closes after this many frames; null runs until the window is closed or the game quits.</summary>
    public int? frames { get; init; }

    /// <summary>Written from the design-resolution frame after the last frame.</summary>
    public string? screenshotPath { get; init; }

    /// <summary>
    /// Advances every frame by exactly 1/60 s instead of the measured time, so a run with a frame budget shows
    /// the same picture every time whatever the machine's speed.
    /// </summary>
    public bool fixedFrameTime { get; init; }

    /// <summary>The window's icon where the desktop shows one; null keeps the system's default.</summary>
    public Rendering.Sprite? icon { get; init; }
}
