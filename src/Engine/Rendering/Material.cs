namespace StreetHold.Engine.Rendering;

/// <summary>
/// Shared drawing settings for the renderers that point at it: a tint that multiplies their colour (the day
/// colouring tints a street material), whether the scene's <see cref="GlobalLight"/> falls on them, and the blend.
/// Changing a material changes every renderer using it at once.
/// </summary>
public sealed class Material
{
    /// <summary>What a renderer without a material uses: white, lit, ordinary blending. Never change it.</summary>
    public static readonly Material Default = new("Default");

    public Material(string name)
    {
        this.name = name;
    }

    public string name;

    public Color color = Color.White;

    /// <summary>False for things that shine or sit outside the street's light (sky, glows, interface).</summary>
    public bool lit = true;

    public BlendMode blendMode = BlendMode.Alpha;
}
