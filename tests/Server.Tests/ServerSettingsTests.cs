/*
 * Checks how settings are read from environment variables, and that refusals and descriptions do
 * not give secrets away. Read feeds ServerSettings from a dictionary instead of the real
 * environment, so tests cannot affect one another through it. The connection string tests call
 * Database.PostgreSql directly and open no connection, so they need no PostgreSQL.
 */
using StreetHold.Engine.Services;
using StreetHold.Server.Storage;

namespace StreetHold.Server.Tests;

public sealed class ServerSettingsTests
{
    /// <summary>
    /// A name missing from the dictionary reads as null, that is, unset. The new folder given to
    /// Load holds no settings file, while Root is passed separately as the data folder.
    /// </summary>
    private static ServerSettings Read(Dictionary<string, string> environment) =>
        ServerSettings.Read(Settings.Load(TestFolders.NewFolder(), name => environment.GetValueOrDefault(name)), TestFolders.Root);

    /// <summary>
    /// The second key has 25 characters but takes 28 bytes in UTF-8, since each é needs two, so
    /// counting characters alone would let it through. In the proxy list the first entry is a valid
    /// address: one bad entry is enough to refuse the whole setting.
    /// </summary>
    [Theory]
    [InlineData("STREETHOLD_ENCRYPTION_KEY", "too-short-secret", "encryptionKey")]
    [InlineData("STREETHOLD_ENCRYPTION_KEY", "twenty-five-chars-but-\u00e9\u00e9\u00e9", "encryptionKey")]
    [InlineData("STREETHOLD_RANKING_POSTS_PER_MINUTE", "00", "rankingPostsPerMinute")]
    [InlineData("STREETHOLD_RANKING_READS_PER_MINUTE", "many", "rankingReadsPerMinute")]
    [InlineData("STREETHOLD_RANKING_REQUEST_TIMEOUT_SECONDS", "-3", "rankingRequestTimeoutSeconds")]
    [InlineData("STREETHOLD_RANKING_TRUSTED_PROXIES", "10.0.0.1, balancer", "rankingTrustedProxies")]
    public void A_setting_that_cannot_be_used_is_named_without_its_value(string variable, string value, string named)
    {
        var error = Assert.Throws<SettingsException>(() => Read(new() { [variable] = value }));

        Assert.Contains(named, error.Message);
        Assert.Contains(variable, error.Message);
        Assert.DoesNotContain(value, error.Message);
    }

    [Fact]
    public void The_defaults_serve_one_machine_with_the_games_own_passphrase()
    {
        var settings = Read([]);

        Assert.Equal(LiveServer.GamePassphrase, settings.Passphrase);
        Assert.Equal("", settings.PostgresConnectionString);
        // The file lies in Root, the second argument of ServerSettings.Read, not in the folder the
        // settings were loaded from.
        Assert.Equal(Path.Combine(TestFolders.Root, "ranking.db"), settings.SqliteFilePath);
        Assert.Equal((30, 120, TimeSpan.FromSeconds(10)), (settings.PostsPerMinute, settings.ReadsPerMinute, settings.RequestTimeout));
        Assert.Empty(settings.TrustedProxies);
    }

    [Theory]
    [InlineData("Host=db.example;Password=hunter2;Frobnicate=1")]
    [InlineData("just hunter2")]
    public void A_connection_string_that_cannot_be_read_is_refused_without_quoting_it(string connectionString)
    {
        // The first string is made of proper pairs with an unknown keyword, the second has no pair
        // at all. Both must fail when the Database is created, before anything connects.
        var error = Assert.Throws<ArgumentException>(() => Database.PostgreSql(connectionString));

        Assert.DoesNotContain("hunter2", error.Message);
    }

    [Fact]
    public async Task The_database_is_described_by_host_and_name_never_by_its_password()
    {
        await using var database = Database.PostgreSql("Host=db.example;Port=5433;Database=ranks;Username=rank;Password=hunter2");

        Assert.Equal("PostgreSQL database ranks on db.example:5433", database.Description);
    }
}
