/*
 * Changes the loadout and the ammunition setting through the playground's panel and checks that
 * the player, the DO.Playground record and the item window agree. LoadMidWave brings the street
 * into its first wave, so that changes hit a player who is already armed and fighting; tests of
 * the window alone just load it. A choice is made by clicking an entry or by calling the matching
 * Change method, and frames are then stepped before the player's items are counted.
 */
using StreetHold.Engine.Core;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;
using StreetHold.Game.Players;
using StreetHold.Game.Playground;

namespace StreetHold.Game.Tests.Playground;

/// <summary>The loadout and the ammunition set on the real "PlaygroundGame" panel, in the middle of a wave.</summary>
public sealed class PlaygroundLoadoutTests : PlaygroundScreenTestBase
{
    /// <summary>
    /// Inactive objects are searched too, so a leftover gun cannot hide by being switched off. Guns
    /// already removed are filtered out, which lets the callers treat the result as the guns that
    /// still count.
    /// </summary>
    private static List<Weapon> Firearms(Player player) => player.gameObject.GetComponentsInChildren<Weapon>(includeInactive: true)
        .Where(w => GameObject.Exists(w.gameObject)).ToList();

    /// <summary>Loads the street and steps into its first wave, zombies walking in.</summary>
    private PlaygroundSetting LoadMidWave()
    {
        var setting = Load();
        // Half a second past the interval, so the first wave has begun and the second has not.
        Host.StepSeconds(DO.Playground.waveInterval + 0.5f);
        Assert.Equal(1, Battle.waveCount);
        return setting;
    }

    [Theory]
    [InlineData(PlaygroundSetting.PrimarySlot, "M686")]
    [InlineData(PlaygroundSetting.SecondarySlot, "SuperShorty")]
    public void A_firearm_chosen_while_a_gun_is_drawn_replaces_it_and_no_removed_gun_comes_back(string slot, string chosen)
    {
        var setting = LoadMidWave();
        var player = setting.player;
        var drawn = player.weapon!;
        Assert.Equal("MAC11", drawn.gameObject.name);

        setting.Open();
        setting.OpenItemList(slot);
        Entry(setting, chosen).transform.Find("Button")!.gameObject.GetComponent<Button>()!.Click();
        setting.Close();
        Host.StepFrames(2);

        Assert.False(setting.isItemListOpen);
        // This holds for the secondary slot as well: changing one slot rebuilds the whole loadout,
        // so the drawn MAC11 is replaced by a new object of the same name.
        Assert.False(GameObject.Exists(drawn.gameObject));
        var guns = Firearms(player).Select(w => w.gameObject.name).Order().ToList();
        // The slot that was not touched keeps its item: Rifle2 when the primary changes, MAC11
        // when the secondary does.
        var expected = slot == PlaygroundSetting.PrimarySlot ? new[] { chosen, "Rifle2" } : ["MAC11", chosen];
        Assert.Equal(expected.Order(), guns);
        Assert.Equal(slot == PlaygroundSetting.PrimarySlot ? chosen : "MAC11", player.weapon!.gameObject.name);
        // The panel's slot shows a copy of the item that keeps its "(Clone)" suffix, unlike the
        // guns on the player, whose names lose it.
        Assert.Equal(chosen + "(Clone)", (slot == PlaygroundSetting.PrimarySlot ? setting.primaryWeaponSlot : setting.secondaryWeaponSlot)
            .transform.GetChild(0).gameObject.name);
        // Swapping back and forth only ever draws the two guns of the new loadout.
        for (var i = 0; i < 3; i++)
        {
            player.SwapWeapon();
            Host.StepFrames(1);
            // Firearms leaves out removed guns, so a swap that drew one of the old loadout would
            // fail here.
            Assert.Contains(player.weapon!, Firearms(player));
        }
        Assert.Equal(expected.Order(), Firearms(player).Select(w => w.gameObject.name).Order());
    }

    [Fact]
    public void A_new_suit_and_melee_weapon_come_with_the_guns_of_the_record_and_nothing_of_the_old_body()
    {
        var setting = LoadMidWave();
        var player = setting.player;
        var oldBody = player.body;

        // The two changes follow each other with no frame between them, so the second rebuild has
        // to cope with what the first has only just replaced.
        setting.ChangePlayerSuit("SurvivorSuit");
        setting.ChangePlayerMeleeWeapon("FruitKnife");
        Host.StepFrames(2);

        Assert.False(Component.Exists(oldBody));
        Assert.Equal("SurvivorSuit", player.transform.GetChild(0).gameObject.name);
        Assert.Equal(("SurvivorSuit", "FruitKnife"), (DO.Playground.suit, DO.Playground.meleeWeapon));
        Assert.Equal(["MAC11", "Rifle2"], Firearms(player).Select(w => w.gameObject.name).Order());
        // Exactly one live melee weapon may remain, although the loadout was rebuilt twice.
        Assert.Single(player.gameObject.GetComponentsInChildren<MeleeWeapon>(includeInactive: true), m => GameObject.Exists(m.gameObject));
    }

