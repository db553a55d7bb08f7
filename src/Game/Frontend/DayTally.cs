using System.Globalization;
using StreetHold.Engine.Core;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The HUD's tally of the day so far: zombies killed and the pay they have earned, as the day's end will pay it
/// (the income scaled by the day's factor). Texts are written only when a number changes.
/// </summary>
public sealed class DayTally : Behaviour
{
    public Text? killsView;
    public Text? incomeView;

    [NotCopied]
    private (int kills, int income) _shown = (-1, -1);

    public static string KillsText(int kills) => kills.ToString("n0", CultureInfo.InvariantCulture);

    public static string IncomeText(int income) => "$" + income.ToString("n0", CultureInfo.InvariantCulture);

    /// <summary>What the day has earned so far, as its end will pay it.</summary>
    public static int PayIfEndedNow() => (int)(CampaignGame.dayIncome * CampaignGame.IncomeFactor(DO.Campaign.day));

    protected override void OnFrame()
    {
        var now = (CampaignGame.zombieKillCount, PayIfEndedNow());
        if (now == _shown)
            return;
        _shown = now;
        killsView?.text = KillsText(now.Item1);
        incomeView?.text = IncomeText(now.Item2);
    }
}
