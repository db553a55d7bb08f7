using StreetHold.Engine.Particles;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Core;

/// <summary>
/// A piece of game logic on an object. Adds contact, trigger and particle hooks to <see cref="Component"/> and
/// timed continuations owned by the behaviour: they wait in game time and are dropped when it is removed.
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>The running world's clock. Only valid while the behaviour lives in a world.</summary>
    protected WorldTime Time => World!.Time;

    /// <summary>The running world's seeded random source.</summary>
    protected GameRandom Random => World!.Random;

    /// <summary>A solid contact of one of this object's (or, for a body, its children's) colliders began.</summary>
    protected internal virtual void OnContactBegin(Contact contact) { }

    protected internal virtual void OnContactEnd(Contact contact) { }

    /// <summary>A trigger overlap began; <paramref name="other"/> is the collider on the far side.</summary>
    protected internal virtual void OnTriggerBegin(Collider other) { }

    protected internal virtual void OnTriggerEnd(Collider other) { }

    /// <summary>A particle of an emitter on this object hit a collider on the emitter's collision mask.</summary>
    protected internal virtual void OnParticleHit(ParticleHit hit) { }

    /// <summary>Particles of an emitter on this object entered one of its trigger colliders during this step.</summary>
    protected internal virtual void OnParticleTrigger(ParticleEmitter emitter, IReadOnlyList<Particle> entered) { }

    /// <summary>Runs <paramref name="action"/> after <paramref name="delaySeconds"/> of game time, unless this is removed first.</summary>
    public ScheduledCall Schedule(Action action, float delaySeconds) =>
        World!.Scheduler.Add(this, action, delaySeconds, unscaled: false, name: null);

    /// <summary>Like <see cref="Schedule"/> but in unscaled time: for fades and overlays that run while paused.</summary>
    public ScheduledCall ScheduleUnscaled(Action action, float delaySeconds) =>
        World!.Scheduler.Add(this, action, delaySeconds, unscaled: true, name: null);

    /// <summary>Runs the operation of this behaviour with the given name (no argument) after a delay in game time.</summary>
    public void Invoke(string method, float delaySeconds) =>
        World!.Scheduler.Add(this, () => MessageTable.Invoke(this, method, null), delaySeconds, unscaled: false, name: method);

    /// <summary>Whether a named continuation of this behaviour is waiting.</summary>
    public bool IsInvoking(string method) => World!.Scheduler.IsPending(this, method);

    /// <summary>Drops this behaviour's named continuations, or all of them when no name is given.</summary>
    public void CancelInvoke(string? method = null) => World?.Scheduler.Cancel(this, method);
}
