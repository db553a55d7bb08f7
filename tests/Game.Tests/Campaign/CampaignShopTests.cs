/*
 * Drives the shop scene on the real item catalogue and checks prices, refusals, the daily limit
 * and the saved records. OpenShop puts DO.Campaign into the state after a held day and loads the
 * scene; Buy then scrolls to a row and clicks one of its two price buttons. DO.Campaign and
 * DO.Player show the state in memory, while StoredCampaign and StoredPlayer parse what was really
 * saved. The third purchase of a day, or the skip key, ends the shopping: the day goes up by one,
 * dayFinish turns false, dayShoppingFinish turns true, and the preparation scene, here a marker,
 * follows.
 */
using System.Text.Json;
using StreetHold.Content.Scenes.Menu;
using StreetHold.Content.Scenes.Shop;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>The real shop screen on the real catalogue, driven by the mouse and keyboard where a person would.</summary>
public sealed class CampaignShopTests : CampaignScreenTestBase
{
    /// <summary>
    /// Has to match the scene given to the base constructor, the one that is built as a marker
    /// only.
    /// </summary>
    private const string PrepareMarker = LoadedMarker + CampaignShop.PrepareScene;

    private const string RowsPath = "Shop/ItemList/Content";

    private readonly ScreenInput _input;

    public CampaignShopTests()
        : base(CampaignShop.PrepareScene) => _input = new ScreenInput(Host);

    /// <summary>
    /// The day is the one just held, with its shopping still open. The purchases already made are
    /// left alone, so a test can fill dayShoppingItems before calling this.
    /// </summary>
    private CampaignShop OpenShop(int day = 1, int balance = 1200, int gold = 0)
    {
        var campaign = DO.Campaign;
        (campaign.day, campaign.dayFinish, campaign.dayShoppingFinish, campaign.balance) = (day, true, false, balance);
        DO.Player.gold = gold;
        Host.Load(CampaignShopScene.Name).StepFrames(1);
        return World.Find("Shop")!.GetComponent<CampaignShop>()!;
    }

    /// <summary>
    /// Throws with the item's name, which tells more than a null reference further down would.
    /// </summary>
    private GameObject Row(string item) => World.Find(RowsPath + "/" + item) ?? throw new InvalidOperationException($"No row for {item}.");

    /// <summary>
    /// Looks at the object's own flag, so a hidden parent does not count.
    /// </summary>
    private bool Shown(string item, string path) => Row(item).transform.Find(path)!.gameObject.activeSelf;

    private string TextAt(string item, string path) => Row(item).transform.Find(path)!.gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// The row is scrolled into view first because the click goes through the screen. Nothing here
    /// checks that the purchase succeeded, so the method serves for locked and refused ones too.
    /// </summary>
    private void Buy(string item, bool withGold = false)
    {
        var list = World.Find("Shop/ItemList")!.GetComponent<ScrollList>()!;
        _input.WheelUntilShown(list, Row(item));
        _input.Click(Row(item).transform.Find(withGold ? CampaignShop.GoldButtonPath : CampaignShop.MoneyButtonPath)!.gameObject);
    }

    /// <summary>
    /// Needs a saved record; tests that expect none ask SaveLoad.LoadString for null instead.
    /// </summary>
    private static CampaignModel StoredCampaign() => JsonFields.FromJson<CampaignModel>(SaveLoad.LoadString(RecordNames.Campaign)!);

    private static PlayerModel StoredPlayer() => JsonFields.FromJson<PlayerModel>(SaveLoad.LoadString(RecordNames.Player)!);

    [Fact]
    public void Every_showable_item_is_listed_by_day_then_price_with_its_picture_and_an_upgrade_only_for_a_holder()
    {
        OpenShop();

        var rows = World.Find(RowsPath)!.transform.children.Select(t => t.gameObject).ToList();
        var names = rows.Select(r => r.name).ToList();
        var catalogue = ItemCatalogue.LoadAll(World.Resources);
        // An upgrade is expected only if the item it requires is the M686. The sort is stable, so
        // items equal in day and cost keep the catalogue's order.
        var expected = catalogue.Where(i => i.showable && (i.requireItem == null || i.requireItem.gameObject.name == "M686"))
            .OrderBy(i => i.buyableAfterDay).ThenBy(i => i.cost).Select(i => i.gameObject.name);
        Assert.Equal(expected, names);
        // Fixed names pin the start of the list independently of the query above.
        Assert.Equal(["FruitKnife", "Roadblock", "FirstAid", "Grenade", "M686", "SurvivorSuit", "SuperShorty"], names.Take(7));
        Assert.DoesNotContain("AirSupport", names);
        Assert.DoesNotContain("SpikedBat", names); // the bat it upgrades is not held
        Assert.Contains("M686Custom", names);
        // The picture is an instance of the item, whose name carries a "(Clone)" suffix that must
        // go before it can match the row.
        Assert.All(rows, row => Assert.Equal(row.name, row.transform.Find("Pic")!.GetChild(0).gameObject.GetComponent<Item>()!.gameObject.name.Replace("(Clone)", "")));
        Assert.Equal("Roadblock X 2", TextAt("Roadblock", "Name"));
        Assert.True(Shown("FruitKnife", "New"));
        Assert.False(Shown("BaseballBat", "New"));
    }

