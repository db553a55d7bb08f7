using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using StreetHold.Engine.Services;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;

namespace StreetHold.Server.Tests;

/// <summary>
/// The real service on 127.0.0.1 at a free port, over a database of its own, with a client and the log it wrote.
/// Rate limits are high unless a test asks for its own, so only the test of the limits meets them.
/// </summary>
public sealed class LiveServer : IAsyncDisposable
{
    private readonly Func<Task> _dropDatabase;

    private LiveServer(RankingServer server, HttpClient client, ServerSettings settings, ConcurrentQueue<string> log, Func<Task> dropDatabase)
    {
        Server = server;
        Client = client;
        Settings = settings;
        Log = log;
        _dropDatabase = dropDatabase;
    }

    public RankingServer Server { get; }

    public HttpClient Client { get; }

    public ServerSettings Settings { get; }

    /// <summary>Every line the service logged, with its exception if any.</summary>
    public ConcurrentQueue<string> Log { get; }

    /// <summary>The base address the game would be given: it ends in "game/rux/".</summary>
    public string Endpoint => Client.BaseAddress!.AbsoluteUri;

    /// <summary>The passphrase the game itself uses in this run.</summary>
    public static string GamePassphrase => TestFolders.Passphrase;

    public static async Task<LiveServer> StartAsync(string databaseKind = TestDatabases.Sqlite,
        Func<ServerSettings, ServerSettings>? adjust = null, TimeProvider? time = null)
    {
        var folder = TestFolders.NewFolder();
        var (connectionString, drop) = TestDatabases.Fresh(databaseKind);
        var settings = ServerSettings.Read(Engine.Services.Settings.Load(folder, GameOnlyEnvironment), folder)
            .WithDatabase(connectionString)
            .WithRateLimits(100_000, 100_000);
        return await StartAsync(adjust?.Invoke(settings) ?? settings, time ?? TimeProvider.System, drop);
    }

    /// <summary>Stops this service and starts another over the same data, as a restart of the machine would.</summary>
    public async Task<LiveServer> RestartAsync()
    {
        Client.Dispose();
        await Server.DisposeAsync();
        return await StartAsync(Settings, TimeProvider.System, _dropDatabase);
    }

    private static async Task<LiveServer> StartAsync(ServerSettings settings, TimeProvider time, Func<Task> drop)
    {
        var log = new ConcurrentQueue<string>();
        var server = await RankingServer.StartAsync(["--urls", "http://127.0.0.1:0"], settings, time,
            logging => logging.AddProvider(new QueueLoggerProvider(log)));
        var client = new HttpClient { BaseAddress = new Uri(server.Addresses[0] + "/game/rux/"), Timeout = TimeSpan.FromSeconds(20) };
        return new LiveServer(server, client, settings, log, drop);
    }

    /// <summary>Posts the form field "data" on the game's own path, double slash and all.</summary>
    public Task<HttpResponseMessage> PostDayLog(string data) =>
        Client.PostAsync(Endpoint + Api.AddLogPath, new FormUrlEncodedContent([new("data", data)]));

    /// <summary>Posts a record as the game does: its JSON text enciphered with the game's passphrase.</summary>
    public Task<HttpResponseMessage> PostRecord(object record) =>
        PostDayLog(AES256.Encrypt(JsonFields.ToJson(record), Settings.Passphrase));

    public async Task<RankingDataSet> GetRanking(string type)
    {
        using var answer = await Client.GetAsync(Endpoint + Api.RankingPath + type);
        answer.EnsureSuccessStatusCode();
        return JsonFields.FromJson<RankingDataSet>(await answer.Content.ReadAsStringAsync());
    }

    public async Task<(long players, long campaigns)> Rows() =>
        (await Server.Store.CountAsync("players", default), await Server.Store.CountAsync("campaigns", default));

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Server.DisposeAsync();
        await _dropDatabase();
    }

    // The developer's own STREETHOLD_RANKING_* settings must not change what a test sees; the passphrase is the game's.
    private static string? GameOnlyEnvironment(string name) =>
        name == GameSettings.EncryptionKey.EnvironmentVariable ? Environment.GetEnvironmentVariable(name) : null;
}
