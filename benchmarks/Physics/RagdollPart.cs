using System.Numerics;

namespace StreetHold.Benchmarks.Physics;

/// <summary>
/// One body of the benchmark ragdoll. Its origin is its pivot on the parent part (<see cref="pivot"/>, in the
/// parent's frame); the shape sits at <see cref="shapeOffset"/> from it. Walking swings it by
/// <see cref="swing"/> degrees about the pivot.
/// </summary>
public readonly record struct RagdollPart(
    string name,
    int parent,
    Vector2 pivot,
    PartShape shape,
    Vector2 size,
    Vector2 shapeOffset,
    float lowerAngle,
    float upperAngle,
    float swing,
    float swingPhase);
