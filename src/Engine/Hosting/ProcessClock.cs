using System.Diagnostics;

namespace StreetHold.Engine.Hosting;

/// <summary>How long the process has run: start-up is measured from the moment the system started it.</summary>
public static class ProcessClock
{
    public static double MillisecondsSinceStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds;
    }

    /// <summary>The line a start-up measurement looks for once the first frame is shown.</summary>
    public static string FirstFrameLine() => $"first frame after {MillisecondsSinceStart():F0} ms";
}
