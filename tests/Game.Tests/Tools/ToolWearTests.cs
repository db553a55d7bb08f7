/*
 * Wears tools down and checks what their destruction does to the street and to the saved record.
 * Most tests put a stage item and an inventory in the record, restore the matching tool at the
 * same position, and then damage it by bites, Hurt or Die. The link between tool and record is
 * name and nearness, so both positions must agree. The playground flag given to ToolStreet decides
 * whether the campaign or the playground record is changed.
 */
using System.Numerics;
using StreetHold.Engine.Services;
using StreetHold.Game.Data;
using StreetHold.Game.Campaign;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Tests.Tools;

public class ToolWearTests
{
    [Fact]
    public void A_zombie_stops_at_a_roadblock_bites_it_to_pieces_and_then_walks_on()
    {
        var street = new ToolStreet(playground: false, playerX: -10f);
        var at = street.At(-3f, 5) + ToolBar.PreviewOffset;
        DO.Campaign.stageItems = [new StageItem { name = "Roadblock", pos = at }];
        DO.Campaign.availableItems = ["Roadblock", "Roadblock"];
        var roadblock = street.Restore("Roadblock", at);
        // A known starting health makes the first bite visible as any value below 120.
        roadblock.health = 120f;
        var zombie = street.Street.Spawn(x: 0f);

        // The limits are in frames, at 64 a second: 8 seconds to reach the roadblock and 12 more
        // to break it.
        street.Street.Host.StepUntil("the zombie bites the roadblock", () => roadblock.health < 120f, maxFrames: 64 * 8);
        var held = zombie.transform.position.X;
        // The zombie comes from x = 0 towards the player at -10, so being held means staying to
        // the right of -3.
        Assert.True(held > -3f, $"the zombie got through to {held}");
        Assert.NotNull(street.World.Find("HitEffect(Clone)"));
        street.Street.Host.StepUntil("the roadblock breaks", () => roadblock.destroyed, maxFrames: 64 * 12);

        Assert.Empty(DO.Campaign.stageItems);
        // The stage item goes and one of the two roadblocks is used up with it.
        Assert.Equal(["Roadblock"], DO.Campaign.availableItems);
        street.Run(3f);
        Assert.False(Engine.Core.GameObject.Exists(roadblock.gameObject));
        Assert.True(zombie.transform.position.X < -3.5f, $"the zombie stayed at {zombie.transform.position.X}");
    }

    [Fact]
    public void A_destroyed_tool_takes_the_first_near_stage_item_once_however_often_it_is_bitten_after()
    {
        var street = new ToolStreet(playground: false);
        var at = street.At(2f, 4);
        // This item lies 0.05 off and the second exactly on the tool. The first is still the one
        // taken, so list order decides among near items, not distance.
        var first = new StageItem { name = "Roadblock", pos = at + new Vector2(0.05f, 0f) };
        var second = new StageItem { name = "Roadblock", pos = at };
        DO.Campaign.stageItems = [first, second];
        DO.Campaign.availableItems = ["Roadblock", "Roadblock", "Roadblock"];
        var roadblock = street.Restore("Roadblock", at);

        // The first call already destroys the tool. The later Hurt and Die must not take the
        // second item or another roadblock: three in the inventory become two, not one.
        roadblock.Hurt(roadblock.health);
        roadblock.Hurt(50f);
        roadblock.Die();

        Assert.Equal([second], DO.Campaign.stageItems);
        Assert.Equal(["Roadblock", "Roadblock"], DO.Campaign.availableItems);
    }

    [Fact]
    public void A_turret_worn_out_takes_its_firearm_with_it_from_the_inventory()
    {
        var street = new ToolStreet(playground: false);
        var at = street.At(2f, 3);
        DO.Campaign.stageItems = [new StageItem { name = "Turret", pos = at, usedItemName = "Rifle2" }];
        // Two Rifle2 entries around the M686 show which one goes: removing the first leaves M686,
        // Rifle2, while removing the last would leave Rifle2, M686.
        DO.Campaign.availableItems = ["Turret", "Rifle2", "M686", "Rifle2"];
        var turret = street.Restore("Turret", at, "Rifle2");

        // One point more than its health, so damage beyond zero is covered too.
        turret.Hurt(turret.health + 1f);

        Assert.Empty(DO.Campaign.stageItems);
        Assert.Equal(["M686", "Rifle2"], DO.Campaign.availableItems);
    }

    [Fact]
    public void A_preview_destroyed_far_from_every_stage_item_leaves_the_record_alone()
    {
        var street = new ToolStreet(playground: false);
        var kept = new StageItem { name = "Roadblock", pos = street.At(5f, 4) };
        DO.Campaign.stageItems = [kept];
        DO.Campaign.availableItems = ["Roadblock"];

        // The name matches the kept item, but it lies 105 away along x, so nearness alone protects
        // it.
        street.Preview("Roadblock", street.At(-100f, 1)).Die();

        Assert.Equal([kept], DO.Campaign.stageItems);
        Assert.Equal(["Roadblock"], DO.Campaign.availableItems);
    }

    [Fact]
    public void In_the_playground_a_destroyed_tool_leaves_the_playground_record_which_is_saved_and_the_campaign_is_untouched()
    {
        var street = new ToolStreet(playground: true);
        var at = street.At(1f, 6);
        // The same item is put in both records, so a removal from the wrong one would show.
        DO.Playground.stageItems = [new StageItem { name = "SpikeBarrier", pos = at }];
        DO.Campaign.stageItems = [new StageItem { name = "SpikeBarrier", pos = at }];
        var spikes = street.Restore("SpikeBarrier", at);

        spikes.Hurt(spikes.health);

        Assert.Empty(DO.Playground.stageItems);
        Assert.Single(DO.Campaign.stageItems);
        // Reads the stored text back, since an empty list in memory would not prove that the
        // change was saved.
        var saved = JsonFields.FromJson<PlaygroundModel>(SaveLoad.LoadString(RecordNames.Playground)!);
        Assert.Empty(saved.stageItems);
    }

    [Fact]
    public void A_tool_wears_its_looks_down_in_steps_as_its_health_falls()
    {
        var street = new ToolStreet();
        var roadblock = street.Restore("Roadblock", street.At(0f, 4));
        var wear = roadblock.gameObject.GetComponent<ToolWear>()!;
        var sprite = wear.spriteRenderer;
        var whole = sprite.sprite;

        // Takes 60% off, leaving 40% of the health; the sprite is compared after a frame has run.
        roadblock.Hurt(roadblock.health * 0.6f);
        street.Frames(1);

        Assert.NotSame(whole, sprite.sprite);
        Assert.Same(wear.stages[2], sprite.sprite);
    }
}
