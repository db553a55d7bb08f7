namespace StreetHold.Engine.Rendering;

/// <summary>How a drawing combines with what is already on screen.</summary>
public enum BlendMode
{
    /// <summary>Ordinary transparency.</summary>
    Alpha,

    /// <summary>Adds light: muzzle flashes, sparks, glows.</summary>
    Additive,
}
