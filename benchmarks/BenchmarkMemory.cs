using System.Diagnostics;
using System.Globalization;
using StreetHold.Benchmarks.Battle;
using StreetHold.Benchmarks.Physics;
using StreetHold.Benchmarks.Memory;
using StreetHold.Content.Art;
using StreetHold.Engine.Raylib;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Actors;

namespace StreetHold.Benchmarks;

/// <summary>
/// The window's memory on a late day: the real "CampaignGame" scene on day 20, the player kept alive, straight to
/// its last wave, every frame simulated, drawn and presented in a hidden window (needs a display: run under
/// xvfb-run) until the wave is all out and then for the given seconds of it biting (default 60). Prints the peak
/// resident memory and where the resident bytes are: the managed heap by generation, the native rest, the mapped
/// files and the textures. With the argument "cached" after the seconds, painted art is read from and kept in an art
/// cache in the temporary folder, as a player's every start but the first does (run it twice: the first fills it).
/// </summary>
public static class BenchmarkMemory
{
    private const int Day = 20;

    /// <summary>The hidden window is design-sized: the frame is presented one to one.</summary>
    private static readonly Letterbox Screen = Letterbox.Fit(DesignScreen.Width, DesignScreen.Height);

    public static void Run(string[] args)
    {
        var seconds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 60;
        if (!OffscreenWindow.DisplayAvailable)
        {
            Console.WriteLine("memory: skipped, no display (run under: xvfb-run -a dotnet run -c Release --project benchmarks -- memory)");
            return;
        }
        var cache = args.Length > 1 && args[1] == "cached" ? Path.Combine(Path.GetTempPath(), "streethold-benchmark-art") : null;
        var warm = cache != null && Directory.Exists(cache);
        if (cache != null)
            KeptArt.Attach(cache);
        var art = cache == null ? "all art painted in the process (a first start)" : warm ? $"art read from the cache in {cache}" : $"art painted into a new cache in {cache}";
        Console.WriteLine($"memory: the campaign screen on day {Day} in a hidden window, its last wave all out and then {seconds} s of it biting, each frame drawn and presented; {art}");
        using var window = new OffscreenWindow();
        var screen = new CampaignScreen(Day, CampaignScreen.Undying);
        screen.ToLastWave();
        while (screen.Game.zombieCount < screen.Game.zombieTotal)
            Show(window, screen);
        var times = new StepTimes(seconds * 60);
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            Show(window, screen);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        var up = screen.World.FindAll<Zombie>().Count(z => !z.body.isDead);
        Console.WriteLine(screen.PlayerStands ? "the player stood to the end" : "the player FELL: the later frames show the game-over panel");
        var backend = window.Surface.Backend;
        var (width, height) = window.Surface.PixelSize;
        Console.WriteLine($"{up} zombies up; a frame simulated, drawn and presented: {times.Median:F2} ms median, {times.P95:F2} ms p95; textures: {backend.TextureCount} sprite textures and the font atlases {backend.TextureBytes / 1048576.0:F0} MB, the design target {4.0 * width * height / 1048576.0:F1} MB");
        var split = MemorySplit.Read();
        if (split == null)
        {
            Console.WriteLine("where the bytes are: only on Linux (/proc/self/smaps)");
            return;
        }
        foreach (var line in split.Lines())
            Console.WriteLine(line);
    }

    private static void Show(OffscreenWindow window, CampaignScreen screen)
    {
        screen.Frame();
        window.Surface.Draw(screen.World);
        window.Surface.Present(Screen);
    }
}
