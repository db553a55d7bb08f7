/*
 * Checks how the game's settings pass from file and environment into the running game. Load
 * gathers the raw values, GameStartup.Read turns them into checked settings, and GameStartup.Start
 * also applies them to Config, SaveLoad and Api and returns the notices to show. A broken optional
 * address switches off its service with one notice, while a bad passphrase or an unreadable file
 * stops the start with a SettingsException.
 */
using StreetHold.Engine.Services;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests;

public sealed class GameStartupTests : RecordsTestBase
{
    /// <summary>
    /// Exactly 25 printable ASCII characters, the only form the start accepts; a longer or shorter
    /// text here would make the tests that use it fail.
    /// </summary>
    private const string FilePassphrase = "0123456789abcdefghijklmno";

    private readonly Dictionary<string, string> _environment = [];

    /// <summary>
    /// The dictionary stands in for the process environment, and a name it lacks gives null, as an
    /// unset variable does. Each call reads the file again, so a test can rewrite the file or a
    /// variable and load once more.
    /// </summary>
    private Settings Load() => Settings.Load(Folder, name => _environment.GetValueOrDefault(name));

    private void WriteSettingsFile(string json) => File.WriteAllText(Path.Combine(Folder, Settings.FileName), json);

    [Fact]
    public void The_documented_defaults_are_a_usable_passphrase_a_web_address_and_every_service_off()
    {
        var settings = GameStartup.Read(Load());

        Assert.Equal(GameSettings.EncryptionKey.DefaultValue, settings.EncryptionKey);
        // Quotes and backslashes would need escaping in the JSON file, and a space would need
        // quoting in a shell.
        Assert.DoesNotContain(settings.EncryptionKey, c => c is '"' or '\\' or ' ');
        Assert.StartsWith("https://", settings.UrlHowToPlay);
        Assert.Equal("", settings.ApiEndpoint);
        Assert.Equal("", settings.UrlRating);
        Assert.Null(settings.RemoteSettingsAddress);
        Assert.Null(settings.AnalyticsAddress);
        Assert.Empty(settings.Notices);
    }

    [Fact]
    public void The_settings_file_sets_the_values_and_members_of_any_kind_for_others_are_ignored()
    {
        // With two dollar signs single braces are plain JSON and only the double ones insert a
        // value. The last three members, a number, an object and a boolean, belong to no game
        // setting and must cause neither an error nor a notice.
        WriteSettingsFile($$"""
            { "encryptionKey": "{{FilePassphrase}}", "urlHowToPlay": "https://example.test/how", "urlRating": "https://example.test/rate",
              "apiEndpoint": "https://example.test/game/rux/", "windowScale": 2, "editor": { "theme": "dark" }, "beta": true }
            """);

        var notices = GameStartup.Start(Load());

        Assert.Empty(notices);
        Assert.Equal(FilePassphrase, Config.encryptionKey);
        // The passphrase has to reach SaveLoad as well as Config, since saving reads its own
        // field.
        Assert.Equal(FilePassphrase, SaveLoad.encryptionKey);
        Assert.Equal("https://example.test/how", Config.urlHowToPlay);
        Assert.Equal("https://example.test/rate", Config.urlRating);
        Assert.Equal("https://example.test/game/rux/", Api.endpoint);
    }

    public static TheoryData<string, string> BrokenOptionalAddresses => new()
    {
        { "STREETHOLD_URL_HOW_TO_PLAY", "The how-to-play video is off: The setting urlHowToPlay (from the environment variable STREETHOLD_URL_HOW_TO_PLAY) must be" },
        { "STREETHOLD_URL_RATING", "The rating link is off: The setting urlRating (from the environment variable STREETHOLD_URL_RATING) must be" },
        { "STREETHOLD_REMOTE_SETTINGS_URL", "Remote settings are off: The setting remoteSettingsUrl (from the environment variable STREETHOLD_REMOTE_SETTINGS_URL) must be" },
        { "STREETHOLD_API_URL", "The web service is off: The setting apiEndpoint (from the environment variable STREETHOLD_API_URL) must be" },
        { "STREETHOLD_ANALYTICS_URL", "Analytics posts are off: The setting analyticsUrl (from the environment variable STREETHOLD_ANALYTICS_URL) must be" },
    };

