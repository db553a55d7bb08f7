using StreetHold.Content.Effects;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies.Gore;
using StreetHold.Game.Campaign;

namespace StreetHold.Benchmarks.Crowd;

/// <summary>
/// A late day's fight at the player: the real street (<see cref="StreetBuilder"/>) with its main camera and shaker,
/// the stand-in player in its lane, N real "ZombieWalking" zombies placed on both sides in every lane walking to it,
/// the splat pool full (400 splats on the asphalt), and a wound bleeding on a random zombie every fifth step besides
/// the bites' sprays. One frame is a whole headless world frame of 1/60 s.
/// </summary>
public sealed class CrowdStreet
{
    private const string Kind = "ZombieWalking";
    private const int Splats = 400;
    private const int StepsPerWound = 5;

    private readonly World _world;
    private readonly HeadlessHost _host;
    private readonly List<Zombie> _zombies = new();
    private readonly ParticleRunner _particles;
    private long _woundAtStep;

    public CrowdStreet(int zombies)
    {
        _world = new World(seed: 1);
        EffectsContent.Register(_world.Resources);
        ZombieContent.Register(_world.Resources, _world.Scenes);
        SwapPool.Clear();
        var street = StreetBuilder.Build(_world, new StreetOptions
        {
            Camera = MainCamera,
            Game = new CampaignGame { isPlayground = true },
            Player = StreetPlayer.StandIn,
        });
        var lanes = street.Lanes;
        var player = street.Player!;
        for (var k = 0; k < zombies; k++)
        {
            var side = k % 2 == 0 ? 1f : -1f;
            var x = side * (3f + k / 16 * 2.5f);
            _zombies.Add(ZombieContent.Spawn(_world, Kind, lanes[k / 2 % lanes.Count], x, player));
        }
        FillSplatPool(street);
        _particles = _world.GetSystem<ParticleRunner>();
        _host = new HeadlessHost(_world);
        // The particles find their physics query on their first step.
        _host.StepFrames(2);
        Query = new TimedParticleQuery(_particles.CollisionQuery ?? throw new InvalidOperationException("The particles have no physics query."));
        _particles.CollisionQuery = Query;
    }

    public TimedParticleQuery Query { get; }

    public float Time => _world.Time.time;

    public int LiveParticles => _particles.Emitters.Sum(e => e.particleCount);

    public int ObjectCount => ObjectCensus.Count(_world);

    public void Frame()
    {
        if (_world.Time.stepCount >= _woundAtStep)
        {
            Wound();
            _woundAtStep = _world.Time.stepCount + StepsPerWound;
        }
        _host.StepFrames(1);
    }

    private static GameObject MainCamera(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraShaker>();
        return camera;
    }

    private void FillSplatPool(Street street)
    {
        var splat = _world.Resources.Require<GameObject>(EffectsContent.BloodSplat);
        for (var i = 0; i < Splats; i++)
        {
            var lane = street.Lanes[i % street.Lanes.Count];
            var y = lane.transform.position.Y - _world.Random.Range(0.3f, 0.5f);
            SwapPool.Add(splat, new System.Numerics.Vector2(_world.Random.Range(-30f, 30f), y), _world);
        }
    }

    private void Wound()
    {
        var zombie = _zombies[_world.Random.Range(0, _zombies.Count)];
        if (!Component.Exists(zombie) || zombie.body.isDead || zombie.body.bodyParts.Length == 0)
            return;
        var part = zombie.body.bodyParts[_world.Random.Range(0, zombie.body.bodyParts.Length)];
        if (Component.Exists(part))
            part.Bleed(part.transform.position);
    }
}
