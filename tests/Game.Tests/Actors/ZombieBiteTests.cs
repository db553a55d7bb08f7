/*
 * Covers a zombie's contact with whatever it bites: reaching, biting, feeding on and losing the
 * player, biting a placed tool, and moving on to another target. Most tests spawn a zombie a
 * little to the right of the player and step until it touches, then change one thing and watch the
 * result. Bites are read from the armour or tool health they take, since the tests have no bite
 * counter.
 */
using System.Numerics;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Physics;
using StreetHold.Game.Bodies;
using StreetHold.Game.Tests.Bodies;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Tests.Actors;

public class ZombieBiteTests
{
    [Fact]
    public void A_zombie_that_reaches_the_player_bites_for_its_damage_at_most_once_per_attack_sleep()
    {
        // Armour this thick outlasts the run, so all the damage shows up as lost armour and can be
        // turned back into a number of bites.
        var street = new ZombieStreet(playerX: -2f, armor: 1000f);
        var zombie = street.Spawn(x: 0f);
        // Longer than a loop of the bite's clip, so the pause and not the clip sets the pace.
        zombie.attackSleep = 2f;
        street.Host.StepUntil("the zombie reaches the player", () => zombie.isTouchPlayer, maxFrames: 64 * 4);
        Assert.Equal(1, street.Player.zombieContactCount);
        street.Host.StepUntil("the zombie bites", () => zombie.animator.GetCurrentState(0).name == ZombieAnimation.Attack, maxFrames: 32);

        street.Run(8f);

        var bites = (1000f - street.Player.body.armor) / zombie.damage;
        // A fraction here would mean that something other than whole bites took armour.
        Assert.Equal(MathF.Round(bites), bites);
        // With a 2 s sleep, 8 s allow 8 / 2 + 1 = 5 bites at most, the extra one being a bite
        // right at the start of the run.
        Assert.InRange(bites, 3f, 8f / zombie.attackSleep + 1f);
    }

    [Fact]
    public void A_zombie_touching_the_player_when_the_player_dies_feeds_held_in_place()
    {
        var street = new ZombieStreet(playerX: -2f);
        var zombie = street.Spawn(x: 0f);
        street.Host.StepUntil("the zombie reaches the player", () => zombie.isTouchPlayer, maxFrames: 64 * 4);

        // Only the flag is set, while the zombie is still touching; feeding has to follow from
        // that contact.
        street.Player.isDead = true;
        street.Host.StepUntil("it feeds", () => zombie.animator.GetCurrentState(0).name == ZombieAnimation.Feed, maxFrames: 64 * 3);

        Assert.True(zombie.animator.GetBool("isPlayerDead"));
        Assert.Equal(Layers.ZombieHeld, zombie.gameObject.layer);
        var at = zombie.transform.position;
        street.Run(1f);
        Assert.Equal(at.X, zombie.transform.position.X, 2);
    }

    [Fact]
    public void A_bite_on_a_player_without_armour_leaves_blood_on_the_lane_of_the_biter()
    {
        // Without armour the bite reaches the body and draws blood.
        var street = new ZombieStreet(playerX: -2f, playerLane: 3, armor: 0f);
        var zombie = street.Spawn(lane: 3, x: 0f);

        street.Host.StepUntil("a bite draws blood", () => street.World.Find("Bite(Clone)") != null, maxFrames: 64 * 6);

        var blood = street.World.Find("Bite(Clone)")!;
        // The mask holds the single bit 18, so blood from a bite in lane 3 collides with that
        // layer alone and does not land on another lane.
        Assert.All(blood.GetComponentsInChildren<ParticleEmitter>(), e => Assert.Equal(1 << 18, e.collisionMask));
        Assert.True(zombie.isAttackable);
    }

    [Fact]
    public void A_player_who_steps_away_is_released_and_no_longer_bitten()
    {
        var street = new ZombieStreet(playerX: -2f);
        var zombie = street.Spawn(x: 0f);
        street.Host.StepUntil("the zombie reaches the player", () => zombie.isTouchPlayer, maxFrames: 64 * 4);

        // Moves the player's body 28 m away at once; the few frames after it let the physics
        // report the end of the contact.
        street.Player.gameObject.GetComponent<RigidBody>()!.position = new Vector2(-30f, street.LaneY(5));
        street.Host.StepFrames(3);

        Assert.False(zombie.isTouchPlayer);
        Assert.False(zombie.isAttackable);
        Assert.Equal(0, street.Player.zombieContactCount);
        Assert.Empty(zombie.contactedPlayerObject);
        // Taken after the release, so any armour lost in the next 2 s would be a bite without
        // contact.
        var armor = street.Player.body.armor;
        street.Run(2f);
        Assert.Equal(armor, street.Player.body.armor);
    }

    [Fact]
    public void A_zombie_bites_a_placed_tool_in_its_way()
    {
        var street = new ZombieStreet(playerX: -30f);
        var tool = street.World.CreateObject("Roadblock");
        // The tool carries the player's tag but its own layer, and the real player is 30 m off, so
        // the tool is the one thing in reach.
        tool.tag = "Player";
        tool.layer = Layers.Tool;
        tool.transform.localPosition = new Vector2(-1.5f, street.LaneY(5));
        tool.AddComponent(new RigidBody { bodyType = BodyType.Kinematic });
        // The offset is half the height, which stands the box on the lane.
        tool.AddComponent(new BoxCollider { size = new Vector2(0.3f, 0.6f), offset = new Vector2(0f, 0.3f) });
        var wear = tool.AddComponent(new Tool { health = 200f });
        var zombie = street.Spawn(x: 0f);

        street.Run(8f);

        Assert.Same(tool, zombie.attackTarget);
        Assert.False(zombie.isTouchPlayer);
        // Being below two bites' worth of loss means that the tool was bitten more than twice.
        Assert.True(wear.health < 200f - 2f * zombie.damage, $"the tool was bitten down to {wear.health}");
    }

    /// <summary>
    /// The rows fit 1 - distance / 15, held at 0 from 15 m on: 7.5 m gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(16f, 0f)]
    [InlineData(15f, 0f)]
    [InlineData(7.5f, 0.5f)]
    public void A_zombie_falls_silent_at_15_metres_from_the_player(float distance, float volume)
    {
        var street = new ZombieStreet(playerX: -distance);
        var zombie = street.Spawn(x: 0f, chasing: true);
        // The zombie is stopped first, so that its distance is still the row's when the volume is
        // worked out.
        zombie.rb.velocity = Vector2.Zero;
        zombie.CannotMove();
        street.Host.StepFrames(1);

        Assert.Equal(volume, zombie.body.audioSource.volume, 2);
    }

    [Fact]
    public void A_dead_target_is_replaced_by_the_next_live_one_it_still_touches()
    {
        var street = new ZombieStreet(playerX: -30f);
        var zombie = street.Spawn(x: 0f, chasing: false);
        var first = street.World.CreateObject("First");
        var second = street.World.CreateObject("Second");
        // The contacts are written by hand with bare objects, in order, so no physics is needed to
        // test the succession.
        zombie.contactedPlayerObject.AddRange([first, second]);
        zombie.attackTarget = first;
        zombie.CanAttack();

        street.World.Remove(first);
        street.Host.StepFrames(1);

        Assert.Same(second, zombie.attackTarget);
        Assert.Equal([second], zombie.contactedPlayerObject);
        // With the last contact gone there is nothing to fall back on, so the target and the
        // attack flag are both cleared.
        street.World.Remove(second);
        street.Host.StepFrames(1);
        Assert.Null(zombie.attackTarget);
        Assert.False(zombie.isAttackable);
    }
}
