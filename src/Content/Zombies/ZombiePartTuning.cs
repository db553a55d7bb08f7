using System.ComponentModel.DataAnnotations;

namespace StreetHold.Content.Zombies;

/// <summary>One body segment in data/zombie-parts.json, by the segment's name ("HeadRb", "CalfRb" ...), for every kind.</summary>
public sealed class ZombiePartTuning
{
    /// <summary>Multiplier from a weapon's damage to this part's damage (before the kind's own multiplier).</summary>
    [Range(0f, 20f)]
    public required float damageRatio;

    /// <summary>Penetration points a bullet spends passing through this part.</summary>
    [Range(0f, 10_000f)]
    public required float resistance;

    /// <summary>The part breaks off once the damage it has absorbed exceeds this share of the zombie's starting health.</summary>
    [Range(0f, 1000f)]
    public required float breakAfterDamageShare;

    /// <summary>The part's share of the chance that a hit knocks the zombie over; 0 makes hits on it cause no reaction.</summary>
    [Range(0f, 2f)]
    public required float knockbackChance;

    /// <summary>Probability that the part arrives already detached, dangling on its joint (scaled by the kind).</summary>
    [Range(0f, 1f)]
    public required float brokenChance;

    /// <summary>Kilograms of the part at scale 1 (it grows with the square of the kind's scale).</summary>
    [Range(0.05f, 100f)]
    public required float mass;
}
