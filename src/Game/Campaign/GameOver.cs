using System.Globalization;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;

namespace StreetHold.Game.Campaign;

/// <summary>
/// The game-over panel of a campaign day and its two retries. The battle calls <see cref="Gameover"/> when the
/// player dies. With a "Clone" in the inventory only the clone retry is offered and the campaign stays; otherwise the
/// panel shows the campaign's statistics, the campaign record is kept as JSON in <see cref="campaignDataCacheJson"/>
/// and replaced by a fresh one, and the gold retry can bring the kept one back.
/// </summary>
public sealed class GameOver : Behaviour
{
    /// <summary>The inventory item that buys a free retry.</summary>
    public const string CloneItem = "Clone";

    public const string GameOverState = "GameOver";

    /// <summary>Children of <see cref="gameOverCanvas"/>: the normal game-over controls and the clone retry.</summary>
    public const string MenuName = "Menu";

    public const string CloneName = "Clone";

    public const string GoldMarker = "{gold}";

    public const string PrepareScene = "CampaignPrepare";

    public const string NewGameScene = CampaignGame.Scene;

    /// <summary>The panel, with the children (at any depth) "Menu" and "Clone".</summary>
    public Canvas? gameOverCanvas;

    /// <summary>The statistics; its layout text holds the placeholders of <see cref="StatsText"/>.</summary>
    public Text? statsText;

    /// <summary>The gold retry control; the text of its first child holds <see cref="GoldMarker"/>.</summary>
    public GameObject? retryButton;

    /// <summary>The gold price of the retry: 10 × day − 10, set by <see cref="Gameover"/>.</summary>
    public int retryGold;

    /// <summary>The campaign record's JSON at the moment of death; lives only as long as the battle screen.</summary>
    public string campaignDataCacheJson = "";

    /// <summary>Says why a gold retry is refused; without one the refusal is silent.</summary>
    public Alert? alert;

    /// <summary>
    /// Shows the priced gold retry as affordable (true) or not (false) with the player's gold at death: a retry
    /// the player cannot pay must not look like the panel's main choice.
    /// </summary>
    public Action<bool>? showRetryAffordable;

    /// <summary>Plays "GameOver", which shows the panel.</summary>
    public Animator? animator;

    /// <summary>The battle's way back to the main menu, which <see cref="LeaveWithClone"/> takes.</summary>
    public Action? leave;

    /// <summary>Where both retries lead.</summary>
    public string prepareScene = PrepareScene;

    /// <summary>Where <see cref="NewGame"/> leads: the first day of the fresh campaign.</summary>
    public string newGameScene = NewGameScene;

    // The layout texts, kept so the placeholders can be filled again on a later death.
    [NotCopied]
    private string _statsTemplate = "";

    [NotCopied]
    private string _retryTemplate = "";

    /// <summary>
    /// The player died. Does nothing in the playground. Shows the panel; with a "Clone" offers the clone retry and
    /// stops there. Otherwise fills the statistics, keeps the campaign's JSON, prices the gold retry (none on day 1),
    /// records "CampaignGameOver" and replaces the campaign with a fresh one (not saved).
    /// </summary>
    public void Gameover(BattleStats battle)
    {
        if (battle.isPlayground)
            return;
        animator?.Play(GameOverState);
        var campaign = DO.Campaign;
        if (campaign.availableItems.Contains(CloneItem))
        {
            ShowChild(MenuName, false);
            ShowChild(CloneName, true);
            return;
        }
        ShowChild(MenuName, true);
        ShowChild(CloneName, false);
        var seconds = campaign.playTime + Time.time - battle.startTime;
        if (statsText != null)
            statsText.text = StatsText(_statsTemplate, campaign, battle.zombieKillCount, seconds);
        campaignDataCacheJson = JsonFields.ToJson(campaign);
        PriceRetry(campaign.day);
        GameAnalytics.CampaignGameOver(DO.Player, campaign);
        DO.NewCampaign();
    }

    /// <summary>Uses up one "Clone": health back to full, the campaign saved, the lost day again from preparation.</summary>
    public void TryAgainByClone()
    {
        if (SpendClone())
            World!.GetSystem<SceneFader>().FadeToScene(prepareScene);
    }

    /// <summary>
    /// The clone panel's way to the menu: the Clone is used up there too, and Continue wakes it for the lost day.
    /// Leaving with the clone kept would have the stored campaign, from before the day, replay the day for nothing.
    /// </summary>
    public void LeaveWithClone()
    {
        SpendClone();
        leave?.Invoke();
    }

