namespace StreetHold.Game.Campaign;

/// <summary>
/// How a campaign earns gold: every day held pays <see cref="goldPerWonDay"/>, and every
/// <see cref="milestoneEvery"/>-th day pays <see cref="milestoneGold"/> more. Nothing else pays gold, so what a
/// player has is always what the results screens said. The numbers come from the content's data.
/// </summary>
public sealed class GoldRule
{
    /// <summary>Gold for each day won.</summary>
    public int goldPerWonDay = 2;

    /// <summary>Every day whose number is a multiple of this is a milestone; 0 means none.</summary>
    public int milestoneEvery = 5;

    /// <summary>Gold a milestone day pays on top of <see cref="goldPerWonDay"/>.</summary>
    public int milestoneGold = 20;

    public bool IsMilestone(int day) => milestoneEvery > 0 && day > 0 && day % milestoneEvery == 0;

    /// <summary>The gold the won day <paramref name="day"/> pays.</summary>
    public int GoldFor(int day) => day < 1 ? 0 : goldPerWonDay + (IsMilestone(day) ? milestoneGold : 0);
}
