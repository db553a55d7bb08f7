using System.Numerics;

namespace StreetHold.Engine.Rendering.Painting;

/// <summary>
/// How <see cref="PixelCanvas.Draw"/> paints a shape in the game's cut-out look: a fill, a darker outline around
/// it, and a soft shadow band on the side away from the light.
/// </summary>
public sealed class ShapeStyle
{
    public ShapeStyle(Paint fill)
    {
        this.fill = fill;
    }

    public Paint fill { get; init; }

    /// <summary>Outline colour; null derives it from the fill, about half as bright.</summary>
    public Color? outline { get; init; }

    /// <summary>Outline width in canvas pixels outside the shape's edge; 0 draws none.</summary>
    public float outlineWidth { get; init; } = 1.75f;

    /// <summary>Multiplies the fill in the shadow band; white (or <see cref="shadowWidth"/> 0) turns shading off.</summary>
    public Color shadow { get; init; } = new(0.74f, 0.74f, 0.82f);

    /// <summary>Width of the shadow band in canvas pixels, measured in from the edge away from the light.</summary>
    public float shadowWidth { get; init; } = 4f;

    /// <summary>Direction towards the light on the canvas (y down): the default light comes from the upper left.</summary>
    public Vector2 lightDirection { get; init; } = Vector2.Normalize(new Vector2(-0.55f, -0.85f));

    /// <summary>The cut-out look: outline and shading.</summary>
    public static ShapeStyle CutOut(Color color) => new(Paint.Solid(color));

    /// <summary>A darker outline, no shading.</summary>
    public static ShapeStyle Outlined(Color color) => new(Paint.Solid(color)) { shadowWidth = 0f };

    /// <summary>Just the colour.</summary>
    public static ShapeStyle Flat(Color color) => new(Paint.Solid(color)) { outlineWidth = 0f, shadowWidth = 0f };

    internal Color OutlineColor => outline ?? fill.Representative.Darker(0.55f);

    internal bool IsShaded => shadowWidth > 0f && shadow != Color.White;
}