    private static bool SpendClone()
    {
        var campaign = DO.Campaign;
        if (!campaign.availableItems.Remove(CloneItem))
            return false;
        campaign.playerHealth = 100;
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(campaign));
        return true;
    }

    /// <summary>
    /// Pays <see cref="retryGold"/> to bring back the campaign as it stood at death, with full health, and plays the
    /// lost day again from preparation. Refused, changing nothing, when the player has too little gold.
    /// </summary>
    public void TryAgainByGold()
    {
        var player = DO.Player;
        // Nothing was kept unless a game over without a clone happened on this screen.
        if (campaignDataCacheJson.Length == 0)
            return;
        if (player.gold < retryGold)
        {
            alert?.Show(NotEnoughGoldText(retryGold, player.gold));
            return;
        }
        GameAnalytics.CampaignGameRetryByGold(player, JsonFields.FromJson<CampaignModel>(campaignDataCacheJson));
        if (gameOverCanvas != null)
            gameOverCanvas.enabled = false;
        SaveLoad.SaveString(RecordNames.Campaign, campaignDataCacheJson);
        DO.ReLoadCampaign();
        var campaign = DO.Campaign;
        campaign.retryCount += 1;
        campaign.playerHealth = 100;
        campaign.goldUsed += retryGold;
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(campaign));
        player.gold -= retryGold;
        SaveLoad.SaveString(RecordNames.Player, JsonFields.ToJson(player));
        World!.GetSystem<SceneFader>().FadeToScene(prepareScene);
    }

    /// <summary>The refusal of a gold retry the player cannot pay.</summary>
    public static string NotEnoughGoldText(int price, int gold) =>
        "Not enough gold: this retry costs " + N0(price) + " gold and you have " + N0(gold) + ".";

    /// <summary>Fades to black and starts the fresh campaign's first day.</summary>
    public void NewGame() => World!.GetSystem<SceneFader>().FadeToScene(newGameScene);

    /// <summary>
    /// The statistics with every placeholder filled: "{totalDay}", "{totalKill}" (the campaign's kills and the lost
    /// day's), "{totalIncome}" (without the lost day's), "{gameTime}" (<see cref="GameTimeText"/>),
    /// "{playerSpeed}", "{playerStrength}" and "{playerKickLevel}".
    /// </summary>
    public static string StatsText(string template, CampaignModel campaign, int dayKillCount, float playSeconds) => template
        .Replace("{totalDay}", N0(campaign.day), StringComparison.Ordinal)
        .Replace("{totalKill}", N0(campaign.killCount + dayKillCount), StringComparison.Ordinal)
        .Replace("{totalIncome}", N0(campaign.totalIncome), StringComparison.Ordinal)
        .Replace("{gameTime}", GameTimeText(playSeconds), StringComparison.Ordinal)
        .Replace("{playerSpeed}", campaign.playerSpeed.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("{playerStrength}", campaign.playerStrength.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("{playerKickLevel}", campaign.playerKickTotal.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Whole minutes as "00", ":", then the remaining seconds as "00", both of the time rounded to whole seconds:
    /// 65.4 s gives "01:05", and 59.6 s "01:00" (rounding the remainder alone read "00:60").
    /// </summary>
    public static string GameTimeText(float seconds)
    {
        var whole = (int)MathF.Round(seconds, MidpointRounding.AwayFromZero);
        return (whole / 60).ToString("00", CultureInfo.InvariantCulture) + ":" +
            (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    protected override void OnCreate()
    {
        _statsTemplate = statsText?.text ?? "";
        _retryTemplate = RetryLabel()?.text ?? "";
    }

    private void PriceRetry(int day)
    {
        if (day == 1)
        {
            retryButton?.SetActive(false);
            return;
        }
        retryGold = 10 * day - 10;
        var label = RetryLabel();
        if (label != null)
            label.text = _retryTemplate.Replace(GoldMarker, N0(retryGold), StringComparison.Ordinal);
        showRetryAffordable?.Invoke(DO.Player.gold >= retryGold);
    }

    private Text? RetryLabel() =>
        retryButton != null && retryButton.transform.childCount > 0 ? retryButton.transform.GetChild(0).gameObject.GetComponent<Text>() : null;

    private void ShowChild(string name, bool active) => gameOverCanvas?.transform.FindDeep(name)?.gameObject.SetActive(active);

    private static string N0(int value) => value.ToString("n0", CultureInfo.InvariantCulture);
}
