using System.Runtime.InteropServices;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// A connection of our own to the X server, tried before Raylib is asked for a window: on Linux its window library
/// goes on after failing to reach the server and the process dies inside the next call. It stays open until the
/// window has its own connection, because a virtual server (Xvfb) resets when its last client leaves, and a window
/// asked for during that reset fails.
/// </summary>
internal sealed partial class DisplayConnection : IDisposable
{
    private nint _display;

    private DisplayConnection(nint display) => _display = display;

    /// <summary>The connection, or null when no window can open (no server, or no X11 client library either).</summary>
    public static DisplayConnection? Open()
    {
        if (!OperatingSystem.IsLinux())
            return new DisplayConnection(0);
        try
        {
            var display = XOpenDisplay(0);
            return display == 0 ? null : new DisplayConnection(display);
        }
        catch (DllNotFoundException)
        {
            // Without the X11 client library Raylib cannot open a window either.
            return null;
        }
    }

    public void Dispose()
    {
        if (_display == 0)
            return;
        _ = XCloseDisplay(_display);
        _display = 0;
    }

    /// <summary>Connects to the server $DISPLAY names (a null name); 0 when there is none.</summary>
    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
