/*
 * Plays blood effects in a small headless world and looks at the splats their droplets leave. The
 * constructor has to add the ground first, because Show reads its lane colliders to aim the
 * droplets at one lane. Stepping the host lets droplets land, and Splats then collects what lies
 * in the shared pool. The fixed seed keeps the runs repeatable.
 */
using System.Numerics;
using StreetHold.Content.Effects;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Bodies;
using StreetHold.Game.Bodies.Gore;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Bodies.Gore;

public sealed class BloodTests
{
    private readonly Resources _resources = new();
    private readonly World _world;
    private readonly HeadlessHost _host;

    public BloodTests()
    {
        TestDataFolder.StartGame();
        EffectsContent.Register(_resources);
        _world = new World(seed: 11, _resources);
        _host = new HeadlessHost(_world);
        var ground = new GameObject("Ground");
        ground.AddComponent(new Ground { groundColliderTemplate = _resources.Require<GameObject>(EffectsContent.LaneCollider) });
        _world.Add(ground);
    }

    /// <summary>
    /// Lanes lie 2.5 / 9 apart going down, so the top of lane 4 is at about -1.11.
    /// </summary>
    private static float LaneTop(int lane) => -2.5f / 9f * lane;

    /// <summary>
    /// An effect shown where a part on <paramref name="lane"/> was hit, masked to that lane as bodies do: the emitter
    /// of a burst or a bite itself, and a wound's emitters named for it.
    /// </summary>
    private GameObject Show(string effect, int lane, Vector2 at)
    {
        var copy = _world.Instantiate(_resources.Require<GameObject>(effect), at, 0f);
        // Lanes count from 1, the collider array from 0.
        var laneLayer = Ground.groundColliders[lane - 1].layer;
        foreach (var emitter in copy.GetComponentsInChildren<ParticleEmitter>())
        {
            // The mask has a single bit, that of the lane's layer, so these droplets fall through
            // the other lanes. Emitters that are neither on the root nor named for droplets keep
            // the mask they came with.
            if (emitter.gameObject == copy || emitter.gameObject.name == EffectsContent.DropletEmitterName)
                emitter.collisionMask = 1 << laneLayer;
        }
        return copy;
    }

    /// <summary>
    /// The pool is static and may hold copies that have been destroyed, so only those that still
    /// exist count.
    /// </summary>
    private List<GameObject> Splats() => SwapPool.pool.Values.SelectMany(copies => copies).Where(GameObject.Exists).ToList();

    [Theory]
    [InlineData(EffectsContent.WoundBlood)]
    [InlineData(EffectsContent.HeadBurst)]
    [InlineData(EffectsContent.Bite)]
    public void Droplets_pass_the_other_lanes_and_leave_splats_just_below_their_own(string effect)
    {
        var wound = Show(effect, lane: 4, at: new Vector2(0f, 0.6f));
        _host.StepSeconds(1.5f);

        var splats = Splats();
        Assert.NotEmpty(splats);
        // For lane 4 this is a height from about -1.61 to -1.41, the slack of 1e-4 covering
        // rounding.
        Assert.All(splats, splat => Assert.InRange(splat.transform.position.Y, LaneTop(4) - 0.5f - 1e-4f, LaneTop(4) - 0.3f + 1e-4f));
        _host.StepSeconds(1.5f);
        Assert.False(GameObject.Exists(wound));
        // Three seconds in, the effect has removed itself, but its splats must outlive it.
        Assert.Equal(splats.Count, Splats().Count);
    }

    [Fact]
    public void A_splat_takes_one_of_its_sprites_in_a_dark_red_shade_and_keeps_no_chooser()
    {
        Show(EffectsContent.WoundBlood, lane: 2, at: new Vector2(1f, 0.4f));
        _host.StepSeconds(1.5f);
        // The template still has its RandomBlood, which the splats have dropped, so the permitted
        // sprites are read from there.
        var template = _resources.Require<GameObject>(EffectsContent.BloodSplat).RequireComponent<RandomBlood>();
        var dried = BloodArt.Shades.Evaluate(0f);
        var fresh = BloodArt.Shades.Evaluate(1f);
        // The two ends of the gradient are checked first, because the ranges below are only as red
        // as these.
        Assert.True(fresh.r < 0.7f && fresh.g < 0.1f && dried.r > 3f * dried.g, "dark red, never pink");
        foreach (var splat in Splats())
        {
            Assert.Null(splat.GetComponent<RandomBlood>());
            var renderer = splat.RequireComponent<SpriteRenderer>();
            Assert.Contains(renderer.sprite, template.sprites);
            Assert.InRange(renderer.color.r, dried.r - 1e-4f, fresh.r + 1e-4f);
            Assert.InRange(renderer.color.g, dried.g - 1e-4f, fresh.g + 1e-4f);
        }
    }
}
