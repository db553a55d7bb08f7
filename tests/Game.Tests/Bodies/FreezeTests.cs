/*
 * Traces what happens over time after a zombie dies: ragdoll, frozen corpse, removal. Time is
 * stepped by hand, with a check just before and just after each deadline, so the small margins
 * around 5 and 15 seconds matter. The last test counts the groans played before and after death.
 */
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Bodies;

namespace StreetHold.Game.Tests.Bodies;

public class FreezeTests
{
    [Fact]
    public void A_dead_zombie_falls_as_a_ragdoll_onto_its_lane_then_freezes_after_five_seconds_as_scenery()
    {
        var street = new ZombieStreet();
        var zombie = street.Spawn(lane: 6, chasing: false);
        // Copied before death, since the BodyPart components go away; the list still leads to
        // their game objects afterwards.
        var parts = zombie.body.bodyParts.ToList();
        var chest = ZombieStreet.Part(zombie, BodyPart.ChestName).gameObject;
        var standingChestY = chest.transform.position.Y;

        zombie.body.Die();
        street.Host.StepFrames(1);
        Assert.All(parts, p => Assert.Equal(BodyType.Dynamic, p.rb.bodyType));
        Assert.All(parts, p => Assert.False(Component.Exists(p)));
        Assert.All(parts, p => Assert.Equal("Ground", p.gameObject.tag));

        // Still short of five seconds, so physics must be in place and the corpse already down.
        street.Run(4.8f);
        Assert.All(parts, p => Assert.NotNull(p.gameObject.GetComponent<RigidBody>()));
        var lyingChestY = chest.transform.position.Y;
        Assert.True(lyingChestY < standingChestY - 0.6f, $"the corpse fell (chest at {lyingChestY} from {standingChestY})");
        Assert.InRange(lyingChestY, street.LaneY(6) - 0.05f, street.LaneY(6) + 0.6f);

        // Now about 5.2 seconds after death: bodies, colliders and joints must be gone, while the
        // objects themselves remain.
        street.Run(0.4f);
        Assert.All(parts, p => Assert.Null(p.gameObject.GetComponent<RigidBody>()));
        Assert.All(parts, p => Assert.Null(p.gameObject.GetComponent<Collider>()));
        Assert.All(parts, p => Assert.Null(p.gameObject.GetComponent<HingeJoint>()));
        var frozen = chest.transform.position;
        street.Run(2f);
        // Exact equality is intended: without a rigid body nothing may move the chest any more.
        Assert.Equal(frozen, chest.transform.position);
    }

    [Fact]
    public void The_brain_stops_at_once_and_the_whole_zombie_is_gone_fifteen_seconds_after_death()
    {
        var street = new ZombieStreet(playerX: -5f);
        var zombie = street.Spawn();
        zombie.body.Die();
        street.Host.StepFrames(1);

        // The zombie's own object loses its movement and animation parts within a frame, though
        // the object itself lingers.
        Assert.Null(zombie.gameObject.GetComponent<RigidBody>());
        Assert.Null(zombie.gameObject.GetComponent<Collider>());
        Assert.Null(zombie.gameObject.GetComponent<StreetHold.Engine.Animation.Animator>());
        Assert.Null(zombie.body.gameObject.GetComponent<Collider>());
        // The two runs bracket the deadline at roughly 14.8 and 15.2 seconds.
        street.Run(14.8f);
        Assert.True(GameObject.Exists(zombie.gameObject));
        street.Run(0.4f);
        Assert.False(GameObject.Exists(zombie.gameObject));
    }

    [Fact]
    public void A_zombie_groans_within_two_seconds_of_arriving_and_never_after_death()
    {
        var street = new ZombieStreet(playerX: -3f);
        var zombie = street.Spawn(x: 0f);
        var voices = zombie.body.voiceAudios;
        var audio = street.World.GetSystem<StreetHold.Engine.Audio.AudioSystem>();
        // Counts by clip, so shots, steps or other sounds in the log do not disturb the result.
        int Groans() => audio.Played.Count(p => voices.Contains(p.clip));

        street.Run(2.05f);
        var groans = Groans();
        Assert.InRange(groans, 1, 2);
        zombie.body.Die();
        street.Run(10f);
        // The log only grows, so an unchanged count after ten seconds means silence since death.
        Assert.Equal(groans, Groans());
    }
}
