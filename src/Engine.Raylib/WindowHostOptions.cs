namespace StreetHold.Engine.Raylib;

/// <summary>How a window runs: its title, its icon, the frame time and a screenshot after the last frame.</summary>
public sealed record WindowHostOptions
{
    public string title { get; init; } = "StreetHold";

    /// <summary>Written from the design-resolution frame after the last frame.</summary>
    public string? screenshotPath { get; init; }

    /// <summary>
    /// Advances every frame by exactly 1/60 s instead of the measured time, so a run with a frame budget shows
    /// the same picture every time whatever the machine's speed.
    /// </summary>
    public bool fixedFrameTime { get; init; }

    /// <summary>The window's icon where the desktop shows one; null keeps the system's default.</summary>
    public Rendering.Sprite? icon { get; init; }

    /// <summary>Called once, right after the first frame is shown (start-up is measured to here).</summary>
    public Action? firstFrameShown { get; init; }

    /// <summary>Called after every frame is shown with where its time went, for measurements.</summary>
    public Action<FrameTiming>? frameTimed { get; init; }
}
