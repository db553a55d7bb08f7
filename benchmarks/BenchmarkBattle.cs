using System.Diagnostics;
using StreetHold.Benchmarks.Battle;
using StreetHold.Benchmarks.Crowd;
using StreetHold.Benchmarks.Physics;
using StreetHold.Engine.Services;
using StreetHold.Game;
using StreetHold.Game.Actors;

namespace StreetHold.Benchmarks;

/// <summary>
/// The real "CampaignGame" scene, headless, on a campaign day: the whole world frame (the day loop, zombies' brains,
/// physics, animation, the HUD and its animator, the street's scrolling layers) while one of the day's waves walks
/// in and bites a player kept alive. The frames that make the wave (a zombie a physics step) are timed apart from
/// the steady frames after it, which have the whole wave out. Drawing is the draw benchmark's. Then the largest crowd
/// at the player whose world frame stays under 8 ms. Optional arguments: the days (default 1, 10, 20).
/// </summary>
public static class BenchmarkBattle
{
    private const int Frames = 600;

    /// <summary>Frames at most spent waiting for the wave to be made, should a zombie never come.</summary>
    private const int MakingBudget = 3000;

    private const double CrowdBudgetMs = 8.0;
    private const float CrowdSettle = 5f;
    private const float CrowdSeconds = 10f;
    private static readonly int[] CrowdSizes = [100, 200, 300, 400, 500];

    public static void Run(string[] args)
    {
        var days = args.Length > 0 ? args.Select(int.Parse).ToArray() : [1, 10, 20];
        var folder = Directory.CreateTempSubdirectory("streethold-bench-").FullName;
        DataFolder.SetOverride(folder);
        GameStartup.StartWithDefaults(folder);
        try
        {
            Console.WriteLine($"battle: the campaign screen headless from the start of the day's last wave, frames of 1/60 s while the wave is made, then {Frames} with it all out; the player kept alive.");
            Console.WriteLine("  day  wave  zombies up | making: frames ms median | steady: ms/frame median    p95 | B/frame");
            Measure(1, warmUp: true);
            foreach (var day in days)
                Console.WriteLine(Measure(day, warmUp: false));
            LargestCrowd();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Measure(int day, bool warmUp)
    {
        var screen = new CampaignScreen(day);
        var (world, game) = (screen.World, screen.Game);
        screen.ToLastWave();
        var making = new StepTimes(Frames);
        while (game.zombieCount < game.zombieTotal && making.Count < MakingBudget)
            TimeFrame(screen, making);
        var steady = new StepTimes(Frames);
        var frames = warmUp ? 60 : Frames;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < frames; frame++)
            TimeFrame(screen, steady);
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        var up = world.FindAll<Zombie>().Count(z => !z.body.isDead);
        var makingMedian = making.Count > 0 ? $"{making.Median,9:F2}" : $"{"-",9}";
        return $"{day,5} {game.waveCount,5} {up,11} | {"",7} {making.Count,6} {makingMedian} | {"",15} {steady.Median,7:F2} {steady.P95,6:F2} | {bytes,7:F0}";
    }

    /// <summary>
    /// Crowds of growing size at the player on the crowd benchmark's street (<see cref="CrowdStreet"/>), each timed
    /// for 10 s of game time after 5 s of walking in, until one's median world frame reaches the budget.
    /// </summary>
    private static void LargestCrowd()
    {
        Console.WriteLine($"crowds at the player (the crowd benchmark's street), world frame over {CrowdSeconds:F0} s after {CrowdSettle:F0} s:");
        Console.WriteLine("  zombies | ms/frame median    p95");
        var largest = 0;
        foreach (var size in CrowdSizes)
        {
            var street = new CrowdStreet(size);
            while (street.Time < CrowdSettle)
                street.Frame();
            var times = new StepTimes((int)(CrowdSeconds * 60f) + 1);
            while (street.Time < CrowdSettle + CrowdSeconds)
            {
                var start = Stopwatch.GetTimestamp();
                street.Frame();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            Console.WriteLine($"  {size,7} | {"",8} {times.Median,7:F2} {times.P95,6:F2}");
            if (times.Median >= CrowdBudgetMs)
                break;
            largest = size;
        }
        Console.WriteLine($"largest crowd under {CrowdBudgetMs:F0} ms per world frame: {largest} zombies");
    }

    private static void TimeFrame(CampaignScreen screen, StepTimes times)
    {
        var start = Stopwatch.GetTimestamp();
        screen.Frame();
        times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}
