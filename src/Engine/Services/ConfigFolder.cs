namespace StreetHold.Engine.Services;

/// <summary>
/// The per-user folder for preferences: the override if set (tests, --data-dir runs), else
/// $XDG_CONFIG_HOME/streethold, else ~/.config/streethold.
/// </summary>
public static class ConfigFolder
{
    private static string? _override;

    /// <summary>Null clears it.</summary>
    public static void SetOverride(string? path) => _override = string.IsNullOrWhiteSpace(path) ? null : Path.GetFullPath(path);

    /// <summary>The folder; not created here (the preference store creates it when it first writes).</summary>
    public static string Current => _override ?? UserFolder.ForThisUser("XDG_CONFIG_HOME", ".config", "streethold");
}
