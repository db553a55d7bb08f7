/*
 * Drives the campaign's preparation scene in a headless world and checks what it shows, what it
 * changes in DO.Campaign and what it writes to the stored record. A test sets up the campaign
 * first, then calls Open, then clicks or taps through _input, and reads the outcome from objects
 * found by path. Equipping and removing change DO.Campaign at once, while the stored string
 * appears only when the day starts or the player leaves for the main menu. The battle itself is
 * replaced by a marker object, so a started day shows up as BattleMarker.
 */
using StreetHold.Content.Scenes.Menu;
using StreetHold.Content.Scenes.Prepare;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>The real preparation screen: the list, the four slots, the refusals and the start of the day.</summary>
public sealed class CampaignPrepareTests : CampaignScreenTestBase
{
    /// <summary>
    /// Must name the same scene that the constructor hands to the base class, because only that
    /// scene is replaced by a marker.
    /// </summary>
    private const string BattleMarker = LoadedMarker + CampaignPrepare.GameScene;

    /// <summary>
    /// Parent of the list's rows; a row is named after its item's id, so the id followed by
    /// "/Button" addresses its equip button.
    /// </summary>
    private const string RowsPath = "ItemListCanvas/Panel/Items/Content";

    private readonly ScreenInput _input;

    public CampaignPrepareTests()
        : base(CampaignPrepare.GameScene) => _input = new ScreenInput(Host);

    /// <summary>
    /// Changes a test needs in DO.Campaign come before this call, so that the screen is built from
    /// them. The single frame lets the loaded scene run before anything is read.
    /// </summary>
    private CampaignPrepare Open()
    {
        Host.Load(CampaignPrepareScene.Name).StepFrames(1);
        return World.Find("Prepare")!.GetComponent<CampaignPrepare>()!;
    }

    private static string SlotPath(string slot) => "Prepare/Slots/" + slot;

    /// <summary>
    /// Gives the item's display name for a filled slot and the slot's own name for an empty one.
    /// </summary>
    private string SlotName(string slot) => World.Find(SlotPath(slot) + "/Name")!.GetComponent<Text>()!.text;

    /// <summary>
    /// Includes rows that are hidden at the moment, and one row per copy of an item.
    /// </summary>
    private List<GameObject> Rows() => World.Find(RowsPath)!.transform.children.Select(t => t.gameObject).ToList();

    /// <summary>
    /// Opening a slot hides the rows that do not fit instead of removing them, so the row's own
    /// active flag tells what is offered.
    /// </summary>
    private List<string> ShownRows() => Rows().Where(r => r.activeSelf).Select(r => r.name).ToList();

    private Alert Alert => World.Find("PrepareAlert")!.GetComponent<Alert>()!;

