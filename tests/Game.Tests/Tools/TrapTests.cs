/*
 * Checks the traps that act on bodies above them: the saw's timed bites and the spikes' slowing.
 * Tools are restored working through ToolStreet, zombies are put over them, and the effect is read
 * from body health or speed. Bites steps the world and records health losses for the saw tests.
 * The spike tests compare speed with the zombie's realSpeed, which stays as the reference while
 * body.speed changes.
 */
using System.Numerics;
using StreetHold.Game.Actors;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Tests.Tools;

public class TrapTests
{
    private static GroundSaw SawOf(Tool tool) => tool.gameObject.GetComponentInChildren<GroundSaw>()!;

    /// <summary>Health taken off each time it drops, frame by frame, for <paramref name="seconds"/>.</summary>
    private static List<float> Bites(ToolStreet street, Zombie zombie, float seconds)
    {
        // Compares health after each frame with the frame before: 100, 95, 95, 90 gives 5 and 5.
        // Losses within one frame are recorded as a single sum, and the 2 seconds used below are
        // 128 frames.
        var bites = new List<float>();
        var health = zombie.body.health;
        for (var frame = 0; frame < seconds * 64f; frame++)
        {
            street.Frames(1);
            if (zombie.body.health < health)
                bites.Add(health - zombie.body.health);
            health = zombie.body.health;
        }
        return bites;
    }

    [Fact]
    public void A_zombie_over_the_saw_takes_a_bite_of_5_times_the_parts_ratio_every_half_second()
    {
        var street = new ToolStreet();
        var saw = SawOf(street.Restore("GroundSaw", street.At(0f, 5)));
        var zombie = street.StandingZombie(0f, street.LaneY(5));
        // Far more health than the bites can take, so the zombie lives through the whole
        // measurement.
        zombie.body.health = 1e6f;
        var first = saw.ContactedParts.First();

        var bites = Bites(street, zombie, 2f);

        // Two seconds at one bite each half second is 4; a fifth fits when bites fall at both ends
        // of the span.
        Assert.InRange(bites.Count, 4, 5);
        // The damage scales with the part touched: a ratio of 1.5 would give 7.5.
        Assert.All(bites, b => Assert.Equal(5f * first.damageRatio, b, 3));
        Assert.Equal(0f, saw.weapon.stoppingPower);
    }

    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.4f, true)]
    [InlineData(-0.4f, true)]
    public void The_saw_reaches_only_zombies_within_half_a_metre_of_its_depth_and_only_parts_above_it(float deeper, bool cut)
    {
        var street = new ToolStreet();
        var saw = SawOf(street.Restore("GroundSaw", street.At(0f, 5)));
        // The offset moves the zombie in depth from the saw's lane: 0.6 is beyond the half metre
        // of reach, while 0.4 to either side is within it.
        var zombie = street.StandingZombie(0f, street.LaneY(5) + deeper);

        var bites = Bites(street, zombie, 1.5f);

        Assert.Equal(cut, bites.Count > 0);
        Assert.All(saw.ContactedParts, p => Assert.True(p.transform.position.Y > saw.transform.position.Y, $"{p.gameObject.name} is below the saw"));
    }

    [Fact]
    public void The_players_own_body_over_the_saw_is_not_cut()
    {
        var street = new ToolStreet(playerX: 0f);
        // The saw lies in the player's lane at the player's x, so an empty contact list means the
        // body was passed over, not missed.
        var saw = SawOf(street.Restore("GroundSaw", street.At(0f, 5)));
        street.Run(1f);

        Assert.Empty(saw.ContactedParts);
    }

    [Fact]
    public void A_zombie_in_the_spikes_walks_at_half_speed_and_at_its_full_speed_once_out_even_if_slowed_meanwhile()
    {
        var street = new ToolStreet();
        var spikes = street.Restore("SpikeBarrier", street.At(0f, 5)).gameObject.GetComponent<SpikeBarrier>()!;
        var zombie = street.StandingZombie(0f, street.LaneY(5));
        Assert.Equal(0.5f * zombie.realSpeed, zombie.body.speed, 4);
        Assert.Equal([zombie], spikes.SlowedZombies);

        // Changes the speed while the zombie is held. Leaving must restore realSpeed; merely
        // undoing the half would give 0.2.
        zombie.body.speed = 0.1f;
        zombie.rb.position = new Vector2(20f, street.LaneY(5));
        street.Frames(4);

        Assert.Equal(zombie.realSpeed, zombie.body.speed, 4);
        Assert.Empty(spikes.SlowedZombies);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_zombie_that_appears_inside_the_spikes_is_slowed_as_one_walking_in(bool spikesFirst)
    {
        // The player waits to the left in the same lane. Both orders are tried because the overlap
        // exists from the start, whichever of the two appears second.
        var street = new ToolStreet(playerX: -12f);
        SpikeBarrier? spikes = null;
        if (spikesFirst)
            spikes = street.Restore("SpikeBarrier", street.At(0f, 5)).gameObject.GetComponent<SpikeBarrier>()!;
        var zombie = street.Street.Spawn(lane: 5, x: 0f);
        spikes ??= street.Restore("SpikeBarrier", street.At(0f, 5)).gameObject.GetComponent<SpikeBarrier>()!;
        street.Frames(4);

        Assert.Equal([zombie], spikes.SlowedZombies);
        Assert.Equal(0.5f * zombie.realSpeed, zombie.body.speed, 4);
    }

    [Fact]
    public void Spikes_that_are_gone_let_the_zombies_they_held_back_go_at_full_speed()
    {
        var street = new ToolStreet();
        var spikes = street.Restore("SpikeBarrier", street.At(0f, 5));
        var zombie = street.StandingZombie(0f, street.LaneY(5));

        // The zombie does not move out by itself, so its speed has to be given back by the spikes'
        // removal.
        spikes.Die();
        street.Frames(12);

        Assert.Equal(zombie.realSpeed, zombie.body.speed, 4);
    }

    [Fact]
    public void A_zombie_walking_over_a_trap_that_is_set_down_bites_it_and_one_over_a_preview_does_not()
    {
        var street = new ToolStreet(playerX: -12f);
        // Both traps lie at x = -2, between the zombies at 0 and the player at -12, so each zombie
        // crosses one on its way.
        var spikes = street.Restore("SpikeBarrier", street.At(-2f, 5));
        var preview = street.Preview("SpikeBarrier", street.At(-2f, 7));
        var health = preview.health;
        street.Street.Spawn(lane: 5, x: 0f);
        street.Street.Spawn(lane: 7, x: 0f);

        street.Run(8f);

        Assert.True(spikes.health < spikes.startHealth, "the zombie bit the spikes as it went through");
        // Compared with the health noted before the run: a preview is not yet a target, even with
        // a zombie walking over it.
        Assert.Equal(health, preview.health);
    }
}
