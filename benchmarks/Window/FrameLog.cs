/*
 * Keeps one entry for each frame of a window run and prints a report on where the slow frames'
 * time went. Start takes the first reading of the running totals (physics steps, zombies,
 * collections, pause time); each Add then reads them again through Sample and stores the
 * difference next to the host's timing. So Start comes before the first frame, Add once after
 * each, and Print at the end, when it works out its figures from the stored entries.
 */
using System.Globalization;
using StreetHold.Benchmarks.Battle;
using StreetHold.Benchmarks.Physics;
using StreetHold.Engine.Raylib;

namespace StreetHold.Benchmarks.Window;

/// <summary>One window run's frames, each with where its time went and what happened in it.</summary>
public sealed class FrameLog(CampaignScreen screen)
{
    /// <summary>
    /// Room for 8000 entries up front, so the list does not regrow, and so allocate, within a run
    /// of that length.
    /// </summary>
    private readonly List<Entry> _frames = new(8000);
    /// <summary>
    /// The totals as last read; Sample subtracts them from the new reading and then replaces them.
    /// </summary>
    private long _steps;
    private int _made;
    private int _gen0;
    private int _gen1;
    private int _gen2;
    private TimeSpan _paused;
    private double _seconds;

    /// <summary>Wall-clock seconds of frames logged.</summary>
    public double Seconds => _seconds;

    /// <summary>
    /// Only the stored totals matter here: without this call the first frame would be charged with
    /// everything counted before it.
    /// </summary>
    public void Start() => Sample(out _, out _, out _, out _, out _, out _);

    public void Add(FrameTiming timing)
    {
        Sample(out var steps, out var made, out var gen0, out var gen1, out var gen2, out var paused);
        // Added before the entry is made, so an entry's time is the end of its frame.
        _seconds += timing.intervalMs / 1000.0;
        _frames.Add(new Entry(_seconds, timing, steps, made, gen0, gen1, gen2, paused));
    }

    /// <summary>
    /// Needs at least one logged frame, as the averages below throw on an empty sequence.
    /// </summary>
    public void Print(double slowMs, int slowestShown)
    {
        var intervals = Times(f => f.timing.intervalMs);
        // Summed within each frame first, so the median of the sum need not equal the three
        // separate medians added up.
        var busy = Times(f => f.timing.simulationMs + f.timing.drawingMs + f.timing.presentingMs);
        Console.WriteLine($"frames over {slowMs:F0} ms: {intervals.CountOver(slowMs)} of {intervals.Count}");
        // The last count starts at about 17.17 ms, half a millisecond past a 60 Hz frame, so a
        // frame of 17.0 ms is left out.
        Console.WriteLine($"frame time: median {Ms(intervals.Median)}, p99 {Ms(intervals.P99)}, max {Ms(intervals.Max)}; " +
                          $"frames over 16.7 ms: {intervals.CountOver(1000.0 / 60.0 + 0.5)}");
        Console.WriteLine($"work a frame (simulation + drawing + presenting): median {Ms(busy.Median)}, p99 {Ms(busy.P99)}; " +
                          $"simulation median {Ms(Median(f => f.timing.simulationMs))}, drawing {Ms(Median(f => f.timing.drawingMs))}, presenting {Ms(Median(f => f.timing.presentingMs))}");
        Console.WriteLine($"collections in the minute: gen0 {_frames.Sum(f => f.gen0)}, gen1 {_frames.Sum(f => f.gen1)}, gen2 {_frames.Sum(f => f.gen2)}, paused {_frames.Sum(f => f.paused.TotalMilliseconds):F1} ms; " +
                          $"zombies made {_frames.Sum(f => f.made)}, sprites uploaded {_frames.Sum(f => f.timing.drawn.uploads)}");
        var drawn = _frames.Select(f => f.timing.drawn).ToArray();
        Console.WriteLine($"a frame sends: {drawn.Average(d => d.sprites):F0} sprites, {drawn.Average(d => d.drawCalls):F0} draw calls, {drawn.Average(d => d.textureSwitches):F1} texture switches (mean)");
        Console.WriteLine($"frames by what happened in them | frames  over {slowMs:F0} ms  median ms  max ms");
        // The first four rows overlap, a frame with both a new zombie and an upload counting in
        // each; the last holds those in none of them.
        Tally("a zombie made", f => f.made > 0, slowMs);
        Tally("sprites uploaded", f => f.timing.drawn.uploads > 0, slowMs);
        Tally("a collection", f => f.gen0 + f.gen1 + f.gen2 > 0, slowMs);
        Tally("3 or more physics steps", f => f.steps >= 3, slowMs);
        Tally("none of these", f => f.made == 0 && f.timing.drawn.uploads == 0 && f.gen0 + f.gen1 + f.gen2 == 0 && f.steps < 3, slowMs);
        Console.WriteLine($"slowest {slowestShown} frames:");
        Console.WriteLine("      at s | frame ms |  sim  draw present | steps made uploads | gc0 gc1 gc2 pause ms");
        // Picks the slowest, then puts them back in the order they happened.
        foreach (var f in _frames.OrderByDescending(f => f.timing.intervalMs).Take(slowestShown).OrderBy(f => f.at))
        {
            var t = f.timing;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {f.at,8:F2} | {t.intervalMs,8:F1} | {t.simulationMs,5:F1} {t.drawingMs,5:F1} {t.presentingMs,7:F1} | {f.steps,5} {f.made,4} {t.drawn.uploads,7} | {f.gen0,3} {f.gen1,3} {f.gen2,3} {f.paused.TotalMilliseconds,8:F1}"));
        }
    }

    private void Tally(string what, Func<Entry, bool> happened, double slowMs)
    {
        var ms = StepTimes.Of(_frames.Where(happened).Select(f => f.timing.intervalMs));
        // With no matching frame the row shows a count of 0 and leaves the other columns blank.
        var line = ms.Count == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"{ms.CountOver(slowMs),12} {ms.Median,10:F1} {ms.Max,7:F1}");
        Console.WriteLine($"  {what,-30} | {ms.Count,6} {line}");
    }

    private StepTimes Times(Func<Entry, double> of) => StepTimes.Of(_frames.Select(of));

    private double Median(Func<Entry, double> of) => Times(of).Median;

    /// <summary>
    /// Each call uses up the interval since the last one. One gen2 collection raises all three
    /// counters by 1, which gives gen2 = 1, gen1 = 1 - 1 = 0 and gen0 = 1 - 1 = 0.
    /// </summary>
    private void Sample(out long steps, out int made, out int gen0, out int gen1, out int gen2, out TimeSpan paused)
    {
        var stepCount = screen.World.Time.stepCount;
        var zombies = screen.Game.zombieCount;
        var (c0, c1, c2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var pause = GC.GetTotalPauseDuration();
        (steps, made, paused) = (stepCount - _steps, zombies - _made, pause - _paused);
        // A collection of an older generation counts in the younger ones too: each frame says the oldest it ran.
        (gen2, gen1, gen0) = (c2 - _gen2, c1 - _gen1 - (c2 - _gen2), c0 - _gen0 - (c1 - _gen1));
        (_steps, _made, _gen0, _gen1, _gen2, _paused) = (stepCount, zombies, c0, c1, c2, pause);
    }

    private static string Ms(double ms) => ms.ToString("0.0", CultureInfo.InvariantCulture) + " ms";

    private readonly record struct Entry(double at, FrameTiming timing, long steps, int made, int gen0, int gen1, int gen2, TimeSpan paused);
}
