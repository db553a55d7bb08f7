/*
 * Follows the player, campaign and playground slots of DO through first start, sharing, saving,
 * restart, reset and damage. The usual path is to change the shared record, store it with Commit,
 * empty the slots with Restart and read DO again, which then loads from the test's folder. A slot
 * without a stored file gives a default record that lives in memory until something saves it. The
 * damage tests overwrite the file directly, then check the fresh record, the file kept aside, and
 * what the log and the player are told.
 */
using StreetHold.Engine.Services;
using StreetHold.Game.Data;

namespace StreetHold.Game.Tests.Data;

public sealed class RecordSlotsTests : RecordsTestBase
{
    /// <summary>
    /// A version 4 GUID in lower case: the third group starts with 4 and the fourth with 8, 9, a or
    /// b.
    /// </summary>
    private const string GuidPattern = "^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$";

    /// <summary>
    /// Stores the record without touching the slots in memory. The name must be the slot's own,
    /// such as "Campaign", or the slot will not find the file after a restart.
    /// </summary>
    private static void Commit(string name, object record) => SaveLoad.SaveString(name, JsonFields.ToJson(record));

    [Fact]
    public void On_a_first_start_the_player_record_is_fresh_and_not_saved()
    {
        var player = DO.Player;

        Assert.Matches(GuidPattern, player.playerGuid);
        Assert.Equal(("", 1f, 0, false, 0, false), (player.playerName, player.audioVolume, player.gold, player.initialized, player.reachedDay, player.askRating));
        Assert.Equal(
            ["M686", "SuperShorty", "MAC11", "BrowningCitori", "Rifle2", "FruitKnife", "Axe", "BaseballBat", "Roadblock", "SpikeBarrier", "SurvivorSuit", "MercenarySuit", "Grenade"],
            player.reachedItems);
        // Reading a slot must not write: the record reaches the disk only through a save.
        Assert.Empty(FilesInFolder());
    }

    [Fact]
    public void On_a_first_start_the_campaign_is_day_one_of_this_player()
    {
        // Set before the first read of DO.Campaign, because a fresh campaign takes its guid, name
        // and volume from the player. Zero differs from the default volume of 1, so a campaign
        // using its own default would fail.
        DO.Player.playerName = "Ann";
        DO.Player.audioVolume = 0;

        var campaign = DO.Campaign;

        Assert.Equal((DO.Player.playerGuid, "Ann", 0f), (campaign.playerGuid, campaign.playerName, campaign.audioVolume));
        Assert.Matches(GuidPattern, campaign.campaignGuid);
        Assert.NotEqual(campaign.playerGuid, campaign.campaignGuid);
        Assert.Equal((1, 1200, 100f, 2f, 2f, 1), (campaign.day, campaign.balance, campaign.playerHealth, campaign.playerSpeed, campaign.playerStrength, campaign.playerKickTotal));
        Assert.Equal(["M686", "SuperShorty", "FruitKnife", "SurvivorSuit", "Roadblock", "Roadblock"], campaign.availableItems);
        Assert.Equal(("M686", "SuperShorty", "FruitKnife", "SurvivorSuit"), (campaign.primaryWeapon, campaign.secondaryWeapon, campaign.meleeWeapon, campaign.suit));
        var mine = Assert.Single(campaign.stageItems);
        // In memory an unused usedItemName is null, although the stored JSON writes it as "".
        Assert.Equal(("ClaymoreMine", -2f, -1.2f, null), (mine.name, mine.pos.x, mine.pos.y, mine.usedItemName));
        Assert.Empty(campaign.dayShoppingItems);
        Assert.False(campaign.dayFinish || campaign.dayShoppingFinish);
        Assert.Empty(FilesInFolder());
    }

    [Fact]
    public void On_a_first_start_the_playground_has_its_sandbox_defaults()
    {
        var playground = DO.Playground;

        Assert.Equal(("MAC11", "Rifle2", "Axe", "MercenarySuit"), (playground.primaryWeapon, playground.secondaryWeapon, playground.meleeWeapon, playground.suit));
        Assert.Equal((3, 3, 3, 1, false), (playground.totalZombiePreWave, playground.zombieDistance, playground.waveInterval, playground.playerKickTotal, playground.unlimitedAmmo));
        Assert.Equal(["ZombieWalking,1"], playground.zombiesWeight);
        Assert.Empty(playground.stageItems);
    }

