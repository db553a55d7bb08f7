/*
 * Exercises the dog's choices, movement and leap on a headless street with one player. Each test
 * builds a DogStreet, adds zombies through Seen or lets the dog's own detection find them, and
 * then steps frames or single physics steps. Many tests write the dog's state, goal or cooldown
 * directly to isolate one rule, and ThrowSpeedOf lands a leap without waiting for the animation.
 * Helpers measure the result as a speed, which AssertThrown compares with the expected push.
 */
using System.Numerics;
using StreetHold.Content.Actors;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Audio;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;
using StreetHold.Game.Tests.Bodies;

namespace StreetHold.Game.Tests.Actors;

public class DogTests
{
    /// <summary>The player stands in lane 5 at x −10; the dog is put down beside it, or where a test says.</summary>
    private sealed class DogStreet
    {
        public DogStreet(Vector2? dogAt = null, float actionInterval = 2f)
        {
            Street = new ZombieStreet(playerX: -10f);
            // By default the dog starts 1 m to the right of the player, at x -9.
            var at = dogAt ?? Street.Player.transform.position + new Vector2(1f, 0f);
            var template = DogTemplate.Build(new DogTuning { actionInterval = actionInterval, detectRadius = 6f });
            Dog = Street.World.Instantiate(template, at, 0f).RequireComponent<Dog>();
            // One frame runs before the test touches the dog, so what a test sets afterwards is
            // not overwritten by the dog's first frame.
            Street.Host.StepFrames(1);
        }

        public ZombieStreet Street { get; }

        public Dog Dog { get; }

        public Vector2 PlayerAt => Street.Player.transform.position;

        /// <summary>A whole zombie (some arrive without a calf and crawl) listed as seen, as the detection area's entry lists it.</summary>
        public Zombie Seen(string kind = "ZombieWalking", int lane = 5, float x = 0f)
        {
            var zombie = Street.Spawn(kind, lane, x);
            // Spawning varies, so crawlers are removed from the world and replaced until a
            // standing zombie turns up; the dog and the counts never meet the rejected ones.
            while (!zombie.isStandable)
            {
                Street.World.Remove(zombie.gameObject);
                zombie = Street.Spawn(kind, lane, x);
            }
            // The detection area may have listed the zombie already, and a second entry would
            // leave it in the list twice.
            if (!Dog.detectedZombies.Contains(zombie))
                Dog.detectedZombies.Add(zombie);
            return zombie;
        }

        /// <summary>The zombie's speed along the street one physics step after a leap landed on it.</summary>
        public float ThrowSpeedOf(Zombie zombie)
        {
            // AttackHit acts on the current target, so the target is set first. Exactly one
            // physics step follows, because a further one would mix the zombie's own walking and
            // damping into the speed.
            Dog.targetZombie = zombie;
            Dog.AttackHit();
            Street.World.Frame(Street.World.Time.fixedDeltaTime);
            return zombie.rb.velocity.X;
        }
    }

    /// <summary>A push of <paramref name="power"/> newtons for one step, less the walking body's damping over that step.</summary>
    private static void AssertThrown(float power, float mass, float speed) =>
        Assert.InRange(speed / (power * 0.02f / mass), 0.85f, 1.0001f);

    [Theory]
    [InlineData(6f, true)]
    [InlineData(4f, false)]
    public void With_no_zombie_about_the_dog_runs_back_from_beyond_5_and_sits_or_strolls_nearer(float distance, bool runs)
    {
        // Near the player the dog may either sit or stroll, so six fresh streets are tried and
        // each is checked by the state it ended up in.
        for (var seed = 0; seed < 6; seed++)
        {
            var yard = new DogStreet();
            yard.Dog.transform.position = yard.PlayerAt + new Vector2(distance, 0f);
            // With the cooldown at zero the dog makes its next decision in the coming frame.
            yard.Dog.actionCooldown = 0f;
            yard.Street.Host.StepFrames(1);

            if (runs)
            {
                Assert.Equal(Dog.State.Follow, yard.Dog.state);
                Assert.Equal(1f, yard.Dog.move);
                Assert.InRange(yard.Dog.movePos.X - yard.PlayerAt.X, -1f, 3f);
            }
            else if (yard.Dog.state == Dog.State.Follow)
                Assert.InRange(yard.Dog.move, 0.2f, 0.5f);
            else
                Assert.True(yard.Dog.state == Dog.State.Idle && yard.Dog.animator.GetBool(DogAnimatorNames.Sit), "it sits down");
        }
    }

