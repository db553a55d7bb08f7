/*
 * Checks what the player's kick does to a zombie: death, a severed head, knockback, and its limits
 * in number of parts and in depth. `Facing` sets up player and walker, and `KickAt` moves the
 * kick's trigger body to a point for a few frames in place of the animation. Results are read from
 * the zombie's state, from `kickCount`, and from how often the punch sound was played. That sound
 * serves as a count of the parts that reacted.
 */
using System.Numerics;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Physics;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;

namespace StreetHold.Game.Tests.Bodies;

public class KickTests
{
    /// <summary>
    /// The player's only punch clip in these tests, so `Punches` can pick it out among all the
    /// sounds played.
    /// </summary>
    private static readonly AudioClip Punch = new("punch", new float[441]);

    /// <summary>A street whose player stands a metre left of a walker, in its lane unless told otherwise.</summary>
    private static (ZombieStreet street, Zombie zombie) Facing(int zombieLane = 5, float strength = 2f, int kickTotal = 1)
    {
        var street = new ZombieStreet(playerX: -1f);
        street.Player.strength = strength;
        street.Player.kickTotal = kickTotal;
        street.Player.puchAudios = [Punch];
        return (street, street.Spawn(lane: zombieLane, x: 0f));
    }

    /// <summary>Puts the player's kick trigger at a point for a few frames, as the kick animation sweeps it, then parks it.</summary>
    private static void KickAt(ZombieStreet street, Vector2 point)
    {
        var kick = street.Player.transform.Find(StandInPlayer.KickColliderName)!.gameObject.GetComponent<RigidBody>()!;
        // A new kick starts with nothing struck; a count left from before would use up
        // `kickTotal`.
        street.Player.kickCount = 0;
        kick.position = point;
        street.Host.StepFrames(3);
        // Parked away from the zombie and stepped once more, so the trigger touches nothing after
        // the kick.
        kick.position = street.Player.transform.position + StandInPlayer.KickParking;
        street.Host.StepFrames(1);
    }

    private static Vector2 Centre(BodyPart part) => part.rb.worldCenterOfMass;

    private static int Punches(ZombieStreet street) =>
        street.World.GetSystem<AudioSystem>().Played.Count(p => p.clip == Punch);

    /// <summary>
    /// At strength 2 the limit is 2 * 30 = 60, and health must lie below it: 59 dies, 60 survives.
    /// </summary>
    [Theory]
    [InlineData(59f, true)]
    [InlineData(60f, false)]
    public void A_kick_to_the_head_kills_below_thirty_health_per_point_of_strength(float health, bool dies)
    {
        var (street, zombie) = Facing(strength: 2f);
        zombie.body.health = health;
        var head = ZombieStreet.Part(zombie, BodyPart.HeadName);

        // Aims above the head's centre, away from the parts below it.
        KickAt(street, Centre(head) + new Vector2(0f, 0.3f));

        Assert.Equal(dies, zombie.body.isDead);
        Assert.Equal(1, Punches(street));
        if (!dies)
            Assert.True(zombie.isResting, "a kick the zombie survives knocks it about");
    }

    [Fact]
    public void A_head_kicked_off_flies_free_of_the_neck()
    {
        // Strength 4 raises the limit to 120, above the walker's 100 health, so this kick kills.
        var (street, zombie) = Facing(strength: 4f);
        var head = ZombieStreet.Part(zombie, BodyPart.HeadName);
        // Kept from before the kick, so the check below does not depend on what `head.hj` holds
        // afterwards.
        var hinge = head.hj;

        KickAt(street, Centre(head) + new Vector2(0f, 0.3f));

        Assert.True(zombie.body.isDead);
        Assert.False(StreetHold.Engine.Core.Component.Exists(hinge));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void A_kick_strikes_at_most_kick_total_parts_even_when_it_touches_more(int kickTotal, int reactions)
    {
        var (street, zombie) = Facing(kickTotal: kickTotal);
        foreach (var part in zombie.body.bodyParts)
            part.knockbackChance = 0f;
        var head = ZombieStreet.Part(zombie, BodyPart.HeadName);

        KickAt(street, head.transform.position);

        // Both cases touch two parts and count both, even with `kickTotal` at 1; the limit decides
        // only how many of them react.
        Assert.Equal(2, street.Player.kickCount);
        Assert.Equal(reactions, Punches(street));
    }

    [Fact]
    public void A_kick_reaches_no_zombie_more_than_half_a_metre_from_the_player_depth()
    {
        // Lanes are 2.5 / 9, about 0.278, apart, so lane 7 is about 0.556 from the player in lane
        // 5, just over half a metre.
        var (street, zombie) = Facing(zombieLane: 7);
        var chest = ZombieStreet.Part(zombie, BodyPart.ChestName);

        KickAt(street, Centre(chest));

        Assert.True(street.Player.kickCount > 0, "the kick's count is spent before the depth is tested");
        Assert.Equal(0, Punches(street));
        Assert.False(zombie.isResting);
    }

    /// <summary>
    /// Strength 2 against 100 health may give either outcome, strength 7 gives only the fall, and
    /// the same strength against 600 health only the stagger.
    /// </summary>
    [Theory]
    [InlineData(2f, 100f, new[] { "fallDownBack", "knockback" })]
    [InlineData(7f, 100f, new[] { "fallDownBack" })]
    [InlineData(7f, 600f, new[] { "knockback" })]
    public void A_kicked_zombie_falls_on_its_back_or_staggers_by_strength_and_weight(float strength, float health, string[] allowed)
    {
        var seen = new HashSet<string>();
        // The outcome can depend on chance, so twelve seeds are tried. The set of states must
        // match exactly: each allowed one has to turn up at least once, and no other may.
        for (var seed = 1; seed <= 12; seed++)
        {
            var street = new ZombieStreet(seed: seed, playerX: -1f);
            street.Player.strength = strength;
            var zombie = street.Spawn(x: 0f);
            // Zombie and body each hold a health value, so both are set to keep them equal.
            zombie.health = zombie.body.health = health;

            KickAt(street, Centre(ZombieStreet.Part(zombie, BodyPart.ChestName)));

            seen.Add(zombie.animator.GetCurrentState(0).name);
            Assert.True(zombie.rb.velocity.X > 0f, "every kick pushes towards +x");
        }
        var states = allowed.Select(a => a == "fallDownBack" ? "FallBack" : "Knockback").ToHashSet();
        Assert.Equal(states, seen);
    }
}
