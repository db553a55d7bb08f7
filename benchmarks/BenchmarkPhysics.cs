/*
 * Times one physics step of the same street of ragdolls in six arrangements and prints medians,
 * 95th percentiles, allocations and hit counts. Run lets WarmUp discard a small run, calls Measure
 * for each size and prints the Row it returns at once; the spelled-out ratios follow the table.
 * Measure builds the six streets, compares body and world counts, steps them past their start and
 * hands them in turn to Time, which fills one StepTimes per street. The streets keep their state
 * from block to block, so they must all take the same number of steps for the columns to describe
 * the same moment.
 */
using System.Diagnostics;
using StreetHold.Benchmarks.Physics;

namespace StreetHold.Benchmarks;

/// <summary>
/// Physics step cost of a street full of ragdolls (see <see cref="RagdollScene"/>) through the engine, against the
/// same street on the raw library in the same run, and through the engine with each lane in a physics world of its
/// own (the game's street). Engine and baseline are measured in alternating blocks so both
/// see the same machine noise. The baseline is one library world with the library's own broad phase. A third street
/// is the raw library split into one world per lane (<see cref="LaneWorldStreet"/>), stepped on the thread pool and,
/// to tell the split from the cores, one lane after another on one thread; a fourth is split into worlds of two
/// lanes each, stepped on the thread pool. Optional arguments: the ragdoll counts.
/// </summary>
public static class BenchmarkPhysics
{
    /// <summary>
    /// Untimed steps taken on the very streets that are then measured, so timing starts at their
    /// step 151. WarmUp is separate and uses streets of its own.
    /// </summary>
    private const int WarmupSteps = 150;
    /// <summary>
    /// Ten blocks of 40 steps give 400 samples a street, the size each StepTimes is created with.
    /// </summary>
    private const int Blocks = 10;
    private const int StepsPerBlock = 40;
    private const int PairedLanes = 2;
    /// <summary>
    /// Sizes that get ratio lines after the table. With the arguments 50 and 100 neither matches,
    /// and the table stands alone.
    /// </summary>
    private static readonly int[] RatioSizes = [200, 500];

    public static void Run(string[] args)
    {
        // Arguments replace the default sizes altogether; one that is not an integer throws here,
        // before anything is measured.
        var sizes = args.Length > 0 ? args.Select(int.Parse).ToArray() : [50, 100, 200, 500];
        WarmUp();
        Console.WriteLine($"physics: N ragdolls (12 bodies, 11 limited hinges each) in 8 filtered lanes, half walking (kinematic), half dead (dynamic, dropped), {RagdollScene.RaysPerStep} all-hit rays a step; {Blocks * StepsPerBlock} steps measured after {WarmupSteps}.");
        Console.WriteLine($"lane worlds: the raw street as {RagdollScene.LaneCount} library worlds, one a lane, stepped in parallel ({Environment.ProcessorCount} cores) and on one thread, and as {RagdollScene.LaneCount / PairedLanes} worlds of {PairedLanes} lanes in parallel; the ratios are to the raw single world.");
        Console.WriteLine($"engine lane worlds: the engine's street with each lane and its bodies in a physics world of their own ({RagdollScene.LaneCount + 1} worlds), stepped side by side; the ratio is to the raw single world.");
        Console.WriteLine("    N  bodies | engine  median    p95 |    raw  median    p95 | ratio || engine lanes  median    p95 | ratio || lanes  median    p95 | ratio | lanes 1 thread  median | ratio | lane pairs  median | ratio | engine B/step  engine lanes B/step  raw B/step  lanes B/step | hits/step  lanes hits | lanes same on 1 thread");
        var rows = new List<Row>();
        foreach (var n in sizes)
        {
            rows.Add(Measure(n));
            Console.WriteLine(rows[^1].Format());
        }
        Console.WriteLine();
        foreach (var row in rows.Where(r => RatioSizes.Contains(r.N)))
        {
            // The word is chosen from the unrounded ratio: 0.998 prints as 1.00 and still says
            // faster, while exactly 1 says slower.
            Console.WriteLine($"engine/raw single-world step-time ratio at N={row.N}: {row.Ratio:F2} ({(row.Ratio < 1 ? "faster" : "slower")} than the raw library)");
            Console.WriteLine($"engine lane worlds/raw single-world step-time ratio at N={row.N}: {row.EngineLanesRatio:F2} ({(row.EngineLanesRatio < 1 ? "faster" : "slower")} than the raw library)");
            Console.WriteLine($"raw lane worlds in parallel/raw single-world step-time ratio at N={row.N}: {row.LanesRatio:F2} (one thread: {row.SerialLanesRatio:F2}; worlds of {PairedLanes} lanes in parallel: {row.PairedLanesRatio:F2})");
        }
    }

