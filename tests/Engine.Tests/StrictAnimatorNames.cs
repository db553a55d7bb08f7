using System.Runtime.CompilerServices;
using StreetHold.Engine.Animation;

namespace StreetHold.Engine.Tests;

/// <summary>Every test runs with unknown animator parameters and clip events as errors, not the game's warnings.</summary>
internal static class StrictAnimatorNames
{
#pragma warning disable CA2255 // A test assembly is the one place that must set this before any test code runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void MakeUnknownNamesErrors() => UnknownAnimatorNames.Shared.strict = true;
}
