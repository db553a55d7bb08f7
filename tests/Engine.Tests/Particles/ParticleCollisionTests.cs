using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Tests.Particles;

/// <summary>
/// Particles on a mask of a few colliders (the lanes' ground) are tested against those colliders one by one; on a
/// crowded mask the physics tree is searched. Both must stop the same droplets on the same collider at the same point.
/// </summary>
public class ParticleCollisionTests
{
    private const int LaneLayer = 16;
    private const int NoBoard = -1;

    private sealed class HitLog : Behaviour
    {
        public readonly List<ParticleHit> hits = new();

        protected internal override void OnParticleHit(ParticleHit hit) => hits.Add(hit);
    }

    /// <summary>
    /// One lane floor (its top at y = 0), or a thin board 0.1 m above it on a layer tested before or after the
    /// lane's: a droplet's step often crosses both and must stop on the board whichever is met first.
    /// </summary>
    [Theory]
    [InlineData(NoBoard)]
    [InlineData(15)]
    [InlineData(17)]
    public void Droplets_land_on_the_same_collider_at_the_same_point_with_or_without_the_tree(int boardLayer)
    {
        var scanned = Fall(boardLayer, crowded: false);
        var searched = Fall(boardLayer, crowded: true);

        Assert.Equal(20, scanned.Count);
        Assert.All(scanned, h => Assert.Equal(boardLayer == NoBoard ? "Lane" : "Board", h.collider));
        Assert.All(scanned, h => Assert.Equal(boardLayer == NoBoard ? 0f : 0.1f, h.point.Y, 1e-4f));
        Assert.Equal(searched, scanned);
    }

    /// <summary>
    /// Droplets falling fast from 1 m onto the scene; the crowd (20 boxes far off on the lane's layer) makes the
    /// mask too full to test collider by collider.
    /// </summary>
    private static List<(string collider, Vector2 point)> Fall(int boardLayer, bool crowded)
    {
        var world = new World(seed: 3);
        var mask = 1 << LaneLayer;
        if (boardLayer != NoBoard)
        {
            Slab(world, "Board", boardLayer, top: 0.1f, thickness: 0.02f);
            mask |= 1 << boardLayer;
        }
        Slab(world, "Lane", LaneLayer, top: 0f, thickness: 0.2f);
        for (var i = 0; crowded && i < 20; i++)
        {
            var box = world.CreateObject("Crowd" + i);
            box.layer = LaneLayer;
            box.transform.localPosition = new Vector2(100f + i * 2f, 0f);
            box.AddComponent(new BoxCollider { size = Vector2.One });
        }
        var source = new GameObject("Spray");
        source.transform.localPosition = new Vector2(0f, 1f);
        source.transform.localRotation = -90f;
        source.AddComponent(new ParticleEmitter
        {
            bursts = { new ParticleBurst(0f, 20) },
            minSpeed = 8f,
            maxSpeed = 12f,
            spreadAngle = 40f,
            gravityModifier = 1f,
            collision = true,
            collisionMask = mask,
            minLifetime = 5f,
            maxLifetime = 5f,
        });
        var log = source.AddComponent(new HitLog());
        world.Add(source);
        new HeadlessHost(world).StepSeconds(0.5f);
        return log.hits.Select(h => (h.collider.gameObject.name, h.intersection)).ToList();
    }

    private static void Slab(World world, string name, int layer, float top, float thickness)
    {
        var slab = world.CreateObject(name);
        slab.layer = layer;
        slab.transform.localPosition = new Vector2(0f, top - thickness / 2f);
        slab.AddComponent(new BoxCollider { size = new Vector2(40f, thickness) });
    }
}