    /// <summary>Runs both builds once so the measured runs see compiled code, not the JIT.</summary>
    private static void WarmUp()
    {
        var engine = new EngineStreet(16);
        var engineLanes = new EngineStreet(16, laneWorlds: true);
        var raw = new RawStreet(16);
        var lanes = new LaneWorldStreet(16, 1, parallel: true);
        var pairedLanes = new LaneWorldStreet(16, PairedLanes, parallel: true);
        for (var i = 0; i < 200; i++)
        {
            engine.Step();
            engineLanes.Step();
            raw.Step();
            lanes.Step();
            pairedLanes.Step();
        }
    }

    private static Row Measure(int ragdolls)
    {
        var engine = new EngineStreet(ragdolls);
        var engineLanes = new EngineStreet(ragdolls, laneWorlds: true);
        var raw = new RawStreet(ragdolls);
        var lanes = new LaneWorldStreet(ragdolls, 1, parallel: true);
        var serialLanes = new LaneWorldStreet(ragdolls, 1, parallel: false);
        var pairedLanes = new LaneWorldStreet(ragdolls, PairedLanes, parallel: true);
        // A ratio means something only if both sides simulate the same bodies, so a mismatch stops
        // the run instead of printing a row.
        if (engine.BodyCount != raw.BodyCount || lanes.BodyCount != raw.BodyCount || engineLanes.BodyCount != raw.BodyCount)
            throw new InvalidOperationException($"The streets differ: {engine.BodyCount} engine bodies, {engineLanes.BodyCount} in the engine's lane worlds, {raw.BodyCount} raw, {lanes.BodyCount} in lane worlds.");
        // One world for each lane and one more; any other count means the bodies were not split as
        // the column claims.
        if (engineLanes.WorldCount != RagdollScene.LaneCount + 1)
            throw new InvalidOperationException($"The engine's lane street steps {engineLanes.WorldCount} worlds, not {RagdollScene.LaneCount + 1}.");
        for (var i = 0; i < WarmupSteps; i++)
        {
            engine.Step();
            engineLanes.Step();
            raw.Step();
            lanes.Step();
            serialLanes.Step();
            pairedLanes.Step();
        }
        var engineTimes = new StepTimes(Blocks * StepsPerBlock);
        var engineLanesTimes = new StepTimes(Blocks * StepsPerBlock);
        var rawTimes = new StepTimes(Blocks * StepsPerBlock);
        var lanesTimes = new StepTimes(Blocks * StepsPerBlock);
        var serialLanesTimes = new StepTimes(Blocks * StepsPerBlock);
        var pairedLanesTimes = new StepTimes(Blocks * StepsPerBlock);
        long engineBytes = 0, engineLanesBytes = 0, rawBytes = 0, lanesBytes = 0, hits = 0, lanesHits = 0;
        // Each delegate is made once, before the loop, so the blocks create none.
        Action engineStep = engine.Step;
        Action engineLanesStep = engineLanes.Step;
        Action rawStep = raw.Step;
        Action lanesStep = lanes.Step;
        Action serialLanesStep = serialLanes.Step;
        Action pairedLanesStep = pairedLanes.Step;
        // One block of each street before the next block of any: a slow spell of the machine is
        // spread over the columns instead of falling on one.
        for (var block = 0; block < Blocks; block++)
        {
            engineBytes += Time(engineStep, engineTimes);
            // Read once a block, after its 40 steps, which is why the sum is divided by Blocks and
            // not by the step count.
            hits += engine.LastHits;
            engineLanesBytes += Time(engineLanesStep, engineLanesTimes);
            rawBytes += Time(rawStep, rawTimes);
            lanesBytes += Time(lanesStep, lanesTimes);
            lanesHits += lanes.LastHits;
            // The returned byte counts are dropped here: the table has no allocation column for
            // these two streets.
            Time(serialLanesStep, serialLanesTimes);
            Time(pairedLanesStep, pairedLanesTimes);
        }
        var steps = Blocks * StepsPerBlock;
        // Both streets have taken 150 + 400 = 550 steps by now, so the fingerprints are compared
        // at the same step. Stepping only one of them further would make the comparison
        // meaningless.
        var sameOnOneThread = lanes.Fingerprint() == serialLanes.Fingerprint();
        // The arguments are positional, and neighbours often share a type: swapping two StepTimes
        // or two doubles still compiles but puts figures under the wrong heading.
        return new Row(ragdolls, engine.BodyCount, engineTimes, engineLanesTimes, engineLanesBytes / (double)steps, rawTimes, lanesTimes, serialLanesTimes, pairedLanesTimes, engineBytes / (double)steps, rawBytes / (double)steps, lanesBytes / (double)steps, hits / (double)Blocks, lanesHits / (double)Blocks, sameOnOneThread);
    }

