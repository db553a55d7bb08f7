using System.ComponentModel.DataAnnotations;

namespace StreetHold.Content.Explosives;

/// <summary>
/// One entry of data/explosives.json, keyed by the item name of a tool that explodes: how it is thrown or set off,
/// and its blast.
/// </summary>
public sealed class ExplosiveTuning
{
    /// <summary>Thrown from the hand (a grenade, the air strike's flare) or set down as a mine.</summary>
    [Required]
    public ExplosiveKind? kind;

    /// <summary>Thrown only: newtons of the one-step push that throws it to the right.</summary>
    [Range(0, 2000)]
    public float thownForce = 150f;

    /// <summary>Seconds from a thrown item's first touch, or from a mine's trigger, to the blast.</summary>
    [Range(0, 10)]
    public float delay = 1f;

    /// <summary>Thrown only: seconds the thrown object stays after its payload.</summary>
    [Range(0, 10)]
    public float destroyTime;

    /// <summary>Half the kill zone's width along the street, in metres.</summary>
    [Range(0.1, 10)]
    public float killHalfWidth = 2f;

    /// <summary>Half the kill zone's height across the lanes, in metres (the lanes are 0.278 apart).</summary>
    [Range(0.05, 5)]
    public float killHalfHeight = 0.8f;

    /// <summary>Newtons of the one-step push on each body's chest.</summary>
    [Range(0, 20000)]
    public float force = 1000f;

    /// <summary>Metres added to a body's height when aiming its push.</summary>
    [Range(0, 10)]
    public float forceY = 1f;

    /// <summary>Metres the camera is shaken at the blast's peak.</summary>
    [Range(0, 2)]
    public float shake = 0.45f;

    /// <summary>Blasts of the payload: 1 for a grenade or a mine, more for an air strike's bombs.</summary>
    [Range(1, 12)]
    public int bombs = 1;

    /// <summary>Metres between an air strike's bombs along the street, the first on the flare.</summary>
    [Range(0, 10)]
    public float bombSpacing = 1.6f;

    /// <summary>Seconds from the payload to the first bomb, and between bombs.</summary>
    [Range(0, 5)]
    public float bombInterval = 0.25f;

    /// <summary>Scale of the blast's look and crater: 1 for a grenade.</summary>
    [Range(0.2, 4)]
    public float size = 1f;
}
