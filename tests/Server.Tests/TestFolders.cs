using System.Runtime.CompilerServices;
using StreetHold.Engine.Services;
using StreetHold.Game;
using StreetHold.Game.Data;

namespace StreetHold.Server.Tests;

/// <summary>Keeps the whole run out of the real data folder: the game's records and the servers' files go to a temporary one.</summary>
internal static class TestFolders
{
    public static readonly string Root = Directory.CreateTempSubdirectory("streethold-server-tests-").FullName;

    /// <summary>
    /// The game of the whole run, started as the App starts one, with its one player record: the records the tests
    /// post are its player's. Tests only read it; a test that plays starts a game of its own.
    /// </summary>
    public static readonly GameState Game;

    /// <summary>The passphrase the run's game uses.</summary>
    public static readonly string Passphrase;

    static TestFolders() => (Game, Passphrase) = StartTheRunsGame(NewFolder());

#pragma warning disable CA2255 // A test assembly is the one place that must set this before any test code runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void KeepTestsOutOfTheRealDataFolder()
    {
        DataFolder.SetOverride(Root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteRoot();
    }

    private static void DeleteRoot()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // The game's analytics may still be appending its last event: the temporary folder goes with the machine's own clean-up.
        }
    }

    // On a task of its own, so the game is no test's current one until the test makes it so; the task touches
    // nothing of this class, which is still being initialised.
    private static (GameState game, string passphrase) StartTheRunsGame(string folder) => Task.Run(() =>
    {
        var game = GameStartup.StartWithDefaults(folder);
        // Its player record made before tests in parallel could each make their own.
        _ = DO.Player;
        return (game, Config.encryptionKey);
    }).Result;

    public static string NewFolder() => Directory.CreateDirectory(Path.Combine(Root, Guid.NewGuid().ToString("N"))).FullName;
}
