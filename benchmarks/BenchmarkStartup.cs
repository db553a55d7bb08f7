using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Raylib;

namespace StreetHold.Benchmarks;

/// <summary>
/// Start-up as a player sees it: the built game (src/App, Release) launched with a fresh data folder until its
/// window shows the first frame of the scene it opens, against an empty world in the same window host launched
/// the same way in the same run (the floor: the runtime, the window and its GL context). Launches alternate so both
/// see the same machine noise; times are taken from just before the launch to the line the process prints once the
/// frame is shown. The game is launched twice a round: once with the data folder (and the painted-art cache in it)
/// its first launch filled, as every start but a player's first, and once with a new folder, as that first start.
/// The program players start (published as package.sh publishes it) is launched too, with its own data folder.
/// Needs a display (run under xvfb-run). Optional argument: launches of each (default 7).
/// </summary>
public static class BenchmarkStartup
{
    /// <summary>The benchmarks' own argument that opens the empty window instead of a benchmark.</summary>
    public const string EmptyWindowMode = "startup-empty-window";

    private const string AppBuild = "src/App/bin/Release/net10.0/StreetHold";

    public static void Run(string[] args)
    {
        var launches = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 7;
        if (!OffscreenWindow.DisplayAvailable)
        {
            Console.WriteLine("startup: skipped, no display (run under: xvfb-run -a dotnet run -c Release --project benchmarks -- startup)");
            return;
        }
        var app = Path.Combine(RepositoryRoot(), AppBuild);
        if (!File.Exists(app))
            throw new InvalidOperationException($"No built game at {app}: build it first (dotnet build -c Release src/App).");
        var folder = Directory.CreateTempSubdirectory("streethold-bench-start-").FullName;
        try
        {
            // The data folder keeps the art cache too: the first launch fills it, the others start from it.
            var game = new Launch(app, () => ["--time-start", "--frames", "1", "--data-dir", folder]);
            var cold = new Launch(app, () => ["--time-start", "--frames", "1", "--data-dir", Path.Combine(folder, "cold-" + Guid.NewGuid().ToString("N"))]);
            var empty = new Launch(Environment.ProcessPath!, () => [EmptyWindowMode]);
            var players = PublishPlayersProgram(Path.Combine(folder, "players")) is { } published
                ? new Launch(published, () => ["--time-start", "--frames", "1", "--data-dir", Path.Combine(folder, "players-data")])
                : null;
            Console.WriteLine($"startup: the game's first frame (its default scene, fresh data folder, the art cache it filled the first time) against an empty window in the same host, and the game with a cold cache (a new data folder each launch); median of {launches} launches each, alternating, after one of each to warm the disk cache.");
            Launch[] all = players == null ? [game, cold, empty] : [game, cold, empty, players];
            for (var i = 0; i <= launches; i++)
            {
                foreach (var launch in all)
                    launch.Time();
            }
            Console.WriteLine($"first frame after {game.Median:F0} ms");
            Console.WriteLine($"empty window: first frame after {empty.Median:F0} ms");
            Console.WriteLine($"cold art cache: first frame after {cold.Median:F0} ms");
            if (players != null)
                Console.WriteLine($"players' program: first frame after {players.Median:F0} ms");
            Console.WriteLine("  launch        | ms median   min   max | as the process counts it: ms median");
            Console.WriteLine(game.Format("game"));
            Console.WriteLine(cold.Format("cold cache"));
            Console.WriteLine(empty.Format("empty window"));
            if (players != null)
                Console.WriteLine(players.Format("players'"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What the benchmarks' process does when launched as the empty window: one frame of a world with nothing in it.</summary>
    public static int ShowEmptyWindow()
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Engine.Rendering.Camera>();
        var host = new WindowHost(world, new WindowHostOptions { firstFrameShown = () => Console.WriteLine(ProcessClock.FirstFrameLine()) });
        return host.Run(1) ? 0 : 4;
    }

    /// <summary>
    /// The program players start, published as package.sh publishes it (one self-contained file, precompiled) for
    /// this machine; null, having said why, where that cannot be done here.
    /// </summary>
    private static string? PublishPlayersProgram(string output)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64)
        {
            Console.WriteLine("startup: the players' program is published for linux-x64 only here; skipped.");
            return null;
        }
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "publish", Path.Combine(RepositoryRoot(), "src/App/StreetHold.App.csproj"), "-c", "Release", "-r", "linux-x64", "--self-contained",
                     "-p:PublishSingleFile=true", "-p:DebugType=embedded", "-nologo", "-v", "quiet", "-o", output })
            info.ArgumentList.Add(argument);
        using var publish = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start.");
        var said = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEnd();
        publish.WaitForExit();
        var program = Path.Combine(output, "StreetHold");
        if (publish.ExitCode == 0 && File.Exists(program))
            return program;
        Console.WriteLine($"startup: the players' program could not be published (exit status {publish.ExitCode}): {said.Result}{errors}".TrimEnd());
        return null;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StreetHold.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("The benchmarks run from outside the repository: no StreetHold.slnx above " + AppContext.BaseDirectory);
    }

    private sealed class Launch(string program, Func<string[]> argumentsOfLaunch)
    {
        private readonly List<double> _outside = new();
        private readonly List<double> _inside = new();

        public double Median => MedianOf(_outside.Skip(1));

        public void Time()
        {
            var arguments = argumentsOfLaunch();
            var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in arguments)
                info.ArgumentList.Add(argument);
            var start = Stopwatch.GetTimestamp();
            using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start.");
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null && !line.StartsWith("first frame after ", StringComparison.Ordinal))
            {
            }
            var outside = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            process.WaitForExit();
            if (line == null)
                throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', arguments)} showed no frame (exit status {process.ExitCode}).");
            _outside.Add(outside);
            _inside.Add(double.Parse(line.Split(' ')[3], CultureInfo.InvariantCulture));
        }

        public string Format(string what)
        {
            var timed = _outside.Skip(1).ToList();
            return $"  {what,-13} | {Median,9:F0} {timed.Min(),5:F0} {timed.Max(),5:F0} | {"",23} {MedianOf(_inside.Skip(1)),7:F0}";
        }

        private static double MedianOf(IEnumerable<double> values)
        {
            var sorted = values.Order().ToList();
            return sorted[sorted.Count / 2];
        }
    }
}
