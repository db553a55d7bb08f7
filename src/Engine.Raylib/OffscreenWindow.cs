using Raylib_cs;
using StreetHold.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// A hidden Raylib window with its design surface, for measuring real drawing without showing anything.
/// Needs a display (a virtual one does).
/// </summary>
public sealed class OffscreenWindow : IDisposable
{
    public OffscreenWindow()
    {
        NativeHeap.KeepFrameBuffers();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(DesignScreen.Width, DesignScreen.Height, "StreetHold measurement");
        Surface = new DesignSurface();
    }

    public DesignSurface Surface { get; }

    /// <summary>Whether a display is there to open a window on.</summary>
    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public void Dispose()
    {
        Surface.Dispose();
        RL.CloseWindow();
    }
}
