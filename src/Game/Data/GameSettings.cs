using StreetHold.Engine.Services;

namespace StreetHold.Game.Data;

/// <summary>
/// The game's deployment settings: the save passphrase and the how-to-play address. Each is read from the settings
/// file or its environment variable (see <see cref="Settings"/>) by the start-up step (<see cref="GameStartup"/>);
/// the passphrase is never logged or shown.
/// </summary>
public static class GameSettings
{
    public const int EncryptionKeyLength = 25;

    public static readonly SettingKey EncryptionKey = new("encryptionKey", "STREETHOLD_ENCRYPTION_KEY", "sH7q-Lane8-Zk4p-Mx2w-Rv9d");

    public static readonly SettingKey UrlHowToPlay = new("urlHowToPlay", "STREETHOLD_URL_HOW_TO_PLAY", "https://streethold.example/how-to-play");

    /// <summary>Where the shop's rating prompt sends the player; none by default, and then the prompt only thanks.</summary>
    public static readonly SettingKey UrlRating = new("urlRating", "STREETHOLD_URL_RATING", "");

    /// <summary>The passphrase: 25 printable ASCII characters, else <see cref="SettingsException"/>.</summary>
    public static string ReadEncryptionKey(Settings settings)
    {
        var key = settings.Get(EncryptionKey);
        if (key.Length != EncryptionKeyLength || key.Any(c => c < ' ' || c > '~'))
            throw new SettingsException($"{settings.Describe(EncryptionKey)} must be {EncryptionKeyLength} printable ASCII characters.");
        return key;
    }
}
