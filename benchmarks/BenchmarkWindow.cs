using System.Diagnostics;
using System.Globalization;
using StreetHold.Benchmarks.Battle;
using StreetHold.Benchmarks.Window;
using StreetHold.Engine.Raylib;

namespace StreetHold.Benchmarks;

/// <summary>
/// Day 20's last wave played in the real window host (needs a display: run under xvfb-run -a): the battle screen
/// drawn for 2 s, then the last wave deployed and a minute of its frames logged, from its making to the crowd at
/// the player kept alive, at the game's own 60 fps with real frame times. Prints the frames over 33 ms, the frame
/// time's median, p99 and maximum, and the slowest frames broken down (simulation, drawing, presenting, physics
/// steps, zombies made, sprites uploaded, collections and their pauses). Optional argument: the day (default 20).
/// </summary>
public static class BenchmarkWindow
{
    private const double SlowMs = 33.0;
    private const double WarmSeconds = 2.0;
    private const double MinuteSeconds = 60.0;
    private const int SlowestShown = 12;

    public static void Run(string[] args)
    {
        var day = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        if (!OffscreenWindow.DisplayAvailable)
        {
            Console.WriteLine("window: skipped, no display (run under: xvfb-run -a dotnet run -c Release --project benchmarks -- window)");
            return;
        }
        var screen = new CampaignScreen(day, CampaignScreen.Undying);
        var log = new FrameLog(screen);
        var clock = Stopwatch.StartNew();
        var deployed = false;
        var options = new WindowHostOptions
        {
            title = "StreetHold measurement",
            frameTimed = timing =>
            {
                screen.TopUp();
                if (!deployed)
                {
                    if (clock.Elapsed.TotalSeconds < WarmSeconds)
                        return;
                    screen.ToLastWave();
                    log.Start();
                    deployed = true;
                    return;
                }
                log.Add(timing);
                if (log.Seconds >= MinuteSeconds)
                    screen.World.Quit();
            },
        };
        Console.WriteLine($"window: day {day}'s last wave in the real window host at its 60 fps, {MinuteSeconds:F0} s of frames from the wave's deploy; the player kept alive.");
        if (!new WindowHost(screen.World, options).Run())
        {
            Console.WriteLine("window: skipped, no window could open");
            return;
        }
        log.Print(SlowMs, SlowestShown);
        Console.WriteLine(screen.PlayerStands ? "the player stood to the end" : "the player FELL: the later frames show the game-over panel");
    }
}
