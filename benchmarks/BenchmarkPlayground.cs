using System.Diagnostics;
using StreetHold.Benchmarks.Physics;
using StreetHold.Content;
using StreetHold.Content.Scenes.Playground;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Raylib;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Actors;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Benchmarks;

/// <summary>
/// The real "PlaygroundGame" drawn in a Raylib window (needs a display: run under xvfb-run), with one wave of N
/// zombies of every kind crowding a player who neither shoots nor dies. Each frame is timed whole: the world frame of
/// 1/60 s, the drawing and the presentation. A frame under 16.7 ms keeps 60 frames a second. The software renderer
/// shares the machine's cores with whatever else runs, so each count is measured in <see cref="Rounds"/> rounds taken
/// in turn and the round with the lowest median is shown: what the machine does when left to it. Optional arguments:
/// the zombie counts (default 25, 50, 75 and 100, the panel's top).
/// </summary>
public static class BenchmarkPlayground
{
    private const int Frames = 300;

    private const int Rounds = 3;

    /// <summary>Game seconds after the wave is made: the far ones walk in from the spawn band to the player.</summary>
    private const float WalkIn = 8f;

    private const double FrameBudgetMs = 1000.0 / 60.0;

    public static void Run(string[] args)
    {
        if (!OffscreenWindow.DisplayAvailable)
        {
            Console.WriteLine("playground: skipped, no display (run under: xvfb-run -a dotnet run -c Release --project benchmarks -- playground)");
            return;
        }
        var counts = args.Length > 0 ? args.Select(int.Parse).ToArray() : [25, 50, 75, 100];
        using var window = new OffscreenWindow();
        Console.WriteLine($"playground: the sandbox drawn in a window, a wave of N zombies of every kind at a player who does not fight back; {Frames} whole frames (world 1/60 s + draw + present) after the wave has walked in; the best of {Rounds} rounds.");
        Measure(window, 10, Frames / 3);
        var best = new Dictionary<int, Row>();
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var count in counts)
            {
                var row = Measure(window, count, Frames);
                if (!best.TryGetValue(count, out var kept) || row.Frame.Median < kept.Frame.Median)
                    best[count] = row;
            }
        }
        Console.WriteLine("    N  zombies up | frame ms median    p95 | world ms median | fps at median | keeps 60 fps");
        foreach (var count in counts)
            Console.WriteLine(best[count].Format(count));
    }

    private readonly record struct Row(int Up, StepTimes Frame, StepTimes World)
    {
        public string Format(int count)
        {
            var keeps = Frame.Median <= FrameBudgetMs ? (Frame.P95 <= FrameBudgetMs ? "yes" : "mostly") : "no";
            return $"{count,5} {Up,11} | {"",9} {Frame.Median,6:F2} {Frame.P95,6:F2} | {World.Median,15:F2} | {1000.0 / Frame.Median,13:F0} | {keeps}";
        }
    }

    private static Row Measure(OffscreenWindow window, int count, int frames)
    {
        var record = DO.Playground;
        record.totalZombiePreWave = count;
        record.zombieDistance = 10;
        record.waveInterval = 0;
        DO.Player.reachedDay = 30;
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        record.zombiesWeight = resources.LoadAll<GameObject>(CampaignGame.ZombieFolder).Select(t => t.name + ",1").ToList();
        var world = new World(seed: 11, resources, scenes);
        var host = new HeadlessHost(world);
        host.Load(PlaygroundGameScene.Name);
        var game = world.Find("Game")!.GetComponent<CampaignGame>()!;
        var letterbox = Letterbox.Fit(DesignScreen.Width, DesignScreen.Height);
        var worldTimes = new StepTimes(frames);
        void Frame()
        {
            var start = Stopwatch.GetTimestamp();
            host.StepFrames(1);
            worldTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            window.Surface.Draw(world);
            window.Surface.Present(letterbox);
        }
        while (game.waveCount == 0 || game.zombieCount < game.zombieTotal)
            Frame();
        for (var i = 0; i < WalkIn * 60f; i++)
            Frame();
        worldTimes = new StepTimes(frames);
        var times = new StepTimes(frames);
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        var up = world.FindAll<Zombie>().Count(z => !z.body.isDead);
        return new Row(up, times, worldTimes);
    }
}