    /// <summary>
    /// Runs one block of 40 steps, adds each step's milliseconds to the given times and returns the
    /// bytes allocated meanwhile. The counter covers the calling thread only, so what a step
    /// allocates on pool threads is not in the figure.
    /// </summary>
    private static long Time(Action step, StepTimes times)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < StepsPerBlock; i++)
        {
            var start = Stopwatch.GetTimestamp();
            step();
            // The elapsed time is computed before Add is entered, so storing a sample is not part
            // of it.
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private readonly record struct Row(
        int N,
        int Bodies,
        StepTimes Engine,
        StepTimes EngineLanes,
        double EngineLanesBytes,
        StepTimes Raw,
        StepTimes Lanes,
        StepTimes SerialLanes,
        StepTimes PairedLanes,
        double EngineBytes,
        double RawBytes,
        double LanesBytes,
        double Hits,
        double LanesHits,
        bool SameOnOneThread)
    {
        /// <summary>
        /// Medians are divided, so a few slow steps hardly move the ratio. An engine median of 3 ms
        /// against 4 ms raw gives 0.75; below 1 the engine is faster.
        /// </summary>
        public double Ratio => Engine.Median / Raw.Median;

        public double EngineLanesRatio => EngineLanes.Median / Raw.Median;

        public double LanesRatio => Lanes.Median / Raw.Median;

        public double SerialLanesRatio => SerialLanes.Median / Raw.Median;

        public double PairedLanesRatio => PairedLanes.Median / Raw.Median;

        /// <summary>
        /// The empty strings with a width are blanks that stand under the group titles. The widths
        /// follow the header line printed in Run, so change the two together.
        /// </summary>
        public string Format() =>
            $"{N,5} {Bodies,7} | {"",6} {Engine.Median,7:F2} {Engine.P95,6:F2} | {"",6} {Raw.Median,7:F2} {Raw.P95,6:F2} | {Ratio,5:F2} || {"",12} {EngineLanes.Median,7:F2} {EngineLanes.P95,6:F2} | {EngineLanesRatio,5:F2} || {"",5} {Lanes.Median,7:F2} {Lanes.P95,6:F2} | {LanesRatio,5:F2} | {"",14} {SerialLanes.Median,7:F2} | {SerialLanesRatio,5:F2} | {"",10} {PairedLanes.Median,7:F2} | {PairedLanesRatio,5:F2} | {EngineBytes,13:F0} {EngineLanesBytes,19:F0} {RawBytes,11:F0} {LanesBytes,13:F0} | {Hits,9:F1} {LanesHits,11:F1} | {(SameOnOneThread ? "yes" : "NO")}";
    }
}
