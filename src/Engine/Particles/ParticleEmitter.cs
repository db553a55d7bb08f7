using StreetHold.Engine.Core;

namespace StreetHold.Engine.Particles;

/// <summary>A particle system on an object.</summary>
public sealed class ParticleEmitter : Component
{
}
