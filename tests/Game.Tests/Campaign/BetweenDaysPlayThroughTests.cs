using StreetHold.Content.Scenes.Battle;
using StreetHold.Content.Scenes.Results;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Game.Players;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>
/// The real screens between two days, one after another, driven only by clicks, the wheel and keys: the results of
/// a won day, the shop, the preparation and the next day's battle; and after a death the gold retry into the
/// preparation and the lost day again.
/// </summary>
public sealed class BetweenDaysPlayThroughTests : CampaignScreenTestBase
{
    private readonly ScreenInput _input;

    public BetweenDaysPlayThroughTests()
        : base(nextScene: CampaignGame.MainScene) => _input = new ScreenInput(Host);

    /// <summary>Where the main menu would continue if the game were started again now, from what is stored.</summary>
    private static string ContinueAfterRestart()
    {
        Restart();
        return MainMenu.ContinueScene(DO.Campaign);
    }

    private CampaignGame? Battle() => World.Find("Game")?.GetComponent<CampaignGame>();

    [Fact]
    public void A_won_day_goes_through_its_results_the_shop_and_the_preparation_into_the_next_days_battle()
    {
        // Day 2 as its battle leaves it: won, paid 500 and saved.
        var campaign = DO.Campaign;
        (campaign.day, campaign.dayFinish, campaign.dayShoppingFinish, campaign.dayIncome) = (2, true, false, 500);
        campaign.balance += 500;
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(campaign));
        Host.Load(CampaignFinishScene.Name).StepFrames(1);
        Assert.Equal(2, DO.Player.gold); // the day's gold, paid on the results screen
        Assert.Equal(CampaignFinish.ShopScene, ContinueAfterRestart()); // paid: never the same day again

        _input.Click("CampaignFinish/Results/Continue");
        Host.StepUntil("the shop", () => World.Find("Shop/ItemList/Content/BaseballBat") != null);
        Host.StepFrames(20); // the fade in
        var list = World.Find("Shop/ItemList")!.GetComponent<ScrollList>()!;
        var bat = World.Find("Shop/ItemList/Content/BaseballBat")!;
        _input.WheelUntilShown(list, bat);
        _input.Click(bat.transform.Find(CampaignShop.MoneyButtonPath)!.gameObject);
        Assert.Equal(1200 + 500 + 500 - 900, DO.Campaign.balance);
        Assert.Equal(CampaignFinish.ShopScene, ContinueAfterRestart()); // the bat stays bought: it is saved
        Assert.Contains("BaseballBat", DO.Campaign.dayShoppingItems);
        _input.Click("Shop/Done");

        Host.StepUntil("the preparation", () => World.Find("Prepare") != null);
        Host.StepFrames(20);
        Assert.Equal(3, DO.Campaign.day);
        Assert.Equal(CampaignShop.PrepareScene, ContinueAfterRestart());
        _input.Tap(Key.Digit3);
        _input.Tap(Key.Down);
        _input.Tap(Key.Down);
        Assert.Equal("BaseballBat", World.Find("ItemListCanvas/Panel/Items/Content")!.transform.children
            .Single(row => row.Find(ListCursor.HighlightName)!.gameObject.activeSelf).gameObject.name);
        _input.Tap(Key.Enter);
        _input.Click("Prepare/Start");

        Host.StepUntil("the next day's battle", () => Battle()?.player != null, maxFrames: 120);
        Host.StepFrames(2);
        Assert.Equal(3, Battle()!.day);
        var stored = JsonFields.FromJson<CampaignModel>(SaveLoad.LoadString(RecordNames.Campaign)!);
        Assert.Equal((3, false, true, "BaseballBat"), (stored.day, stored.dayFinish, stored.dayShoppingFinish, stored.meleeWeapon));
        var carried = Battle()!.player!.gameObject.GetComponentsInChildren<MeleeWeapon>(includeInactive: true);
        Assert.Equal(["BaseballBat"], carried.Select(melee => ItemNames.Of(melee.gameObject)));
    }

    [Fact]
    public void After_a_death_the_gold_retry_leads_through_the_preparation_into_the_lost_day_again()
    {
        DO.Campaign.day = 7;
        DO.Player.gold = 60;
        Host.Load(CampaignGameScene.Name).StepFrames(1);

        Host.StepUntil("the idle player bitten to death", () => Battle()!.player!.isDead, maxFrames: 120 * 60);
        Host.StepFrames(2);
        _input.Click(GameOverPanel.CanvasName + "/" + ResultsAnimations.ContentName + "/Menu/Buttons/Retry");

        Host.StepUntil("the preparation", () => World.Find("Prepare") != null);
        Host.StepFrames(20);
        Assert.Equal((7, 100f, 0), (DO.Campaign.day, DO.Campaign.playerHealth, DO.Player.gold));
        Assert.Equal(CampaignShop.PrepareScene, ContinueAfterRestart());
        _input.Tap(Key.Enter);
        Host.StepUntil("the lost day again", () => Battle()?.player is { isDead: false }, maxFrames: 120);
        Host.StepFrames(2);
        Assert.Equal(7, Battle()!.day);
    }
}
