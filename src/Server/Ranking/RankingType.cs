namespace StreetHold.Server.Ranking;

/// <summary>
/// A list the board can ask for, by the text the game sends after "type=". Each orders the players by one best
/// standing, ties going to whoever reached it first.
/// </summary>
public sealed record RankingType(string Name, string OrderBy, string DayColumn, string IncomeColumn)
{
    /// <summary>The most income over one campaign; the row shows the day that campaign reached.</summary>
    public static readonly RankingType Income = new("income",
        "best_income DESC, best_income_day DESC, best_income_at, player_guid", "best_income_day", "best_income");

    /// <summary>The furthest day won in one campaign, more income first on the same day.</summary>
    public static readonly RankingType Day = new("day",
        "best_day DESC, best_day_income DESC, best_day_at, player_guid", "best_day", "best_day_income");

    public static readonly IReadOnlyList<RankingType> All = [Income, Day];

    /// <summary>The type named <paramref name="name"/> (case aside), or null for one the service does not keep.</summary>
    public static RankingType? Find(string? name) =>
        All.FirstOrDefault(type => string.Equals(type.Name, name, StringComparison.OrdinalIgnoreCase));
}
