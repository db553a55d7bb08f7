using StreetHold.Engine.Core;

namespace StreetHold.Engine.Hosting;

/// <summary>
/// Runs a world without a window or sound card, for tests and benchmarks. Time advances by whole frames of a fixed
/// length, never by the wall clock, so a seeded run replays exactly.
/// </summary>
public sealed class HeadlessHost : IGameHost
{
    /// <summary>Frame length used when none is given: the game's requested 60 frames per second.</summary>
    public const float DefaultFrameSeconds = 1f / 60f;

    public HeadlessHost(World world, float frameSeconds = DefaultFrameSeconds)
    {
        World = world;
        FrameSeconds = frameSeconds;
    }

    public World World { get; }

    public float FrameSeconds { get; }

    /// <summary>Loads a registered scene and runs the frame that builds it.</summary>
    public HeadlessHost Load(string scene)
    {
        World.LoadScene(scene);
        World.Frame(0f);
        return this;
    }

    /// <summary>Runs frames until the game quits or the budget is spent; without a budget, until the game quits. Always runs.</summary>
    public bool Run(int? frames = null)
    {
        for (var i = 0; (frames == null || i < frames) && !World.QuitRequested; i++)
            World.Frame(FrameSeconds);
        return true;
    }

    /// <summary>Runs exactly this many frames, whatever the game asks.</summary>
    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            World.Frame(FrameSeconds);
    }

    /// <summary>Runs whole frames until at least this many seconds of real (unscaled) time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        StepFrames(Math.Max(0, frames));
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds; throws, naming what never happened, after
    /// <paramref name="maxFrames"/> frames. Returns the number of frames it took.
    /// </summary>
    public int StepUntil(string what, Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i <= maxFrames; i++)
        {
            if (condition())
                return i;
            World.Frame(FrameSeconds);
        }
        throw new TimeoutException($"Never happened within {maxFrames} frames: {what}.");
    }
}