    [Fact]
    public void An_item_before_its_day_is_locked_for_cash_and_sold_for_gold_at_its_surcharge()
    {
        OpenShop(day: 2, gold: 100);

        var money = Row("MAC11").transform.Find(CampaignShop.MoneyButtonPath)!;
        Assert.Equal((CampaignShop.LockedText, CampaignShop.LockedFontSize), (TextAt("MAC11", CampaignShop.MoneyButtonPath + "/Text"), money.Find("Text")!.gameObject.GetComponent<Text>()!.fontSize));
        Assert.False(money.gameObject.GetComponent<Button>()!.interactable);
        Assert.Equal((false, true), (money.Find("Image")!.gameObject.activeSelf, money.Find("Lock")!.gameObject.activeSelf));
        Assert.Equal("70", TextAt("MAC11", CampaignShop.GoldButtonPath + "/Text")); // 35 + (2 days early × 35) / 2
        // The detail line is filled only for the item still locked: the MAC11 waits for day 4
        // while the bat is already on sale on day 2.
        Assert.Equal(("Cash from day 4", ""), (TextAt("MAC11", CampaignShop.DetailPath), TextAt("BaseballBat", CampaignShop.DetailPath)));
        Assert.Equal("$900", TextAt("BaseballBat", CampaignShop.MoneyButtonPath + "/Text"));

        Buy("MAC11"); // the locked cash button does nothing
        Assert.False(Shown("MAC11", CampaignShop.BoughtPath));

        Buy("MAC11", withGold: true);
        Assert.True(Shown("MAC11", CampaignShop.BoughtPath));
        // From 100 gold the price of 70 leaves 30, and the same 70 is added to the campaign's
        // goldUsed.
        Assert.Equal((30, 70), (DO.Player.gold, DO.Campaign.goldUsed));
        // The item belongs to the campaign record and the gold to the player record, so a gold
        // purchase has to save both.
        Assert.Contains("MAC11", StoredCampaign().availableItems);
        Assert.Equal(30, StoredPlayer().gold);
    }

    [Fact]
    public void A_purchase_short_of_cash_or_gold_is_refused_on_the_alert_and_changes_nothing()
    {
        // Both amounts are one short: the bat costs 900 in cash or 9 gold.
        OpenShop(day: 2, balance: 899, gold: 8);
        // Comparing the whole serialised campaign catches a change in any stored field, not just
        // in the balance.
        var before = JsonFields.ToJson(DO.Campaign);

        Buy("BaseballBat");
        var alert = World.Find("ShopAlert")!.GetComponent<Alert>()!;
        Assert.True(alert.isOpen);
        Assert.Equal(CampaignShop.NotEnoughCashText, alert.message.text);
        // The alert has to be closed before the second attempt; Escape does it here and Enter does
        // it below.
        _input.Tap(Key.Escape);
        Assert.False(alert.isOpen);

        Buy("BaseballBat", withGold: true); // 9 gold
        Assert.Equal(CampaignShop.NotEnoughGoldText, alert.message.text);
        _input.Tap(Key.Enter);

        Assert.False(alert.isOpen);
        Assert.Equal(before, JsonFields.ToJson(DO.Campaign));
        Assert.Equal(8, DO.Player.gold);
        Assert.Null(SaveLoad.LoadString(RecordNames.Campaign));
        Assert.False(Shown("BaseballBat", CampaignShop.BoughtPath));
    }

