/*
 * Records checked standings and reads the rankings back. RecordAsync queues behind the database's
 * write gate where there is one, then WriteAsync runs two upserts in one transaction: the campaign
 * first, and the player only if the campaign moved forward. When it did not, WhyNotAdvanced tells
 * a replay from a campaign owned by someone else. TopAsync and CountAsync open their own
 * connections and do not take the gate.
 */
using System.Data.Common;
using StreetHold.Game.Frontend;
using StreetHold.Server.Logs;
using StreetHold.Server.Ranking;

namespace StreetHold.Server.Storage;

/// <summary>
/// The players' standings. A post moves its campaign forward and raises its player's best standings, in one
/// transaction: each statement is an upsert that decides in the database, so concurrent posts (several instances
/// included) never read a stale row and write it back.
/// </summary>
public sealed class RankingStore(Database database, TimeProvider time)
{
    /// <summary>Rows in a ranking answer.</summary>
    public const int RankingLimit = 100;

    // The day must move forward within a campaign, and a campaign belongs to the player who first posted it.
    private const string AdvanceCampaign = """
        INSERT INTO campaigns (campaign_guid, player_guid, day, total_income, kill_count, updated_at)
        VALUES (@campaign, @player, @day, @income, @kills, @now)
        ON CONFLICT (campaign_guid) DO UPDATE SET
            day = excluded.day, total_income = excluded.total_income, kill_count = excluded.kill_count, updated_at = excluded.updated_at
        WHERE campaigns.player_guid = excluded.player_guid AND campaigns.day < excluded.day
        """;

    /// <summary>
    /// Read only after AdvanceCampaign changed nothing, to learn which half of its WHERE failed.
    /// </summary>
    private const string CampaignOwner = "SELECT player_guid FROM campaigns WHERE campaign_guid = @campaign";

    // Every right-hand side reads the row as it was before this update, on both databases.
    private const string RaisePlayer = """
        INSERT INTO players (player_guid, player_name, best_income, best_income_day, best_income_at, best_day, best_day_income, best_day_at, updated_at)
        VALUES (@player, @name, @income, @day, @now, @day, @income, @now, @now)
        ON CONFLICT (player_guid) DO UPDATE SET
            player_name = excluded.player_name,
            best_income_day = CASE WHEN excluded.best_income > players.best_income THEN excluded.best_income_day ELSE players.best_income_day END,
            best_income_at = CASE WHEN excluded.best_income > players.best_income THEN excluded.best_income_at ELSE players.best_income_at END,
            best_income = CASE WHEN excluded.best_income > players.best_income THEN excluded.best_income ELSE players.best_income END,
            best_day_income = CASE WHEN excluded.best_day > players.best_day OR (excluded.best_day = players.best_day AND excluded.best_day_income > players.best_day_income)
                THEN excluded.best_day_income ELSE players.best_day_income END,
            best_day_at = CASE WHEN excluded.best_day > players.best_day OR (excluded.best_day = players.best_day AND excluded.best_day_income > players.best_day_income)
                THEN excluded.best_day_at ELSE players.best_day_at END,
            best_day = CASE WHEN excluded.best_day > players.best_day THEN excluded.best_day ELSE players.best_day END,
            updated_at = excluded.updated_at
        """;

    public Database Database => database;

    public async Task<StoreOutcome> RecordAsync(Standing standing, CancellationToken cancel)
    {
        // PostgreSQL has no gate, so its posts go straight to the database and may overlap.
        if (database.WriteGate is not { } gate)
            return await WriteAsync(standing, cancel);
        await gate.WaitAsync(cancel);
        // The wait stays outside the try: a cancelled wait has not taken the slot, and releasing
        // it anyway would let a second writer in or exceed the semaphore's maximum of 1.
        try
        {
            return await WriteAsync(standing, cancel);
        }
        finally
        {
            gate.Release();
        }
    }