    [Fact]
    public void Every_read_of_a_slot_gives_the_same_shared_record()
    {
        var first = DO.Campaign;
        // The slot hands out one object, so the change shows at the next read. A record built anew
        // on each read would show 1200 again.
        first.balance = 5;

        Assert.Same(first, DO.Campaign);
        Assert.Equal(5, DO.Campaign.balance);
        Assert.Same(DO.Player, DO.Player);
        Assert.Same(DO.Playground, DO.Playground);
    }

    [Fact]
    public void Committed_records_come_back_whole_after_a_restart()
    {
        DO.Player.gold = 7;
        DO.Campaign.day = 4;
        DO.Campaign.playTime = 123.456f;
        // The default mine holds index 0, so the turret is found at index 1 after the restart.
        DO.Campaign.stageItems.Add(new StageItem { name = "Turret", pos = new StagePos(3.25f, -0.7f), usedItemName = "MAC11" });
        DO.Playground.zombiesWeight.Add("ZombieFat,3");
        // Taken before the restart, because the slots then hold new objects and the records are
        // compared by their JSON text.
        var written = new[] { JsonFields.ToJson(DO.Player), JsonFields.ToJson(DO.Campaign), JsonFields.ToJson(DO.Playground) };
        Commit("Player", DO.Player);
        Commit("Campaign", DO.Campaign);
        Commit("Playground", DO.Playground);

        Restart();

        Assert.Equal(written, new[] { JsonFields.ToJson(DO.Player), JsonFields.ToJson(DO.Campaign), JsonFields.ToJson(DO.Playground) });
        Assert.Equal("MAC11", DO.Campaign.stageItems[1].usedItemName);
        // A clean load logs nothing, so a message here would mean that a file was refused or
        // repaired.
        Assert.Empty(Messages);
    }

    [Fact]
    public void A_new_campaign_deletes_the_stored_one_and_is_not_saved_so_a_restart_starts_afresh()
    {
        DO.Campaign.day = 9;
        Commit("Campaign", DO.Campaign);
        // Read before NewCampaign, since DO.Campaign gives another record afterwards.
        var oldGuid = DO.Campaign.campaignGuid;

        DO.NewCampaign();
        // This read creates the new campaign in memory only. The restart loses it, so the last
        // read below must give yet another guid.
        var fresh = DO.Campaign;
        Restart();

        Assert.Equal(1, fresh.day);
        Assert.NotEqual(oldGuid, fresh.campaignGuid);
        Assert.False(File.Exists(PathOf("Campaign")));
        Assert.Equal(1, DO.Campaign.day);
        Assert.NotEqual(fresh.campaignGuid, DO.Campaign.campaignGuid);
    }

    [Fact]
    public void Reloading_the_campaign_drops_unsaved_changes_and_reads_the_stored_one()
    {
        DO.Campaign.balance = 300;
        Commit("Campaign", DO.Campaign);
        var before = DO.Campaign;
        // The variable before refers to this same object, so its balance is now 0 too, and the 300
        // expected below can only come from the file.
        DO.Campaign.balance = 0;

        DO.ReLoadCampaign();

        Assert.NotSame(before, DO.Campaign);
        Assert.Equal(300, DO.Campaign.balance);
        Assert.Equal(before.campaignGuid, DO.Campaign.campaignGuid);
    }

    [Fact]
    public void Reloading_a_campaign_never_saved_gives_a_fresh_one()
    {
        var unsaved = DO.Campaign;

        DO.ReLoadCampaign();

        // With no file to read, the reload falls back to creating a campaign, which the new guid
        // shows.
        Assert.NotEqual(unsaved.campaignGuid, DO.Campaign.campaignGuid);
    }