    /// <summary>
    /// The placement state is set by hand. Unlike EndPlaceItem, which sets the tool down, a loadout
    /// change discards the preview and clears both flags. If isPlacingItem stayed set, the player
    /// would be left in a placement with no tool.
    /// </summary>
    [Fact]
    public void A_placement_under_way_is_let_go_so_the_new_loadout_is_drawn_and_the_hands_are_free()
    {
        var setting = LoadMidWave();
        var player = setting.player;
        var preview = World.CreateObject("Preview").AddComponent<Game.Tools.Tool>();
        (player.placingTool, player.isPlacingItem, player.releaseLeftHand) = (preview, true, true);

        setting.ChangePlayerPrimaryWeapon("M686");
        Host.StepFrames(2);

        Assert.False(GameObject.Exists(preview.gameObject));
        Assert.Null(player.placingTool);
        Assert.False(player.isPlacingItem || player.releaseLeftHand);
        Assert.Equal("M686", player.weapon?.gameObject.name);
    }

    [Fact]
    public void The_item_window_shows_the_slots_kind_and_locked_items_cannot_be_chosen()
    {
        // Taken out of the reached items before the street loads, so the window finds M686 locked.
        DO.Player.reachedItems.Remove("M686");
        var setting = Load();

        setting.OpenItemList(PlaygroundSetting.MeleeSlot);
        // An entry counts as shown only when its own object is active, so entries hidden for being
        // of another kind drop out.
        var shown = setting.itemList.transform.children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name).ToHashSet();
        Assert.Contains("Axe", shown);
        Assert.DoesNotContain("M686", shown);
        Assert.DoesNotContain("SurvivorSuit", shown);

        setting.OpenItemList(PlaygroundSetting.PrimarySlot);
        var locked = Entry(setting, "M686");
        Assert.True(locked.activeSelf);
        Assert.True(locked.transform.Find("Locked")!.gameObject.activeSelf);
        // Clicking a locked entry changes nothing: the record keeps MAC11 and the list stays open,
        // whereas a valid choice closes it.
        locked.transform.Find("Button")!.gameObject.GetComponent<Button>()!.Click();
        Assert.Equal("MAC11", DO.Playground.primaryWeapon);
        Assert.True(setting.isItemListOpen);
        Assert.False(Entry(setting, "MAC11").transform.Find("Locked")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_item_window_marks_what_the_open_slot_holds_and_nothing_else()
    {
        var setting = Load();
        // Evaluated anew at each call, so it reflects the slot opened last. Only visible entries
        // count.
        List<string> Marked() => setting.itemList.transform.children
            .Where(c => c.gameObject.activeSelf && c.Find(PlaygroundSetting.CurrentMarkName)!.gameObject.activeSelf)
            .Select(c => c.gameObject.name).ToList();

        setting.OpenItemList(PlaygroundSetting.PrimarySlot);
        Assert.Equal(["MAC11"], Marked());
        // MAC11 and Rifle2 are both carried firearms, yet only Rifle2 is marked here. The mark
        // follows the open slot and not the loadout as a whole.
        setting.OpenItemList(PlaygroundSetting.SecondarySlot);
        Assert.Equal(["Rifle2"], Marked());
        Entry(setting, "M686").transform.Find("Button")!.gameObject.GetComponent<Button>()!.Click();
        // The choice closed the list, so it is opened again to read the new mark.
        setting.OpenItemList(PlaygroundSetting.SecondarySlot);
        Assert.Equal(["M686"], Marked());
        setting.OpenItemList(PlaygroundSetting.MeleeSlot);
        Assert.Equal([DO.Playground.meleeWeapon!], Marked());
    }

    [Fact]
    public void Unlimited_ammunition_fires_without_using_any_and_switching_it_off_fills_the_gun_in_hand()
    {
        var setting = Load();
        var gun = setting.player.weapon!;
        setting.unlimitedAmmoToggle.isOn = true;
        Host.StepFrames(30);

        gun.OpenFire();
        Host.StepSeconds(0.5f);
        gun.Stop();
        Assert.Equal(gun.capacity, gun.ammo);

        setting.unlimitedAmmoToggle.isOn = false;
        gun.OpenFire();
        Host.StepSeconds(0.3f);
        gun.Stop();
        // The upper bound of capacity - 1 demands at least one spent round, without fixing how
        // many shots fit into 0.3 s.
        Assert.InRange(gun.ammo, 0, gun.capacity - 1);

        // On and off again with no frame between: the refill comes from the switch itself and not
        // from a later update.
        setting.unlimitedAmmoToggle.isOn = true;
        setting.unlimitedAmmoToggle.isOn = false;
        Assert.Equal(gun.capacity, gun.ammo);
        Assert.False(DO.Playground.unlimitedAmmo);
    }

    /// <summary>
    /// Entries are named after their item. A name that is not in the list ends the test with a null
    /// error here.
    /// </summary>
    private static GameObject Entry(PlaygroundSetting setting, string item) => setting.itemList.transform.Find(item)!.gameObject;
}
