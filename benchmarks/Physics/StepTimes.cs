namespace StreetHold.Benchmarks.Physics;

/// <summary>Per-step times of one measured run, in milliseconds.</summary>
public sealed class StepTimes
{
    private readonly List<double> _milliseconds;

    /// <summary>Room for every step up front, so recording a time allocates nothing inside the measured loop.</summary>
    public StepTimes(int capacity)
    {
        _milliseconds = new List<double>(capacity);
    }

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    public int Count => _milliseconds.Count;

    public double Median => Percentile(0.5);

    public double P95 => Percentile(0.95);

    public double P99 => Percentile(0.99);

    public double Max => Percentile(1.0);

    /// <summary>Times over <paramref name="milliseconds"/>.</summary>
    public int CountOver(double milliseconds) => _milliseconds.Count(ms => ms > milliseconds);

    public static StepTimes Of(IEnumerable<double> milliseconds)
    {
        var times = new StepTimes(0);
        times._milliseconds.AddRange(milliseconds);
        return times;
    }

    private double Percentile(double fraction)
    {
        var sorted = _milliseconds.ToArray();
        Array.Sort(sorted);
        var index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
