/*
 * Measures a ranking server started inside this process, first under concurrent HTTP load and then
 * by timing one ranking query against a growing table. Measure runs the sequence for one database:
 * start the server, Seed 10,000 players, Load, then QueryGrowth on the same store. Load has Drive
 * run the clients twice, a short warm-up and the measured run, each on fresh queues from DayLogs.
 * QueryGrowth builds on the rows left by the earlier stages, so it counts the players before it
 * adds more. The SQLite run uses a temporary folder and the PostgreSQL run a schema of its own as
 * well, both removed at the end even on failure.
 */
using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Npgsql;
using StreetHold.Engine.Services;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Server;
using StreetHold.Server.Logs;
using StreetHold.Server.Ranking;
using StreetHold.Server.Storage;

namespace StreetHold.Benchmarks;

/// <summary>
/// The ranking service on the loopback address: clients posting won days and reading the rankings at once, then the
/// ranking query alone as the players grow from 10^4 to 10^6, with and without its index. SQLite always; PostgreSQL
/// when STREETHOLD_BENCH_POSTGRES (or the tests' STREETHOLD_TEST_POSTGRES) holds a connection string. Every loop is
/// bounded in requests and in time. Optional argument: the largest player count (default 1000000).
/// </summary>
public static class BenchmarkServer
{
    private const int Clients = 32;
    private static readonly TimeSpan LoadTime = TimeSpan.FromSeconds(6);
    /// <summary>
    /// An upper bound beside the time limit: a client stops at whichever comes first.
    /// </summary>
    private const int MaxRequestsPerClient = 20_000;
    /// <summary>
    /// 40 campaigns of 25 days give each client 1,000 posts, enough for its first 2,000 requests;
    /// after that it only reads.
    /// </summary>
    private const int CampaignsPerClient = 40;
    private const int DaysPerCampaign = 25;
    private const int QueryRepeats = 20;

    public static void Run(string[] args) => RunAsync(args).GetAwaiter().GetResult();

    private static async Task RunAsync(string[] args)
    {
        var largest = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 1_000_000;
        // The benchmark's own variable wins over the tests' one, and a variable that is set but
        // empty counts as not set.
        var postgres = Environment.GetEnvironmentVariable("STREETHOLD_BENCH_POSTGRES") is { Length: > 0 } bench ? bench
            : Environment.GetEnvironmentVariable("STREETHOLD_TEST_POSTGRES") is { Length: > 0 } test ? test : null;
        Console.WriteLine($"server: {Clients} clients on 127.0.0.1 for {LoadTime.TotalSeconds:0} s, half posting won days, half reading a ranking; server and clients share this process.");
        await Measure("SQLite", "", largest);
        if (postgres == null)
            Console.WriteLine("PostgreSQL: skipped (set STREETHOLD_BENCH_POSTGRES to a connection string)");
        else
            await MeasurePostgres(postgres, largest);
    }

    private static async Task MeasurePostgres(string connectionString, int largest)
    {
        // The name goes into the SQL as text, since an identifier cannot be a parameter. The N
        // format has only hexadecimal digits, no hyphens, so it needs no quoting.
        var schema = "bench_" + Guid.NewGuid().ToString("N");
        // Created before the try, so a failure here does not lead to dropping a schema that was
        // never made.
        await Execute(connectionString, $"CREATE SCHEMA {schema}");
        try
        {
            // The search path sends unqualified table names to the new schema, so the tables
            // already in the database are left alone.
            await Measure("PostgreSQL", new NpgsqlConnectionStringBuilder(connectionString) { SearchPath = schema, MaxPoolSize = 64 }.ToString(), largest);
        }
        finally
        {
            // The server is already disposed here. Its idle pooled connections are closed before
            // their schema is dropped.
            NpgsqlConnection.ClearAllPools();
            await Execute(connectionString, $"DROP SCHEMA {schema} CASCADE");
        }
    }

