using System.Globalization;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Scenes.Results;

/// <summary>
/// The game-over panel over the dusk street with sample statistics, for screenshots and for trying the panel's
/// controls. The statistics come from a sample day-7 campaign in memory; the stored records are never touched, as
/// the two retries are left unbound (the gold retry, which the sample player cannot pay, only shows the refusal) and
/// the other controls only fade to the scenes they name.
/// </summary>
public static class GameOverPreviewScene
{
    public const string Name = "GameOverPreview";

    // The sample day 7's retry price, and the sample player's gold.
    private const int SampleRetryGold = 60;
    private const int SampleGold = 12;

    public static void Build(World world)
    {
        DuskBackdrop.Build(world, seed: 3301);
        var gameOver = GameOverPanel.Build(world, () => world.GetSystem<SceneFader>().FadeToScene(StatusBar.MainScene));
        gameOver.statsText!.text = GameOver.StatsText(gameOver.statsText.text, SampleCampaign(), dayKillCount: 23, playSeconds: 2537.4f);
        gameOver.retryButton!.transform.GetChild(0).gameObject.GetComponent<Text>()!.text =
            GameOverPanel.RetryLabel.Replace(GameOver.GoldMarker, SampleRetryGold.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // A retry here would spend the real records: those two controls are only for looking at. The sample player
        // cannot pay the retry, so it shows as unaffordable and a press brings up the refusal.
        foreach (var control in new[] { "Retry", "UseClone" })
            world.Find(control)!.GetComponent<Button>()!.onClick.RemoveAllListeners();
        gameOver.showRetryAffordable!(SampleGold >= SampleRetryGold);
        world.Find("Retry")!.GetComponent<Button>()!.onClick.AddListener(() => gameOver.alert!.Show(GameOver.NotEnoughGoldText(SampleRetryGold, SampleGold)));
        gameOver.animator!.Play(GameOver.GameOverState);
    }

    private static CampaignModel SampleCampaign() => new()
    {
        day = 7,
        killCount = 214,
        totalIncome = 18450,
        playTime = 2100f,
        playerSpeed = 2.75f,
        playerStrength = 3.5f,
        playerKickTotal = 3,
    };
}
