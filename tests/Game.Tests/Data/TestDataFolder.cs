using System.Runtime.CompilerServices;
using StreetHold.Engine.Services;

namespace StreetHold.Game.Tests.Data;

/// <summary>
/// The temporary folder under which each test's game keeps its data folder; the process's data folder points there
/// too, so nothing a test runs can reach the real one.
/// </summary>
internal static class TestDataFolder
{
    public static readonly string Root = Directory.CreateTempSubdirectory("streethold-tests-").FullName;

#pragma warning disable CA2255 // A test assembly is the one place that must set this before any test code runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void KeepTestsOutOfTheRealDataFolder()
    {
        DataFolder.SetOverride(Root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(Root, recursive: true);
    }

    /// <summary>
    /// Starts a game of the calling test's own on the defaults, saving into a new folder here: for tests that build
    /// a street or a screen but look at no saves.
    /// </summary>
    public static GameState StartGame() =>
        GameStartup.StartWithDefaults(Directory.CreateDirectory(Path.Combine(Root, Guid.NewGuid().ToString("N"))).FullName);
}