    [Fact]
    public async Task A_purchase_is_saved_at_once_marks_its_row_reaches_the_playground_and_is_recorded()
    {
        OpenShop(day: 2, balance: 2000);
        // Taken out first so that finding it later proves the purchase added it; removing an
        // absent item does nothing.
        DO.Player.reachedItems.Remove("BaseballBat");

        Buy("BaseballBat");

        Assert.True(Shown("BaseballBat", CampaignShop.BoughtPath));
        Assert.False(Shown("BaseballBat", CampaignShop.MoneyButtonPath));
        Assert.False(Shown("BaseballBat", CampaignShop.GoldButtonPath));
        var stored = StoredCampaign();
        // 2000 less the bat's 900.
        Assert.Equal(1100, stored.balance);
        Assert.Equal(["BaseballBat"], stored.dayShoppingItems);
        // A purchase is appended, so the newest item is the last one.
        Assert.Equal("BaseballBat", stored.availableItems[^1]);
        Assert.Contains("BaseballBat", StoredPlayer().reachedItems);
        Host.StepFrames(3); // the hint follows on the next physics step
        // One of the day's three purchases is used, which leaves two in the hint.
        Assert.Contains(CampaignShop.HintText(2), World.Find("Shop/Hint")!.GetComponent<Text>()!.text);
        // The event is written in the background, so reading the file before this wait could miss
        // it. The limit makes a stuck write fail the test instead of hanging it.
        await GameAnalytics.service.Pending.WaitAsync(TimeSpan.FromSeconds(5));
        // Single fails both when the purchase was not recorded and when it was recorded twice.
        var line = File.ReadAllLines(Path.Combine(Folder, AnalyticsService.FileName)).Single(l => l.Contains("CampaignBuy"));
        Assert.Equal("""{"item":"BaseballBat"}""", JsonDocument.Parse(line).RootElement.GetProperty("parameters").GetRawText());
    }

    [Fact]
    public void A_day_already_shopped_shows_its_purchases_sold_out_and_counts_them_against_the_limit()
    {
        // Set before the shop opens, as if the player had bought these two and come back.
        DO.Campaign.dayShoppingItems = ["FirstAid", "StrengthTraining"];
        OpenShop(day: 3, balance: 5000);

        Assert.True(Shown("StrengthTraining", CampaignShop.OutOfStockPath));
        Assert.Contains(CampaignShop.HintText(1), World.Find("Shop/Hint")!.GetComponent<Text>()!.text);

        // With two purchases already counted this is the third, so it ends the shopping and moves
        // day 3 on to day 4.
        Buy("SpeedTraining");

        Assert.Equal((4, false, true), (StoredCampaign().day, StoredCampaign().dayFinish, StoredCampaign().dayShoppingFinish));
        Host.StepUntil("the preparation", () => World.Find(PrepareMarker) != null);
    }

    [Fact]
    public void The_purchase_that_reaches_the_limit_ends_the_days_shopping_and_nothing_more_happens_during_the_fade()
    {
        var shop = OpenShop(day: 2, balance: 10_000);

        Buy("BaseballBat");
        Buy("StrengthTraining");
        Buy("Grenade");

        Assert.True(shop.IsFinished);
        var stored = StoredCampaign();
        // The three prices sum to 3,000, which leaves 7,000.
        Assert.Equal((3, false, true, 10_000 - 900 - 1500 - 600), (stored.day, stored.dayFinish, stored.dayShoppingFinish, stored.balance));
        // The scene is still fading out here. Finishing again would raise the day to 4 and another
        // sale would add a fourth item, so both are tried directly on the component and the
        // buttons.
        shop.Finish();
        World.Find("Shop/Done")!.GetComponent<Button>()!.Click();
        Row("FirstAid").transform.Find(CampaignShop.MoneyButtonPath)!.gameObject.GetComponent<Button>()!.Click();
        Assert.Equal(3, DO.Campaign.day);
        Assert.Equal(3, DO.Campaign.dayShoppingItems.Count);
        Host.StepUntil("the preparation", () => World.Find(PrepareMarker) != null);
    }

    [Fact]
    public void The_skip_control_ends_the_days_shopping_without_a_purchase()
    {
        OpenShop(day: 4);

        _input.Tap(Key.N);

        // The balance is still OpenShop's default of 1200, so skipping costs nothing.
        Assert.Equal((5, false, true, 1200), (StoredCampaign().day, StoredCampaign().dayFinish, StoredCampaign().dayShoppingFinish, StoredCampaign().balance));
        Host.StepUntil("the preparation", () => World.Find(PrepareMarker) != null);
    }

