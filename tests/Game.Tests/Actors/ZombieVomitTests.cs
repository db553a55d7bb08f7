/*
 * Follows the vomit attack of the bloated zombie through its animator state, its movement flag and
 * its particle emitter. Each test spawns on a fresh ZombieStreet and steps time, either until a
 * state is reached or for a set number of seconds. Emitter lifetime is checked through
 * GameObject.Exists, because the field still holds its reference after the object is destroyed.
 */
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Game.Actors;
using StreetHold.Game.Tests.Bodies;

namespace StreetHold.Game.Tests.Actors;

public class ZombieVomitTests
{
    [Fact]
    public void A_vomiter_near_the_player_stops_bends_over_and_spews_at_the_player_body()
    {
        var street = new ZombieStreet(playerX: -6f);
        var zombie = street.Spawn("ZombieBloated", x: 0f);
        var vomit = zombie.body.vomitPs!;
        Assert.Equal(street.Player.body.colliders, vomit.triggerColliders);

        // The attack does not start on a known frame, so the test waits for the state and fails
        // only after 768 frames without it.
        street.Host.StepUntil("it vomits", () => zombie.animator.GetCurrentState(0).name == ZombieAnimation.Vomit, maxFrames: 64 * 12);
        street.Run(0.5f);

        Assert.False(zombie.isMoveable);
        Assert.True(vomit.gameObject.activeInHierarchy);
        Assert.True(vomit.particleCount > 0);
        street.Host.StepUntil("it walks on", () => zombie.isMoveable && zombie.animator.GetCurrentState(0).name == ZombieAnimation.Walk, maxFrames: 64 * 3);
    }

    [Fact]
    public void A_zombie_that_cannot_stand_never_vomits_again()
    {
        var street = new ZombieStreet(playerX: -4f);
        var zombie = street.Spawn("ZombieBloated", x: 0f);

        zombie.CannotStandUp();
        street.Run(20f);

        Assert.False(zombie.animator.GetBool("vomit"));
        Assert.NotEqual(ZombieAnimation.Vomit, zombie.animator.GetCurrentState(0).name);
    }

    [Fact]
    public void A_kind_that_never_vomits_loses_its_emitter_and_a_dead_vomiter_keeps_it_three_seconds()
    {
        var street = new ZombieStreet();
        var template = street.World.Resources.Require<GameObject>(ZombieContent.Folder + "ZombieBloated");
        // The chance is set on the template before the spawn, and one frame must pass before the
        // emitter is gone.
        template.GetComponent<Zombie>()!.vomitChance = 0f;
        var quiet = street.Spawn("ZombieBloated", x: 0f);
        street.Host.StepFrames(1);
        Assert.False(GameObject.Exists(quiet.body.vomitPs!.gameObject));

        template.GetComponent<Zombie>()!.vomitChance = 0.2f;
        var dying = street.Spawn("ZombieBloated", x: 2f);
        dying.body.Die();
        // The two runs bracket the three-second limit: at 2.9 s the emitter object still exists
        // but has stopped emitting, and at 3.1 s it is gone.
        street.Run(2.9f);
        Assert.True(GameObject.Exists(dying.body.vomitPs!.gameObject));
        Assert.False(dying.body.vomitPs.isEmitting);
        street.Run(0.2f);
        Assert.False(GameObject.Exists(dying.body.vomitPs.gameObject));
    }
}
