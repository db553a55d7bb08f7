using StreetHold.Engine.Core;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The line at the top middle during a wave: which wave it is and how many zombies of the quota are still up,
/// "Wave 2 of 3 · 4 left". The screen's animations show it with the wave and hide it for the rest. It writes its
/// text only when a number changes.
/// </summary>
public sealed class WaveStatus : Behaviour
{
    public CampaignGame? game;

    [NotCopied]
    private Text _text = null!;

    [NotCopied]
    private (int wave, int left) _shown = (-1, -1);

    /// <summary>The line for a wave and the zombies left of its quota.</summary>
    public static string Line(CampaignGame game, int left) =>
        BattleBanner.WaveTitle(game) + " · " + BattleBanner.Count(left) + " left";

    protected override void OnCreate() => _text = gameObject.RequireComponent<Text>();

    protected override void OnFrame()
    {
        if (game == null)
            return;
        var now = (game.waveCount, Math.Max(0, game.zombieTotal - CampaignGame.zombieKillCount));
        if (now == _shown)
            return;
        _shown = now;
        _text.text = Line(game, now.Item2);
    }
}
