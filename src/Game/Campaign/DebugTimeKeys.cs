using StreetHold.Engine.Services;

namespace StreetHold.Game.Campaign;

/// <summary>
/// The developer's setting that lets the main row's 0, minus and equal keys change the battle's time scale as the
/// keypad's do. Off by default: those keys sit where any player's fingers go, and a game frozen or sped up by a
/// stray press looks broken.
/// </summary>
public static class DebugTimeKeys
{
    public static readonly SettingKey Setting = new("debugTimeKeys", "STREETHOLD_DEBUG_TIME_KEYS", "false");

    /// <summary>
    /// Whether the setting is "true" (any case); "false" and the default turn it off, and anything else turns it
    /// off with one line among the start-up step's notices.
    /// </summary>
    public static bool Read(Settings settings, List<string> notices)
    {
        var value = settings.Get(Setting).Trim();
        if (bool.TryParse(value, out var on))
            return on;
        notices.Add($"{settings.Describe(Setting)} must be true or false; the main-row time keys stay off.");
        return false;
    }
}
