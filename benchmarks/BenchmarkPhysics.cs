namespace StreetHold.Benchmarks;

/// <summary>Physics step cost of a street full of ragdolls against raw Aether.Physics2D.</summary>
public static class BenchmarkPhysics
{
    public static void Run(string[] args) => Console.WriteLine("physics benchmark: not built yet");
}
