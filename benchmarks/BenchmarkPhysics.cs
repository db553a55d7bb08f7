using System.Diagnostics;
using StreetHold.Benchmarks.Physics;

namespace StreetHold.Benchmarks;

/// <summary>
/// Physics step cost of a street full of ragdolls (see <see cref="RagdollScene"/>) through the engine, against the
/// same street on the raw library in the same run. Engine and baseline are measured in alternating blocks so both
/// see the same machine noise. The baseline is one library world with the library's own broad phase. Optional
/// arguments: the ragdoll counts to measure.
/// </summary>
public static class BenchmarkPhysics
{
    private const int WarmupSteps = 150;
    private const int Blocks = 10;
    private const int StepsPerBlock = 40;
    private static readonly int[] RatioSizes = [200, 500];

    public static void Run(string[] args)
    {
        var sizes = args.Length > 0 ? args.Select(int.Parse).ToArray() : [50, 100, 200, 500];
        WarmUp();
        Console.WriteLine($"physics: N ragdolls (12 bodies, 11 limited hinges each) in 8 filtered lanes, half walking (kinematic), half dead (dynamic, dropped), {RagdollScene.RaysPerStep} all-hit rays a step; {Blocks * StepsPerBlock} steps measured after {WarmupSteps}.");
        Console.WriteLine("    N  bodies | engine ms/step  median    p95 |    raw ms/step  median    p95 | ratio | engine B/step  raw B/step | hits/step");
        var rows = new List<Row>();
        foreach (var n in sizes)
        {
            rows.Add(Measure(n));
            Console.WriteLine(rows[^1].Format());
        }
        Console.WriteLine();
        foreach (var row in rows.Where(r => RatioSizes.Contains(r.N)))
            Console.WriteLine($"engine/raw single-world step-time ratio at N={row.N}: {row.Ratio:F2} ({(row.Ratio < 1 ? "faster" : "slower")} than the raw library)");
    }

    /// <summary>Runs both builds once so the measured runs see compiled code, not the JIT.</summary>
    private static void WarmUp()
    {
        var engine = new EngineStreet(16);
        var raw = new RawStreet(16);
        for (var i = 0; i < 200; i++)
        {
            engine.Step();
            raw.Step();
        }
    }

    private static Row Measure(int ragdolls)
    {
        var engine = new EngineStreet(ragdolls);
        var raw = new RawStreet(ragdolls);
        if (engine.BodyCount != raw.BodyCount)
            throw new InvalidOperationException($"The two streets differ: {engine.BodyCount} engine bodies, {raw.BodyCount} raw.");
        for (var i = 0; i < WarmupSteps; i++)
        {
            engine.Step();
            raw.Step();
        }
        var engineTimes = new StepTimes(Blocks * StepsPerBlock);
        var rawTimes = new StepTimes(Blocks * StepsPerBlock);
        long engineBytes = 0, rawBytes = 0, hits = 0;
        Action engineStep = engine.Step;
        Action rawStep = raw.Step;
        for (var block = 0; block < Blocks; block++)
        {
            engineBytes += Time(engineStep, engineTimes);
            hits += engine.LastHits;
            rawBytes += Time(rawStep, rawTimes);
        }
        var steps = Blocks * StepsPerBlock;
        return new Row(ragdolls, engine.BodyCount, engineTimes, rawTimes, engineBytes / (double)steps, rawBytes / (double)steps, hits / (double)Blocks);
    }

    private static long Time(Action step, StepTimes times)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < StepsPerBlock; i++)
        {
            var start = Stopwatch.GetTimestamp();
            step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private readonly record struct Row(int N, int Bodies, StepTimes Engine, StepTimes Raw, double EngineBytes, double RawBytes, double Hits)
    {
        public double Ratio => Engine.Median / Raw.Median;

        public string Format() =>
            $"{N,5} {Bodies,7} | {"",14} {Engine.Median,7:F2} {Engine.P95,6:F2} | {"",14} {Raw.Median,7:F2} {Raw.P95,6:F2} | {Ratio,5:F2} | {EngineBytes,13:F0} {RawBytes,11:F0} | {Hits,9:F1}";
    }
}
