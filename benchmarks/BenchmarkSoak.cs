using System.Diagnostics;
using System.Globalization;
using StreetHold.Benchmarks.Battle;
using StreetHold.Benchmarks.Memory;
using StreetHold.Benchmarks.Physics;
using StreetHold.Game.Campaign;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Physics;
using StreetHold.Game.Actors;

namespace StreetHold.Benchmarks;

/// <summary>
/// A long battle at a steady load: the real "CampaignGame" scene headless on day 40, whose day never ends, one wave
/// the size of the day's last (its largest) after another (see <see cref="SoakWaves"/>); the dead lie 15 s as in play. Each world frame is timed (simulation only); every 30 s of game time the managed heap, the
/// process's resident memory and the live objects are sampled. Prints the medians of the first and last minutes and
/// their ratio. Optional argument: the minutes of game time (default 20; 2 gives a run a developer or CI can wait for).
/// </summary>
public static class BenchmarkSoak
{
    private const int Day = 40;
    private const float BitingSeconds = 20f;
    private const float SampleSeconds = 30f;
    private const int FramesPerMinute = 3600;

    public static void Run(string[] args)
    {
        var minutes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        if (minutes < 2)
            throw new ArgumentException("The soak needs at least 2 minutes: its first and last minutes are compared.");
        // A whole wave biting in one step takes far more than a full health: the top-up is out of any crowd's reach.
        var screen = new CampaignScreen(Day, health: 1e6f);
        var quotas = CampaignGame.WaveQuotas(Day);
        var waves = new SoakWaves(screen, quotas[^1] - quotas[^2], BitingSeconds);
        Console.WriteLine($"soak: the campaign screen headless on day {Day}, {minutes} min of game time in frames of 1/60 s; endless waves of {waves.Size} (the day's last), each killed {BitingSeconds:F0} s after it is all out, the next sent at once; the player kept alive.");
        Console.WriteLine("  at s | frame ms median  p95 (last 30 s) | live heap MB  resident MB | objects  zombies up  dead | particles  bodies");
        var minute = new StepTimes(FramesPerMinute);
        var window = new StepTimes((int)(SampleSeconds * 60));
        StepTimes? first = null;
        var nextSample = SampleSeconds;
        var frames = minutes * FramesPerMinute;
        for (var frame = 1; frame <= frames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            screen.Frame();
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            minute.Add(ms);
            window.Add(ms);
            waves.Steer();
            if (screen.World.Time.time >= nextSample)
            {
                Console.WriteLine(Sample(screen, window));
                window = new StepTimes((int)(SampleSeconds * 60));
                nextSample += SampleSeconds;
            }
            if (frame % FramesPerMinute == 0 && frame < frames)
            {
                first ??= minute;
                minute = new StepTimes(FramesPerMinute);
            }
        }
        Console.WriteLine($"first minute: {first!.Median:F2} ms per world frame");
        Console.WriteLine($"last minute: {minute.Median:F2} ms per world frame");
        Console.WriteLine($"last/first minute: {minute.Median / first.Median:F2}");
        var split = MemorySplit.Read();
        if (split == null)
            return;
        Console.WriteLine("where the resident bytes are at the end:");
        foreach (var line in split.Lines())
            Console.WriteLine(line);
    }

    private static string Sample(CampaignScreen screen, StepTimes window)
    {
        var world = screen.World;
        var zombies = world.FindAll<Zombie>().ToList();
        var up = zombies.Count(z => !z.body.isDead);
        var particles = world.GetSystem<ParticleRunner>().Emitters.Sum(e => e.particleCount);
        var bodies = world.GetSystem<PhysicsWorld>().bodyCount;
        using var process = Process.GetCurrentProcess();
        // Collected first, so the figure is what is alive, not garbage not yet collected (between timed frames).
        var heap = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        var resident = process.WorkingSet64 / 1048576.0;
        return $"{world.Time.time,6:F0} | {"",8} {window.Median,6:F2} {window.P95,5:F2} {"",9} | {heap,12:F0} {resident,12:F0} | {ObjectCensus.Count(world),7} {up,10} {zombies.Count - up,5} | {particles,9} {bodies,7}";
    }
}
