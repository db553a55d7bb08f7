using StreetHold.Engine.Core;

namespace StreetHold.Engine.Hosting;

/// <summary>
/// Whatever runs a world's frames: a window (StreetHold.Engine.Raylib's <c>WindowHost</c>) or none
/// (<see cref="HeadlessHost"/>). The App picks one and runs it; what only one of them can do stays on it: the window's
/// screenshot, and the headless host's stepping on demand (<c>StepUntil</c>, <c>StepSeconds</c>), which a window,
/// whose own loop decides when the next frame comes, cannot offer.
/// </summary>
public interface IGameHost
{
    World World { get; }

    /// <summary>
    /// Runs frames until the game quits, the player closes the host, or <paramref name="frames"/> frames have run
    /// (null: no budget). Returns false, having run nothing, when the host cannot run here (no display for a window).
    /// </summary>
    bool Run(int? frames = null);
}
