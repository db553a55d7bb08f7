/*
 * Follows a mine from preview to blast on a ZombieStreet. The constructor builds the mine, arms
 * it, adds it to the world and writes matching entries into the campaign record, but leaves it
 * unplaced. Each test then calls Placed, after OnPlace where the preview matters, since the mine
 * must not react to zombies before it is set down. Device gives the state of the trigger and
 * Craters counts the blasts.
 */
using System.Numerics;
using StreetHold.Content.Explosives;
using StreetHold.Engine.Core;
using StreetHold.Game.Actors;
using StreetHold.Game.Data;
using StreetHold.Game.Players;
using StreetHold.Game.Tests.Bodies;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Tests.Explosives;

/// <summary>A mine armed with the real mine's parts, in the middle lane of a campaign street of real zombies.</summary>
public sealed class MineTests
{
    private const int Lane = 5;

    private readonly ZombieStreet _street = new(playground: false);

    private readonly Tool _mine;

    public MineTests()
    {
        var mine = new GameObject("ClaymoreMine");
        _mine = mine.AddComponent(new Tool());
        ExplosivesContent.ArmMine(mine, ExplosivesContent.Tuning["ClaymoreMine"]);
        // Set down the way the tool bar sets tools down: a little above the feet of a player in the lane.
        mine.transform.position = new Vector2(0f, _street.LaneY(Lane) + 0.1f);
        _street.World.Add(mine);
        // The record lists this mine on the stage and two in the inventory, so a test can tell one
        // item used up from all of them.
        DO.Campaign.stageItems = [new StageItem { name = "ClaymoreMine", pos = mine.transform.position }];
        DO.Campaign.availableItems = ["ClaymoreMine", "ClaymoreMine"];
    }

    /// <summary>
    /// Includes inactive objects, so the device is found whether or not its object is switched on.
    /// </summary>
    private ExplosiveDevice Device => _mine.gameObject.GetComponentInChildren<ExplosiveDevice>(includeInactive: true)!;

    private Zombie Stand(float x, int lane = Lane) => _street.Spawn(lane: lane, x: x, chasing: false);

    private int Craters => _street.World.Roots.Count(o => o.name == ExplosionEffects.CraterName + "(Clone)");

    [Fact]
    public void A_previewed_mine_under_a_zombie_stays_inert_and_once_set_down_the_zombie_sets_it_off_after_its_delay()
    {
        _mine.OnPlace();
        var zombie = Stand(0f);
        // A full second with a zombie on top, to show that the preview does not trigger.
        _street.Run(1f);
        Assert.False(Device.actived);
        Assert.False(zombie.body.isDead);

        _mine.Placed();
        _street.Host.StepUntil("the mine is triggered", () => Device.actived, maxFrames: 10);
        var triggered = _street.World.Time.time;
        Assert.True(Device.triggerObject!.activeSelf, "the warning light is on");
        _street.Host.StepUntil("the blast", () => zombie.body.isDead, maxFrames: 60);

        // The blast may come a hair early through rounding, or up to 0.05 seconds late because
        // time advances in frames.
        Assert.InRange(_street.World.Time.time - triggered, Device.delay - 0.001f, Device.delay + 0.05f);
        _street.Run(0.2f);
        Assert.False(GameObject.Exists(_mine.gameObject));
    }

    [Fact]
    public void Two_zombies_on_a_mine_set_it_off_once_and_it_leaves_the_record_with_one_of_its_items()
    {
        _mine.Placed();
        var first = Stand(0.1f);
        var second = Stand(-0.1f);
        // Time for the first two to trigger the mine before the third arrives.
        _street.Run(0.15f);
        // A third walks onto the mine once it is triggered: nothing more comes of it.
        Stand(0f);

        // Runs on well after the trigger, so that a second blast would have left a second crater
        // to count.
        _street.Run(3f);

        Assert.True(first.body.isDead && second.body.isDead);
        Assert.Equal(1, Craters);
        Assert.Empty(DO.Campaign.stageItems);
        Assert.Equal(["ClaymoreMine"], DO.Campaign.availableItems);
    }

    /// <summary>
    /// Lanes 4 and 6, at the same x as the mine, so the lane alone keeps the zombie off it.
    /// </summary>
    [Theory]
    [InlineData(Lane - 1)]
    [InlineData(Lane + 1)]
    public void A_zombie_in_a_lane_beside_the_mine_walks_past_it(int lane)
    {
        _mine.Placed();
        var zombie = Stand(0f, lane);

        _street.Run(1f);

        Assert.False(Device.actived);
        Assert.False(zombie.body.isDead);
    }
}
