using System.Numerics;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Particles;

/// <summary>One particle's collision: where it struck and what it struck.</summary>
public readonly record struct ParticleHit(ParticleEmitter emitter, Collider collider, Vector2 intersection, Vector2 velocity);
