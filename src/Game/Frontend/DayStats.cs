using System.Globalization;
using StreetHold.Engine.Core;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;

namespace StreetHold.Game.Frontend;

/// <summary>The results screen's line of the day just held: zombies killed, shots fired and how long it took, in
/// the game over's form of time ("02:05"), so the two screens read time alike.</summary>
public sealed class DayStats : Behaviour
{
    public Text? view;

    public static string Line(int kills, int shots, float seconds) =>
        Count(kills, "kill") + "   ·   " + Count(shots, "shot") + "   ·   " + GameOver.GameTimeText(seconds);

    protected override void OnStart() =>
        view?.text = Line(CampaignGame.zombieKillCount, CampaignGame.shotCount, CampaignGame.dayLength);

    private static string Count(int n, string noun) => n.ToString("n0", CultureInfo.InvariantCulture) + " " + noun + (n == 1 ? "" : "s");
}
