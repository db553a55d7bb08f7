using System.Globalization;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The campaign's status line: day, health as a percentage, cash and gold, rewritten from the records every
/// physics step. A view the layout leaves out is skipped.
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

    public static string DayText(CampaignModel campaign) => "Day " + campaign.day.ToString(CultureInfo.InvariantCulture);

    public static string HealthText(CampaignModel campaign) =>
        (campaign.playerHealth / Config.playerMaxHealth * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    public static string BalanceText(CampaignModel campaign) => "$" + campaign.balance.ToString("n0", CultureInfo.InvariantCulture);

    public static string GoldText(PlayerModel player) => player.gold.ToString("n0", CultureInfo.InvariantCulture);

    protected override void OnStep() => Refresh();

    private void Refresh()
    {
        var campaign = DO.Campaign;
        Show(dayView, DayText(campaign));
        Show(healthView, HealthText(campaign));
        Show(balanceView, BalanceText(campaign));
        Show(goldView, GoldText(DO.Player));
    }

    private static void Show(Text? view, string text)
    {
        if (view != null)
            view.text = text;
    }
}
