/*
 * Shoots and knocks down zombies to pin when they react, how they fall and how they recover. The
 * player is 30 m to the left, so an undisturbed zombie walks towards -x and a knockback shows as a
 * push towards +x. Tests set a part's knockback chance or damage count, or the zombie's health, to
 * force one outcome, and call Wakeup themselves rather than wait for the rest to end.
 */
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Game.Bodies;
using StreetHold.Game.Tests.Bodies;

namespace StreetHold.Game.Tests.Actors;

public class ZombieReactionTests
{
    /// <summary>
    /// States that a zombie which only staggers must never enter.
    /// </summary>
    private static readonly string[] FallStates = [ZombieAnimation.KneelDown, ZombieAnimation.FallBack, ZombieAnimation.FallFront];

    [Fact]
    public void A_hit_on_a_part_with_knockback_chance_0_causes_no_reaction_and_no_push()
    {
        var street = new ZombieStreet(playerX: -30f);
        var zombie = street.Spawn(x: 0f);
        var chest = ZombieStreet.Part(zombie, BodyPart.ChestName);
        chest.knockbackChance = 0f;
        // Gives the zombie time to get into its walk, which the velocity check below takes for
        // granted.
        street.Run(0.5f);

        for (var i = 0; i < 10; i++)
        {
            ZombieStreet.Shoot(chest, 1f, stoppingPower: 5000f);
            Assert.Equal(0f, zombie.knockbackRestTime);
            Assert.False(zombie.animator.GetBool("protectChest"));
            street.Host.StepFrames(2);
            // Walking is towards -x, so the velocity has to stay beyond 90% of the walking speed
            // on the negative side.
            Assert.True(zombie.rb.velocity.X < -0.9f * zombie.body.speed, "it walks on unpushed");
        }
        Assert.False(zombie.isResting);
    }

    [Fact]
    public void A_second_hit_within_0_3_seconds_of_a_knockback_causes_no_reaction_but_still_hurts()
    {
        var street = new ZombieStreet(playerX: -30f);
        var zombie = street.Spawn(x: 0f);
        // Heavy: every hard hit staggers it, and a stagger never turns knockbacks off.
        zombie.health = zombie.body.health = 600f;
        var chest = ZombieStreet.Part(zombie, BodyPart.ChestName);
        ZombieStreet.Shoot(chest, 1f, stoppingPower: 5000f);
        // This is a point in game time, not a duration, so an unchanged value means that the
        // second hit was ignored and a later one means a new reaction.
        var restUntil = zombie.knockbackRestTime;
        Assert.True(restUntil > street.World.Time.time);

        street.Run(0.2f);
        var health = zombie.body.health;
        ZombieStreet.Shoot(chest, 1f, stoppingPower: 5000f);
        Assert.Equal(restUntil, zombie.knockbackRestTime);
        Assert.Equal(health - 1f, zombie.body.health);

        // Now 0.4 s after the first hit, past the 0.3 s rest.
        street.Run(0.2f);
        ZombieStreet.Shoot(chest, 1f, stoppingPower: 5000f);
        Assert.True(zombie.knockbackRestTime > restUntil);
    }

    [Fact]
    public void A_zombie_of_600_health_hit_hard_only_ever_staggers_and_keeps_its_items()
    {
        var street = new ZombieStreet(playerX: -30f);
        var zombie = street.Spawn("ZombieWorker", x: 0f);
        // Both values are raised, as the zombie and its body each hold a health.
        zombie.health = zombie.body.health = 600f;
        var items = zombie.dropWhenDown.ToList();
        // Twelve shots over four parts hit each part three times.
        var parts = new[] { BodyPart.ChestName, BodyPart.HeadName, BodyPart.CalfName, "PelvisRb" };
        var staggers = 0;

        for (var i = 0; i < 12; i++)
        {
            ZombieStreet.Shoot(ZombieStreet.Part(zombie, parts[i % parts.Length]), 1f, stoppingPower: 5000f);
            // The 20 frames let the rest after a knockback run out, since each of the twelve shots
            // has to stagger the zombie again.
            for (var frame = 0; frame < 20; frame++)
            {
                street.Host.StepFrames(1);
                var state = zombie.animator.GetCurrentState(0).name;
                Assert.DoesNotContain(state, FallStates);
                // Counted in the first frame after a shot only, so a stagger lasting several
                // frames counts once.
                if (state == ZombieAnimation.Knockback && frame == 0)
                    staggers++;
            }
        }
        Assert.Equal(12, staggers);
        Assert.True(zombie.isStandable);
        Assert.All(items, item => Assert.True(item.transform.IsChildOf(zombie.transform)));
    }

