using System.Runtime.CompilerServices;
using StreetHold.Engine.Services;

namespace StreetHold.Game.Tests.Data;

/// <summary>
/// Points the data folder of the whole test run at a temporary folder and runs the game's start-up step on the
/// default settings there, before any test runs.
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
        GameStartup.StartWithDefaults(Root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(Root, recursive: true);
    }
}