    /// <summary>
    /// The direction is normalised before depth is scaled. From (-20, -1) to (0, -2.4) it is about
    /// (0.998, -0.070); 7.5 m/s over a 0.02 s step is 0.15 m, so the dog moves about 0.1496 along
    /// the street and -0.0068 in depth.
    /// </summary>
    [Fact]
    public void Running_back_it_closes_on_the_player_at_7_5_metres_a_second_along_the_street_and_at_0_65_of_that_in_depth()
    {
        var yard = new DogStreet();
        var dog = yard.Dog;
        dog.transform.position = new Vector2(-20f, -1f);
        dog.SetMovePos(new Vector2(0f, -2.4f));
        dog.move = 1f;
        dog.state = Dog.State.Follow;
        // A long cooldown keeps the dog from making a new decision that would replace the goal and
        // state set here.
        dog.actionCooldown = 100f;
        var from = dog.transform.position;

        yard.Street.World.Frame(yard.Street.World.Time.fixedDeltaTime);

        var step = dog.transform.position - from;
        var d = Vector2.Normalize(new Vector2(20f, -1.4f));
        Assert.Equal(0.15f * d.X, step.X, 4);
        Assert.Equal(0.65f * 0.15f * d.Y, step.Y, 4);
        Assert.True(dog.transform.localScale.X > 0f, "it faces where it runs");
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-9f)]
    public void The_dog_never_walks_out_of_the_street_s_depth_band(float towardsY)
    {
        var yard = new DogStreet(dogAt: new Vector2(-8f, -1.2f));
        var dog = yard.Dog;
        dog.actionCooldown = 100f;
        dog.SetMovePos(new Vector2(-8f, towardsY));
        dog.move = 1f;
        dog.state = Dog.State.Follow;

        // Straight up or down the dog covers 0.65 * 0.15 = 0.0975 m a step, so 120 steps would
        // carry it to either goal if the band did not stop it. The band is checked after each
        // step, not just at the end.
        for (var i = 0; i < 120; i++)
        {
            yard.Street.World.Frame(yard.Street.World.Time.fixedDeltaTime);
            Assert.InRange(dog.transform.position.Y, Dog.LowestY, Dog.HighestY);
        }
        Assert.Equal(towardsY > 0f ? Dog.HighestY : Dog.LowestY, dog.transform.position.Y, 1);
    }

    [Fact]
    public void A_zombie_biting_the_player_is_chosen_over_the_free_one_it_was_after_and_is_thrown_with_2000()
    {
        var yard = new DogStreet();
        var free = yard.Seen(lane: 3, x: -9f);
        var biter = yard.Seen(lane: 5, x: yard.PlayerAt.X + 0.4f);
        // The dog starts out after the free zombie, so ending up with the biter proves that it
        // switched.
        yard.Dog.targetZombie = free;
        yard.Street.Host.StepUntil("the biter touches the player", () => biter.isTouchPlayer, maxFrames: 120);
        yard.Street.Host.StepFrames(1);

        Assert.Same(biter, yard.Dog.targetZombie);
        Assert.Equal(Dog.State.Attack, yard.Dog.state);
        var mass = biter.rb.mass;
        // Right of the player, it is thrown on its back.
        AssertThrown(2000f, mass, yard.ThrowSpeedOf(biter));
        yard.Street.Run(0.2f);
        Assert.Equal(ZombieAnimation.FallBack, biter.animator.GetCurrentState(0).name);
    }

    /// <summary>
    /// Rows pair the facing with the fall: an ordinary zombie hit by a dog facing right falls on
    /// its back, and by one facing left on its front, while the brute only plays its knockback
    /// either way.
    /// </summary>
    [Theory]
    [InlineData("ZombieWalking", 1f, ZombieAnimation.FallBack)]
    [InlineData("ZombieWalking", -1f, ZombieAnimation.FallFront)]
    [InlineData("ZombieBrute", 1f, ZombieAnimation.Knockback)]
    [InlineData("ZombieBrute", -1f, ZombieAnimation.Knockback)]
    public void A_free_zombie_is_felled_the_way_the_dog_faces_and_a_big_one_only_staggers(string kind, float facing, string fall)
    {
        var yard = new DogStreet();
        var zombie = yard.Seen(kind, x: -4f);
        // The sign of the horizontal scale is the direction the dog faces.
        yard.Dog.transform.localScale = new Vector2(facing * DogTemplate.Scale, DogTemplate.Scale);
        var health = zombie.body.health;

        var speed = yard.ThrowSpeedOf(zombie);
        yard.Street.Run(0.2f);

        // The brute is pushed towards +x whichever way the dog faces. For the others the power
        // carries the sign of the facing, so the ratio in AssertThrown stays positive only if the
        // zombie flew the right way.
        AssertThrown(kind == "ZombieBrute" ? 1000f : 1000f * facing, zombie.rb.mass, speed);
        Assert.Equal(fall, zombie.animator.GetCurrentState(0).name);
        Assert.Equal(health, zombie.body.health);
        Assert.Null(yard.Dog.targetZombie);
    }

    /// <summary>
    /// From the player at x -10, stiff is 1.5 m along the street, held 2 m, near 5 m and far 8 m.
    /// The two closest are ruled out, one by its layer and one by its knockback flag, which leaves
    /// near ahead of far.
    /// </summary>
    [Fact]
    public void Only_a_walking_zombie_that_can_be_knocked_back_is_chosen_by_distance_the_nearest_to_the_player_first()
    {
        var yard = new DogStreet();
        var held = yard.Seen(x: -8f);
        var stiff = yard.Seen(lane: 4, x: -8.5f);
        var far = yard.Seen(lane: 6, x: -2f);
        var near = yard.Seen(lane: 2, x: -5f);
        yard.Street.Host.StepFrames(1);
        held.CannotMove();
        stiff.CannotWeaponKnockBack();
        // Forgets any choice made in the first frame, so that the next frame has to choose under
        // the new conditions.
        yard.Dog.targetZombie = null;
        yard.Street.Host.StepFrames(1);

        Assert.Equal(Layers.ZombieHeld, held.gameObject.layer);
        Assert.Same(near, yard.Dog.targetZombie);
        Assert.False(yard.Dog.IsValidTarget(held));
        Assert.False(yard.Dog.IsValidTarget(stiff));
        Assert.True(yard.Dog.IsValidTarget(far));
    }

    [Fact]
    public void Switched_off_mid_run_the_dog_sits_at_once_facing_the_zombies_and_switched_on_again_it_goes_for_them()
    {
        var yard = new DogStreet();
        var dog = yard.Dog;
        var zombie = yard.Seen(x: -3f);
        yard.Street.Host.StepFrames(1);
        Assert.Equal(Dog.State.Attack, dog.state);
        // A full cooldown means the change to Idle in the next frame comes from the switch and not
        // from a decision that was due anyway.
        dog.actionCooldown = dog.actionInterval;
        dog.SwitchAttack();
        Assert.False(dog.canAttack);

        yard.Street.Host.StepFrames(1);
        Assert.Equal(Dog.State.Idle, dog.state);
        // Three seconds is longer than the 2 s action interval, so the dog gets to decide again
        // and must still stay seated.
        yard.Street.Run(3f);
        Assert.Equal(Dog.State.Idle, dog.state);
        Assert.True(dog.animator.GetBool(DogAnimatorNames.Sit));
        Assert.True(dog.transform.localScale.X > 0f, "it faces the zombie on its right");
        Assert.False(dog.isAttacking);

        dog.SwitchAttack();
        yard.Street.Host.StepFrames(1);
        Assert.Equal(Dog.State.Attack, dog.state);
        Assert.Same(zombie, dog.targetZombie);
    }

    [Fact]
    public void Let_loose_on_a_street_the_dog_sees_a_zombie_coming_runs_at_it_and_its_leap_knocks_it_over_unhurt()
    {
        var yard = new DogStreet();
        // Spawned without Seen, because here the dog's own detection area has to list the zombie.
        var zombie = yard.Street.Spawn(x: -2f);
        var health = zombie.body.health;

        yard.Street.Host.StepUntil("the dog sees the zombie", () => yard.Dog.detectedZombies.Contains(zombie), maxFrames: 300);
        yard.Street.Host.StepUntil("the dog leaps", () => yard.Dog.isAttacking, maxFrames: 600);
        yard.Street.Host.StepUntil("the zombie is knocked over", () => zombie.isResting, maxFrames: 120);
        yard.Street.Host.StepUntil("the dog is back on its feet", () => !yard.Dog.isAttacking, maxFrames: 120);

        Assert.Equal(health, zombie.body.health);
        Assert.Equal(Dog.State.Follow, yard.Dog.state);
        Assert.Contains(yard.Street.World.GetSystem<AudioSystem>().Played, p => DogSounds.Shared.snarls.Contains(p.clip));
    }

    [Fact]
    public void A_leap_whose_target_died_before_it_landed_does_nothing_but_end()
    {
        var yard = new DogStreet();
        var zombie = yard.Seen(x: -4f);
        yard.Dog.targetZombie = zombie;
        // The three attack calls are made by hand in the order of a leap, with the death between
        // start and landing.
        yard.Dog.AttackStart();
        zombie.body.Die();

        yard.Dog.AttackHit();
        yard.Dog.AttackDone();
        // After one more frame the dead zombie is neither listed nor targeted.
        yard.Street.Host.StepFrames(1);

        Assert.False(yard.Dog.isAttacking);
        Assert.Empty(yard.Dog.detectedZombies);
        Assert.Null(yard.Dog.targetZombie);
    }
}
