using StreetHold.Engine.Core;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// The scene's light: its colour times its intensity multiplies every lit world renderer. The first active one
/// in the scene counts; without one the street is lit plain white.
/// </summary>
public sealed class GlobalLight : Component
{
    public Color color = Color.White;

    public float intensity = 1f;

    /// <summary>What this light multiplies lit colours by (alpha untouched).</summary>
    public Color Tint => new(color.r * intensity, color.g * intensity, color.b * intensity, 1f);
}
