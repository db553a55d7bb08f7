/*
 * Covers the moment of death: the health at which it comes, the reward for it and the items let
 * go. Kills and income are read before the shot and compared as differences.
 */
using StreetHold.Game.Bodies;
using StreetHold.Game.Campaign;

namespace StreetHold.Game.Tests.Bodies;

/// <summary>Kills count in the battle's counters, which are the street's own game's, so no other test's kills reach them.</summary>
public class DeathTests
{
    [Fact]
    public void A_hit_that_brings_health_exactly_to_zero_kills_and_the_kill_is_paid_once()
    {
        var street = new ZombieStreet();
        var zombie = street.Spawn(chasing: false);
        var chest = ZombieStreet.Part(zombie, BodyPart.ChestName);
        var kills = CampaignGame.zombieKillCount;
        var income = CampaignGame.dayIncome;

        ZombieStreet.Shoot(chest, 100f);
        // A second death on the same body; it must add neither a kill nor money.
        zombie.body.Die();

        Assert.True(zombie.body.isDead);
        Assert.Equal(kills + 1, CampaignGame.zombieKillCount);
        Assert.Equal(income + zombie.money, CampaignGame.dayIncome);
    }

    [Fact]
    public void A_hit_that_leaves_a_sliver_of_health_does_not_kill()
    {
        var street = new ZombieStreet();
        var zombie = street.Spawn(chasing: false);

        // The chest takes damage one to one, so about 0.1 health remains.
        ZombieStreet.Shoot(ZombieStreet.Part(zombie, BodyPart.ChestName), 99.9f);

        Assert.False(zombie.body.isDead);
    }

    [Fact]
    public void A_zombie_shot_dead_lets_its_carried_items_fall_onto_its_lane()
    {
        var street = new ZombieStreet();
        var zombie = street.Spawn("ZombieWorker", chasing: false);
        // Assert.All passes on an empty list, so the worker must be carrying something for the
        // checks below to mean anything.
        Assert.NotEmpty(zombie.dropWhenDown);

        ZombieStreet.Shoot(ZombieStreet.Part(zombie, BodyPart.ChestName), 1000f);

        Assert.All(zombie.dropWhenDown, item =>
        {
            Assert.Null(item.transform.parent);
            // Items take over the chest's layer, which keeps them on the lane the zombie died on.
            Assert.Equal(zombie.body.chest.layer, item.layer);
        });
    }
}
