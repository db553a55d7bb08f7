using System.Data.Common;

namespace StreetHold.Server.Storage;

/// <summary>
/// The schema as a list of numbered steps, applied in order at start-up, each once, recorded in schema_migrations.
/// A step is never edited once shipped: a change of schema is a new step at the end. The SQL is the same on SQLite
/// and PostgreSQL. Instances starting together over one PostgreSQL take turns on an advisory lock; on SQLite the
/// write transaction itself is the lock.
/// </summary>
public static class Migrations
{
    /// <summary>The steps; <c>Steps[i]</c> is version i + 1.</summary>
    public static readonly IReadOnlyList<(string name, string[] statements)> Steps =
    [
        ("players and campaigns",
        [
            // One row per player: the best standing of all their campaigns, by income and by day, with the moment
            // each was first reached (earlier ranks higher on a tie). Times are Unix milliseconds.
            """
            CREATE TABLE players (
                player_guid TEXT PRIMARY KEY,
                player_name TEXT NOT NULL,
                best_income BIGINT NOT NULL,
                best_income_day BIGINT NOT NULL,
                best_income_at BIGINT NOT NULL,
                best_day BIGINT NOT NULL,
                best_day_income BIGINT NOT NULL,
                best_day_at BIGINT NOT NULL,
                updated_at BIGINT NOT NULL)
            """,
            // One row per campaign: the last day recorded, so a day posted again is recognised as a replay.
            """
            CREATE TABLE campaigns (
                campaign_guid TEXT PRIMARY KEY,
                player_guid TEXT NOT NULL,
                day BIGINT NOT NULL,
                total_income BIGINT NOT NULL,
                kill_count BIGINT NOT NULL,
                updated_at BIGINT NOT NULL)
            """,
            "CREATE INDEX campaigns_by_player ON campaigns (player_guid)",
            // Each ranking reads its first rows straight off its index, in the ranking's own order.
            "CREATE INDEX players_by_income ON players (best_income DESC, best_income_day DESC, best_income_at, player_guid)",
            "CREATE INDEX players_by_day ON players (best_day DESC, best_day_income DESC, best_day_at, player_guid)",
        ]),
    ];

    // Any fixed number: the instances of this service agree on it.
    private const long PostgresLockKey = 0x5354_5245_4554;

    /// <summary>Brings the schema up to the last step; returns the versions applied now.</summary>
    public static async Task<IReadOnlyList<int>> ApplyAsync(Database database, long nowMilliseconds, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        if (database.Kind == DatabaseKind.Sqlite)
            await Sql.ExecuteAsync(connection, null, "PRAGMA journal_mode = WAL", cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        if (database.Kind == DatabaseKind.PostgreSql)
            await Sql.ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(@key)", cancel, ("key", PostgresLockKey));
        await Sql.ExecuteAsync(connection, transaction,
            "CREATE TABLE IF NOT EXISTS schema_migrations (version BIGINT PRIMARY KEY, name TEXT NOT NULL, applied_at BIGINT NOT NULL)", cancel);
        var applied = await AppliedVersions(connection, transaction, cancel);
        var newlyApplied = new List<int>();
        for (var version = 1; version <= Steps.Count; version++)
        {
            if (applied.Contains(version))
                continue;
            var (name, statements) = Steps[version - 1];
            foreach (var statement in statements)
                await Sql.ExecuteAsync(connection, transaction, statement, cancel);
            await Sql.ExecuteAsync(connection, transaction,
                "INSERT INTO schema_migrations (version, name, applied_at) VALUES (@version, @name, @at)", cancel,
                ("version", (long)version), ("name", name), ("at", nowMilliseconds));
            newlyApplied.Add(version);
        }
        if (applied.Any(v => v > Steps.Count))
            throw new InvalidOperationException($"The database has schema version {applied.Max()}, newer than this service knows ({Steps.Count}): run a newer service.");
        await transaction.CommitAsync(cancel);
        return newlyApplied;
    }

    private static async Task<HashSet<long>> AppliedVersions(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        await using var command = Sql.Command(connection, transaction, "SELECT version FROM schema_migrations");
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var versions = new HashSet<long>();
        while (await reader.ReadAsync(cancel))
            versions.Add(reader.GetInt64(0));
        return versions;
    }
}
