/*
 * Checks what a melee strike does to a zombie: damage, reach, hits per swing, decapitation and
 * knockback. StrikeWith brings a weapon against one chosen body part, so a test need not wait for
 * an animation to make contact. Attack begins a swing and renews its allowance of hits, and is
 * called just where that limit matters. Each test turns off the effects it does not measure by
 * setting their chance or power to 0, since these could otherwise change the outcome.
 */
using System.Numerics;
using StreetHold.Game.Bodies;
using StreetHold.Game.Tests.Bodies;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Weapons;

public class MeleeTests : RecordsTestBase
{
    /// <summary>
    /// Damage is 20 times (1 + strength / 10): strength 2 gives 24, strength 5 gives 30 and
    /// strength 0 leaves the plain 20.
    /// </summary>
    [Theory]
    [InlineData(2f, 24f)]
    [InlineData(5f, 30f)]
    [InlineData(0f, 20f)]
    public void A_strike_takes_the_weapons_damage_raised_by_a_tenth_per_point_of_strength(float strength, float taken)
    {
        var street = new WeaponStreet(playerX: -1f);
        street.Player.strength = strength;
        var zombie = street.Zombie(x: 0f);
        var knife = street.Melee("FruitKnife");
        knife.damage = 20f;
        knife.decapitationChance = 0f;
        knife.knockbackPower = 0f;
        var before = zombie.body.health;

        street.StrikeWith(knife, ZombieStreet.Part(zombie, BodyPart.ChestName));

        Assert.Equal(before - taken, zombie.body.health, 3);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.35f, false)]
    public void A_strike_reaches_only_zombies_within_the_weapons_depth_range(float depth, bool struck)
    {
        var street = new WeaponStreet(playerX: -1f);
        var zombie = street.Zombie(x: 0f);
        // Depth is the difference in Y between player and zombie. With a range of 0.3, an offset
        // of 0.25 is struck and 0.35 is not, even though the strike is aimed straight at the
        // chest.
        street.Player.transform.position = new Vector2(-1f, zombie.transform.position.Y + depth);
        var knife = street.Melee("FruitKnife");
        knife.range = 0.3f;
        knife.decapitationChance = 0f;
        var before = zombie.body.health;

        street.StrikeWith(knife, ZombieStreet.Part(zombie, BodyPart.ChestName));

        Assert.Equal(struck, zombie.body.health < before);
    }

    [Fact]
    public void One_swing_strikes_no_more_heads_or_chests_than_its_limit_until_the_next_swing()
    {
        var street = new WeaponStreet(playerX: -1f);
        var first = street.Zombie(x: 0f);
        var second = street.Zombie(x: 2f);
        var bat = street.Melee("BaseballBat");
        // With a limit of 1, the first zombie uses up the swing and the second must keep its
        // health to the last digit. The next Attack clears the count, and the same strike then
        // lands.
        bat.hitMax = 1;
        bat.decapitationChance = 0f;
        bat.knockbackPower = 0f;
        var before = second.body.health;

        bat.Attack();
        street.StrikeWith(bat, ZombieStreet.Part(first, BodyPart.ChestName));
        street.StrikeWith(bat, ZombieStreet.Part(second, BodyPart.ChestName));
        Assert.Equal(before, second.body.health);

        bat.Attack();
        street.StrikeWith(bat, ZombieStreet.Part(second, BodyPart.ChestName));
        Assert.True(second.body.health < before);
    }

    [Fact]
    public void A_certain_decapitation_kills_the_zombie_and_takes_the_head_off_its_neck()
    {
        var street = new WeaponStreet(playerX: -1f);
        var zombie = street.Zombie(x: 0f);
        // High health makes sure that the death comes from the lost head and not from the axe's
        // ordinary damage.
        zombie.body.health = 1000f;
        var axe = street.Melee("Axe");
        axe.decapitationChance = 1f;
        axe.knockbackPower = 0f;
        var head = ZombieStreet.Part(zombie, BodyPart.HeadName);

        street.StrikeWith(axe, head);

        Assert.True(zombie.body.isDead);
        // The head's joint must be gone after the cut, which is what frees the head from the body.
        Assert.False(Engine.Core.Component.Exists(head.hj));
    }

    /// <summary>
    /// The limit is strict: a push of exactly 50 never bursts a head, while 51 can.
    /// </summary>
    [Theory]
    [InlineData(50f, false)]
    [InlineData(51f, true)]
    public void A_cut_off_head_may_burst_only_from_a_weapon_that_pushes_harder_than_50(float knockbackPower, bool bursts)
    {
        var street = new WeaponStreet(playerX: -1f);
        var axe = street.Melee("Axe");
        axe.decapitationChance = 1f;
        axe.knockbackPower = knockbackPower;
        // No Attack is called between the eight strikes, so they all count towards one swing, and
        // a normal limit would stop the later ones.
        axe.hitMax = int.MaxValue;
        var burst = 0;

        for (var i = 0; i < 8; i++)
        {
            var zombie = street.Zombie(x: 0f);
            zombie.body.health = 1000f;
            var head = ZombieStreet.Part(zombie, BodyPart.HeadName);
            street.StrikeWith(axe, head);
            Assert.True(zombie.body.isDead);
            // A burst destroys the head's game object, whereas a head that was merely cut off
            // still exists.
            if (!Engine.Core.GameObject.Exists(head.gameObject))
                burst++;
            // The struck zombie is cleared away, and a frame runs, before the next one is put on
            // the same spot.
            street.World.Remove(zombie.gameObject);
            street.Steps.StepFrames(1);
        }

        Assert.Equal(bursts, burst > 0);
        // With a fair coin, eight bursts in a row come up once in 256 runs, so a full count points
        // to a burst that is certain rather than left to chance.
        Assert.True(burst < 8, "a fair coin decides each burst");
    }

    [Fact]
    public void A_chest_strike_never_decapitates()
    {
        var street = new WeaponStreet(playerX: -1f);
        var zombie = street.Zombie(x: 0f);
        zombie.body.health = 1000f;
        var axe = street.Melee("Axe");
        // Even a certain chance must have no effect on a chest. The 1000 health keeps plain damage
        // from killing the zombie and hiding the result.
        axe.decapitationChance = 1f;

        street.StrikeWith(axe, ZombieStreet.Part(zombie, BodyPart.ChestName));

        Assert.False(zombie.body.isDead);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(100f, 0.05f)]
    public void A_strike_throws_a_live_zombie_back_towards_plus_x(float knockbackPower, float leastDistance)
    {
        var street = new WeaponStreet(playerX: -1f);
        var zombie = street.Zombie(x: 0f);
        zombie.body.health = 1000f;
        var bat = street.Melee("BaseballBat");
        bat.decapitationChance = 0f;
        bat.knockbackPower = knockbackPower;
        var start = zombie.transform.position.X;

        street.StrikeWith(bat, ZombieStreet.Part(zombie, BodyPart.ChestName));
        street.Steps.StepSeconds(0.2f);

        var moved = zombie.transform.position.X - start;
        // Without knockback the zombie must stay within 0.01 of its start. With a power of 100 it
        // must move more than 0.05 towards plus X within 0.2 seconds, away from the player at -1.
        if (leastDistance > 0f)
            Assert.True(moved > leastDistance, $"moved {moved}");
        else
            Assert.InRange(moved, -0.01f, 0.01f);
    }

    [Fact]
    public void A_killing_strike_throws_the_struck_part_and_the_chest_to_the_right()
    {
        var street = new WeaponStreet(playerX: -1f);
        var zombie = street.Zombie(x: 0f);
        // One point of health makes the strike fatal, so the push has to reach the rigid body of
        // the dead zombie's chest.
        zombie.body.health = 1f;
        var bat = street.Melee("BaseballBat");
        bat.decapitationChance = 0f;
        bat.knockbackPower = 100f;
        var chest = ZombieStreet.Part(zombie, BodyPart.ChestName);

        street.StrikeWith(bat, chest);

        Assert.True(zombie.body.isDead);
        Assert.True(chest.rb.velocity.X > 0f, $"chest velocity {chest.rb.velocity}");
    }

    [Fact]
    public void A_weapon_without_an_owner_strikes_nothing()
    {
        var street = new WeaponStreet(playerX: -1f);
        var zombie = street.Zombie(x: 0f);
        var knife = street.Melee("FruitKnife");
        // The owner is removed after the knife is set up, so the missing player is the one thing
        // that can stop this strike.
        knife.player = null;
        var before = zombie.body.health;

        street.StrikeWith(knife, ZombieStreet.Part(zombie, BodyPart.ChestName));

        Assert.Equal(before, zombie.body.health);
    }
}
