using System.Numerics;
using StreetHold.Content.Scenes.Battle;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Tests.Campaign;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Tests.Tools;

public sealed class DayStageToolsTests : CampaignScreenTestBase
{
    [Fact]
    public void A_day_brings_back_its_stage_items_standing_and_working_the_turret_armed_with_its_stored_firearm()
    {
        DO.Campaign.day = 14;
        DO.Campaign.stageItems =
        [
            new StageItem { name = "Turret", pos = new StagePos(3f, -1.2f), usedItemName = "MAC11" },
            new StageItem { name = "Roadblock", pos = new StagePos(5f, -1.4f) },
        ];
        Host.Load(CampaignGameScene.Name).StepFrames(3);

        var tools = World.FindAll<Tool>();
        Assert.Equal(2, tools.Count);
        Assert.All(tools, t => Assert.True(t.placed));
        var turret = tools.Single(t => t.usedItemName == "MAC11").gameObject.GetComponent<Turret>()!;
        Assert.Equal("MAC11", turret.weapon!.ItemName);
        Assert.True(turret.fireTrigger.enabled);
        Assert.False(turret.itemListCanvas!.activeSelf);
        Assert.Equal(1f, World.Time.timeScale);
        Assert.False(tools.Single(t => t.usedItemName == null).Collider!.isTrigger);
    }

    [Fact]
    public void The_battle_keeps_the_preview_by_the_player_and_cancelling_drops_it()
    {
        DO.Campaign.day = 2;
        DO.Campaign.stageItems.Clear();
        Host.Load(CampaignGameScene.Name).StepFrames(2);
        var game = World.Find(Tool.GameObjectName)!.GetComponent<CampaignGame>()!;
        var player = game.player!;
        var preview = World.Instantiate(CampaignGame.itemCache["Roadblock"].template!, new Vector2(-100f, 100f), 0f).GetComponent<Tool>()!;
        preview.OnPlace();
        player.placingTool = preview;

        Host.StepFrames(3);
        Assert.Equal(player.transform.position + Tool.PreviewOffset, preview.transform.position);

        game.CancelPlaceTools();
        Host.StepFrames(1);
        Assert.Null(player.placingTool);
        Assert.False(Engine.Core.GameObject.Exists(preview.gameObject));
    }
}
