using System.Numerics;

namespace StreetHold.Benchmarks.Physics;

/// <summary>Where ragdoll number k of the street starts: its lane, the position of its root, and whether it walks.</summary>
public readonly record struct RagdollPlacement(int lane, Vector2 root, bool walking);
