namespace StreetHold.Engine.Services;

/// <summary>
/// The per-user folder for things the game can always make again (painted art): the override if set (--data-dir
/// runs), else $XDG_CACHE_HOME/StreetHold, else ~/.cache/StreetHold. Nothing in it is ever trusted unchecked.
/// </summary>
public static class CacheFolder
{
    public const string SubfolderName = "StreetHold";

    private static string? _override;

    /// <summary>Null clears it.</summary>
    public static void SetOverride(string? path) => _override = string.IsNullOrWhiteSpace(path) ? null : Path.GetFullPath(path);

    /// <summary>The folder; not created here (the cache creates it when it first writes).</summary>
    public static string Current => _override ?? UserFolder.ForThisUser("XDG_CACHE_HOME", ".cache", SubfolderName);
}