    [Fact]
    public void A_fresh_campaign_lists_its_items_and_each_slot_shows_only_what_fits_it()
    {
        Open();

        // The rows exist before any slot is opened, and two held roadblocks give two rows.
        Assert.Equal(["M686", "SuperShorty", "FruitKnife", "SurvivorSuit", "Roadblock", "Roadblock"], Rows().Select(r => r.name));
        Assert.Equal("Revolver", Rows()[0].transform.Find("Name")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(("Revolver", "Super Shorty", "Fruit Knife", "Survivor Outfit"),
            (SlotName(CampaignPrepare.PrimarySlot), SlotName(CampaignPrepare.SecondarySlot), SlotName(CampaignPrepare.MeleeSlot), SlotName(CampaignPrepare.SuitSlot)));

        // The pack line groups copies, so the two Roadblock rows become one entry with a count of
        // 2.
        Assert.Equal("In your pack: Roadblock ×2", World.Find("Prepare/Pack")!.GetComponent<Text>()!.text);

        _input.Click(SlotPath(CampaignPrepare.PrimarySlot));
        Assert.Equal(["M686", "SuperShorty"], ShownRows());
        Assert.Equal("Choose: Primary Weapon", World.Find("ItemListCanvas/Panel/Title")!.GetComponent<Text>()!.text);
        // The list is closed before the next slot is opened, here by its button and below by
        // Escape; digits 3 and 4 open the melee and suit slots.
        _input.Click("ItemListCanvas/Panel/Close");
        _input.Tap(Key.Digit3);
        Assert.Equal(["FruitKnife"], ShownRows());
        _input.Tap(Key.Escape);
        _input.Tap(Key.Digit4);
        Assert.Equal(["SurvivorSuit"], ShownRows());
    }

    [Fact]
    public void The_open_list_marks_what_its_slot_holds_now()
    {
        Open();
        string Choice(string row) => World.Find(RowsPath + "/" + row + "/Button/Text")!.GetComponent<Text>()!.text;

        _input.Click(SlotPath(CampaignPrepare.SecondarySlot));
        Assert.Equal((CampaignPrepare.EquippedText, CampaignPrepare.EquipText), (Choice("SuperShorty"), Choice("M686")));
        _input.Click(World.Find(RowsPath + "/M686/Button")!);

        _input.Click(SlotPath(CampaignPrepare.PrimarySlot));
        // The revolver has just moved to the secondary slot, so the primary slot holds nothing and
        // neither row is marked. The mark follows the opened slot, not whether the item is worn
        // elsewhere.
        Assert.Equal((CampaignPrepare.EquipText, CampaignPrepare.EquipText), (Choice("SuperShorty"), Choice("M686")));
        _input.Tap(Key.Escape);
        _input.Tap(Key.Digit2);
        Assert.Equal((CampaignPrepare.EquipText, CampaignPrepare.EquippedText), (Choice("SuperShorty"), Choice("M686")));
    }

    [Fact]
    public void The_primary_firearm_equipped_as_secondary_leaves_the_primary_slot_empty()
    {
        Open();

        _input.Click(SlotPath(CampaignPrepare.SecondarySlot));
        _input.Click(World.Find(RowsPath + "/M686/Button")!);

        // Choosing a row closes the list without a further key; the canvas is only deactivated, so
        // it can still be found.
        Assert.False(World.Find("ItemListCanvas")!.activeSelf);
        // One revolver cannot fill two slots: equipping it as secondary displaces the Super Shorty
        // and sets the primary weapon to null.
        Assert.Equal((null, "M686"), (DO.Campaign.primaryWeapon, DO.Campaign.secondaryWeapon));
        Assert.Equal(CampaignPrepare.PrimarySlot, SlotName(CampaignPrepare.PrimarySlot));
        Assert.Equal("Revolver", SlotName(CampaignPrepare.SecondarySlot));
        Assert.Null(SaveLoad.LoadString(RecordNames.Campaign)); // saved only when the day starts
    }

    [Fact]
    public void The_suit_cannot_be_taken_off_and_its_list_stays_open()
    {
        Open();

        _input.Tap(Key.Digit4);
        _input.Tap(Key.Delete);

        Assert.True(Alert.isOpen);
        Assert.Equal(CampaignPrepare.CannotRemoveSuitText, Alert.message.text);
        Assert.Equal("SurvivorSuit", DO.Campaign.suit);
        // With the alert over the list, one Escape closes the alert alone.
        _input.Tap(Key.Escape);
        Assert.True(World.Find("ItemListCanvas")!.activeSelf);
    }

    [Fact]
    public void Without_a_weapon_the_day_does_not_start_and_nothing_is_saved()
    {
        var prepare = Open();
        foreach (var slot in new[] { CampaignPrepare.PrimarySlot, CampaignPrepare.SecondarySlot, CampaignPrepare.MeleeSlot })
        {
            // A removal leaves the list open, so the next slot is opened by a direct call that
            // does not depend on the slot being clickable behind it.
            prepare.OpenItemList(World.Find(SlotPath(slot))!);
            _input.Click("ItemListCanvas/Panel/Remove");
        }

        _input.Click("Prepare/Start");
        // Gives a scene change time to happen; without it the marker would be missing even if the
        // day had started.
        Host.StepSeconds(1f);

        Assert.Equal(CampaignPrepare.NoWeaponText, Alert.message.text);
        Assert.Null(World.Find(BattleMarker));
        Assert.Null(SaveLoad.LoadString(RecordNames.Campaign));
        // The refusal does not put the removed weapons back.
        Assert.Equal(CampaignPrepare.MeleeSlot, SlotName(CampaignPrepare.MeleeSlot));
    }

    [Fact]
    public void With_only_a_melee_weapon_the_day_starts_behind_its_title_card_with_the_loadout_saved()
    {
        DO.Campaign.day = 6;
        var prepare = Open();
        foreach (var slot in new[] { CampaignPrepare.PrimarySlot, CampaignPrepare.SecondarySlot })
        {
            prepare.OpenItemList(World.Find(SlotPath(slot))!);
            // Acts on the slot that OpenItemList opened last.
            prepare.Unequip();
        }

        _input.Tap(Key.Enter);

        Assert.True(World.Find("DayCardCanvas/DayCard")!.activeSelf);
        Assert.Equal("Day 6", World.Find("DayCardCanvas/DayCard/Text")!.GetComponent<Text>()!.text);
        var stored = JsonFields.FromJson<CampaignModel>(SaveLoad.LoadString(RecordNames.Campaign)!);
        // An empty slot may be stored as null or as an empty string; both pass.
        Assert.Equal(("", "", "FruitKnife"), (stored.primaryWeapon ?? "", stored.secondaryWeapon ?? "", stored.meleeWeapon));
        Host.StepUntil("the day's battle", () => World.Find(BattleMarker) != null, maxFrames: 60);
    }

    [Fact]
    public void Escape_closes_the_open_list_first_then_leaves_for_the_main_menu_with_the_loadout_saved_for_continue()
    {
        DO.Campaign.day = 3;
        Open();
        _input.Tap(Key.Digit2);
        // Empties the secondary slot but keeps the list open, so the next Escape only closes the
        // list and the one after it leaves.
        _input.Tap(Key.Delete);
        _input.Tap(Key.Escape);
        Assert.NotNull(World.Find("Prepare"));

        _input.Tap(Key.Escape);

        Host.StepUntil("the main menu", () => World.Find(MainMenuScene.CanvasName) != null);
        var stored = JsonFields.FromJson<CampaignModel>(SaveLoad.LoadString(RecordNames.Campaign)!);
        // Day 3 and the emptied secondary slot differ from a fresh campaign, which shows that
        // leaving wrote the current state.
        Assert.Equal(("M686", "", 3), (stored.primaryWeapon, stored.secondaryWeapon ?? "", stored.day));
        Assert.Equal(CampaignPrepareScene.Name, MainMenu.ContinueScene(stored));
    }

    [Fact]
    public void A_firearm_mounted_on_a_placed_turret_has_no_row()
    {
        // The gun stays among the available items; it is the stage item's usedItemName that keeps
        // it off the list.
        DO.Campaign.availableItems.Add("MAC11");
        DO.Campaign.stageItems.Add(new StageItem { name = "Turret", usedItemName = "MAC11" });

        Open();

        Assert.DoesNotContain("MAC11", Rows().Select(r => r.name));
    }
}