    [Fact]
    public void A_hard_hit_on_a_wounded_calf_drops_it_on_its_face_with_its_items_and_it_crawls_on_at_half_speed()
    {
        var street = new ZombieStreet(playerX: -30f);
        var zombie = street.Spawn("ZombieWorker", x: 0f);
        var calf = ZombieStreet.Part(zombie, BodyPart.CalfName);
        // Earlier damage makes the calf count as wounded, so one hard hit of 1 damage is enough to
        // drop the zombie.
        calf.damageCount = 20f;
        var hat = zombie.dropWhenDown[0];
        var speed = zombie.realSpeed;

        ZombieStreet.Shoot(calf, 1f, stoppingPower: 5000f);

        Assert.False(zombie.isStandable);
        // Half the walking speed, but no more than 1: a speed of 1.6 gives 0.8, and 3 gives 1.
        Assert.Equal(MathF.Min(speed * 0.5f, 1f), zombie.body.speed, 4);
        // Having no parent means the hat has come off the zombie.
        Assert.Null(hat.transform.parent);
        street.Run(0.3f);
        Assert.Equal(ZombieAnimation.FallFront, zombie.animator.GetCurrentState(0).name);
        // Ends the rest by hand, so the crawl can begin.
        zombie.Wakeup();
        street.Host.StepUntil("the zombie crawls", () => zombie.animator.GetCurrentState(0).name == ZombieAnimation.Crawl, maxFrames: 200);
        street.Run(1f);
        Assert.True(zombie.rb.velocity.X < -0.9f * zombie.body.speed, "the crawler pulls itself towards the player");
    }

    [Fact]
    public void Tearing_off_a_calf_leaves_a_crawler_for_good_that_starts_crawling_again_after_every_knockdown()
    {
        var street = new ZombieStreet(playerX: -30f);
        var zombie = street.Spawn(x: 0f);
        var calf = ZombieStreet.Part(zombie, BodyPart.CalfName);
        // With no chance of a knockback, the crawling can only come from losing the calf.
        calf.knockbackChance = 0f;
        // One more point of damage is then enough to tear it off.
        calf.damageCount = 45f;

        ZombieStreet.Shoot(calf, 1f);
        Assert.False(Component.Exists(calf));
        Assert.False(zombie.isStandable);
        street.Host.StepUntil("the zombie crawls", () => zombie.animator.GetCurrentState(0).name == ZombieAnimation.Crawl, maxFrames: 200);

        zombie.Knockback(500f, "fallDownBack");
        Assert.False(zombie.isMoveable);
        zombie.Wakeup();
        // Being allowed to move is not enough; the crawler must also have picked up speed.
        street.Host.StepUntil("the crawler moves again", () => zombie.isMoveable && MathF.Abs(zombie.rb.velocity.X) > 0.1f, maxFrames: 300);
        street.Host.StepUntil("the crawler is back to crawling", () => zombie.animator.GetCurrentState(0).name == ZombieAnimation.Crawl, maxFrames: 200);
        Assert.False(zombie.isStandable);
    }

    /// <summary>
    /// Each trigger has its own lying or kneeling state and its own way up, and all three end in
    /// the same walk.
    /// </summary>
    [Theory]
    [InlineData("fallDownBack", ZombieAnimation.LyingBack, ZombieAnimation.GetUpBack)]
    [InlineData("fallDownFront", ZombieAnimation.LyingFront, ZombieAnimation.GetUpFront)]
    [InlineData("kneelDown", ZombieAnimation.Kneeling, ZombieAnimation.KneelUp)]
    public void A_knocked_down_zombie_stays_down_while_resting_then_gets_up_and_walks(string trigger, string down, string getUp)
    {
        var street = new ZombieStreet(playerX: -30f);
        var zombie = street.Spawn(x: 0f);
        street.Run(0.5f);

        zombie.Knockback(300f, trigger);
        street.Host.StepFrames(1);
        Assert.True(zombie.rb.velocity.X > 0f, "a knockback pushes towards +x");
        Assert.False(zombie.isMoveable);
        // Drops the calls scheduled on the zombie, so that only the Wakeup below ends the rest and
        // 3 s on the ground proves it does not rise by itself.
        zombie.CancelInvoke();
        street.Run(3f);
        Assert.Equal(down, zombie.animator.GetCurrentState(0).name);
        // While down it cannot be knocked back again; the flag returns once it walks.
        Assert.False(zombie.isWeaponKnockbackable);

        zombie.Wakeup();
        street.Host.StepUntil("it gets up", () => zombie.animator.GetCurrentState(0).name == getUp, maxFrames: 10);
        street.Host.StepUntil("it walks again", () => zombie.isMoveable && zombie.animator.GetCurrentState(0).name == ZombieAnimation.Walk, maxFrames: 200);
        Assert.True(zombie.isWeaponKnockbackable);
        Assert.Equal(StreetHold.Game.Bodies.Layers.ZombieWalking, zombie.gameObject.layer);
    }
}
