/*
 * Checks when a killing head shot bursts the head and where the gore goes. `BurstHeads` shoots a
 * whole street of zombies once each and counts the head objects that are gone, so a chance can be
 * tested as a range. The last test calls `Explode` directly and so needs no luck.
 */
using StreetHold.Engine.Core;
using StreetHold.Engine.Particles;
using StreetHold.Game.Bodies;

namespace StreetHold.Game.Tests.Bodies;

public class HeadBurstTests
{
    private const int Zombies = 24;

    /// <summary>Kills every zombie of a street with one head shot each and counts the heads that burst.</summary>
    private static int BurstHeads(float stoppingPower, float brokenChance = -1f)
    {
        var street = new ZombieStreet();
        // Changes the shared template, so it has to come before the spawns that copy it; the
        // default of -1 leaves the template's own chance alone.
        if (brokenChance >= 0f)
            TemplateHead(street).brokenChance = brokenChance;
        var zombies = Enumerable.Range(0, Zombies).Select(i => street.Spawn(lane: 1 + i % 8, x: i, chasing: false)).ToList();
        // Matches by prefix, because a head that arrives detached has a longer name that an exact
        // match would miss.
        var heads = zombies.Select(z => z.body.bodyParts.First(p => p.gameObject.name.StartsWith(BodyPart.HeadName))).ToList();
        foreach (var head in heads)
            ZombieStreet.Shoot(head, 1000f, stoppingPower);
        street.Run(0.1f);
        Assert.All(zombies, z => Assert.True(z.body.isDead));
        return heads.Count(h => !GameObject.Exists(h.gameObject));
    }

    private static BodyPart TemplateHead(ZombieStreet street) =>
        street.World.Resources.Require<GameObject>("Zombies/ZombieWalking").GetComponentsInChildren<BodyPart>().First(p => p.gameObject.name == BodyPart.HeadName);

    [Fact]
    public void A_killing_head_shot_with_stopping_power_of_exactly_50_never_bursts_the_head() =>
        Assert.Equal(0, BurstHeads(50f));

    /// <summary>
    /// Half of 24 is 12, and the range of 4 to 20 lies more than three standard deviations either
    /// side, wide enough for a fair coin but not for never or always.
    /// </summary>
    [Fact]
    public void Above_50_a_killing_head_shot_bursts_the_head_about_half_the_time() =>
        Assert.InRange(BurstHeads(51f), 4, Zombies - 4);

    [Fact]
    public void A_head_that_arrived_detached_answers_to_another_name_and_never_bursts() =>
        Assert.Equal(0, BurstHeads(500f, brokenChance: 1f));

    [Fact]
    public void A_burst_sends_its_gore_to_the_head_lane_only()
    {
        var street = new ZombieStreet();
        var zombie = street.Spawn(lane: 2, chasing: false);
        var head = ZombieStreet.Part(zombie, BodyPart.HeadName);

        head.Explode(head.transform.position);

        var burst = street.World.Find("HeadBurst(Clone)")!;
        // Lane 2 is layer 17, so the mask holds that single bit.
        Assert.All(burst.GetComponentsInChildren<ParticleEmitter>(), e => Assert.Equal(1 << 17, e.collisionMask));
        street.Run(0.05f);
        Assert.False(GameObject.Exists(head.gameObject));
    }
}
