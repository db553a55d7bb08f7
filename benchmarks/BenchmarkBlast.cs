using System.Diagnostics;
using System.Numerics;
using StreetHold.Benchmarks.Physics;
using StreetHold.Content;
using StreetHold.Content.Explosives;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Game.Actors;
using StreetHold.Game.Campaign;

namespace StreetHold.Benchmarks;

/// <summary>
/// A grenade's blast in a crowd: N zombies standing around one point on the real street, headless. The frames
/// before the blast are the baseline; the kill's frame (the slowest of the first ten: every zombie in the zone dies,
/// its body is pushed and every part wounded) and the second after the blast (ragdolls flying, the wounds' effects,
/// the blast's animation) are given as ratios to it.
/// Optional arguments: the crowd sizes (default 10, 25, 50).
/// </summary>
public static class BenchmarkBlast
{
    private const int BaselineFrames = 120;

    private const int AfterFrames = 60;

    /// <summary>The kill falls in one of the first frames (the zone meets the zombies at the next physics step): the slowest of them.</summary>
    private const int KillFrames = 10;

    public static void Run(string[] args)
    {
        var crowds = args.Length > 0 ? args.Select(int.Parse).ToArray() : [10, 25, 50];
        Console.WriteLine($"blast: a grenade's blast among N standing zombies on the street, headless, frames of 1/60 s; baseline the {BaselineFrames} frames before it.");
        Console.WriteLine("    N  killed | baseline ms median | kill frame ms  ratio | next 1 s ms median  ratio    p95");
        Measure(10);
        foreach (var crowd in crowds)
            Console.WriteLine(Measure(crowd));
    }

    private static string Measure(int crowd)
    {
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        var world = new World(seed: 11, resources, scenes);
        var street = StreetBuilder.Build(world, new StreetOptions { Game = new CampaignGame() });
        var host = new HeadlessHost(world);
        var kinds = resources.List(ZombieContent.Folder).Select(p => p[ZombieContent.Folder.Length..]).ToList();
        for (var i = 0; i < crowd; i++)
            ZombieContent.Spawn(world, kinds[i % kinds.Count], street.Lanes[2 + i % 4], (i % 9 - 4) * 0.45f, null);
        host.StepFrames(30);
        var baseline = new StepTimes(BaselineFrames);
        for (var i = 0; i < BaselineFrames; i++)
            _ = Time(host, baseline);
        world.Instantiate(ExplosivesContent.Blast("GrenadeBlast", ExplosivesContent.Tuning["Grenade"], 0), new Vector2(0f, street.Lanes[3].transform.position.Y), 0f);
        var after = new StepTimes(AfterFrames);
        var kill = 0.0;
        for (var i = 0; i < AfterFrames; i++)
        {
            var ms = Time(host, after);
            if (i < KillFrames)
                kill = Math.Max(kill, ms);
        }
        var killed = world.FindAll<Zombie>().Count(z => z.body.isDead);
        return $"{crowd,5} {killed,7} | {baseline.Median,18:F2} | {kill,13:F2} {kill / baseline.Median,6:F1} | {after.Median,18:F2} {after.Median / baseline.Median,6:F1} {after.P95,6:F2}";
    }

    private static double Time(HeadlessHost host, StepTimes times)
    {
        var start = Stopwatch.GetTimestamp();
        host.StepFrames(1);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        times.Add(ms);
        return ms;
    }
}
