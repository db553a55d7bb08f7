using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Physics;
using StreetHold.Game.Bodies.Gore;

namespace StreetHold.Game.Tests.Bodies.Gore;

public class VomitTests
{
    /// <summary>Stands in for the player controller: records what hurts it.</summary>
    private sealed class HurtLog : Behaviour
    {
        public float total;

        public void Hurt(float damage) => total += damage;
    }

    private sealed class BodyMarker : Behaviour;

    /// <summary>A zombie <paramref name="depthAbove"/> above the player's depth throws four particles at the player's body.</summary>
    private static (HurtLog player, HeadlessHost host) Scene(float depthAbove, bool bodySet = true)
    {
        var world = new World();
        var player = world.CreateObject("Player");
        player.tag = "Player";
        var log = player.AddComponent(new HurtLog());
        var torso = world.CreateObject("Torso", player.transform);
        torso.transform.localPosition = new Vector2(0f, 0.9f);
        var torsoCollider = torso.AddComponent(new BoxCollider { isTrigger = true, size = new Vector2(0.4f, 1.2f) });

        var zombie = world.CreateObject("Zombie");
        zombie.transform.localPosition = new Vector2(1.5f, depthAbove);
        var body = zombie.AddComponent(new BodyMarker());
        var mouth = world.CreateObject("Vomit", zombie.transform);
        mouth.transform.localPosition = new Vector2(0f, 0.9f - depthAbove);
        mouth.transform.localRotation = 180f;
        var emitter = mouth.AddComponent(new ParticleEmitter
        {
            bursts = [new ParticleBurst(0f, 4)],
            minSpeed = 3f,
            maxSpeed = 3f,
            duration = 0.1f,
            triggerColliders = [torsoCollider],
        });
        mouth.AddComponent(new Vomit { body = bodySet ? body : null });
        Assert.Same(emitter, mouth.GetComponent<Vomit>()!.ps);
        return (log, new HeadlessHost(world));
    }

    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(0.3f, 20f)]
    [InlineData(-0.3f, 20f)]
    [InlineData(0.31f, 0f)]
    [InlineData(-0.31f, 0f)]
    public void Each_particle_that_reaches_the_player_hurts_only_while_the_zombie_is_at_the_player_s_depth(float depthAbove, float hurt)
    {
        var (player, host) = Scene(depthAbove);
        host.StepSeconds(1f);
        Assert.Equal(hurt, player.total);
    }

    [Fact]
    public void Vomit_of_a_body_not_yet_set_hurts_nobody()
    {
        var (player, host) = Scene(0f, bodySet: false);
        host.StepSeconds(1f);
        Assert.Equal(0f, player.total);
    }
}
