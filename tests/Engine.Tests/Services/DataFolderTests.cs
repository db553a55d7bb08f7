/*
 * Pins the order in which DataFolder.Choose picks a folder, feeding it a dictionary in place of
 * the real environment.
 */
using StreetHold.Engine.Services;

namespace StreetHold.Engine.Tests.Services;

public class DataFolderTests
{
    /// <summary>
    /// Blank counts as unset: a " " variable falls through to the XDG folder, and an empty XDG
    /// value falls through to the home default.
    /// </summary>
    [Theory]
    [InlineData("/override", "/env-dir", "/xdg", "/override")]
    [InlineData(null, "/env-dir", "/xdg", "/env-dir")]
    [InlineData(null, " ", "/xdg", "/xdg/streethold")]
    [InlineData(null, null, "/xdg", "/xdg/streethold")]
    [InlineData(null, null, "", "/home/someone/.local/share/streethold")]
    public void The_folder_is_the_override_then_the_variable_then_the_xdg_folder_then_the_home_default(
        string? overridePath, string? dataDir, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?> { ["STREETHOLD_DATA_DIR"] = dataDir, ["XDG_DATA_HOME"] = xdg };

        Assert.Equal(expected, DataFolder.Choose(overridePath, name => environment.GetValueOrDefault(name), "/home/someone"));
    }
}