    private static async Task Measure(string name, string connectionString, int largest)
    {
        var folder = Directory.CreateTempSubdirectory("streethold-bench-server-").FullName;
        try
        {
            // The limits are raised to about 1.07 billion, out of reach of one Drive run, which
            // sends at most 32 × 20,000 = 640,000 requests.
            var settings = ServerSettings.Read(Settings.Load(folder, _ => null), folder)
                .WithDatabase(connectionString).WithRateLimits(int.MaxValue / 2, int.MaxValue / 2);
            // Port 0 lets the system pick a free port, which Load reads back from the server's
            // addresses. Declared inside the try, the server is disposed before the finally block
            // deletes its folder.
            await using var server = await RankingServer.StartAsync(["--urls", "http://127.0.0.1:0"], settings, TimeProvider.System,
                logging => logging.SetMinimumLevel(LogLevel.Warning));
            await Seed(server.Store.Database, 1, 10_000);
            await Load(name, server, settings.Passphrase);
            await QueryGrowth(name, server.Store, largest);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task Load(string name, RankingServer server, string passphrase)
    {
        var endpoint = server.Addresses[0] + "/game/rux/";
        // One connection for each client, so no request waits in the handler for another client's
        // to finish.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients }) { Timeout = TimeSpan.FromSeconds(30) };
        var posts = Enumerable.Range(0, Clients).Select(_ => DayLogs(passphrase)).ToArray();
        await Drive(http, endpoint, posts, TimeSpan.FromSeconds(1)); // warm-up: the JIT and the connection pools
        var clock = Stopwatch.StartNew();
        var results = await Drive(http, endpoint, Enumerable.Range(0, Clients).Select(_ => DayLogs(passphrase)).ToArray(), LoadTime);
        var seconds = clock.Elapsed.TotalSeconds;
        var all = results.SelectMany(r => r).ToList();
        Console.WriteLine($"{name}: {all.Count / seconds:n0} requests/s ({all.Count:n0} in {seconds:0.0} s), failures {all.Count(r => !r.ok)}");
        Console.WriteLine("  request   count     /s | ms p50    p90    p99    max");
        // The times are sorted because Percentile and the maximum, the last element, rely on
        // ascending order. Failed requests are timed and included too.
        foreach (var kind in new[] { "AddLog", "GetRanking" })
        {
            var times = all.Where(r => r.kind == kind).Select(r => r.ms).Order().ToArray();
            Console.WriteLine($"  {kind,-10} {times.Length,6} {times.Length / seconds,6:n0} | {Percentile(times, 0.5),6:0.00} {Percentile(times, 0.9),6:0.00} {Percentile(times, 0.99),6:0.00} {times[^1],6:0.00}");
        }
    }

    /// <summary>Each client alternates a post of its next won day and a ranking read, until its posts or the time run out.</summary>
    private static Task<List<(string kind, double ms, bool ok)>[]> Drive(HttpClient http, string endpoint, Queue<string>[] posts, TimeSpan time)
    {
        // One clock shared by all the clients. It is checked only before a request, so one already
        // under way at the deadline is finished and counted.
        var until = Stopwatch.StartNew();
        // Each client awaits its answer before sending again, so at most 32 requests are in flight
        // and the rate depends on the latency.
        return Task.WhenAll(posts.Select(async (queue, client) =>
        {
            var results = new List<(string, double, bool)>();
            for (var n = 0; n < MaxRequestsPerClient && until.Elapsed < time; n++)
            {
                var started = Stopwatch.GetTimestamp();
                bool ok;
                string kind;
                // Even turns post and odd turns read; once the queue is empty, even turns read as
                // well.
                if (n % 2 == 0 && queue.TryDequeue(out var data))
                {
                    kind = "AddLog";
                    using var answer = await http.PostAsync(endpoint + Api.AddLogPath, new FormUrlEncodedContent([new("data", data)]));
                    ok = answer.IsSuccessStatusCode;
                }
                else
                {
                    kind = "GetRanking";
                    // Adding the client number makes neighbours read different rankings: on its
                    // first read, n = 1, client 0 takes entry 0 and client 1 entry 1, and on the
                    // next they swap.
                    using var answer = await http.GetAsync(endpoint + Api.RankingPath + RankingType.All[(n / 2 + client) % 2].Name);
                    ok = answer.IsSuccessStatusCode;
                    await answer.Content.ReadAsByteArrayAsync();
                }
                results.Add((kind, Stopwatch.GetElapsedTime(started).TotalMilliseconds, ok));
            }
            return results;
        }));
    }

    /// <summary>Won days of one client's players, enciphered ahead of time so the clients measure the service.</summary>
    private static Queue<string> DayLogs(string passphrase)
    {
        var queue = new Queue<string>();
        // ToArray fixes the identifiers. Left lazy, the query would make new ones on each pass of
        // the day loop, and no campaign would have a second day.
        var campaigns = Enumerable.Range(0, CampaignsPerClient).Select(_ => (player: Guid.NewGuid().ToString(), campaign: Guid.NewGuid().ToString())).ToArray();
        // Days are the outer loop, so the queue holds day 1 of all 40 campaigns, then day 2, and
        // each campaign's days are posted in ascending order.
        for (var day = 1; day <= DaysPerCampaign; day++)
        {
            // A running total: for day 3 it adds the last quota of days 1, 2 and 3. The quotas
            // accumulate within a day, so the last one is the whole day's.
            var kills = Enumerable.Range(1, day).Sum(d => CampaignGame.WaveQuotas(d)[^1]);
            foreach (var (player, campaign) in campaigns)
            {
                var log = new DayLog { playerGuid = player, campaignGuid = campaign, playerName = "Bench", dayFinish = true, day = day, killCount = kills, dayIncome = 10, totalIncome = 10 * day };
                queue.Enqueue(AES256.Encrypt(JsonFields.ToJson(log), passphrase));
            }
        }
        return queue;
    }

    private static async Task QueryGrowth(string name, RankingStore store, int largest)
    {
        Console.WriteLine($"{name}: the top {RankingStore.RankingLimit} of the income ranking, median ms of {QueryRepeats} (3 without the index)");
        Console.WriteLine("    players | indexed  no index");
        var database = store.Database;
        var count = await store.CountAsync("players", default);
        // Grows tenfold: a largest of 1,000,000 gives three rows, 500,000 stops after 100,000, and
        // anything below 10,000 gives none.
        for (var players = 10_000; players <= largest; players *= 10)
        {
            // Tops the table up to the target. If the load left 12,560 players, the first pass
            // adds nothing and the second inserts numbers 12,561 to 100,000, making exactly
            // 100,000 rows.
            await Seed(database, count + 1, players);
            count = await store.CountAsync("players", default);
            // Refreshes the planner's statistics after the bulk insert, so the query is planned
            // for the table's present size.
            await Execute(database, "ANALYZE players");
            var indexed = await Median(store, QueryRepeats);
            await Execute(database, "DROP INDEX players_by_income");
            var scanned = await Median(store, 3);
            // Puts the index back from the migration's own statement, ready for the next size.
            // Single throws unless exactly one statement of the first step names it, so renaming
            // the index means changing this method too.
            await Execute(database, Migrations.Steps[0].statements.Single(s => s.Contains("players_by_income", StringComparison.Ordinal)));
            Console.WriteLine($"  {count,9:n0} | {indexed,7:0.000} {scanned,9:0.000}");
        }
    }

    private static async Task<double> Median(RankingStore store, int repeats)
    {
        var times = new double[repeats];
        for (var i = 0; i < repeats; i++)
        {
            var started = Stopwatch.GetTimestamp();
            await store.TopAsync(RankingType.Income, RankingStore.RankingLimit, default);
            times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        Array.Sort(times);
        // The middle of the sorted times: index 1 of 3, or index 10 of 20, the upper of the two
        // middle ones.
        return times[repeats / 2];
    }

    /// <summary>Players numbered <paramref name="from"/> to <paramref name="to"/>, made by the database itself in one statement.</summary>
    private static async Task Seed(Database database, long from, long to)
    {
        if (to < from)
            return;
        await using var connection = await database.OpenAsync(default);
        // Counts from the first number to the last, both included. BIGINT is needed because
        // 1,000,000 × 7919 exceeds 32 bits. The remainders scatter the values: player 200 gets
        // income 1,583,800 % 1,000,003 = 583,797 and day 1 + 6,200 % 200 = 1.
        await Sql.ExecuteAsync(connection, null, """
            WITH RECURSIVE n(i) AS (SELECT CAST(@from AS BIGINT) UNION ALL SELECT i + 1 FROM n WHERE i < @to)
            INSERT INTO players (player_guid, player_name, best_income, best_income_day, best_income_at, best_day, best_day_income, best_day_at, updated_at)
            SELECT 'seed-' || i, 'Seed ' || i, (i * 7919) % 1000003, 1 + (i * 31) % 200, i, 1 + (i * 31) % 200, (i * 7919) % 1000003, i, i FROM n
            """, default, ("from", from), ("to", to));
    }

    private static async Task Execute(Database database, string sql)
    {
        await using var connection = await database.OpenAsync(default);
        await Sql.ExecuteAsync(connection, null, sql, default);
    }

    /// <summary>
    /// Opens its own connection instead of using the store's, because the schema must exist before
    /// the server starts and be dropped after it has stopped.
    /// </summary>
    private static async Task Execute(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// Needs ascending input and returns a real sample, without interpolation: of 150 times, 0.99
    /// gives index 148. The cap keeps a share of 1 on the last element, and no samples give 0.
    /// </summary>
    private static double Percentile(double[] sorted, double share) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
}
