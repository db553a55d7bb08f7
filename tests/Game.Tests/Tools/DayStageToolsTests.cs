/*
 * Plays tools through the loaded battle screen, from the campaign record to objects on the street
 * and back. Load writes the record and then loads the scene; ChooseTurret and Tap drive the tool
 * bar and keyboard, stepping frames so that the game can react. The tests follow a turret through
 * three courses: restored from the record, placed with a chosen firearm, and cancelled. Time scale
 * serves as the sign of whether the turret's firearm list holds the game paused.
 */
using StreetHold.Content.Scenes.Battle;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Tests.Campaign;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Tests.Tools;

/// <summary>Tools in the real battle screen: brought back at the day's start, and a turret placed through the tool bar.</summary>
public sealed class DayStageToolsTests : CampaignScreenTestBase
{
    private CampaignGame Load(List<string> items, List<StageItem> stage)
    {
        // The record is filled before the scene loads, since the day is set up from it; the frames
        // after loading let the new objects start.
        DO.Campaign.day = 14;
        DO.Campaign.availableItems = items;
        DO.Campaign.primaryWeapon = "M686";
        DO.Campaign.secondaryWeapon = "SuperShorty";
        DO.Campaign.stageItems = stage;
        Host.Load(CampaignGameScene.Name).StepFrames(3);
        return World.Find(Tool.GameObjectName)!.GetComponent<CampaignGame>()!;
    }

    private Turret ChooseTurret(CampaignGame game)
    {
        var bar = game.toolBar!;
        // Goes through the bar's own button, so the turret comes back as a preview the player is
        // placing, not yet set down.
        bar.ChoosePlaceTools(bar.itemListView.transform.Find("Turret")!.gameObject.GetComponent<Button>()!);
        Host.StepFrames(2);
        return game.player!.placingTool!.gameObject.GetComponent<Turret>()!;
    }

    private void Tap(Key key)
    {
        World.Input.TapKey(key);
        // The tap is queued as input and needs frames to be handled; these run even while the time
        // scale is 0.
        Host.StepFrames(2);
    }

    [Fact]
    public void A_day_brings_back_its_stage_items_standing_and_working_the_turret_armed_with_its_stored_firearm()
    {
        var game = Load([],
        [
            new StageItem { name = "Turret", pos = new StagePos(3f, -1.2f), usedItemName = "MAC11" },
            new StageItem { name = "Roadblock", pos = new StagePos(5f, -1.4f) },
        ]);

        var tools = World.FindAll<Tool>();
        Assert.Equal(2, tools.Count);
        Assert.All(tools, t => Assert.True(t.placed));
        var turret = tools.Single(t => t.usedItemName == "MAC11").gameObject.GetComponent<Turret>()!;
        Assert.Equal("MAC11", turret.weapon!.ItemName);
        Assert.True(turret.fireTrigger.enabled);
        Assert.False(turret.itemListCanvas!.activeSelf);
        // A restored turret already has its firearm, so it must not open its list and pause the
        // day.
        Assert.Equal(1f, World.Time.timeScale);
        // The roadblock is the tool without a used item. Its collider is solid, unlike that of a
        // preview.
        Assert.False(tools.Single(t => t.usedItemName == null).Collider!.isTrigger);
        Assert.NotNull(game.toolBar);
    }

    [Fact]
    public void A_turret_from_the_tool_bar_pauses_on_its_list_mounts_the_chosen_firearm_and_is_recorded_with_it()
    {
        var game = Load(["Turret", "MAC11", "M686", "SuperShorty"], []);

        var turret = ChooseTurret(game);
        Assert.Equal(0f, World.Time.timeScale);
        Assert.True(turret.itemListCanvas!.activeSelf);
        // The list is open, so the confirm key must not reach the tool bar and set the turret down
        // unarmed.
        Tap(ToolBarLayout.ConfirmKey);
        Assert.False(turret.tool.placed, "the tool bar's keys do nothing under the list");
        // MAC11 is the first firearm among the available items, hence the first key.
        Tap(Key.Digit1);
        Assert.Equal("MAC11", turret.weapon!.ItemName);
        Assert.Equal(1f, World.Time.timeScale);

        game.toolBar!.ConfirmPlaceTools();
        // Confirming only begins the placing; the tool counts as placed some frames later, and
        // then the record is read.
        Host.StepUntil("the placing ends", () => turret.tool.placed, maxFrames: 240);

        var stageItem = Assert.Single(DO.Campaign.stageItems);
        Assert.Equal(("Turret", "MAC11"), (stageItem.name, stageItem.usedItemName));
        Host.StepFrames(2);
        Assert.True(turret.fireTrigger.enabled);
    }

    [Fact]
    public void Cancelling_the_turrets_list_resumes_the_game_and_the_tool_bar_drops_the_preview()
    {
        var game = Load(["Turret", "MAC11"], []);
        var turret = ChooseTurret(game);

        Tap(ToolBarLayout.CancelKey);

        Assert.Equal(1f, World.Time.timeScale);
        Assert.Null(game.player!.placingTool);
        // The test still holds a reference to the turret, so destruction is asked of Exists rather
        // than checked as null.
        Assert.False(GameObject.Exists(turret.gameObject));
        Assert.True(game.toolBar!.toolsView.activeSelf);
    }
}
