using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Zombies;

/// <summary>The images of one body part: the part itself and its blood overlays, lightest first.</summary>
/// <param name="Body">The part, pivot at its joint, extending along the segment's direction; the figure faces left.</param>
/// <param name="Blood">Overlays of the same size and pivot, drawn over the part as its wounds build up.</param>
public sealed record PartSprites(Sprite Body, IReadOnlyList<Sprite> Blood);
