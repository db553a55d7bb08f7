/*
 * Checks how fast zombies spawned into a ZombieStreet move, which way they face and how their walk
 * cycles differ. The tests share one path: build a street, spawn from it, sometimes step the host,
 * then read the zombie's body, transform or animator. Where a case needs other settings, the
 * template prefab is changed before the spawn, since the expected speed is worked out from the
 * template.
 */
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Game.Actors;
using StreetHold.Game.Tests.Bodies;

namespace StreetHold.Game.Tests.Actors;

public class ZombieSpeedTests
{
    /// <summary>
    /// The expected bonus is (day - 24) / 10 from day 26 on, capped at 4: day 26 gives 0.2, day 34
    /// gives 1, day 64 gives 4 and day 90 stays there. Playground mode gets no bonus even on day
    /// 64.
    /// </summary>
    [Theory]
    [InlineData(false, 25, 0f)]
    [InlineData(false, 26, 0.2f)]
    [InlineData(false, 34, 1f)]
    [InlineData(false, 64, 4f)]
    [InlineData(false, 90, 4f)]
    [InlineData(true, 64, 0f)]
    public void From_campaign_day_26_zombies_walk_faster_by_a_tenth_a_day_up_to_4(bool playground, int day, float bonus)
    {
        var street = new ZombieStreet(playground: playground, day: day);
        var template = street.World.Resources.Require<GameObject>(ZombieContent.Folder + "ZombieWalking").GetComponent<Zombie>()!;
        // A deviation of 1 removes the random spread, so the exact comparison below can hold.
        template.speedDeviation = 1f;

        var zombie = street.Spawn();

        Assert.Equal(template.speed + bonus, zombie.body.speed, 4);
        Assert.Equal(zombie.body.speed, zombie.realSpeed);
        Assert.Equal(zombie.body.speed, zombie.animator.GetFloat("speed"));
    }

    [Fact]
    public void Each_zombie_draws_its_own_speed_between_the_base_and_the_deviation()
    {
        var street = new ZombieStreet();
        var speeds = Enumerable.Range(0, 12).Select(i => street.Spawn(x: i).body.speed).ToList();

        // The range runs from 0.8 to 1.0, because the deviation is a factor on the base speed and
        // not an amount added to it.
        Assert.All(speeds, s => Assert.InRange(s, 0.8f, 0.8f * 1.25f));
        Assert.True(speeds.Distinct().Count() > 6);
    }

    [Fact]
    public void A_zombie_without_a_player_stands_where_it_was_put()
    {
        var street = new ZombieStreet();
        var zombie = street.Spawn(x: 3f, chasing: false);
        street.Run(2f);

        Assert.Equal(3f, zombie.transform.position.X, 3);
        zombie.Knockback(1000f, "fallDownBack");
        Assert.False(zombie.isResting);
    }

    [Theory]
    [InlineData(-6f, 1f)]
    [InlineData(6f, -1f)]
    public void A_zombie_faces_the_player_on_either_side_and_walks_towards_it(float playerX, float facing)
    {
        var street = new ZombieStreet(playerX: playerX);
        var zombie = street.Spawn(x: 0f);

        street.Run(1f);

        Assert.Equal(facing, zombie.transform.localScale.X);
        Assert.Equal(MathF.Sign(playerX), MathF.Sign(zombie.transform.position.X));
    }

    [Fact]
    public void Zombies_made_in_the_same_step_walk_out_of_step()
    {
        var street = new ZombieStreet();
        for (var i = 0; i < 6; i++)
            ZombieContent.Spawn(street.World, "ZombieWalking", street.Lanes[4], i * 0.5f, street.Player);
        street.Host.StepFrames(1);

        // The remainder drops whole loops and leaves the position within the cycle, from 0 up to
        // 1.
        var phases = street.World.FindAll<Zombie>().Select(z => z.animator.GetCurrentState().normalizedTime % 1f).ToList();
        Assert.Equal(6, phases.Count);
        Assert.True(phases.Max() - phases.Min() > 0.3f, string.Join(", ", phases));
    }
}
