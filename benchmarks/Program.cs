using StreetHold.Benchmarks;

var benchmarks = new Dictionary<string, Action<string[]>>
{
    ["physics"] = BenchmarkPhysics.Run,
    ["draw"] = BenchmarkDraw.Run,
    ["zombies"] = BenchmarkZombies.Run,
    ["battle"] = BenchmarkBattle.Run,
    ["server"] = BenchmarkServer.Run,
    ["crowd"] = BenchmarkCrowd.Run,
};

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"Usage: dotnet run -c Release --project benchmarks -- <{string.Join('|', benchmarks.Keys)}>");
    return 2;
}
run(args[1..]);
return 0;
