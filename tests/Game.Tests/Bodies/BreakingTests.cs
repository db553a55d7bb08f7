/*
 * Follows body parts that tear off, are kept from tearing, or arrive already dangling. Most tests
 * preload a part's damageCount so that a known shot breaks it, and switch its knockback off.
 * Breaking removes the living part at once, while the thrown copy and the stump are looked up
 * after a further frame. The copy carries the part's name with a clone suffix; a part that merely
 * dangles stays in the body under a broken suffix.
 */
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Bodies;

namespace StreetHold.Game.Tests.Bodies;

public class BreakingTests
{
    /// <summary>A walker's forearm takes half a hit's damage and breaks past 30 % of the walker's 100 health.</summary>
    private static BodyPart Forearm(ZombieStreet street, out StreetHold.Game.Actors.Zombie zombie)
    {
        zombie = street.Spawn(chasing: false);
        var forearm = ZombieStreet.Part(zombie, ZombieSkeleton.LeftForearm);
        // Drops any wound the forearm arrived with; 10 extra points would shift the hit on which
        // it breaks.
        forearm.damageCount = 0f;
        forearm.knockbackChance = 0f;
        return forearm;
    }

    [Fact]
    public void A_part_breaks_on_the_first_hit_after_its_share_passed_the_limit_not_on_the_hit_that_crosses_it()
    {
        var street = new ZombieStreet();
        var forearm = Forearm(street, out var zombie);

        // Each shot adds 40 x 0.5 = 20. The shares seen by the three shots are 0, 0.2 and 0.4, so
        // the total of 40 left by the second shot breaks the part only when the third arrives.
        ZombieStreet.Shoot(forearm, 40f);
        ZombieStreet.Shoot(forearm, 40f);
        Assert.Equal(40f, forearm.damageCount);
        Assert.True(Component.Exists(forearm));

        ZombieStreet.Shoot(forearm, 40f);
        Assert.False(Component.Exists(forearm));
        Assert.False(zombie.body.isDead);
        // The stump is looked up on the arm, the parent that stays behind, after one frame has
        // run.
        street.Host.StepFrames(1);
        var arm = ZombieStreet.Part(zombie, ZombieSkeleton.LeftArm).transform;
        Assert.True(arm.Find(ZombieSkeleton.LeftForearm + ZombieTemplateBuilder.StumpSuffix)!.gameObject.activeSelf, "the torn end shows on the arm");
    }

    [Fact]
    public void A_torn_off_part_flies_as_scenery_and_is_gone_after_five_seconds()
    {
        var street = new ZombieStreet();
        var forearm = Forearm(street, out _);
        // 35 of 100 health is already past the 30 % limit, so the next hit tears the forearm off.
        forearm.damageCount = 35f;

        ZombieStreet.Shoot(forearm, 40f, stoppingPower: 100f);
        street.Host.StepFrames(1);

        var thrown = street.World.Find(ZombieSkeleton.LeftForearm + "(Clone)");
        Assert.NotNull(thrown);
        Assert.Equal("Ground", thrown.tag);
        // The copy hangs on nothing, so it has no joint of its own; with one it could not fly
        // freely.
        Assert.Null(thrown.GetComponent<HingeJoint>());
        Assert.Equal(BodyType.Dynamic, thrown.GetComponent<RigidBody>()!.bodyType);
        var start = thrown.transform.position;
        street.Run(0.5f);
        Assert.True(thrown.transform.position.X > start.X, "the torn-off part flies along the shot");
        // Together with the half second above this makes 5.1 seconds, just beyond the copy's
        // lifetime.
        street.Run(4.6f);
        Assert.False(GameObject.Exists(thrown));
    }

