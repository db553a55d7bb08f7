using System.Diagnostics;
using StreetHold.Benchmarks.Physics;
using StreetHold.Content.Scenes.Battle;
using StreetHold.Content;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Services;
using StreetHold.Game;
using StreetHold.Game.Actors;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Benchmarks;

/// <summary>
/// The real "CampaignGame" scene, headless, on a campaign day: the whole world frame (the day loop, zombies' brains,
/// physics, animation, the HUD and its animator, the street's scrolling layers) while one of the day's waves walks
/// in and bites a player kept alive. Drawing is the draw benchmark's. Optional arguments: the days (default 1, 10, 20).
/// </summary>
public static class BenchmarkBattle
{
    private const int Frames = 600;

    public static void Run(string[] args)
    {
        var days = args.Length > 0 ? args.Select(int.Parse).ToArray() : [1, 10, 20];
        var folder = Directory.CreateTempSubdirectory("streethold-bench-").FullName;
        DataFolder.SetOverride(folder);
        GameStartup.StartWithDefaults(folder);
        try
        {
            Console.WriteLine($"battle: the campaign screen headless, {Frames} frames of 1/60 s from the start of the day's last wave, the player kept alive.");
            Console.WriteLine("  day  wave  zombies up | ms/frame median    p95 | B/frame");
            Measure(1, warmUp: true);
            foreach (var day in days)
                Console.WriteLine(Measure(day, warmUp: false));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Measure(int day, bool warmUp)
    {
        DO.NewCampaign();
        DO.Campaign.day = day;
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        var world = new World(seed: 7, resources, scenes);
        var host = new HeadlessHost(world);
        host.Load(CampaignGameScene.Name).StepFrames(2);
        var game = world.Find("Game")!.GetComponent<CampaignGame>()!;
        // Straight to the day's last, largest wave: every earlier wave's quota counted as killed.
        while (game.waveCount < game.waveTotal)
        {
            CampaignGame.zombieKillCount = game.zombieTotal;
            game.DeployNow();
            host.StepFrames(2);
        }
        var times = new StepTimes(Frames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < (warmUp ? 60 : Frames); frame++)
        {
            DO.Campaign.playerHealth = Config.playerMaxHealth;
            var start = Stopwatch.GetTimestamp();
            host.StepFrames(1);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        var up = world.FindAll<Zombie>().Count(z => !z.body.isDead);
        return $"{day,5} {game.waveCount,5} {up,11} | {"",8} {times.Median,7:F2} {times.P95,6:F2} | {bytes,7:F0}";
    }
}
