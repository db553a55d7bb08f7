/*
 * Lets an emitter run out, switches its object off and on, and checks that emission starts afresh.
 */
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Particles;

namespace StreetHold.Engine.Tests.Particles;

public class ParticleReplayTests
{
    [Fact]
    public void An_emitter_that_plays_on_awake_plays_again_each_time_its_object_is_switched_on()
    {
        var world = new World(seed: 1);
        var host = new HeadlessHost(world, 0.02f);
        var spout = world.CreateObject("Spout");
        var emitter = spout.AddComponent(new ParticleEmitter { duration = 0.2f, emissionRate = 50f, minLifetime = 0.1f, maxLifetime = 0.1f });
        // Emission ends at 0.2 seconds and the last particle dies about 0.1 later, so the emitter
        // is idle well before this point.
        host.StepSeconds(0.5f);
        Assert.False(emitter.isPlaying);

        spout.SetActive(false);
        spout.SetActive(true);
        // Two frames of 0.02 seconds at 50 per second are enough for about two particles.
        host.StepFrames(2);

        Assert.True(emitter.isEmitting);
        Assert.True(emitter.particleCount > 0);
    }
}
