/*
 * Checks the shop's rules one at a time against small items built by Entry, not the shipped
 * catalogue. Pricing, listing and stock tests compare what ShopPricing and ShopListing return.
 * Purchase tests prepare the campaign record in DO.Campaign, call ShopPurchase.Apply and compare
 * the inventory, slots or attributes afterwards. That record is reached through DO and not built
 * by the test, so a test overwrites or copies the fields it compares before acting. Gold for won
 * days is checked on GoldRule alone.
 */
using StreetHold.Engine.Core;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>The shop's prices, listing, stock and purchase effects, on small catalogue fixtures.</summary>
public sealed class ShopRulesTests : RecordsTestBase
{
    /// <summary>
    /// The name goes to both the GameObject and the title. The expected listings and inventories
    /// below are made of GameObject names, so the name given here is the item's identity in these
    /// tests.
    /// </summary>
    private static Item Entry(string name, int cost = 1000, int day = 1, ItemType type = ItemType.Weapon, bool showable = true,
        Item? requires = null, int limit = 0, int quantity = 1) =>
        new GameObject(name).AddComponent(new Item
        {
            title = name, cost = cost, buyableAfterDay = day, type = type, showable = showable, requireItem = requires, limit = limit, quantity = quantity,
        });

    [Theory]
    [InlineData(1250, 6, 3, true, 30)] // 12 + (3 × 12) / 2
    [InlineData(1250, 3, 3, true, 12)] // on its day: no surcharge
    [InlineData(1250, 6, 3, false, 12)] // no day locks: no surcharge
    [InlineData(1250, 4, 3, true, 18)] // one day early: 12 + 12 / 2
    [InlineData(99, 1, 1, true, 0)] // under the exchange rate: free for gold
    [InlineData(800, 9, 2, true, 36)] // 8 + (7 × 8) / 2, truncated once
    public void The_gold_price_is_the_cost_at_the_exchange_rate_with_half_of_it_for_each_day_early(int cost, int buyableAfterDay, int day, bool dayCheck, int gold)
    {
        // The cost in gold is the cost over 100 with the remainder dropped, so 1250 gives 12 and
        // 99 gives 0. Each day early adds half of that: 800 on day 2 for day 9 is 8 + 7 × 4 = 36.
        var item = Entry("X", cost, buyableAfterDay);

        Assert.Equal(gold, ShopPricing.GoldPrice(item, day, dayCheck));
        // An item is locked only while day locks apply and its day is still ahead. The row with
        // day 3, item day 6 and no day check is therefore both unlocked and free of surcharge.
        Assert.Equal(dayCheck && day < buyableAfterDay, ShopPricing.IsLocked(item, day, dayCheck));
    }

    [Fact]
    public void The_listing_runs_by_day_then_price_keeps_the_catalogues_order_among_equals_and_offers_an_upgrade_only_to_a_holder()
    {
        // Kept in a variable because PistolPlus must require this very entry. The array is
        // deliberately out of order: Late comes first though it belongs to day 5, and TwinA
        // precedes TwinB with the same day and price, which only a stable sort preserves.
        var pistol = Entry("Pistol", 800, 1);
        var catalogue = new[]
        {
            Entry("Late", 100, 5), Entry("Dear", 900, 1), pistol, Entry("TwinA", 500, 2), Entry("TwinB", 500, 2),
            Entry("Hidden", 1, 1, showable: false), Entry("PistolPlus", 50, 1, requires: pistol),
        };

        string[] Names(params string[] held) => ShopListing.Listed(catalogue, held).Select(i => i.gameObject.name).ToArray();

        Assert.Equal(["Pistol", "Dear", "TwinA", "TwinB", "Late"], Names());
        // Holding the pistol lets PistolPlus in, and its price of 50 puts it ahead of the day's
        // other entries. The pistol itself stays listed, since being held affects stock and not
        // the listing.
        Assert.Equal(["PistolPlus", "Pistol", "Dear", "TwinA", "TwinB", "Late"], Names("Pistol"));
    }

