/*
 * Times the world frames of one crowded street in two windows, early and late in its life, so the
 * two costs can be compared. Run steps a small throwaway street first, then hands one CrowdStreet
 * to Measure twice, with an untimed stretch between. The order matters, because both windows are
 * bounded by that street's own clock, which the stepping moves on.
 */
using System.Diagnostics;
using StreetHold.Benchmarks.Crowd;
using StreetHold.Benchmarks.Physics;

namespace StreetHold.Benchmarks;

/// <summary>
/// A crowd at the player (see <see cref="CrowdStreet"/>): one minute of game time headless, each world frame timed
/// (simulation only; drawing is the draw benchmark's). Prints the medians of the first and last 10 s, and how much of
/// each is the particles' collision queries. Optional argument: the zombie count (default 500).
/// </summary>
public static class BenchmarkCrowd
{
    private const float Seconds = 60f;
    private const float Window = 10f;

    public static void Run(string[] args)
    {
        var zombies = args.Length > 0 ? int.Parse(args[0]) : 500;
        WarmUp();
        var street = new CrowdStreet(zombies);
        Console.WriteLine($"crowd: the real street with its camera and shaker, {zombies} walking zombies on both sides of a stand-in player in every lane, 400 splats, a wound bleeding every 0.1 s besides the bites; {Seconds:F0} s of game time in headless frames of 1/60 s.");
        var first = Measure(street, 0f, Window);
        // Steps untimed from 10 s to 50 s; Measure does not wait for its start time, so without
        // this the last window would begin at 10 s.
        while (street.Time < Seconds - Window)
            street.Frame();
        var last = Measure(street, Seconds - Window, Seconds);
        Console.WriteLine($"first 10 s: {first.Times.Median:F2} ms per world frame");
        Console.WriteLine($"last 10 s: {last.Times.Median:F2} ms per world frame");
        Console.WriteLine("  window  | frame ms median    p95 | particle queries ms/frame  casts/frame | live particles  objects");
        Console.WriteLine(first.Format("first"));
        Console.WriteLine(last.Format("last"));
    }

    /// <summary>
    /// Runs the same frame code on a separate street, so first-call costs such as JIT compilation
    /// stay out of the first window.
    /// </summary>
    private static void WarmUp()
    {
        var street = new CrowdStreet(16);
        for (var i = 0; i < 300; i++)
            street.Frame();
    }

    /// <summary>
    /// Measures from wherever the street's clock stands until to; from serves just the frame count,
    /// (10 - 0) * 60 + 1 = 601.
    /// </summary>
    private static Row Measure(CrowdStreet street, float from, float to)
    {
        var times = new StepTimes((int)((to - from) * 60f) + 1);
        var queries = new StepTimes((int)((to - from) * 60f) + 1);
        long casts = 0;
        var frames = 0;
        while (street.Time < to)
        {
            // Reset before each frame, outside the timed part, so Ticks and Casts hold this
            // frame's queries alone.
            street.Query.Reset();
            var start = Stopwatch.GetTimestamp();
            street.Frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            queries.Add(street.Query.Ticks * 1000.0 / Stopwatch.Frequency);
            casts += street.Query.Casts;
            frames++;
        }
        // Max keeps a window without frames from dividing by zero; particles and objects are read
        // once, at the window's end.
        return new Row(times, queries, casts / (double)Math.Max(1, frames), street.LiveParticles, street.ObjectCount);
    }

    private readonly record struct Row(StepTimes Times, StepTimes Queries, double Casts, int Particles, int Objects)
    {
        public string Format(string window) =>
            $"  {window,-7} | {"",8} {Times.Median,7:F2} {Times.P95,6:F2} | {"",18} {Queries.Median,7:F2} {Casts,12:F0} | {Particles,14} {Objects,8}";
    }
}
