namespace StreetHold.Benchmarks;

/// <summary>CPU cost of one frame's drawing.</summary>
public static class BenchmarkDraw
{
    public static void Run(string[] args) => Console.WriteLine("draw benchmark: not built yet");
}
