namespace StreetHold.Game.Frontend;

/// <summary>The ranking service's answer: the rows to show, rank 1 first. Read and written with <c>JsonFields</c>.</summary>
public sealed class RankingDataSet
{
    public List<RankingData> data = [];
}
