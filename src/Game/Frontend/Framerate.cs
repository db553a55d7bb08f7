using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Game.Frontend;

/// <summary>
/// Brings the platform's low-memory warning to the <see cref="FrameTimeOverlay"/> on the same object, which
/// smooths and draws the frame time itself. The warning: once a second of real time, the memory load the
/// runtime saw at its last collection reaching its high-load threshold.
/// </summary>
public sealed class Framerate : Behaviour
{
    /// <summary>Seconds of real time between looks at the memory load.</summary>
    public const float CheckInterval = 1f;

    [NotCopied]
    private FrameTimeOverlay _overlay = null!;

    /// <summary>The memory load and its threshold in bytes; tests give their own.</summary>
    internal Func<(long load, long threshold)> memoryLoad = ReadMemoryLoad;

    public void OnLowMemory() => _overlay.lowMemory = true;

    protected override void OnCreate() => _overlay = gameObject.RequireComponent<FrameTimeOverlay>();

    protected override void OnStart() => ScheduleUnscaled(CheckMemory, CheckInterval);

    private void CheckMemory()
    {
        var (load, threshold) = memoryLoad();
        if (threshold > 0 && load >= threshold)
            OnLowMemory();
        ScheduleUnscaled(CheckMemory, CheckInterval);
    }

    private static (long load, long threshold) ReadMemoryLoad()
    {
        var info = GC.GetGCMemoryInfo();
        return (info.MemoryLoadBytes, info.HighMemoryLoadThresholdBytes);
    }
}
