using System.ComponentModel.DataAnnotations;

namespace StreetHold.Content.Weapons;

/// <summary>One entry of data/melee.json: a melee weapon's statistics, keyed by its item name.</summary>
public sealed class MeleeTuning
{
    /// <summary>Health points per strike at strength 0; strength s multiplies it by s / 10 + 1.</summary>
    [Range(0.1, 1000)]
    public float damage = 20f;

    /// <summary>Largest depth distance between zombie and player that a strike reaches, in metres.</summary>
    [Range(0, 5)]
    public float range = 0.5f;

    /// <summary>Chance, 0..1, that a head strike the zombie survives cuts the head off.</summary>
    [Range(0, 1)]
    public float decapitationChance = 0.2f;

    /// <summary>Push in newtons at strength 0 (strength s multiplies it by s / 5 + 1); above 50 a cut-off head may burst.</summary>
    [Required]
    [Range(0, 1000)]
    public float? knockbackPower;

    /// <summary>Wounds opened per strike.</summary>
    [Range(0, 10)]
    public int bleedingCount = 1;

    /// <summary>Heads or chests one swing may strike.</summary>
    [Range(1, 10)]
    public int hitMax = 1;

    /// <summary>Seconds of a whole swing, wind-up to rest, at animator speed 1.</summary>
    [Range(0.1, 3)]
    public float swingSeconds = 0.45f;

    /// <summary>Degrees the weapon is raised before the strike comes down.</summary>
    [Range(0, 180)]
    public float windUp = 70f;

    /// <summary>A cutting edge (knife, axe, machete) rather than a blunt bat: which strike sound it makes.</summary>
    public bool edged;

    /// <summary>Length of the striking part from the grip, in centimetres: where the blade trigger sits.</summary>
    [Range(1, 200)]
    public float reach = 40f;

    /// <summary>Size of the blade trigger along the weapon, in centimetres.</summary>
    [Range(1, 200)]
    public float bladeLength = 20f;
}
