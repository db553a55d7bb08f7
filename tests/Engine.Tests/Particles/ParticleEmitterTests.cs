/*
 * Steps a world holding one emitter above a lane floor and checks how particles are born, age, hit
 * colliders and enter triggers. Build applies each test's settings before the object joins the
 * world, where the emitter starts by itself. A HitLog on the emitter's own object gathers the hit
 * and trigger callbacks while a headless host advances time. The last test needs no world, as
 * colour and size depend only on the emitter's settings and the particle.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    private sealed class HitLog : Behaviour
    {
        public List<ParticleHit> hits = new();
        public int entered;

        protected internal override void OnParticleHit(ParticleHit hit) => hits.Add(hit);

        /// <summary>
        /// One call can carry several particles, so their number is added up rather than the calls.
        /// </summary>
        protected internal override void OnParticleTrigger(ParticleEmitter emitter, IReadOnlyList<Particle> particles) => entered += particles.Count;
    }

    private static (World world, ParticleEmitter emitter, HitLog log) Build(Action<ParticleEmitter> configure)
    {
        var world = new World(seed: 3);
        // A lane floor whose top is at y = 0.
        var floor = world.CreateObject("Ground1");
        floor.layer = 16;
        // Half the 0.2 thickness below zero puts the top surface at y = 0, the height the hit
        // points are checked against.
        floor.transform.localPosition = new Vector2(0f, -0.1f);
        floor.AddComponent(new BoxCollider { size = new Vector2(40f, 0.2f) });

        var source = new GameObject("BulletHitBodyBlooding");
        source.transform.localPosition = new Vector2(0, 1);
        var emitter = new ParticleEmitter { playOnAwake = true };
        configure(emitter);
        source.AddComponent(emitter);
        var log = source.AddComponent(new HitLog());
        // Added last, so the emitter and the log are both attached before playing on awake can
        // begin.
        world.Add(source);
        return (world, emitter, log);
    }

    [Fact]
    public void A_burst_emits_its_count_once_and_particles_die_at_the_end_of_their_life()
    {
        var (world, emitter, _) = Build(e =>
        {
            e.bursts.Add(new ParticleBurst(0f, 12));
            e.minLifetime = e.maxLifetime = 0.5f;
            e.duration = 0.2f;
        });
        var host = new HeadlessHost(world);
        host.StepFrames(2);
        Assert.Equal(12, emitter.particleCount);
        // Outlasts both the 0.2 second duration and the 0.5 second life; a burst repeated later
        // would leave particles alive here.
        host.StepSeconds(0.6f);
        Assert.Equal(0, emitter.particleCount);
        Assert.False(emitter.isPlaying);
    }

    [Fact]
    public void A_rate_emits_per_second_and_stop_lets_the_particles_in_the_air_finish()
    {
        var (world, emitter, _) = Build(e =>
        {
            e.emissionRate = 50f;
            e.loop = true;
            // A life of 10 seconds and room for 1000 particles mean that neither death nor the
            // limit disturbs the count.
            e.minLifetime = e.maxLifetime = 10f;
            e.maxParticles = 1000;
        });
        var host = new HeadlessHost(world);
        host.StepSeconds(1f);
        // 50 per second for one second gives about 50; the range allows for rounding to whole
        // frames.
        Assert.InRange(emitter.particleCount, 48, 51);
        emitter.Stop();
        var count = emitter.particleCount;
        host.StepSeconds(0.5f);
        Assert.Equal(count, emitter.particleCount);
        // Stopping ends emission only: the emitter counts as playing while particles are still in
        // the air.
        Assert.True(emitter.isPlaying);
        Assert.False(emitter.isEmitting);
    }

    [Fact]
    public void Falling_droplets_report_each_hit_on_the_mask_with_its_point_and_die()
    {
        var (world, emitter, log) = Build(e =>
        {
            e.bursts.Add(new ParticleBurst(0f, 5));
            e.gravityModifier = 1f;
            e.minSpeed = 0.5f;
            e.maxSpeed = 1f;
            e.spreadAngle = 60f;
            e.collision = true;
            e.collisionMask = 1 << 16;
            // Even a droplet thrown straight up at 1 unit per second lands from y = 1 in under 0.6
            // seconds, so with a life of 5 seconds the empty emitter after 1.5 seconds shows death
            // by hitting.
            e.minLifetime = e.maxLifetime = 5f;
        });
        new HeadlessHost(world).StepSeconds(1.5f);
        Assert.Equal(5, log.hits.Count);
        Assert.All(log.hits, h => Assert.Equal(0f, h.intersection.Y, 2));
        Assert.All(log.hits, h => Assert.Equal("Ground1", h.collider.gameObject.name));
        Assert.Equal(0, emitter.particleCount);
    }

    [Fact]
    public void Droplets_pass_through_layers_outside_the_mask()
    {
        var (world, emitter, log) = Build(e =>
        {
            e.bursts.Add(new ParticleBurst(0f, 5));
            e.gravityModifier = 1f;
            e.collision = true;
            // The floor is on layer 16, so this mask leaves it out.
            e.collisionMask = 1 << 17;
            e.minLifetime = e.maxLifetime = 1f;
        });
        new HeadlessHost(world).StepSeconds(0.8f);
        Assert.Empty(log.hits);
        // The droplets live for 1 second and are checked at 0.8; were they dead already, the check
        // would pass on an empty list.
        Assert.All(emitter.particles.ToArray(), p => Assert.True(p.position.Y < 0));
    }

    [Fact]
    public void Particles_entering_a_trigger_collider_are_reported_once_per_entry()
    {
        var (world, emitter, log) = Build(e =>
        {
            e.bursts.Add(new ParticleBurst(0f, 4));
            e.minSpeed = e.maxSpeed = 2f;
            e.minLifetime = e.maxLifetime = 3f;
        });
        var chest = world.CreateObject("PlayerChest");
        // The box covers x from 1 to 1.5. Particles moving at 2 units per second from x = 0 reach
        // it after about half a second and stay inside for many frames.
        chest.transform.localPosition = new Vector2(1.25f, 1f);
        var playerPart = chest.AddComponent(new BoxCollider { size = new Vector2(0.5f, 2f), isTrigger = true });
        emitter.triggerColliders.Add(playerPart);
        new HeadlessHost(world).StepSeconds(2f);
        // Four particles with one entry each; reporting every frame spent inside would give far
        // more.
        Assert.Equal(4, log.entered);
    }

    [Fact]
    public void Colour_and_size_follow_the_particle_life()
    {
        var emitter = new ParticleEmitter { colorOverLifetime = Gradient.Between(Color.White, Color.Clear), endSizeScale = 0f };
        var particle = new Particle { lifetime = 2f, age = 1f, size = 0.2f, startColor = Color.FromBytes(0xA0, 0x10, 0x10) };
        // Age 1 of 2 is half the life: alpha goes halfway from 1 to 0, and size 0.2 is scaled by
        // 0.5 to 0.1.
        Assert.Equal(0.5f, emitter.ColorOf(particle).a, 3);
        Assert.Equal(0.1f, emitter.SizeOf(particle), 3);
    }
}
