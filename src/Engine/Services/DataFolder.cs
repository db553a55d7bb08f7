namespace StreetHold.Engine.Services;

/// <summary>
/// The per-user folder where saved records live: the override from --data-dir if given, else
/// STREETHOLD_DATA_DIR, else $XDG_DATA_HOME/streethold, else ~/.local/share/streethold.
/// </summary>
public static class DataFolder
{
    private static string? _override;

    /// <summary>Set by the App's --data-dir and by tests (null clears it).</summary>
    public static void SetOverride(string? path) => _override = string.IsNullOrWhiteSpace(path) ? null : Path.GetFullPath(path);

    /// <summary>The folder, created if missing.</summary>
    public static string Current => Resolve(create: true);

    public static string Resolve(bool create)
    {
        var folder = Choose(_override, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        if (create)
            Directory.CreateDirectory(folder);
        return folder;
    }

    internal static string Choose(string? overridePath, Func<string, string?> environment, string home) =>
        overridePath
        ?? NonEmpty(environment("STREETHOLD_DATA_DIR"))
        ?? Path.Combine(NonEmpty(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"), "streethold");

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
