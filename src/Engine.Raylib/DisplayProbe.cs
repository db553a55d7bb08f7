using System.Runtime.InteropServices;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// Tells whether a window can open before Raylib is asked: on Linux its window library goes on after it fails to
/// reach the X server and the process dies inside the next call, so the display is tried first, directly.
/// </summary>
internal static partial class DisplayProbe
{
    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
                return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            // Without the X11 client library Raylib cannot open a window either.
            return false;
        }
    }

    /// <summary>Connects to the server $DISPLAY names (a null name); 0 when there is none.</summary>
    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
