using System.Globalization;
using StreetHold.Engine.Core;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;

namespace StreetHold.Game.Campaign;

/// <summary>
/// The gold a won day pays, on the results screen: on creation the day's gold (<see cref="GoldRule"/>) goes onto the
/// player's balance, the player record is saved, and <see cref="goldView"/> says what was earned and why. The
/// results screen opens once per won day (a campaign resumed after it goes to the shop), so a day pays once.
/// </summary>
public sealed class DayGold : Behaviour
{
    public GoldRule rule = new();

    /// <summary>The results screen's gold line; none is fine.</summary>
    public Text? goldView;

    /// <summary>Credits <paramref name="rule"/>'s gold for the campaign's current day and saves the player record.</summary>
    public static int Credit(GoldRule rule)
    {
        var gold = rule.GoldFor(DO.Campaign.day);
        var player = DO.Player;
        player.gold += gold;
        SaveLoad.SaveString(RecordNames.Player, JsonFields.ToJson(player));
        return gold;
    }

    /// <summary>The line that names the day's gold: "+2 gold for holding day 4", or the milestone's "+22 gold: day 5 held, a milestone".</summary>
    public static string EarnedText(GoldRule rule, int day, int gold)
    {
        var amount = "<color=#FFE06A>+" + gold.ToString("n0", CultureInfo.InvariantCulture) + " gold</color>";
        var dayNumber = day.ToString("n0", CultureInfo.InvariantCulture);
        return rule.IsMilestone(day) ? amount + " · day " + dayNumber + " held, a milestone" : amount + " for holding day " + dayNumber;
    }

    protected override void OnCreate()
    {
        var earned = Credit(rule);
        if (goldView != null)
            goldView.text = EarnedText(rule, DO.Campaign.day, earned);
    }
}