    [Theory]
    [MemberData(nameof(BrokenOptionalAddresses))]
    public void A_broken_address_turns_its_service_off_with_one_line_at_start(string variable, string expected)
    {
        // Without a scheme this is no usable web address. Its odd host name also lets the test see
        // that the notice names the setting but never repeats the value.
        _environment[variable] = "secret-host.example/path";

        var notices = GameStartup.Start(Load());

        var notice = Assert.Single(notices);
        Assert.StartsWith(expected, notice);
        Assert.DoesNotContain("secret-host", notice);
        var settings = GameStartup.Read(Load());
        // The how-to-play address is checked against its own default, which is not empty: it
        // becomes empty only in its own row and keeps the default in the others. The remaining
        // services are off in each row, being either broken or unset.
        Assert.Equal(variable == "STREETHOLD_URL_HOW_TO_PLAY" ? "" : GameSettings.UrlHowToPlay.DefaultValue, settings.UrlHowToPlay);
        Assert.Equal(("", null, null), (settings.ApiEndpoint, settings.RemoteSettingsAddress, settings.AnalyticsAddress));
    }

    [Fact]
    public void A_broken_web_service_address_is_off_from_the_start()
    {
        // A working address is put in place first, so the empty one below must come from the start
        // and not from an endpoint that was never set.
        Api.endpoint = "https://example.test/game/rux/";
        // A well-formed address with the wrong scheme: being absolute is not enough for the web
        // service.
        _environment["STREETHOLD_API_URL"] = "ftp://example.test/game/rux/";

        GameStartup.Start(Load());

        Assert.Equal("", Api.endpoint);
        Assert.Null(Api.AddressOf(Api.AddLogPath));
    }

    [Fact]
    public void A_setting_of_the_game_given_something_other_than_a_text_is_off_or_refused_by_its_kind()
    {
        // The same kind of mistake has two outcomes: an optional address given a number goes off
        // with a notice, whereas the passphrase given an object refuses the start.
        WriteSettingsFile("""{ "urlHowToPlay": 5 }""");
        Assert.StartsWith("The how-to-play video is off: The setting urlHowToPlay in ", Assert.Single(GameStartup.Start(Load())));
        Assert.Equal("", Config.urlHowToPlay);

        WriteSettingsFile("""{ "encryptionKey": { "value": "x" } }""");
        var error = Assert.Throws<SettingsException>(() => GameStartup.Start(Load()));
        Assert.Contains("encryptionKey", error.Message);
    }

    /// <summary>
    /// The first two rows fail on length, with 5 and 26 characters. The other two have the right 25
    /// but contain an accented letter or a tab, so counting alone would let them through.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("twenty-six characters long")]
    [InlineData("twenty-five characters é!")]
    [InlineData("twenty-five\tcharacters !!")]
    public void A_passphrase_that_is_not_25_printable_ascii_characters_refuses_the_start_without_showing_it(string passphrase)
    {
        var before = Config.encryptionKey;
        _environment["STREETHOLD_ENCRYPTION_KEY"] = passphrase;
        // This address is good, so finding it unapplied afterwards shows that the passphrase is
        // checked before any setting takes effect.
        _environment["STREETHOLD_API_URL"] = "https://example.test/game/rux/";

        var error = Assert.Throws<SettingsException>(() => GameStartup.Start(Load()));

        Assert.Contains("STREETHOLD_ENCRYPTION_KEY", error.Message);
        Assert.DoesNotContain(passphrase, error.Message);
        Assert.Equal(before, Config.encryptionKey); // nothing was applied
        Assert.NotEqual("https://example.test/game/rux/", Api.endpoint);
    }

    [Fact]
    public void A_broken_settings_file_refuses_the_start_naming_the_file()
    {
        // The closing brace is missing, so Load itself throws before the start is reached. The
        // message must name the file without quoting its content, which may hold the passphrase.
        WriteSettingsFile("""{ "encryptionKey": "0123456789abcdefghijklmno" """);

        var error = Assert.Throws<SettingsException>(Load);

        Assert.Contains(Path.Combine(Folder, Settings.FileName), error.Message);
        Assert.DoesNotContain("0123456789", error.Message);
    }
}
