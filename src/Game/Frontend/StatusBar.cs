using System.Globalization;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The campaign's status line: day, health as a percentage, cash and gold, checked against the records every
/// physics step and rewritten when one moves. A view the layout leaves out is skipped.
/// </summary>
public sealed class StatusBar : Behaviour
{
    public const string MainScene = "Main";

    public Text? dayView;
    public Text? healthView;
    public Text? balanceView;
    public Text? goldView;

    /// <summary>The bar's menu control: fades to black and loads the main menu.</summary>
    public void GoToMainMenu() => World!.GetSystem<SceneFader>().FadeToScene(MainScene);

    public static string DayText(CampaignModel campaign) => "Day " + campaign.day.ToString("n0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The share of the maximum in whole percent, like every number on screen: the fraction in single precision
    /// came out as "60.000004%" after a few bites, too wide for its cell.
    /// </summary>
    public static string HealthText(CampaignModel campaign) =>
        (campaign.playerHealth / Config.playerMaxHealth * 100f).ToString("n0", CultureInfo.InvariantCulture) + "%";

    public static string BalanceText(CampaignModel campaign) => "$" + campaign.balance.ToString("n0", CultureInfo.InvariantCulture);

    public static string GoldText(PlayerModel player) => player.gold.ToString("n0", CultureInfo.InvariantCulture);

    // Not readonly: each remembers what it last wrote.
    private ShownNumber _day;
    private ShownNumber _health;
    private ShownNumber _balance;
    private ShownNumber _gold;

    protected override void OnStep() => Refresh();

    private void Refresh()
    {
        var campaign = DO.Campaign;
        var player = DO.Player;
        _day.Show(dayView, campaign.day, campaign, DayText);
        _health.Show(healthView, campaign.playerHealth / Config.playerMaxHealth, campaign, HealthText);
        _balance.Show(balanceView, campaign.balance, campaign, BalanceText);
        _gold.Show(goldView, player.gold, player, GoldText);
    }
}