    /// <summary>
    /// Each row pairs a label, shown when the row fails, with a function from the good file text to
    /// the damaged text. The rows fail at successive stages: decoding Base64, deciphering, parsing
    /// JSON and filling the record. "Salted__1234" is the eight-byte header with only four bytes
    /// after it, too few for a salt of eight. The lone surrogate is a well-formed JSON escape that
    /// stands for no valid character, so the whole record is refused.
    /// </summary>
    public static TheoryData<string, Func<string, string>> DamagedFiles => new()
    {
        { "not base64", _ => "%%% this is no cipher text %%%\n" },
        { "empty", _ => "" },
        { "a few bytes", _ => Convert.ToBase64String("Salted__1234"u8.ToArray()) + "\n" },
        { "truncated", good => good[..(good.Length / 2)] },
        { "wrong passphrase", _ => AES256.Encrypt("""{"day":5}""", "another-passphrase-of-25!") + "\n" },
        { "deciphers to no JSON", _ => AES256.Encrypt("day five", Config.encryptionKey) + "\n" },
        { "deciphers to a JSON list", _ => AES256.Encrypt("[5]", Config.encryptionKey) + "\n" },
        { "a member of the wrong kind", _ => AES256.Encrypt("""{"day":"five"}""", Config.encryptionKey) + "\n" },
        { "a lone surrogate escape in a text", _ => AES256.Encrypt("""{"day":5,"playerName":"\ud800"}""", Config.encryptionKey) + "\n" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_stored_file_that_gives_no_record_is_kept_aside_and_a_fresh_record_starts(string why, Func<string, string> damage)
    {
        // Day 5 is stored, and some damaged texts also say day 5, so day 1 below proves that
        // nothing was taken from the file.
        DO.Campaign.day = 5;
        Commit("Campaign", DO.Campaign);
        // Without this the slot would answer from memory and not look at the damaged file.
        Restart();
        var damaged = damage(File.ReadAllText(PathOf("Campaign")));
        File.WriteAllText(PathOf("Campaign"), damaged);

        var campaign = DO.Campaign;

        Assert.True(campaign.day == 1, why);
        var kept = Assert.Single(Directory.GetFiles(Folder, "Campaign.data.bad-*"));
        // The name ends in a stamp of eight digits, T, six digits and Z, with nothing after it
        // when the name is still free.
        Assert.Matches(@"Campaign\.data\.bad-\d{8}T\d{6}Z$", kept);
        // The kept file holds the damaged text unchanged, and the original name is free again for
        // the next save.
        Assert.Equal(damaged, File.ReadAllText(kept));
        Assert.False(File.Exists(PathOf("Campaign")));
        Assert.Contains(Messages, m => m.Contains("The saved Campaign could not be used") && m.Contains(kept));
        Assert.DoesNotContain(Messages, m => m.Contains(Config.encryptionKey));
        // Comparing the whole list also proves that the player is told once.
        Assert.Equal([$"The saved campaign could not be read: kept as {kept}; a fresh campaign starts."], Notices());
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_overwrite_the_first_kept_one()
    {
        File.WriteAllText(PathOf("Player"), "first damage");
        // The read is made for its effect: it moves the damaged file aside and leaves a fresh
        // player in the slot. The restart then makes the second read go to the disk again.
        _ = DO.Player;
        Restart();
        File.WriteAllText(PathOf("Player"), "second damage");
        _ = DO.Player;

        // The stamp in the name counts whole seconds, so two quick failures can ask for the same
        // name. The texts are sorted because the folder listing promises no order.
        var kept = Directory.GetFiles(Folder, "Player.data.bad-*").Select(File.ReadAllText).Order();

        Assert.Equal(["first damage", "second damage"], kept);
    }

    [Fact]
    public void A_stored_record_missing_members_keeps_their_defaults_reads_a_null_text_as_empty_and_ignores_unknown_ones()
    {
        // Absent members keep their defaults, such as balance 1200, and the absent y becomes 0.
        // The explicit null for meleeWeapon gives "" and not the default FruitKnife.
        SaveLoad.SaveString("Campaign", """{"day":6,"retiredMember":true,"meleeWeapon":null,"stageItems":[{"name":"Roadblock","pos":{"x":1.5}}]}""");

        var campaign = DO.Campaign;

        Assert.Equal((6, 1200, "M686", ""), (campaign.day, campaign.balance, campaign.primaryWeapon, campaign.meleeWeapon));
        // The stored list replaces the default one: a single item means the default mine was not
        // kept beside the roadblock.
        var item = Assert.Single(campaign.stageItems);
        Assert.Equal(("Roadblock", 1.5f, 0f, null), (item.name, item.pos.x, item.pos.y, item.usedItemName));
        // The stored text has no playerGuid, so the campaign gets the current player's.
        Assert.Equal(DO.Player.playerGuid, campaign.playerGuid);
    }
}
