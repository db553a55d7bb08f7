using System.Runtime.CompilerServices;
using StreetHold.Engine.Services;
using StreetHold.Game;
using StreetHold.Game.Data;

namespace StreetHold.Server.Tests;

/// <summary>Keeps the whole run out of the real data folder: the game's records and the servers' files go to a temporary one.</summary>
internal static class TestFolders
{
    public static readonly string Root = Directory.CreateTempSubdirectory("streethold-server-tests-").FullName;

#pragma warning disable CA2255 // A test assembly is the one place that must set this before any test code runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void KeepTestsOutOfTheRealDataFolder()
    {
        DataFolder.SetOverride(Root);
        GameStartup.StartWithDefaults(Root);
        // One player record for the whole run, made before tests in parallel could each make their own.
        _ = DO.Player;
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

    public static string NewFolder() => Directory.CreateDirectory(Path.Combine(Root, Guid.NewGuid().ToString("N"))).FullName;
}