    [Fact]
    public void What_the_campaign_holds_counts_the_inventory_the_turrets_guns_and_the_equipped_slots()
    {
        // Covers each source of held names once. Duplicates in the inventory are kept, a stage
        // item counts by its usedItemName and not its own name, and an empty or null slot adds
        // nothing. The comparison is ordered: inventory, then stage items, then slots.
        var campaign = DO.Campaign;
        campaign.availableItems = ["Roadblock", "Roadblock"];
        campaign.stageItems = [new StageItem { name = "Turret", usedItemName = "MAC11" }, new StageItem { name = "Roadblock", usedItemName = "" }];
        campaign.primaryWeapon = "M686";
        campaign.secondaryWeapon = "";
        campaign.meleeWeapon = null;

        Assert.Equal(["Roadblock", "Roadblock", "MAC11", "M686"], ShopListing.HeldItemNames(campaign));
    }

    /// <summary>
    /// Each row gives an item name, a change to the campaign and whether the item is then out of
    /// stock. The first Gun row changes nothing, which shows that a limit of 0 does not itself take
    /// an item off sale.
    /// </summary>
    public static TheoryData<string, Action<CampaignModel>, bool> StockCases => new()
    {
        { "Gun", _ => { }, false },
        { "Gun", c => c.availableItems.Add("Gun"), true },
        { "Gun", c => c.dayShoppingItems.Add("Gun"), true },
        { "Gun", c => c.primaryWeapon = "Gun", true },
        { "Gun", c => c.stageItems.Add(new StageItem { name = "Turret", usedItemName = "Gun" }), true },
        { "Spikes", c => c.stageItems.AddRange([new StageItem { name = "Spikes" }]), false }, // one of two on the street
        { "Spikes", c => c.stageItems.AddRange([new StageItem { name = "Spikes" }, new StageItem { name = "Spikes" }]), true },
        { "FirstAid", c => c.playerHealth = 99, false },
        { "FirstAid", c => c.playerHealth = 100, true },
        { "StrengthTraining", c => c.playerStrength = 5, true },
        { "SpeedTraining", c => c.playerSpeed = 4.75f, false },
        { "SpeedTraining", c => c.playerSpeed = 5, true },
        { "KickTraining", c => c.playerKickTotal = 5, false }, // stays on sale at its maximum
    };

    [Theory]
    [MemberData(nameof(StockCases))]
    public void An_item_is_out_of_stock_when_held_bought_today_at_its_street_limit_or_a_service_at_its_maximum(string name, Action<CampaignModel> arrange, bool outOfStock)
    {
        // The inventory and primary slot are emptied before the row's change, so that a Gun row is
        // decided by that change and not by gear the campaign started with.
        var campaign = DO.Campaign;
        campaign.availableItems.Clear();
        campaign.primaryWeapon = null;
        arrange(campaign);
        // Only Spikes gets a limit, here 2, and it is compared with the stage items of that name:
        // one on the street leaves it on sale, two do not.
        var item = Entry(name, limit: name == "Spikes" ? 2 : 0);

        Assert.Equal(outOfStock, ShopListing.IsOutOfStock(item, campaign, ShopListing.HeldItemNames(campaign)));
    }

    [Theory]
    [InlineData("FirstAid", 50f, 80f)]
    [InlineData("FirstAid", 90f, 100f)]
    [InlineData("StrengthTraining", 4.9f, 5f)]
    [InlineData("StrengthTraining", 2f, 2.25f)]
    [InlineData("SpeedTraining", 4.9f, 5f)]
    [InlineData("KickTraining", 5f, 5f)]
    [InlineData("KickTraining", 1f, 2f)]
    public void A_service_applies_at_once_up_to_its_maximum_and_adds_nothing_to_the_inventory(string service, float before, float after)
    {
        // First aid adds 30 up to 100, so 50 becomes 80 and 90 stops at 100. Strength adds 0.25 up
        // to 5, and a kick adds 1 up to 5.
        var campaign = DO.Campaign;
        var attribute = Attribute(service);
        attribute.set(campaign, before);
        // A copy is needed: holding the list itself would compare it with itself after the
        // purchase and could never fail.
        var inventory = campaign.availableItems.ToList();

        ShopPurchase.Apply(Entry(service, type: ItemType.Service), campaign);

        Assert.Equal(after, attribute.get(campaign), 4);
        Assert.Equal(inventory, campaign.availableItems);
    }

