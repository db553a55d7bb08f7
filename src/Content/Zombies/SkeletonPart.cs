using System.Numerics;

namespace StreetHold.Content.Zombies;

/// <summary>
/// One segment of the humanoid ragdoll, as the art and the physics both see it. The segment's object sits at its
/// joint; the segment extends from the joint along <see cref="Direction"/> for <see cref="Length"/> metres.
/// </summary>
/// <param name="Name">Object name; the game finds parts by these names ("HeadRb", "CalfRb" ...).</param>
/// <param name="Parent">Name of the parent segment, or null for the ragdoll's root segment.</param>
/// <param name="Joint">Joint position relative to the parent segment's joint (metres, figure facing left).</param>
/// <param name="Length">Metres from the joint to the far end.</param>
/// <param name="Width">Metres across the segment.</param>
/// <param name="Direction">Unit vector from the joint to the far end in the rest pose: up for chest and head, down for limbs.</param>
/// <param name="LowerLimit">Hinge limit in degrees relative to the rest pose (counter-clockwise positive).</param>
/// <param name="UpperLimit">Hinge limit in degrees relative to the rest pose.</param>
/// <param name="Sorting">Draw order inside the figure; the blood overlay draws at this + 1. Near limbs draw above.</param>
/// <param name="Near">The limb on the viewer's side (drawn in front, a shade lighter).</param>
public sealed record SkeletonPart(
    string Name,
    string? Parent,
    Vector2 Joint,
    float Length,
    float Width,
    Vector2 Direction,
    float LowerLimit,
    float UpperLimit,
    int Sorting,
    bool Near);
