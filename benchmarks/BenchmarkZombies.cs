using System.Diagnostics;
using StreetHold.Benchmarks.Physics;
using StreetHold.Benchmarks.Zombies;

namespace StreetHold.Benchmarks;

/// <summary>
/// A street of real zombies (see <see cref="ZombieStreet"/>) against the physics benchmark's raw-library ragdoll
/// street of the same size, measured in alternating blocks in the same run. Twice: while the dead are still
/// falling (their parts dynamic), and once they have frozen into scenery; the raw street takes its dead out of the
/// physics world at the same time, so both phases compare the same work. Optional arguments: the zombie counts.
/// </summary>
public static class BenchmarkZombies
{
    private const int BlockSteps = 25;
    private const int Blocks = 8;

    /// <summary>Steps after building before the first measurement: the dead have started to fall.</summary>
    private const int SettleSteps = 25;

    /// <summary>A dead zombie's parts leave the physics world 5 seconds after it dies (at build).</summary>
    private const float DeadLeavePhysicsAt = 5f;

    /// <summary>The dead freeze 5 seconds after dying; the second measurement starts safely after.</summary>
    private const float FrozenFrom = 5.5f;

    public static void Run(string[] args)
    {
        var sizes = args.Length > 0 ? args.Select(int.Parse).ToArray() : [100, 200];
        WarmUp();
        Console.WriteLine("Allocation: bytes per step of the whole zombie frame, and the same per walking zombie (the dead allocate nothing once frozen).");
        Console.WriteLine($"zombies: N real zombies (11 jointed parts) in 8 lanes, half walking to a player, half dead (out of physics after 5 s), {RagdollScene.RaysPerStep} all-hit rays a step, one world frame a step; vs the raw library's ragdoll street, its dead out at 5 s too; {Blocks * BlockSteps} steps a phase.");
        Console.WriteLine("    N  phase            bodies | zombies ms/step median    p95 |  raw ms/step median    p95 | ratio | zombie B/step  B/step/walker");
        foreach (var n in sizes)
        {
            var zombies = new ZombieStreet(n);
            var raw = new RawStreet(n, DeadLeavePhysicsAt);
            for (var i = 0; i < SettleSteps; i++)
            {
                zombies.Step();
                raw.Step();
            }
            Console.WriteLine(Measure(n, "dead falling", zombies, raw).Format());
            while (zombies.Time < FrozenFrom)
            {
                zombies.Step();
                raw.Step();
            }
            Console.WriteLine(Measure(n, "dead frozen", zombies, raw).Format());
        }
    }

    private static void WarmUp()
    {
        var zombies = new ZombieStreet(16);
        var raw = new RawStreet(16, DeadLeavePhysicsAt);
        for (var i = 0; i < 300; i++)
        {
            zombies.Step();
            raw.Step();
        }
    }

    private static Row Measure(int n, string phase, ZombieStreet zombies, RawStreet raw)
    {
        var zombieTimes = new StepTimes(Blocks * BlockSteps);
        var rawTimes = new StepTimes(Blocks * BlockSteps);
        Action zombieStep = zombies.Step;
        Action rawStep = raw.Step;
        long bytes = 0;
        for (var block = 0; block < Blocks; block++)
        {
            bytes += Time(zombieStep, zombieTimes);
            Time(rawStep, rawTimes);
        }
        var bytesPerStep = bytes / (double)(Blocks * BlockSteps);
        return new Row(n, phase, zombies.BodyCount, zombieTimes, rawTimes, bytesPerStep, bytesPerStep / Math.Max(1, zombies.WalkerCount));
    }

    private static long Time(Action step, StepTimes times)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < BlockSteps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private readonly record struct Row(int N, string Phase, int Bodies, StepTimes Zombies, StepTimes Raw, double Bytes, double BytesPerWalker)
    {
        public string Format() =>
            $"{N,5}  {Phase,-14} {Bodies,7} | {"",14} {Zombies.Median,7:F2} {Zombies.P95,6:F2} | {"",10} {Raw.Median,7:F2} {Raw.P95,6:F2} | {Zombies.Median / Raw.Median,5:F2} | {Bytes,13:F0} {BytesPerWalker,14:F1}";
    }
}