    /// <summary>
    /// Gives the theory one float view of four different fields, so a single test body serves each
    /// service. Names not listed fall through to the kick total, which is whole and loses any
    /// fraction when set.
    /// </summary>
    private static (Func<CampaignModel, float> get, Action<CampaignModel, float> set) Attribute(string service) => service switch
    {
        "FirstAid" => (c => c.playerHealth, (c, v) => c.playerHealth = v),
        "StrengthTraining" => (c => c.playerStrength, (c, v) => c.playerStrength = v),
        "SpeedTraining" => (c => c.playerSpeed, (c, v) => c.playerSpeed = v),
        _ => (c => c.playerKickTotal, (c, v) => c.playerKickTotal = (int)v),
    };

    [Fact]
    public void A_suit_upgrade_is_worn_at_once()
    {
        // The required suit is a separate Entry that shares only its name with the one owned, so
        // the upgrade has to match by name. The old suit leaves the inventory as the new one is
        // added and put on.
        var campaign = DO.Campaign;
        campaign.availableItems = ["MercenarySuit"];
        campaign.suit = "MercenarySuit";

        ShopPurchase.Apply(Entry("RiotSuit", type: ItemType.Suit, requires: Entry("MercenarySuit", type: ItemType.Suit)), campaign);

        Assert.Equal(["RiotSuit"], campaign.availableItems);
        Assert.Equal("RiotSuit", campaign.suit);
    }

    [Fact]
    public void An_item_goes_into_the_inventory_once_per_unit_and_a_clone_like_any_other()
    {
        // A quantity of 2 adds two entries and 0 adds none. Clone is of the Service type yet lands
        // in the inventory, unlike the training and first aid services above.
        var campaign = DO.Campaign;
        campaign.availableItems = ["M686"];

        ShopPurchase.Apply(Entry("Roadblock", type: ItemType.Tool, quantity: 2), campaign);
        ShopPurchase.Apply(Entry("Clone", type: ItemType.Service), campaign);
        ShopPurchase.Apply(Entry("Nothing", type: ItemType.Tool, quantity: 0), campaign);

        Assert.Equal(["M686", "Roadblock", "Roadblock", "Clone"], campaign.availableItems);
    }

    [Theory]
    [InlineData("M686", "SuperShorty", "FruitKnife", "M686Custom", "SuperShorty", "FruitKnife")]
    [InlineData("SuperShorty", "M686", "FruitKnife", "SuperShorty", "M686Custom", "FruitKnife")]
    [InlineData("SuperShorty", null, "FruitKnife", "SuperShorty", null, "FruitKnife")] // held but not equipped
    public void An_upgrade_replaces_one_copy_of_its_item_and_the_slot_that_holds_it(
        string? primary, string? secondary, string? melee, string? primaryAfter, string? secondaryAfter, string? meleeAfter)
    {
        var campaign = DO.Campaign;
        // Two copies of the M686 show that just one is used up: the first goes, the second stays,
        // and the upgrade is added at the end. A slot changes only if it named the old item, and a
        // null slot stays null.
        campaign.availableItems = ["M686", "SuperShorty", "M686"];
        (campaign.primaryWeapon, campaign.secondaryWeapon, campaign.meleeWeapon) = (primary, secondary, melee);
        var upgrade = Entry("M686Custom", requires: Entry("M686"));

        ShopPurchase.Apply(upgrade, campaign);

        Assert.Equal(["SuperShorty", "M686", "M686Custom"], campaign.availableItems);
        Assert.Equal((primaryAfter, secondaryAfter, meleeAfter), (campaign.primaryWeapon, campaign.secondaryWeapon, campaign.meleeWeapon));
    }

    /// <summary>
    /// Days 5 and 10 pay 22 where other days pay 2. Day 0 pays nothing, although 0 is also a
    /// multiple of 5.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 22)]
    [InlineData(10, 22)]
    [InlineData(0, 0)]
    public void A_won_day_pays_its_gold_and_every_fifth_day_pays_more(int day, int gold) =>
        Assert.Equal(gold, new GoldRule().GoldFor(day));

    /// <summary>
    /// An interval of 0 means no milestones; it must not be used as a divisor, because an integer
    /// remainder by zero throws.
    /// </summary>
    [Fact]
    public void A_rule_without_milestones_pays_the_same_every_day() =>
        Assert.Equal([3, 3, 3, 3, 3], Enumerable.Range(1, 5).Select(new GoldRule { goldPerWonDay = 3, milestoneEvery = 0 }.GoldFor));
}
