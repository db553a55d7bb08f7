using System.Numerics;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// How a camera shake feels. Behaviours keep a preset as a field (a template's value) and may set
/// <see cref="strength"/> just before shaking; the shaker copies the values when the shake starts.
/// </summary>
public sealed class ShakePreset
{
    public string name = "Shake";

    /// <summary>Multiplies <see cref="magnitude"/>: a firearm sets its shake power here.</summary>
    public float strength = 1f;

    /// <summary>Largest displacement in world units at strength 1.</summary>
    public float magnitude = 0.1f;

    /// <summary>How fast the shake wobbles, in wobbles per second.</summary>
    public float roughness = 10f;

    /// <summary>Seconds to grow to full size.</summary>
    public float fadeIn;

    /// <summary>Seconds at full size.</summary>
    public float sustain;

    /// <summary>Seconds to die away.</summary>
    public float fadeOut = 0.3f;

    /// <summary>Scales the displacement per axis: (1, 0) shakes only sideways.</summary>
    public Vector2 influence = Vector2.One;

    public float Duration => fadeIn + sustain + fadeOut;

    /// <summary>A sharp knock that dies in a third of a second: the player is bitten.</summary>
    public static ShakePreset Hit() => new() { name = "Hit", magnitude = 0.15f, roughness = 12f, fadeOut = 0.35f };

    /// <summary>A short kick, mostly sideways: one shot of a firearm.</summary>
    public static ShakePreset Recoil() => new() { name = "Recoil", magnitude = 0.06f, roughness = 18f, fadeOut = 0.12f, influence = new Vector2(1f, 0.6f) };

    /// <summary>A heavy jolt that rolls on for a second: an explosion.</summary>
    public static ShakePreset Blast() => new() { name = "Blast", magnitude = 0.45f, roughness = 9f, fadeIn = 0.02f, sustain = 0.1f, fadeOut = 0.9f };

    /// <summary>A low, long tremble: a heavy vehicle passing.</summary>
    public static ShakePreset Rumble() => new() { name = "Rumble", magnitude = 0.08f, roughness = 6f, fadeIn = 0.3f, sustain = 1f, fadeOut = 0.6f };
}
