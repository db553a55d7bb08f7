using System.Runtime.CompilerServices;
using StreetHold.Engine.Services;

namespace StreetHold.Game.Tests.Frontend;

/// <summary>Keeps the preferences of the whole test run in a temporary folder, set before any test runs.</summary>
internal static class TestConfigFolder
{
    public static readonly string Root = Directory.CreateTempSubdirectory("streethold-test-config-").FullName;

#pragma warning disable CA2255 // A test assembly is the one place that must set this before any test code runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void KeepTestsOutOfTheRealConfigFolder()
    {
        ConfigFolder.SetOverride(Root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(Root, recursive: true);
    }
}
