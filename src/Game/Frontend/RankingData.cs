namespace StreetHold.Game.Frontend;

/// <summary>One row of a ranking: the same field names as the campaign record, but the day travels as text.</summary>
public sealed class RankingData
{
    public string playerGuid = "";
    public string playerName = "";

    /// <summary>The day reached, shown as sent.</summary>
    public string day = "";

    public int totalIncome;
}
