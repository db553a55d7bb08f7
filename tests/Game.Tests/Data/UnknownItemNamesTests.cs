/*
 * Checks how loading treats a stored record that names items missing from the catalogue. Each test
 * writes a record's JSON with Store, hands DO.UseCatalogue the list of known names, and then reads
 * the record through DO. The results show in three places: the loaded record, the files in Folder
 * and the messages from Notices. The record must be stored and the catalogue set before the first
 * read of that record through DO, because the tests look at what that read does.
 */
using StreetHold.Engine.Services;
using StreetHold.Game.Data;

namespace StreetHold.Game.Tests.Data;

/// <summary>Saves that name items the catalogue has since lost, as after an item is removed or renamed in the data files.</summary>
public sealed class UnknownItemNamesTests : RecordsTestBase
{
    // The catalogue without "OldGun", "OldSuit", "OldTrap" and "OldKnife", which the saves below still name.
    private static readonly string[] Catalogue =
        ["M686", "SuperShorty", "MAC11", "Rifle2", "FruitKnife", "Axe", "SurvivorSuit", "MercenarySuit", "Roadblock", "Turret", "ClaymoreMine"];

    /// <summary>
    /// Writes the JSON straight to storage instead of through DO, so the lost names reach the file
    /// unfiltered.
    /// </summary>
    private static void Store(string name, object record) => SaveLoad.SaveString(name, JsonFields.ToJson(record));

    [Fact]
    public void A_campaign_naming_lost_items_loads_without_them_tells_which_once_and_keeps_the_file_as_it_was_aside()
    {
        // "OldGun" stands in four places here: a weapon slot, two lists and the turret's used
        // item. The secondary weapon is not set, so it keeps the model's own default.
        var old = new CampaignModel
        {
            day = 7,
            primaryWeapon = "OldGun",
            meleeWeapon = "FruitKnife",
            suit = "OldSuit",
            availableItems = ["OldGun", "M686", "OldTrap", "Roadblock"],
            dayShoppingItems = ["OldGun"],
            stageItems =
            [
                new StageItem { name = "OldTrap", pos = new StagePos(1f, -1f) },
                new StageItem { name = "Turret", pos = new StagePos(2f, -1f), usedItemName = "OldGun" },
            ],
        };
        Store(RecordNames.Campaign, old);
        // Taken before the campaign is read, as the bytes that both the file and the copy kept
        // aside must still match.
        var stored = File.ReadAllBytes(PathOf("Campaign"));
        DO.UseCatalogue(Catalogue);

        var campaign = DO.Campaign;

        Assert.Equal((7, "M686", "SuperShorty", "FruitKnife", "SurvivorSuit"),
            (campaign.day, campaign.primaryWeapon, campaign.secondaryWeapon, campaign.meleeWeapon, campaign.suit));
        Assert.Equal(["M686", "Roadblock"], campaign.availableItems);
        Assert.Empty(campaign.dayShoppingItems);
        // A stage item with a lost name goes altogether, while a known one stays and loses just
        // the lost name of the item it uses.
        var turret = Assert.Single(campaign.stageItems);
        Assert.Equal(("Turret", null), (turret.name, turret.usedItemName));
        var kept = Assert.Single(Directory.GetFiles(Folder, "Campaign.data.unknown-items-*"));
        Assert.Equal(stored, File.ReadAllBytes(kept));
        Assert.Equal(stored, File.ReadAllBytes(PathOf("Campaign")));
        Assert.Equal(
            [$"The saved campaign names items this game no longer has: OldGun, OldSuit, OldTrap. They are left out; the file as it was is kept as {kept}."],
            Notices());

        // The file still holds the lost names, so this second load meets them again and must not
        // add another copy.
        Restart();
        _ = DO.Campaign;
        Assert.Single(Directory.GetFiles(Folder, "Campaign.data.unknown-items-*"));
    }

    [Fact]
    public void The_player_and_playground_records_lose_lost_items_too_and_a_slot_falls_back_as_a_fresh_record_would()
    {
        Store(RecordNames.Player, new PlayerModel { reachedItems = ["M686", "OldGun"] });
        Store(RecordNames.Playground, new PlaygroundModel
        {
            primaryWeapon = "OldGun",
            meleeWeapon = "OldKnife",
            stageItems = [new StageItem { name = "OldTrap" }, new StageItem { name = "Roadblock" }],
        });
        DO.UseCatalogue(Catalogue);

        Assert.Equal(["M686"], DO.Player.reachedItems);
        // The fallbacks are the playground's own, "MAC11" and "Axe", not the campaign's "M686" and
        // "FruitKnife".
        Assert.Equal(("MAC11", "Rifle2", "Axe", "MercenarySuit"),
            (DO.Playground.primaryWeapon, DO.Playground.secondaryWeapon, DO.Playground.meleeWeapon, DO.Playground.suit));
        Assert.Equal(["Roadblock"], DO.Playground.stageItems.Select(i => i.name));
        // One notice for each of the two records, however often their properties are read above.
        Assert.Equal(2, Notices().Count);
    }

    [Fact]
    public void A_slot_whose_fresh_value_is_lost_as_well_is_left_empty_and_empty_names_are_never_unknown()
    {
        Store(RecordNames.Campaign, new CampaignModel { primaryWeapon = "OldGun", secondaryWeapon = "", meleeWeapon = null });
        // "OldGun" would fall back to "M686"; with that gone too, the slot ends as null.
        DO.UseCatalogue(Catalogue.Where(name => name != "M686"));

        var campaign = DO.Campaign;

        Assert.Equal((null, "", ""), (campaign.primaryWeapon, campaign.secondaryWeapon, campaign.meleeWeapon));
        Assert.Contains("no longer has: OldGun, M686.", Assert.Single(Notices()));
    }

    [Fact]
    public void A_record_naming_only_known_items_is_left_as_it_is_and_nothing_is_kept_aside()
    {
        Store(RecordNames.Campaign, new CampaignModel());
        DO.UseCatalogue(Catalogue);

        // The repeated "Roadblock" must survive, since a repeat means a second one owned.
        Assert.Equal(["M686", "SuperShorty", "FruitKnife", "SurvivorSuit", "Roadblock", "Roadblock"], DO.Campaign.availableItems);
        Assert.Equal(["Campaign.data"], FilesInFolder());
        Assert.Empty(Notices());
    }
}
