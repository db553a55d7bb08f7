using System.Globalization;
using System.Net;
using StreetHold.Engine.Services;
using StreetHold.Game.Data;

namespace StreetHold.Server;

/// <summary>
/// The service's deployment settings, read the way the game reads its own (see <see cref="Settings"/>): an
/// environment variable, else streethold.json in the data folder (STREETHOLD_DATA_DIR), else the default. The
/// passphrase and the connection string are secrets: no message and no log line holds them.
/// </summary>
public sealed class ServerSettings
{
    public const string SqliteFileName = "ranking.db";

    /// <summary>Empty: the SQLite file in the data folder. Otherwise a PostgreSQL connection string.</summary>
    public static readonly SettingKey RankingDatabaseKey = new("rankingDatabase", "STREETHOLD_RANKING_DATABASE", "");

    /// <summary>Day logs one client address may post per minute.</summary>
    public static readonly SettingKey PostsPerMinuteKey = new("rankingPostsPerMinute", "STREETHOLD_RANKING_POSTS_PER_MINUTE", "30");

    /// <summary>Ranking reads one client address may make per minute.</summary>
    public static readonly SettingKey ReadsPerMinuteKey = new("rankingReadsPerMinute", "STREETHOLD_RANKING_READS_PER_MINUTE", "120");

    /// <summary>Seconds a request may take, from its first byte to its answer.</summary>
    public static readonly SettingKey RequestTimeoutKey = new("rankingRequestTimeoutSeconds", "STREETHOLD_RANKING_REQUEST_TIMEOUT_SECONDS", "10");

    /// <summary>Comma-separated addresses of load balancers whose X-Forwarded-For names the client; empty trusts none.</summary>
    public static readonly SettingKey TrustedProxiesKey = new("rankingTrustedProxies", "STREETHOLD_RANKING_TRUSTED_PROXIES", "");

    private ServerSettings(string passphrase, string dataFolder, string connectionString, int postsPerMinute, int readsPerMinute, TimeSpan requestTimeout, IReadOnlyList<IPAddress> proxies)
    {
        Passphrase = passphrase;
        DataFolder = dataFolder;
        PostgresConnectionString = connectionString;
        PostsPerMinute = postsPerMinute;
        ReadsPerMinute = readsPerMinute;
        RequestTimeout = requestTimeout;
        TrustedProxies = proxies;
    }

    public string Passphrase { get; }

    public string DataFolder { get; }

    /// <summary>Empty for the SQLite file.</summary>
    public string PostgresConnectionString { get; }

    public int PostsPerMinute { get; }

    public int ReadsPerMinute { get; }

    public TimeSpan RequestTimeout { get; }

    public IReadOnlyList<IPAddress> TrustedProxies { get; }

    public string SqliteFilePath => Path.Combine(DataFolder, SqliteFileName);

    /// <summary>The process's settings; throws <see cref="SettingsException"/> naming the setting that cannot be used.</summary>
    public static ServerSettings FromEnvironment()
    {
        var folder = Engine.Services.DataFolder.Current;
        return Read(Settings.Load(folder, Environment.GetEnvironmentVariable), folder);
    }

    public static ServerSettings Read(Settings settings, string dataFolder) => new(
        GameSettings.ReadEncryptionKey(settings),
        dataFolder,
        settings.Get(RankingDatabaseKey).Trim(),
        ReadPositive(settings, PostsPerMinuteKey),
        ReadPositive(settings, ReadsPerMinuteKey),
        TimeSpan.FromSeconds(ReadPositive(settings, RequestTimeoutKey)),
        ReadAddresses(settings, TrustedProxiesKey));

    /// <summary>A copy with other limits per client address, for a load test from one address.</summary>
    public ServerSettings WithRateLimits(int postsPerMinute, int readsPerMinute) =>
        new(Passphrase, DataFolder, PostgresConnectionString, postsPerMinute, readsPerMinute, RequestTimeout, TrustedProxies);

    /// <summary>A copy over a PostgreSQL database, or over the SQLite file when <paramref name="connectionString"/> is empty.</summary>
    public ServerSettings WithDatabase(string connectionString) =>
        new(Passphrase, DataFolder, connectionString, PostsPerMinute, ReadsPerMinute, RequestTimeout, TrustedProxies);

    public ServerSettings WithRequestTimeout(TimeSpan timeout) =>
        new(Passphrase, DataFolder, PostgresConnectionString, PostsPerMinute, ReadsPerMinute, timeout, TrustedProxies);

    private static int ReadPositive(Settings settings, SettingKey key) =>
        int.TryParse(settings.Get(key), NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new SettingsException($"{settings.Describe(key)} must be a whole number above 0.");

    private static IPAddress[] ReadAddresses(Settings settings, SettingKey key)
    {
        var parts = settings.Get(key).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return parts.Select(part => IPAddress.TryParse(part, out var address)
            ? address
            : throw new SettingsException($"{settings.Describe(key)} must list IP addresses separated by commas.")).ToArray();
    }
}
