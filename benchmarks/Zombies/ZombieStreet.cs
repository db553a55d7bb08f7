using StreetHold.Benchmarks.Physics;
using StreetHold.Content.Effects;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Bodies;
using StreetHold.Game.Campaign;

namespace StreetHold.Benchmarks.Zombies;

/// <summary>
/// The physics benchmark's street with real zombies: N "ZombieWalking" templates placed as the ragdolls of
/// <see cref="RagdollScene"/> are (8 lanes, 200 m, a checkerboard of walking and dead), a stand-in player far
/// to the left that the walkers chase, and the same 10 all-hit rays per step. One step is a whole world frame of
/// one physics step: the zombies' brains, the physics, animation and particles.
/// </summary>
public sealed class ZombieStreet
{
    private const string Kind = "ZombieWalking";

    private readonly World _world;
    private readonly PhysicsWorld _physics;
    private readonly List<RayHit> _hits = new();
    private int _step;

    public ZombieStreet(int zombies)
    {
        _world = new World(seed: 1);
        EffectsContent.Register(_world.Resources);
        ZombieContent.Register(_world.Resources, _world.Scenes);
        var street = StreetBuilder.Build(_world, new StreetOptions
        {
            Game = new CampaignGame { isPlayground = true },
            Player = StreetPlayer.StandIn,
            PlayerX = -10_000f,
            StandInArmor = 1f,
        });
        _physics = _world.GetSystem<PhysicsWorld>();
        var lanes = street.Lanes;
        var player = street.Player!;
        for (var k = 0; k < zombies; k++)
        {
            var place = RagdollScene.Place(k, zombies);
            var zombie = ZombieContent.Spawn(_world, Kind, lanes[place.lane], place.root.X, player);
            if (place.walking)
                WalkerCount++;
            else
                zombie.body.Die();
        }
    }

    /// <summary>Rigid bodies in the physics world (parts, zombies' own bodies, the stand-in player).</summary>
    public int BodyCount => _physics.bodyCount;

    /// <summary>Zombies built walking (the rest die at once).</summary>
    public int WalkerCount { get; }

    /// <summary>Seconds of game time since the street was built (the dead freeze 5 seconds after it).</summary>
    public float Time => _world.Time.time;

    public int LastHits { get; private set; }

    public void Step()
    {
        LastHits = 0;
        for (var i = 0; i < RagdollScene.RaysPerStep; i++)
        {
            var (origin, direction) = RagdollScene.Ray(i, _step);
            LastHits += _physics.RayCastAll(origin, direction, RagdollScene.RayLength, Ground.shootableLayerMask, _hits);
        }
        _step++;
        _world.Frame(WorldTime.FixedDeltaTime);
    }
}
