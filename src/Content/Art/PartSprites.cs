using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>
/// A painted part: its sprite and its blood overlays from lightest to heaviest. Every overlay has the body
/// sprite's pixel size, pixels per unit and pivot, so laid over the body it lines up exactly.
/// </summary>
public sealed record PartSprites(Sprite Body, IReadOnlyList<Sprite> Blood)
{
    /// <summary>
    /// The part with each overlay laid over it, one picture a stage, made on first use: a wounded zombie's part
    /// draws as one sprite instead of two, and the software renderer pays for every sprite.
    /// </summary>
    public IReadOnlyList<Sprite> Wounded { get; } = [.. Blood.Select(overlay => Layered(Body, overlay))];

    private static Sprite Layered(Sprite body, Sprite overlay) =>
        new(overlay.name + "/Wounded", body.width, body.height, () => LayeredPixels.Over(body.rgba, overlay.rgba), body.pixelsPerUnit, body.pivot);
}
