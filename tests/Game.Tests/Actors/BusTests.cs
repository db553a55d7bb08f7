/*
 * Drives the bus through a headless street and checks its wheels, its kills and the blood it
 * draws. Each test takes a fresh street with the bus template registered and puts a bus on one
 * lane. It then either lets game time run, so the bus meets the zombies by itself, or calls
 * RunOver directly on one body part.
 */
using StreetHold.Content.Actors;
using StreetHold.Engine.Audio;
using StreetHold.Game.Campaign;
using StreetHold.Game.Tests.Bodies;

namespace StreetHold.Game.Tests.Actors;

public class BusTests
{
    private static ZombieStreet StreetWithBuses()
    {
        var street = new ZombieStreet(playerX: -40f);
        street.World.Resources.Register(BusTemplate.Path, BusTemplate.Build());
        return street;
    }

    /// <summary>
    /// The expected turn is -60 times the speed, so -2.5 m/s gives +150 degrees over the one second
    /// run, compared after rounding to whole degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -60f)]
    [InlineData(-2.5f, 150f)]
    public void The_wheels_turn_60_degrees_a_second_per_metre_a_second_clockwise_going_right(float speed, float degreesPerSecond)
    {
        var street = StreetWithBuses();
        var bus = BusTemplate.Drive(street.World, street.Lanes[0], 100f, speed);
        var before = bus.wheels.Select(w => w.transform.localRotation).ToArray();

        street.Run(1f);

        for (var i = 0; i < bus.wheels.Length; i++)
            Assert.Equal(degreesPerSecond, bus.wheels[i].transform.localRotation - before[i], 0);
    }

    [Fact]
    public void Driving_along_its_lane_the_bus_kills_every_zombie_of_that_lane_once_each_and_passes_the_others_by()
    {
        var street = StreetWithBuses();
        var onLane = new[] { street.Spawn(lane: 5, x: 0f, chasing: false), street.Spawn(lane: 5, x: 3f, chasing: false) };
        var besides = new[] { street.Spawn(lane: 4, x: 0f, chasing: false), street.Spawn(lane: 6, x: 1.5f, chasing: false) };
        // Lanes counts from 0 and Spawn's lane from 1, so Lanes[4] is lane 5. At 10 m/s for 2.5 s
        // the bus gets from -12 to about 13, past both zombies.
        var bus = BusTemplate.Drive(street.World, street.Lanes[4], -12f, 10f);
        // The count is static and outlives a street, so it starts from zero here.
        CampaignGame.zombieKillCount = 0;

        street.Run(2.5f);

        Assert.True(bus.transform.position.X > 10f, "the bus went by");
        Assert.All(onLane, z => Assert.True(z.body.isDead));
        Assert.All(besides, z => Assert.False(z.body.isDead));
        Assert.Equal(2, CampaignGame.zombieKillCount);
        Assert.Equal(2, street.World.GetSystem<AudioSystem>().Played.Count(p => p.clip == BusSounds.Crash));
        Assert.True(onLane[1].body.chest.transform.position.X > 3.5f, "the chest was thrown away from the bus");
    }

    [Fact]
    public void A_zombie_missing_a_part_early_in_its_list_bleeds_only_from_the_parts_before_it()
    {
        var street = StreetWithBuses();
        var zombie = street.Spawn(lane: 5, x: 0f, chasing: false);
        var parts = zombie.body.bodyParts;
        // With parts[2] gone, only parts 0 and 1 bleed, which makes the two wounds counted below.
        street.World.Remove(parts[2].gameObject);
        var bus = BusTemplate.Drive(street.World, street.Lanes[4], -30f, 0f);

        bus.RunOver(parts[0].gameObject);
        street.Host.StepFrames(1);

        Assert.True(zombie.body.isDead);
        Assert.Equal(2, street.World.Roots.Count(o => o.name == "WoundBlood(Clone)"));
    }
}
