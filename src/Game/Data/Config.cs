using StreetHold.Engine.Core;
using StreetHold.Engine.Services;

namespace StreetHold.Game.Data;

/// <summary>
/// The game's tuning constants, its two deployment settings and the two values the remote settings may override.
/// Screens create an instance only to call <see cref="Init"/>; every value is static. The settings and the values
/// are the current game's (<see cref="GameState"/>), which the start-up step (<see cref="GameStartup"/>) makes.
/// </summary>
public sealed class Config
{
    /// <summary>The remote settings have been requested in this game.</summary>
    public static bool initialized
    {
        get => GameState.Current.remoteSettingsRequested;
        set => GameState.Current.remoteSettingsRequested = value;
    }

    /// <summary>Passphrase of the save files and of the posted campaign record. Never log or show it.</summary>
    /// <exception cref="InvalidOperationException">Read before the start-up step: a save with no passphrase must never be written.</exception>
    public static string encryptionKey => GameState.Current.settings.EncryptionKey;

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
    public static int showAskRatingAfterDay
    {
        get => GameState.Current.showAskRatingAfterDay;
        set => GameState.Current.showAskRatingAfterDay = value;
    }

    /// <summary>Opened by the main menu's how-to-play command; empty when there is none. Remote key "urlHowToPlay".</summary>
    public static string urlHowToPlay
    {
        get => GameState.Current.urlHowToPlay;
        set => GameState.Current.urlHowToPlay = value;
    }

    /// <summary>The rating page the shop's prompt opens (the setting "urlRating"); empty when there is none.</summary>
    public static string urlRating => GameState.Current.settings.UrlRating;

    /// <summary>Builds the remote settings client of the first <see cref="Init"/>; tests point it at a loopback server.</summary>
    internal static Func<Action<Action>, RemoteSettingsClient> remoteSettingsFactory
    {
        get => GameState.Current.remoteSettingsFactory;
        set => GameState.Current.remoteSettingsFactory = value;
    }

    /// <summary>The developer's setting "debugTimeKeys": the main-row 0, minus and equal keys change the battle's pace.</summary>
    public static bool debugTimeKeys => GameState.Current.settings.DebugTimeKeys;

    /// <summary>
    /// Requests the remote settings once per game; returns at once, and the answer arrives on the main thread in a
    /// frame of <paramref name="world"/>, the asking screen's.
    /// </summary>
    public void Init(World world)
    {
        var game = GameState.Current;
        if (game.remoteSettingsRequested)
            return;
        game.remoteSettingsRequested = true;
        var client = game.remoteSettingsFactory(world.Post);
        // The answer belongs to the game that asked, whichever thread hands it back.
        client.FetchCompleted += response => Apply(game, response);
        client.Fetch();
    }

    /// <summary>
    /// Takes both values from a remote answer; a key the answer lacks gives 0 or the empty text. Cached and default
    /// answers change nothing.
    /// </summary>
    public static void ApplyRemoteSettings(RemoteSettingsResponse configResponse) => Apply(GameState.Current, configResponse);

    private static void Apply(GameState game, RemoteSettingsResponse configResponse)
    {
        if (configResponse.Origin != RemoteSettingsOrigin.Remote)
            return;
        game.showAskRatingAfterDay = configResponse.GetInt("showAskRatingAfterDay", 0);
        game.urlHowToPlay = configResponse.GetString("urlHowToPlay", "");
    }
}