    private async Task<StoreOutcome> WriteAsync(Standing standing, CancellationToken cancel)
    {
        // One moment serves both statements, so the campaign's and the player's times agree. It is
        // taken after any wait at the gate.
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // The count of changed rows is the decision. With day 5 stored, the owner's day 6 changes
        // one row, while day 5 or 4, or any day from another player, changes none. Days may be
        // skipped, since the new one need only be greater.
        var advanced = await Sql.ExecuteAsync(connection, transaction, AdvanceCampaign, cancel,
            ("campaign", standing.CampaignGuid), ("player", standing.PlayerGuid), ("day", (long)standing.Day),
            ("income", standing.TotalIncome), ("kills", standing.KillCount), ("now", now));
        // Returning without a commit rolls the transaction back when it is disposed, and the
        // player's row, name included, stays untouched.
        if (advanced == 0)
            return await WhyNotAdvanced(connection, transaction, standing, cancel);
        // The two bests move separately. With a best income of 900 and a best day of 7, a post of
        // day 5 with income 950 raises the income standing to 950 on day 5 and leaves day 7 alone.
        // An equal result keeps the earlier moment, which wins ties.
        await Sql.ExecuteAsync(connection, transaction, RaisePlayer, cancel,
            ("player", standing.PlayerGuid), ("name", standing.PlayerName), ("income", standing.TotalIncome),
            ("day", (long)standing.Day), ("now", now));
        await transaction.CommitAsync(cancel);
        return StoreOutcome.Stored;
    }

    /// <summary>The first <paramref name="limit"/> rows of the ranking, rank 1 first.</summary>
    public async Task<List<RankingData>> TopAsync(RankingType type, int limit, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        // Column names and sort order cannot be SQL parameters, so they are pasted in from the
        // RankingType and must be fixed text, never a request's. Each built-in order ends in
        // player_guid, so equal standings still come out in a settled order.
        await using var command = Sql.Command(connection, null,
            $"SELECT player_guid, player_name, {type.DayColumn}, {type.IncomeColumn} FROM players ORDER BY {type.OrderBy} LIMIT @limit",
            ("limit", (long)limit));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var rows = new List<RankingData>();
        while (await reader.ReadAsync(cancel))
        {
            // The limit is applied before the cast, which could otherwise wrap a large total to a
            // negative number. The database sorts by the full value, so capped rows keep their
            // true order.
            rows.Add(new RankingData
            {
                playerGuid = reader.GetString(0),
                playerName = reader.GetString(1),
                day = reader.GetInt64(2).ToString(System.Globalization.CultureInfo.InvariantCulture),
                // The board reads an int; a standing beyond it shows as the largest it can read.
                totalIncome = (int)Math.Min(reader.GetInt64(3), int.MaxValue),
            });
        }
        return rows;
    }

    public async Task<long> CountAsync(string table, CancellationToken cancel)
    {
        // The name goes into the SQL text below, so only these two exact names pass.
        if (table is not ("players" or "campaigns"))
            throw new ArgumentException($"No table {table}.", nameof(table));
        await using var connection = await database.OpenAsync(cancel);
        await using var command = Sql.Command(connection, null, $"SELECT COUNT(*) FROM {table}");
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancel), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Runs inside the caller's open transaction and only reads. The same owner means the posted
    /// day was not beyond the stored one.
    /// </summary>
    private static async Task<StoreOutcome> WhyNotAdvanced(DbConnection connection, DbTransaction transaction, Standing standing, CancellationToken cancel)
    {
        await using var command = Sql.Command(connection, transaction, CampaignOwner, ("campaign", standing.CampaignGuid));
        var owner = (string?)await command.ExecuteScalarAsync(cancel);
        // Plain string equality is enough because DayLogReader gives each GUID a single spelling.
        return owner == standing.PlayerGuid ? StoreOutcome.Replayed : StoreOutcome.CampaignOfAnotherPlayer;
    }
}
