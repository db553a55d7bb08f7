using System.Runtime.InteropServices;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// Every mouse button press and release as the window system delivers it. Raylib keeps only each button's state at
/// the end of its event poll, so a press and release that arrive in one poll (a quick click, a touchpad tap) leave
/// no trace there. This puts itself in front of Raylib's own button callback inside GLFW, records the event and
/// passes it on. GLFW's functions are not exported from the bundled library, so on Linux it finds
/// <c>glfwSetMouseButtonCallback</c> through the library file's symbol table, placed by an export whose own
/// symbol lies in the same table; where that is not possible it stays off and the caller reads Raylib's states.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const string HookedFunction = "glfwSetMouseButtonCallback";
    private const string KnownExport = "PollInputEvents";
    private const int GlfwPress = 1;
    private const int GlfwRelease = 0;

    private static readonly List<(int button, bool down)> Queue = new();
    private static delegate* unmanaged<nint, int, int, int, void> _raylibCallback;
    private static delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, nint> _setCallback;
    private static bool _unavailable;

    /// <summary>One address for the recorder, so a second hook on the same window can tell it is already in place.</summary>
    private static readonly delegate* unmanaged<nint, int, int, int, void> Recorder = &OnButton;

    /// <summary>
    /// Puts the recorder in front of the open window's button callback (call it once per window opened); false, and
    /// nothing changed, where that cannot be done.
    /// </summary>
    public static bool Hook()
    {
        var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (window == 0 || (_setCallback == null && !FindSetCallback()))
            return false;
        var previous = _setCallback(window, Recorder);
        // Hooked twice on one window, the previous callback is this one: Raylib's stays the one to pass events on to.
        if (previous != (nint)Recorder)
            _raylibCallback = (delegate* unmanaged<nint, int, int, int, void>)previous;
        Queue.Clear();
        return true;
    }

    private static bool FindSetCallback()
    {
        if (_unavailable)
            return false;
        try
        {
            if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, KnownExport, out var export) && LoadedFile(export) is { } file
                && ElfSymbols.Find(File.ReadAllBytes(file), [KnownExport, HookedFunction]) is { } offsets)
            {
                _setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, nint>)(export - (nint)offsets[0] + (nint)offsets[1]);
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
        }
        _unavailable = true;
        return false;
    }

    /// <summary>The presses (true) and releases (false) since the last call, in the order they came.</summary>
    public static void Drain(Action<int, bool> each)
    {
        foreach (var (button, down) in Queue)
            each(button, down);
        Queue.Clear();
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action is GlfwPress or GlfwRelease)
            Queue.Add((button, action == GlfwPress));
        if (_raylibCallback != null)
            _raylibCallback(window, button, action, mods);
    }

    // The file the export was loaded from, by the process's own map of its memory.
    private static string? LoadedFile(nint export)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || !parts[0].Contains('-'))
                continue;
            var range = parts[0].Split('-');
            var start = Convert.ToUInt64(range[0], 16);
            var end = Convert.ToUInt64(range[1], 16);
            if ((ulong)export >= start && (ulong)export < end)
                return parts[5].Trim();
        }
        return null;
    }
}
