using System.Globalization;
using StreetHold.Engine.Core;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;

namespace StreetHold.Game.Frontend;

/// <summary>The results screen's line of the day just held: zombies killed, shots fired and how long it took.</summary>
public sealed class DayStats : Behaviour
{
    public Text? view;

    public static string Line(int kills, int shots, float seconds) =>
        Count(kills, "kill") + "   ·   " + Count(shots, "shot") + "   ·   " + Duration(seconds);

    /// <summary>Minutes and seconds, "4:05"; whole seconds, rounded down.</summary>
    public static string Duration(float seconds)
    {
        var whole = (int)MathF.Max(0f, seconds);
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    protected override void OnStart() =>
        view?.text = Line(CampaignGame.zombieKillCount, CampaignGame.shotCount, CampaignGame.dayLength);

    private static string Count(int n, string noun) => n.ToString("n0", CultureInfo.InvariantCulture) + " " + noun + (n == 1 ? "" : "s");
}
