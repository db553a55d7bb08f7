namespace StreetHold.Game;

/// <summary>
/// Every deployment setting as the start-up step read and checked it. A plain class, not a record: a record's
/// generated text would show the passphrase.
/// </summary>
public sealed class StartupSettings
{
    /// <summary>The save passphrase: 25 printable ASCII characters. Never log or show it.</summary>
    public required string EncryptionKey { get; init; }

    /// <summary>The how-to-play address as written, or empty when there is none.</summary>
    public required string UrlHowToPlay { get; init; }

    /// <summary>The rating page the shop's prompt opens as written, or empty when there is none.</summary>
    public string UrlRating { get; init; } = "";

    /// <summary>The web service's base address as written, or empty when the service is off.</summary>
    public required string ApiEndpoint { get; init; }

    public required Uri? RemoteSettingsAddress { get; init; }

    public required Uri? AnalyticsAddress { get; init; }

    /// <summary>The main-row copies of the keypad's time keys work in battle (a developer's setting).</summary>
    public required bool DebugTimeKeys { get; init; }

    /// <summary>One line for each optional service a broken setting turned off, for the error stream at start.</summary>
    public required IReadOnlyList<string> Notices { get; init; }
}
