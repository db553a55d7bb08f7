using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Particles;

namespace StreetHold.Game.Bodies.Gore;

/// <summary>
/// On a wound's droplet emitter: where a droplet lands, a splat from the pool appears a little below the point,
/// on the street of the lane the droplets collide with.
/// </summary>
public sealed class Blood : Behaviour
{
    /// <summary>The collision events being turned into splats; kept to be reused.</summary>
    public List<ParticleHit> collisionEvents = new();

    /// <summary>The emitter on this object, found when enabled.</summary>
    public ParticleEmitter? ps;

    /// <summary>The splat template.</summary>
    public RandomBlood? randomBlood;

    protected override void OnEnable() => ps = gameObject.RequireComponent<ParticleEmitter>();

    protected override void OnParticleHit(ParticleHit hit)
    {
        if (randomBlood == null)
            throw new InvalidOperationException($"The droplets of '{gameObject.name}' have no splat template.");
        // The emitter reports one collision per call; the list keeps the shape of a batch for the loop below.
        collisionEvents.Clear();
        collisionEvents.Add(hit);
        foreach (var e in collisionEvents)
        {
            var below = Random.Range(-0.5f, -0.3f);
            SwapPool.Add(randomBlood.gameObject, new Vector2(e.intersection.X, e.intersection.Y + below), World!);
        }
    }
}
