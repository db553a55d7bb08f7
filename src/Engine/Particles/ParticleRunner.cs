using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Particles;

/// <summary>Moves every live emitter's particles once per physics step, after the physics world has stepped.</summary>
public sealed class ParticleRunner : IWorldSystem
{
    private readonly World _world;
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly List<ParticleEmitter> _snapshot = new();

    public ParticleRunner(World world)
    {
        _world = world;
    }

    public int Order => 100;

    /// <summary>How particles find colliders: the world's physics once it has any, or a stand-in set by tests.</summary>
    public IParticleCollisionQuery? CollisionQuery { get; set; }

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    public void Step()
    {
        if (CollisionQuery == null && _world.HasSystem<PhysicsWorld>())
            CollisionQuery = new PhysicsParticleQuery(_world.GetSystem<PhysicsWorld>());
        // Hit handlers may add or remove emitters.
        _snapshot.Clear();
        _snapshot.AddRange(_emitters);
        foreach (var emitter in _snapshot)
        {
            if (emitter.isActiveAndEnabled)
                emitter.Simulate(_world.Time.fixedDeltaTime, _world.Random, CollisionQuery);
        }
    }

    public void Frame()
    {
    }

    public void SceneUnloaded()
    {
    }

    internal void Add(ParticleEmitter emitter)
    {
        if (!_emitters.Contains(emitter))
            _emitters.Add(emitter);
    }

    internal void Remove(ParticleEmitter emitter) => _emitters.Remove(emitter);
}
