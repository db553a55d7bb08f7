using StreetHold.Engine.Services;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;

namespace StreetHold.Game;

/// <summary>
/// The one step that reads the deployment settings, after the data folder is chosen and before anything saves,
/// loads or sends: the App calls it first, tests and benchmarks through <see cref="StartWithDefaults"/>. A setting
/// the game cannot run without (the passphrase, a broken settings file) refuses the start; a broken address of an
/// optional service turns that service off with one line.
/// </summary>
public static class GameStartup
{
    /// <summary>
    /// Reads and checks every setting and starts a game on them, saving into the folder the settings file is read
    /// from: a fresh <see cref="GameState"/>, made the current game of the calling thread, which <see cref="Config"/>,
    /// <see cref="DO"/>, <see cref="SaveLoad"/>, <see cref="Api"/> and <see cref="GameAnalytics"/> then speak for.
    /// Returns the lines to show at start. Throws <see cref="SettingsException"/>, changing nothing, when the game
    /// must not start.
    /// </summary>
    public static IReadOnlyList<string> Start(Settings settings) => Begin(settings, PreferenceStore.Shared);

    /// <summary>
    /// The start of a test or a benchmark: a game saving into <paramref name="dataFolder"/> on the defaults only,
    /// whatever the machine's environment says. Returns the game, now the current one of the calling thread.
    /// </summary>
    public static GameState StartWithDefaults(string dataFolder)
    {
        // Its preferences too, where a run with its own data folder keeps them.
        Begin(Settings.Load(dataFolder, _ => null), new PreferenceStore(Path.Combine(dataFolder, "config")));
        return GameState.Current;
    }

    private static IReadOnlyList<string> Begin(Settings settings, PreferenceStore preferences)
    {
        var checkedSettings = Read(settings);
        var dataFolder = Path.GetDirectoryName(Path.GetFullPath(settings.FilePath))!;
        Directory.CreateDirectory(dataFolder);
        new GameState(dataFolder, checkedSettings, preferences).MakeCurrent();
        return checkedSettings.Notices;
    }

    /// <summary>Every setting, checked; throws <see cref="SettingsException"/> when the game must not start on them.</summary>
    public static StartupSettings Read(Settings settings)
    {
        var notices = new List<string>();
        return new StartupSettings
        {
            EncryptionKey = GameSettings.ReadEncryptionKey(settings),
            UrlHowToPlay = AddressText(settings, GameSettings.UrlHowToPlay, "The how-to-play video is off", notices),
            UrlRating = AddressText(settings, GameSettings.UrlRating, "The rating link is off", notices),
            ApiEndpoint = AddressText(settings, Api.EndpointSetting, "The web service is off", notices),
            RemoteSettingsAddress = Address(settings, RemoteSettingsClient.AddressSetting, "Remote settings are off", notices),
            AnalyticsAddress = Address(settings, AnalyticsService.AddressSetting, "Analytics posts are off", notices),
            DebugTimeKeys = Campaign.DebugTimeKeys.Read(settings, notices),
            Notices = notices,
        };
    }

    /// <summary>The address as written, for services that append their paths to it; empty when off.</summary>
    private static string AddressText(Settings settings, SettingKey key, string whenOff, List<string> notices) =>
        Address(settings, key, whenOff, notices) == null ? "" : settings.Get(key);

    private static Uri? Address(Settings settings, SettingKey key, string whenOff, List<string> notices)
    {
        try
        {
            return settings.GetAddress(key);
        }
        catch (SettingsException e)
        {
            // The game plays on without the service; the line tells the deployer what to fix.
            notices.Add($"{whenOff}: {e.Message}");
            return null;
        }
    }
}
