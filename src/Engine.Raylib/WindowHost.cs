using System.Diagnostics;
using Raylib_cs;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// Runs a world in a resizable window: the 1280×720 design screen letterboxed into it, F11 or the game's
/// <see cref="RenderSystem.fullscreen"/> switching a borderless full screen,
/// the frame rate the game asks for (60 by default), and each frame's real time (at most a quarter second) handed
/// to the world, whose clock runs the 0.02 s physics steps it owes, at most <see cref="WorldTime.maxStepsPerFrame"/>
/// a frame so a slow frame slows the game instead of spiralling. Sound plays
/// when a device opens; without one everything runs silently.
/// </summary>
public sealed class WindowHost : IGameHost
{
    /// <summary>The longest frame handed to the world.</summary>
    public const float LongestFrame = 0.25f;

    // Made in the window opened ahead, for the run to draw with: the window's GL context owns its textures.
    private static DesignSurface? _readied;

    private readonly WindowHostOptions _options;
    private bool _borderless;

    public WindowHost(World world, WindowHostOptions options)
    {
        World = world;
        _options = options;
    }

    public World World { get; }

    /// <summary>Frames shown so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// Opens the window, runs until closed, quit or out of <paramref name="frames"/>, then closes everything it opened.
    /// Returns false, having run nothing, when no window can open (no display).
    /// </summary>
    public bool Run(int? frames = null)
    {
        var render = World.GetSystem<RenderSystem>();
        if (!RL.IsWindowReady() && !OpenWindow(_options.title))
            return false;
        RL.SetWindowMinSize(DesignScreen.Width / 4, DesignScreen.Height / 4);
        if (_options.icon is { } icon)
            WindowIcon.Set(icon);
        RL.SetExitKey(KeyboardKey.Null);
        // The frame rate is kept here, not by the window library, so a frame's own work is measured apart from its wait.
        RL.SetTargetFPS(0);
        var sound = OpenSound();
        var surface = TakeReadiedSurface();
        surface.drawsStraightToWindow = _options.screenshotPath == null;
        var input = new RaylibInput();
        try
        {
            var shown = Stopwatch.GetTimestamp();
            while (!RL.WindowShouldClose() && !World.QuitRequested)
            {
                var start = Stopwatch.GetTimestamp();
                var letterbox = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
                input.Poll(World.Input, letterbox);
                if (input.WentDown(KeyboardKey.F11))
                    render.fullscreen = !render.fullscreen;
                FollowFullscreen(render.fullscreen);
                World.Frame(_options.fixedFrameTime ? 1f / 60f : MathF.Min(RL.GetFrameTime(), LongestFrame));
                var simulated = Stopwatch.GetTimestamp();
                surface.FitTo(letterbox);
                surface.Draw(World);
                var drawn = Stopwatch.GetTimestamp();
                surface.Present(letterbox);
                var presented = Stopwatch.GetTimestamp();
                if (FrameCount++ == 0)
                    _options.firstFrameShown?.Invoke();
                var next = WaitForFrameRate(shown, render.targetFrameRate);
                _options.frameTimed?.Invoke(new FrameTiming(Ms(shown, next), Ms(start, simulated), Ms(simulated, drawn), Ms(drawn, presented), surface.Backend.Counts));
                shown = next;
                ShowCursor(render.systemCursorVisible);
                if (frames is { } budget && FrameCount >= budget)
                    break;
            }
            if (_options.screenshotPath is { } path)
                surface.SaveScreenshot(path);
        }
        finally
        {
            World.GetSystem<AudioSystem>().Backend = new HeadlessAudioBackend();
            surface.Dispose();
            sound?.Dispose();
            RL.CloseWindow();
        }
        return true;
    }

    /// <summary>
    /// Opens the resizable design-sized window; false when there is no display or the platform refused the window,
    /// and then no other Raylib call may follow (drawing without a window ends the process). A program may open it
    /// ahead, while it readies its world on another thread; <see cref="Run"/> and <see cref="ErrorWindow"/> then
    /// take the open window instead of opening one.
    /// </summary>
    public static bool OpenWindow(string title)
    {
        using var display = DisplayConnection.Open();
        if (display == null)
            return false;
        NativeHeap.KeepFrameBuffers();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(DesignScreen.Width, DesignScreen.Height, title);
        return RL.IsWindowReady();
    }

    /// <summary>Waits out the rest of the frame begun at <paramref name="shown"/>; returns when the next may start.</summary>
    private static long WaitForFrameRate(long shown, int frameRate)
    {
        if (frameRate <= 0)
            return Stopwatch.GetTimestamp();
        var left = 1.0 / frameRate - Stopwatch.GetElapsedTime(shown).TotalSeconds;
        if (left > 0.0)
            RL.WaitTime(left);
        return Stopwatch.GetTimestamp();
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>
    /// Readies the first frame's drawing in the window opened ahead while the program still makes its world: the
    /// frame's texture, the sprites' first atlas page and the text atlases of <paramref name="fontSizes"/> (design
    /// pixels). The run or the error screen in that window draws with them; nothing when no window is open.
    /// </summary>
    public static void ReadyAhead(IEnumerable<float> fontSizes)
    {
        if (!RL.IsWindowReady() || _readied != null)
            return;
        _readied = new DesignSurface();
        _readied.Backend.ReadyAhead(fontSizes);
    }

    /// <summary>The surface readied ahead in this window, else a new one.</summary>
    internal static DesignSurface TakeReadiedSurface()
    {
        var surface = _readied ?? new DesignSurface();
        _readied = null;
        return surface;
    }

    /// <summary>Closes a window opened ahead that will not be run after all; nothing when none is open.</summary>
    public static void CloseOpenWindow()
    {
        _readied?.Dispose();
        _readied = null;
        if (RL.IsWindowReady())
            RL.CloseWindow();
    }

    private void FollowFullscreen(bool fullscreen)
    {
        if (fullscreen == _borderless)
            return;
        RL.ToggleBorderlessWindowed();
        _borderless = fullscreen;
    }

    private static void ShowCursor(bool visible)
    {
        if (visible == !RL.IsCursorHidden())
            return;
        if (visible)
            RL.ShowCursor();
        else
            RL.HideCursor();
    }

    private SoundDevice? OpenSound()
    {
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            Console.Error.WriteLine("No sound device: the game runs silently.");
            return null;
        }
        var backend = new RaylibAudioBackend();
        World.GetSystem<AudioSystem>().Backend = backend;
        return new SoundDevice(backend);
    }

    /// <summary>Closes the sound device after its sounds are unloaded.</summary>
    private sealed class SoundDevice(RaylibAudioBackend backend) : IDisposable
    {
        public void Dispose()
        {
            backend.Dispose();
            RL.CloseAudioDevice();
        }
    }
}
