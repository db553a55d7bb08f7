using System.Numerics;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Particles;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float size;
    public float rotation;
    public Color startColor;
    /// <summary>Set while the particle is inside one of the emitter's trigger colliders.</summary>
    internal ulong insideTriggers;

    public readonly float normalizedAge => lifetime > 0 ? age / lifetime : 1f;
}