    [Fact]
    public void The_keyboard_picks_a_row_shows_its_information_and_buys_it()
    {
        OpenShop(day: 2, balance: 2000);
        var message = World.Find("Shop/Message")!;

        // Day 1's six items, then day 2's grenade and, eighth, the bat.
        for (var i = 0; i < 8; i++)
            _input.Tap(Key.Down);
        Assert.True(message.activeSelf);
        // The title proves that the eighth press landed on the bat.
        Assert.StartsWith("<size=30>Baseball Bat</size>\n", message.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
        var list = World.Find("Shop/ItemList")!.GetComponent<RectTransform>()!.rect;
        // Moving the selection must scroll the list along: the row's yMax edge has to lie within
        // the visible list.
        Assert.InRange(Row("BaseballBat").GetComponent<RectTransform>()!.rect.yMax, list.y, list.yMax);

        _input.Tap(Key.Enter);
        Assert.True(Shown("BaseballBat", CampaignShop.BoughtPath));
        _input.Tap(Key.Escape);
        Assert.False(message.activeSelf);
    }

    [Fact]
    public void Escape_closes_the_information_first_then_leaves_for_the_main_menu_whose_continue_returns_here()
    {
        OpenShop(day: 2, balance: 2000);
        var message = World.Find("Shop/Message")!;
        for (var i = 0; i < 8; i++)
            _input.Tap(Key.Down);
        _input.Tap(Key.Enter);
        // Buying leaves the information open, so the first Escape closes only that and the second
        // leaves the shop.
        Assert.True(Shown("BaseballBat", CampaignShop.BoughtPath) && message.activeSelf);
        _input.Tap(Key.Escape);
        Assert.False(message.activeSelf);
        Assert.NotNull(World.Find("Shop"));

        _input.Tap(Key.Escape);

        Host.StepUntil("the main menu", () => World.Find(MainMenuScene.CanvasName) != null);
        Assert.Single(StoredCampaign().dayShoppingItems);
        // One purchase does not end the shopping, so the stored campaign still points Continue at
        // the shop.
        Assert.Equal(CampaignShopScene.Name, MainMenu.ContinueScene(StoredCampaign()));
    }

    [Fact]
    public void A_click_on_a_row_shows_the_items_information_with_its_statistics()
    {
        OpenShop();

        // Clicks the row itself, not a price button.
        _input.Click(Row("M686"));

        var text = World.Find("Shop/Message/Text")!.GetComponent<Text>()!.text;
        Assert.StartsWith("<size=30>Revolver</size>\nA six-shot .357 revolver.", text);
        Assert.Contains("<color=#777>Item Type:</color> Weapon\n<color=#777>Weight:</color> 1.2KG\n<color=#777>Firing Mode:</color> ", text);
        Assert.EndsWith("<color=#777>Support Turret:</color> False\n", text);
    }

    /// <summary>
    /// Day 10 is too early and day 11 is due; on day 30 the prompt stays away because this player
    /// was asked before.
    /// </summary>
    [Theory]
    [InlineData(10, false, false)]
    [InlineData(11, false, true)]
    [InlineData(30, true, false)]
    public void The_rating_prompt_shows_once_per_player_after_its_day(int day, bool askedBefore, bool shown)
    {
        DO.Player.askRating = askedBefore;

        OpenShop(day);

        Assert.Equal(shown, World.Find("AskRatingCanvas")!.activeSelf);
        // Showing the prompt sets askRating at once, without waiting for an answer, and the lines
        // below require it to be saved too. Where nothing is shown this check passes by itself.
        Assert.True(DO.Player.askRating || !shown);
        if (shown)
            Assert.True(StoredPlayer().askRating);
    }

    /// <summary>
    /// An empty address and a file address must be refused; only the web address reaches the
    /// opener.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://streethold.example/rate", true)]
    public void The_rating_control_opens_only_a_web_address_and_then_thanks_and_closes(string url, bool opens)
    {
        var shop = OpenShop(day: 11);
        var launched = new List<string>();
        // Replaces the launch with a recorder that reports success, so no browser starts and the
        // exact arguments can be compared.
        shop.urlOpener = new UrlOpener(info =>
        {
            launched.Add(string.Join(" ", info.ArgumentList));
            return true;
        });

        Assert.Equal(opens, shop.OpenURL(url));

        Assert.Equal(opens ? [url] : [], launched);
        // The thanks appear and the prompt closes even when the address was refused; the extra
        // tenth of a second steps past the closing time.
        Assert.Equal(CampaignShop.RatingThanksText, World.Find("AskRatingCanvas/Panel/Message")!.GetComponent<Text>()!.text);
        Host.StepSeconds(CampaignShop.RatingThanksSeconds + 0.1f);
        Assert.False(World.Find("AskRatingCanvas")!.activeSelf);
    }

    [Fact]
    public void The_prompts_own_button_with_no_rating_address_set_only_thanks()
    {
        OpenShop(day: 11);

        _input.Tap(Key.Enter);

        Assert.Equal(CampaignShop.RatingThanksText, World.Find("AskRatingCanvas/Panel/Message")!.GetComponent<Text>()!.text);
        // While the prompt is open Enter belongs to it, so it must not buy anything from the list
        // behind.
        Assert.Empty(DO.Campaign.dayShoppingItems);
    }
}
