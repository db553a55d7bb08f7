using StreetHold.Engine.Core;
using StreetHold.Engine.Particles;

namespace StreetHold.Game.Bodies.Gore;

/// <summary>
/// On a zombie's vomit emitter, whose trigger colliders are the player's body colliders: every particle that
/// reaches the player hurts by <see cref="Damage"/>, as long as the zombie is within <see cref="DepthReach"/> of
/// the player's depth. A zombie in another lane vomits past the player.
/// </summary>
public sealed class Vomit : Behaviour
{
    /// <summary>Health points per particle that reaches the player.</summary>
    public const float Damage = 5f;

    /// <summary>World units of depth (y) between the zombie and the player within which vomit hurts.</summary>
    public const float DepthReach = 0.3f;

    /// <summary>The emitter on this object, found when enabled.</summary>
    public ParticleEmitter? ps;

    /// <summary>The vomiting zombie's body, set by the zombie; until then nothing hurts.</summary>
    public Body? body;

    /// <summary>The particles that reached the player in this step.</summary>
    public List<Particle> enter = new();

    /// <summary>Kept for particles that leave again; nothing fills it.</summary>
    public List<Particle> exit = new();

    protected override void OnEnable() => ps = gameObject.RequireComponent<ParticleEmitter>();

    /// <summary>The emitter's trigger colliders are the body colliders of the player its zombie chases.</summary>
    protected override void OnParticleTrigger(ParticleEmitter emitter, IReadOnlyList<Particle> entered)
    {
        if (body?.zombie is not { player: { } player } zombie)
            return;
        enter.Clear();
        enter.AddRange(entered);
        foreach (var _ in enter)
        {
            if (MathF.Abs(zombie.transform.position.Y - player.transform.position.Y) <= DepthReach)
                player.Hurt(Damage);
        }
    }
}
