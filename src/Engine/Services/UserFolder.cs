namespace StreetHold.Engine.Services;

/// <summary>
/// The per-user folder rule the game's config, state and cache folders share: the XDG variable's folder when set,
/// else the conventional folder under the home directory, with the game's own subfolder inside either.
/// </summary>
public static class UserFolder
{
    /// <param name="environment">reads an environment variable (tests give their own)</param>
    /// <param name="home">the user's home directory</param>
    /// <param name="variable">the XDG variable, e.g. "XDG_CACHE_HOME"</param>
    /// <param name="underHome">where that folder is by default, relative to <paramref name="home"/>, e.g. ".cache"</param>
    /// <param name="name">the game's subfolder</param>
    public static string Choose(Func<string, string?> environment, string home, string variable, string underHome, string name)
    {
        var root = environment(variable);
        return Path.Combine(string.IsNullOrWhiteSpace(root) ? Path.Combine(home, underHome) : root, name);
    }

    /// <summary><see cref="Choose"/> with this process's environment and home directory.</summary>
    public static string ForThisUser(string variable, string underHome, string name) =>
        Choose(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), variable, underHome, name);
}
