/*
 * Covers three small services: preferences kept in a file, the opener for web addresses and the
 * version text. The preference tests write through one store and read through a new one on the
 * same folder, so what they see has come from disk. The opener gets a delegate in place of the
 * real process start, so no browser is launched.
 */
using System.Diagnostics;
using StreetHold.Engine.Services;

namespace StreetHold.Engine.Tests.Presentation;

public sealed class ServiceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets a folder of its own
    /// and tests cannot see each other's preferences.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "streethold-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The tests that never touch preferences leave no folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Preferences_survive_a_restart_by_type_and_missing_keys_give_the_fallback()
    {
        var store = new PreferenceStore(_folder);
        store.SetFloat("audioListenerVolume", 0.35f);
        store.SetInt("launches", 3);
        store.SetString("name", "街道 \"quoted\"");

        var reopened = new PreferenceStore(_folder);
        Assert.Equal(0.35f, reopened.GetFloat("audioListenerVolume"), 5);
        Assert.Equal(3, reopened.GetInt("launches"));
        Assert.Equal("街道 \"quoted\"", reopened.GetString("name"));
        Assert.Equal(0f, reopened.GetFloat("missing"));
        // The key exists but holds a string, so asking for an int gives the fallback of 7 and not
        // an error.
        Assert.Equal(7, reopened.GetInt("name", 7));
        Assert.Equal(Path.Combine(_folder, PreferenceStore.FileName), reopened.FilePath);
        // The preference file must be alone in the folder, so saving may not leave any working
        // file beside it.
        Assert.Equal(new[] { PreferenceStore.FileName }, Directory.GetFiles(_folder).Select(Path.GetFileName));

        reopened.DeleteKey("launches");
        Assert.False(new PreferenceStore(_folder).HasKey("launches"));
    }

    [Fact]
    public void A_damaged_preference_file_starts_empty_and_is_kept_aside_rather_than_overwritten()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, PreferenceStore.FileName);
        // JSON cut off in the middle of an object, as an interrupted write could leave it.
        File.WriteAllText(path, "{ \"audioListenerVolume\": 0.5, ");

        var store = new PreferenceStore(_folder);
        Assert.NotNull(store.LoadProblem);
        Assert.False(store.HasKey("audioListenerVolume"));

        store.SetFloat("audioListenerVolume", 1f);
        // The set-aside copy must keep the damaged text exactly, even after the new store has
        // saved over the path.
        Assert.Equal("{ \"audioListenerVolume\": 0.5, ", File.ReadAllText(path + ".damaged"));
        Assert.Equal(1f, new PreferenceStore(_folder).GetFloat("audioListenerVolume"));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("example.com")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("http://")]
    [InlineData("--help")]
    public void The_url_opener_refuses_anything_but_http_and_https_addresses_without_starting_anything(string? address)
    {
        var started = 0;
        // The delegate reports success, so a false result from Open can only come from the address
        // check.
        var opener = new UrlOpener(_ => { started++; return true; });

        Assert.False(opener.Open(address));
        Assert.Equal(0, started);
    }

    [Fact]
    public void The_url_opener_hands_the_address_to_xdg_open_as_one_argument_without_a_shell()
    {
        ProcessStartInfo? launched = null;
        var opener = new UrlOpener(info => { launched = info; return true; });

        Assert.True(opener.Open("https://example.com/how to play?a=1;rm -rf ~"));

        Assert.NotNull(launched);
        Assert.Equal("xdg-open", launched!.FileName);
        Assert.False(launched.UseShellExecute);
        var argument = Assert.Single(launched.ArgumentList);
        // Spaces become %20, while the semicolon stays inside the single argument because no shell
        // is there to split on it.
        Assert.StartsWith("https://example.com/how%20to%20play?a=1;rm%20-rf%20~", argument);
    }

    [Fact]
    public void The_version_text_drops_build_metadata()
    {
        Assert.DoesNotContain('+', AppVersion.Read(typeof(AppVersion).Assembly));
        Assert.False(string.IsNullOrWhiteSpace(AppVersion.Text));
    }
}
