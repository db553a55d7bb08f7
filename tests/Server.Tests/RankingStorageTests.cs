/*
 * Checks which standings the service keeps and how it orders them. Most tests start a server on
 * the database kind they are given, send won days through Post or PostRecord, and compare what
 * GetRanking and Rows return. The theories take their kinds from TestDatabases, so PostgreSQL rows
 * exist only when a connection string is set. The migration test goes below the server and calls
 * Migrations on databases it opens itself, which is why it must also drop what it created.
 */
using System.Net;
using StreetHold.Server.Storage;

namespace StreetHold.Server.Tests;

/// <summary>Storage and ranking through the real service, on SQLite and, where one is given, on PostgreSQL.</summary>
public sealed class RankingStorageTests
{
    private static string NewGuid() => Guid.NewGuid().ToString();

    /// <summary>
    /// Sends one day and fails at once with the server's answer if it is refused, so later ranking
    /// checks never rest on a missing post. The day's income is capped at the total: a total of 0
    /// gives 0, and 500 gives 10.
    /// </summary>
    private static async Task Post(LiveServer server, int day, int income, string player, string campaign, string name = "Ann")
    {
        using var answer = await server.PostRecord(WonDays.Record(day, WonDays.QuotaSum(day), Math.Min(income, 10), income, player, campaign, name));
        Assert.True(answer.IsSuccessStatusCode, $"{answer.StatusCode}: {await answer.Content.ReadAsStringAsync()}");
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task Each_ranking_orders_by_its_measure_breaks_ties_by_who_got_there_first_and_stops_at_its_limit(string database)
    {
        await using var server = await LiveServer.StartAsync(database, time: new SteppingClock());
        // Player i reaches day i % 7 + 1 with income (i % 10) * 100: many ties, on both measures.
        var players = Enumerable.Range(0, RankingStore.RankingLimit + 5).Select(i => (i, guid: NewGuid())).ToList();
        // Posts are awaited one by one, so with the stepping clock a lower i also means an earlier
        // time. Sending them in parallel would break the ThenBy(p.i) tie-break expected below.
        foreach (var (i, guid) in players)
            await Post(server, i % 7 + 1, i % 10 * 100, guid, NewGuid(), $"P{i}");

        var byIncome = (await server.GetRanking("income")).data;
        var byDay = (await server.GetRanking("day")).data;

        // Each ranking falls back on the other's measure before time decides. Five more players
        // than the limit are posted, so Take also checks the cut-off.
        var expectedIncome = players.OrderByDescending(p => p.i % 10).ThenByDescending(p => p.i % 7).ThenBy(p => p.i).Take(RankingStore.RankingLimit);
        var expectedDay = players.OrderByDescending(p => p.i % 7).ThenByDescending(p => p.i % 10).ThenBy(p => p.i).Take(RankingStore.RankingLimit);
        Assert.Equal(expectedIncome.Select(p => p.guid), byIncome.Select(row => row.playerGuid));
        Assert.Equal(expectedDay.Select(p => p.guid), byDay.Select(row => row.playerGuid));
        // 69 is the first i with both i % 10 = 9 and i % 7 = 6, hence income 900 and day 7 at the
        // top.
        Assert.Equal(("P69", "7", 900), (byIncome[0].playerName, byIncome[0].day, byIncome[0].totalIncome));
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task A_new_campaign_keeps_the_players_best_standings_until_it_beats_them(string database)
    {
        await using var server = await LiveServer.StartAsync(database);
        var player = NewGuid();
        var first = NewGuid();
        var second = NewGuid();
        await Post(server, 5, 500, player, first);
        await Post(server, 1, 10, player, second, "Ann the Second");

        // The second campaign stands at day 1 with 10, below the first on both measures, so
        // neither best may move.
        Assert.Equal(("5", 500), Top(await server.GetRanking("day")));
        await Post(server, 6, 50, player, second, "Ann the Second");

        // Day 6 beats day 5, but income 50 does not beat 500: the two bests now come from
        // different campaigns, while the name follows the latest post in both rankings.
        Assert.Equal(("6", 50), Top(await server.GetRanking("day")));
        Assert.Equal(("5", 500), Top(await server.GetRanking("income")));
        Assert.Equal("Ann the Second", (await server.GetRanking("income")).data[0].playerName);
        Assert.Equal((1L, 2L), await server.Rows());
    }

    /// <summary>
    /// Assert.Single also proves that the player holds exactly one row, however many campaigns were
    /// posted.
    /// </summary>
    private static (string day, int income) Top(Game.Frontend.RankingDataSet set)
    {
        var row = Assert.Single(set.data);
        return (row.day, row.totalIncome);
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task Concurrent_posts_in_any_order_end_at_each_campaigns_last_day_with_one_row_per_player(string database)
    {
        await using var server = await LiveServer.StartAsync(database);
        var campaigns = Enumerable.Range(0, 12).Select(_ => (player: NewGuid(), campaign: NewGuid())).ToList();
        // Twelve campaigns of five days make 60 posts, shuffled by hash. The campaign ids are new
        // each run, so the order differs between runs and the checks below must hold for any
        // order.
        var posts = campaigns.SelectMany(c => Enumerable.Range(1, 5).Select(day => (c.player, c.campaign, day)))
            .OrderBy(p => HashCode.Combine(p.campaign, p.day)).ToList();

        var statuses = await Task.WhenAll(posts.Select(async p =>
        {
            using var answer = await server.PostRecord(WonDays.Record(p.day, WonDays.QuotaSum(p.day), 10, 10 * p.day, p.player, p.campaign));
            return answer.StatusCode;
        }));

        // A day that arrives after a later one of its campaign is an old day: refused, never an error.
        Assert.All(statuses, status => Assert.True(status is HttpStatusCode.OK or HttpStatusCode.Conflict, status.ToString()));
        Assert.Equal((12L, 12L), await server.Rows());
        // Day 5 is the highest day of its campaign, so it is accepted whenever it arrives and
        // leaves 10 * 5 = 50 as the total.
        Assert.All((await server.GetRanking("day")).data, row => Assert.Equal(("5", 50), (row.day, row.totalIncome)));
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task Standings_and_the_replay_check_outlive_a_restart_of_the_service(string database)
    {
        var first = await LiveServer.StartAsync(database);
        var player = NewGuid();
        var campaign = NewGuid();
        await Post(first, 4, 40, player, campaign);

        await using var second = await first.RestartAsync();
        // The same day of the same campaign again: the conflict can only come from what was stored
        // before the restart.
        using var replay = await second.PostRecord(WonDays.Record(4, WonDays.QuotaSum(4), 10, 40, player, campaign));

        Assert.Equal(HttpStatusCode.Conflict, replay.StatusCode);
        Assert.Equal(("4", 40), Top(await second.GetRanking("day")));
        Assert.DoesNotContain(second.Log, line => line.Contains("schema steps applied now: 1", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task Instances_starting_together_apply_each_migration_once(string database)
    {
        var (connectionString, drop) = TestDatabases.Fresh(database);
        var folder = TestFolders.NewFolder();
        try
        {
            // Four runs race on one database, each through its own Database object. An empty
            // connection string means SQLite, where the shared file in one folder makes them meet.
            // WhenAll waits for all four even if one fails, so the schema is not dropped under a
            // running migration.
            var applied = await Task.WhenAll(Enumerable.Range(0, 4).Select(async _ =>
            {
                await using var db = connectionString.Length == 0 ? Database.Sqlite(Path.Combine(folder, "ranking.db")) : Database.PostgreSql(connectionString);
                return await Migrations.ApplyAsync(db, 0, default);
            }));

            // The versions reported by all runs are pooled and sorted: a step applied twice would
            // show as a duplicate, a missed one as a gap.
            Assert.Equal(Enumerable.Range(1, Migrations.Steps.Count), applied.SelectMany(versions => versions).Order());
        }
        finally
        {
            await drop();
        }
    }

    /// <summary>
    /// Without a connection string the theories merely lack their PostgreSQL rows; this test shows
    /// up as skipped instead, and that skip is also what lets the null-forgiving operator below
    /// hold.
    /// </summary>
    [PostgresFact]
    public async Task PostgreSQL_answers_for_the_storage_tests()
    {
        await using var db = Database.PostgreSql(TestDatabases.PostgresConnectionString!);
        await using var connection = await db.OpenAsync(default);

        Assert.Equal(System.Data.ConnectionState.Open, connection.State);
    }
}
