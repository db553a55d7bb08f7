/*
 * Checks Settings, which resolves a SettingKey from the environment first, then from a JSON file,
 * then from the key's default. The tests write the file into a temporary folder and supply
 * variables through a dictionary, then call Load afresh. Broken JSON is refused while loading, but
 * a value of the wrong kind only when its setting is read. Error messages must name where the
 * value came from without repeating it.
 */
using StreetHold.Engine.Services;

namespace StreetHold.Engine.Tests.Services;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// The arguments are the member name in the file, the environment variable and the default.
    /// </summary>
    private static readonly SettingKey Colour = new("colour", "STREETHOLD_TEST_COLOUR", "red");
    private static readonly SettingKey Address = new("address", "STREETHOLD_TEST_ADDRESS", "");

    private readonly string _folder = Directory.CreateTempSubdirectory("streethold-settings-").FullName;
    /// <summary>
    /// Takes the place of the process environment, so tests can set variables without affecting
    /// each other.
    /// </summary>
    private readonly Dictionary<string, string> _environment = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Reads the file again on each call, so changes to the file or the dictionary made between
    /// calls are seen.
    /// </summary>
    private Settings Load() => Settings.Load(_folder, name => _environment.GetValueOrDefault(name));

    private void WriteFile(string json) => File.WriteAllText(Path.Combine(_folder, Settings.FileName), json);

    [Fact]
    public void Without_a_file_or_variable_the_default_holds()
    {
        var settings = Load();

        Assert.Equal("red", settings.Get(Colour));
        Assert.Equal(SettingSource.Default, settings.SourceOf(Colour));
    }

    [Fact]
    public void The_file_overrides_the_default_and_the_environment_overrides_the_file()
    {
        // The second member belongs to no key here and must not make loading fail.
        WriteFile("""{ "colour": "green", "other": "kept for another service" }""");
        Assert.Equal(("green", SettingSource.File), (Load().Get(Colour), Load().SourceOf(Colour)));

        _environment["STREETHOLD_TEST_COLOUR"] = "blue";
        Assert.Equal(("blue", SettingSource.Environment), (Load().Get(Colour), Load().SourceOf(Colour)));
    }

    [Fact]
    public void An_empty_environment_variable_counts_as_unset()
    {
        WriteFile("""{ "colour": "green" }""");
        // Only the file's green can pass: taking the empty text as a value would give "", and
        // skipping the file would give red.
        _environment["STREETHOLD_TEST_COLOUR"] = "";

        Assert.Equal("green", Load().Get(Colour));
    }

    /// <summary>
    /// The first text lacks its closing brace and the second is valid JSON of the wrong shape, so
    /// parsing and shape are checked separately.
    /// </summary>
    [Theory]
    [InlineData("""{ "colour": "secret-value" """, "is not valid JSON (line 1")]
    [InlineData("""["colour"]""", "must hold one JSON object")]
    public void A_broken_settings_file_is_refused_with_a_message_that_names_the_file_but_not_the_value(string json, string expected)
    {
        WriteFile(json);

        var error = Assert.Throws<SettingsException>(Load);

        Assert.Contains(expected, error.Message);
        Assert.Contains(Path.Combine(_folder, Settings.FileName), error.Message);
        // A settings file can hold secrets, and error messages tend to end up in logs.
        Assert.DoesNotContain("secret-value", error.Message);
    }

    [Fact]
    public void A_member_that_is_not_a_text_is_ignored_unless_its_setting_is_read()
    {
        WriteFile("""{ "other": 5, "tool": { "theme": "dark" }, "list": [1], "colour": 5 }""");
        // Loading succeeds despite the number under colour, since nothing has asked for that
        // setting yet.
        var settings = Load();

        // Address is not in the file, so its default comes back even though other members have the
        // wrong kind.
        Assert.Equal("", settings.Get(Address));
        var error = Assert.Throws<SettingsException>(() => settings.Get(Colour));
        Assert.Contains($"The setting colour in {Path.Combine(_folder, Settings.FileName)} must be a JSON text", error.Message);
    }

    /// <summary>
    /// An empty value means off and gives null, not an error; the other rows show that both https
    /// and http are accepted.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("https://example.test/settings.json", "https://example.test/settings.json")]
    [InlineData("http://127.0.0.1:8080/", "http://127.0.0.1:8080/")]
    public void An_address_setting_is_empty_for_off_or_an_absolute_web_address(string value, string? expected)
    {
        _environment["STREETHOLD_TEST_ADDRESS"] = value;

        Assert.Equal(expected, Load().GetAddress(Address)?.ToString());
    }

    /// <summary>
    /// The first value has no scheme and so is not absolute. The other two are absolute, so the
    /// scheme itself must be checked.
    /// </summary>
    [Theory]
    [InlineData("example.test/settings")]
    [InlineData("ftp://example.test/settings")]
    [InlineData("file:///etc/passwd")]
    public void An_address_setting_that_is_no_web_address_is_refused_naming_its_source(string value)
    {
        _environment["STREETHOLD_TEST_ADDRESS"] = value;

        var error = Assert.Throws<SettingsException>(() => Load().GetAddress(Address));

        // The value came from the environment, so the message must name the variable and not the
        // settings file.
        Assert.Contains("STREETHOLD_TEST_ADDRESS", error.Message);
        Assert.DoesNotContain(value, error.Message);
    }
}
