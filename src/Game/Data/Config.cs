using StreetHold.Engine.Services;

namespace StreetHold.Game.Data;

/// <summary>
/// The game's tuning constants, its two deployment settings and the two values the remote settings may override.
/// Screens create an instance only to call <see cref="Init"/>; every value is static. The settings arrive from the
/// start-up step (<see cref="GameStartup"/>) before anything reads them.
/// </summary>
public sealed class Config
{
    /// <summary>The remote settings have been requested in this process.</summary>
    public static bool initialized;

    private static string? _encryptionKey;

    private static Uri? _remoteSettingsAddress;

    /// <summary>Passphrase of the save files and of the posted campaign record. Never log or show it.</summary>
    /// <exception cref="InvalidOperationException">Read before the start-up step: a save with no passphrase must never be written.</exception>
    public static string encryptionKey =>
        _encryptionKey ?? throw new InvalidOperationException("The settings are not read yet: GameStartup.Start comes before any save.");

    public static readonly float playerMaxHealth = 100;
    public static readonly float playerMaxStrength = 5;
    public static readonly float playerMaxSpeed = 5;
    public static readonly int playerMaxKickTotal = 5;

    /// <summary>Money per gold: an item's gold price is its money cost divided by this.</summary>
    public static readonly int goldExRate = 100;

    /// <summary>Multiplier of the Super Reward on the day's income.</summary>
    public static readonly float videoReward = 2;

    public static readonly int playgroundMaxTotalZombie = 100;

    /// <summary>The shop shows the rating prompt once the campaign day exceeds this. Remote key "showAskRatingAfterDay".</summary>
    public static int showAskRatingAfterDay = 10;

    /// <summary>Opened by the main menu's how-to-play command; empty when there is none. Remote key "urlHowToPlay".</summary>
    public static string urlHowToPlay = "";

    /// <summary>Builds the remote settings client of the first <see cref="Init"/>; tests point it at a loopback server.</summary>
    internal static Func<RemoteSettingsClient> remoteSettingsFactory =
        () => new RemoteSettingsClient(_remoteSettingsAddress, Path.Combine(DataFolder.Current, RemoteSettingsClient.CacheFileName));

    /// <summary>Takes the checked settings of the start-up step.</summary>
    internal static void UseSettings(StartupSettings settings)
    {
        _encryptionKey = settings.EncryptionKey;
        urlHowToPlay = settings.UrlHowToPlay;
        _remoteSettingsAddress = settings.RemoteSettingsAddress;
        debugTimeKeys = settings.DebugTimeKeys;
    }

    /// <summary>The developer's setting "debugTimeKeys": the main-row 0, minus and equal keys change the battle's pace.</summary>
    public static bool debugTimeKeys;

    /// <summary>Requests the remote settings once per process; returns at once, the answer arrives on the main thread.</summary>
    public void Init()
    {
        if (initialized)
            return;
        initialized = true;
        var client = remoteSettingsFactory();
        client.FetchCompleted += ApplyRemoteSettings;
        client.Fetch();
    }

    /// <summary>
    /// Takes both values from a remote answer; a key the answer lacks gives 0 or the empty text. Cached and default
    /// answers change nothing.
    /// </summary>
    public static void ApplyRemoteSettings(RemoteSettingsResponse configResponse)
    {
        if (configResponse.Origin != RemoteSettingsOrigin.Remote)
            return;
        showAskRatingAfterDay = configResponse.GetInt("showAskRatingAfterDay", 0);
        urlHowToPlay = configResponse.GetString("urlHowToPlay", "");
    }
}