    [Fact]
    public void A_torn_off_arm_flies_with_its_forearm_and_none_of_it_answers_for_the_zombie_any_more()
    {
        var street = new ZombieStreet();
        var zombie = street.Spawn(chasing: false);
        var arm = ZombieStreet.Part(zombie, ZombieSkeleton.LeftArm);
        arm.knockbackChance = 0f;
        // Absorbed damage equal to full health gives a share of 1, so a shot of 1 damage tears the
        // arm off while costing the zombie hardly any health.
        arm.damageCount = zombie.health;

        ZombieStreet.Shoot(arm, 1f, stoppingPower: 100f);
        street.Host.StepFrames(1);

        var thrown = street.World.Find(ZombieSkeleton.LeftArm + "(Clone)")!;
        var forearm = thrown.transform.Find(ZombieSkeleton.LeftForearm)!.gameObject;
        // Inactive children are searched too, so a merely switched-off BodyPart would still fail.
        Assert.Empty(thrown.GetComponentsInChildren<BodyPart>(includeInactive: true));
        Assert.All(new[] { thrown, forearm }, part => Assert.Equal("Ground", part.tag));
        // Only the torn arm loses its hinge; the forearm keeps its own, which ties the two
        // together in flight.
        Assert.True(forearm.GetComponent<HingeJoint>()!.isHolding, "the forearm still hangs on the flying arm");
    }

    [Theory]
    [InlineData(ZombieSkeleton.LeftThigh)]
    [InlineData(ZombieSkeleton.RightThigh)]
    [InlineData(ZombieSkeleton.Calf)]
    public void A_zombie_that_loses_a_whole_leg_or_a_calf_crawls(string partName)
    {
        var street = new ZombieStreet();
        var zombie = street.Spawn(chasing: false);
        var leg = ZombieStreet.Part(zombie, partName);
        leg.knockbackChance = 0f;
        leg.damageCount = zombie.health;

        ZombieStreet.Shoot(leg, 1f, stoppingPower: 100f);

        Assert.False(Component.Exists(leg));
        // Read without stepping a frame: the loss of the leg has to take effect within the shot
        // itself.
        Assert.False(zombie.isStandable);
    }

    [Fact]
    public void A_zombie_that_cannot_move_loses_no_part_to_breaking()
    {
        var street = new ZombieStreet();
        var forearm = Forearm(street, out var zombie);
        zombie.CannotMove();

        // Four shots add 20 each. The last two meet shares of 0.4 and 0.6, both past the limit,
        // yet the part stays and goes on absorbing up to 80.
        for (var i = 0; i < 4; i++)
            ZombieStreet.Shoot(forearm, 40f);

        Assert.True(Component.Exists(forearm));
        Assert.Equal(80f, forearm.damageCount);
    }

    [Fact]
    public void A_part_that_arrives_detached_dangles_on_its_joint_with_its_children_under_names_the_game_no_longer_answers_to()
    {
        var street = new ZombieStreet();
        var template = street.World.Resources.Require<GameObject>(ZombieContent.Folder + "ZombieWalking");
        // The chance is set on the template before spawning, because the zombie is a copy of it; 1
        // makes the detachment certain.
        template.GetComponentsInChildren<BodyPart>().First(p => p.gameObject.name == ZombieSkeleton.LeftArm).brokenChance = 1f;

        var zombie = street.Spawn(chasing: false);
        street.Host.StepFrames(1);

        var loose = zombie.body.bodyParts.Where(p => p.gameObject.name.EndsWith(BodyPart.BrokenSuffix)).ToList();
        // Loosening the arm takes the forearm along, and the list keeps the parent ahead of its
        // child.
        Assert.Equal([ZombieSkeleton.LeftArm + BodyPart.BrokenSuffix, ZombieSkeleton.LeftForearm + BodyPart.BrokenSuffix], loose.Select(p => p.gameObject.name));
        Assert.All(loose, p => Assert.Equal(BodyType.Dynamic, p.rb.bodyType));
        Assert.All(loose, p => Assert.True(p.hj!.isHolding));
        // The rest of the body stays kinematic, so only the loose limb is left to physics.
        Assert.All(zombie.body.bodyParts.Except(loose), p => Assert.Equal(BodyType.Kinematic, p.rb.bodyType));
    }
}
