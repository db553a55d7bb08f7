using System.Globalization;
using StreetHold.Engine.Core;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;

namespace StreetHold.Game.Frontend;

/// <summary>
/// Writes the words of the battle's banners when the screen's animations show them: clip events call
/// <see cref="ShowDay"/>, <see cref="ShowWave"/> and <see cref="ShowRest"/> on the battle object, and the clips fade
/// the texts in and out. The words come from the battle's own count of waves and zombies at that moment.
/// </summary>
public sealed class BattleBanner : Behaviour
{
    public Text? daySubtitle;

    public Text? waveTitle;

    public Text? waveSubtitle;

    [NotCopied]
    private CampaignGame _game = null!;

    public void ShowDay() => Set(daySubtitle, WavesText(_game.waveTotal) + " to hold");

    public void ShowWave()
    {
        Set(waveTitle, WaveTitle(_game));
        var coming = _game.zombieTotal - CampaignGame.zombieKillCount;
        Set(waveSubtitle, coming == 1 ? "1 zombie coming" : Count(coming) + " zombies coming");
    }

    public void ShowRest()
    {
        var first = _game.waveCount == 0;
        Set(waveTitle, first ? "Get ready" : "Wave cleared");
        Set(waveSubtitle, first ? "The first wave is on its way" : "Catch your breath: the next wave is on its way");
    }

    /// <summary>"Wave 2 of 3", "Final wave" for the day's last, "Wave 7" in the endless playground.</summary>
    public static string WaveTitle(CampaignGame game)
    {
        if (game.isPlayground)
            return "Wave " + Count(game.waveCount);
        return game.waveCount >= game.waveTotal ? "Final wave" : "Wave " + Count(game.waveCount) + " of " + Count(game.waveTotal);
    }

    protected override void OnCreate() => _game = gameObject.RequireComponent<CampaignGame>();

    private static string WavesText(int waves) => waves == 1 ? "1 wave" : Count(waves) + " waves";

    internal static string Count(int value) => value.ToString("n0", CultureInfo.InvariantCulture);

    private static void Set(Text? text, string value)
    {
        if (text != null)
            text.text = value;
    }
}
