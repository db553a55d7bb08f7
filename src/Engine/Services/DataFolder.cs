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
        var folder = _override
                     ?? NonEmpty(Environment.GetEnvironmentVariable("STREETHOLD_DATA_DIR"))
                     ?? Path.Combine(
                         NonEmpty(Environment.GetEnvironmentVariable("XDG_DATA_HOME"))
                         ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share"),
                         "streethold");
        if (create)
            Directory.CreateDirectory(folder);
        return folder;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
