using StreetHold.Benchmarks;
using StreetHold.Game;

var benchmarks = new Dictionary<string, Action<string[]>>
{
    ["physics"] = BenchmarkPhysics.Run,
    ["draw"] = BenchmarkDraw.Run,
    ["zombies"] = BenchmarkZombies.Run,
    ["battle"] = BenchmarkBattle.Run,
    ["server"] = BenchmarkServer.Run,
    ["crowd"] = BenchmarkCrowd.Run,
    ["startup"] = BenchmarkStartup.Run,
    ["soak"] = BenchmarkSoak.Run,
    ["tension"] = BenchmarkTension.Run,
    ["blast"] = BenchmarkBlast.Run,
    ["playground"] = BenchmarkPlayground.Run,
    ["window"] = BenchmarkWindow.Run,
    ["memory"] = BenchmarkMemory.Run,
};

// The start-up benchmark launches this program as its empty window, which starts no game: it is the floor.
if (args is [BenchmarkStartup.EmptyWindowMode])
    return BenchmarkStartup.ShowEmptyWindow();

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"Usage: dotnet run -c Release --project benchmarks -- <{string.Join('|', benchmarks.Keys)}>");
    return 2;
}
// Every benchmark plays on a game of its own, started as the tests start theirs, in a folder that goes at the end.
var folder = Directory.CreateTempSubdirectory("streethold-bench-game-").FullName;
GameStartup.StartWithDefaults(folder);
try
{
    run(args[1..]);
}
finally
{
    Directory.Delete(folder, recursive: true);
}
return 0;
