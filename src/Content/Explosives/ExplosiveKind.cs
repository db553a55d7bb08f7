namespace StreetHold.Content.Explosives;

/// <summary>How an explosive tool is used.</summary>
public enum ExplosiveKind
{
    /// <summary>Thrown from the hand; its first touch lights the fuse.</summary>
    Thrown,

    /// <summary>Set down on the street; the first zombie on it sets it off.</summary>
    Mine,
}
