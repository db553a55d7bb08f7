using System.Reflection;

namespace StreetHold.Engine.Services;

/// <summary>The application's version text, from the running program's informational version ("0.1.0").</summary>
public static class AppVersion
{
    public static string Text { get; } = Read(Assembly.GetEntryAssembly() ?? typeof(AppVersion).Assembly);

    /// <summary>The version of an assembly, without the build metadata after a '+' (a commit hash).</summary>
    public static string Read(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        var text = informational ?? assembly.GetName().Version?.ToString() ?? "0.0.0";
        var plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
