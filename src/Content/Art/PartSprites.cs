using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Art;

/// <summary>
/// A painted part: its sprite and its blood overlays from lightest to heaviest. Every overlay has the body
/// sprite's pixel size, pixels per unit and pivot, so a "Blood" child at the part's origin lines up exactly.
/// </summary>
public sealed record PartSprites(Sprite Body, IReadOnlyList<Sprite> Blood);
