using System.ComponentModel.DataAnnotations;

namespace StreetHold.Content.Players;

/// <summary>One suit in data/suits.json, by its item name.</summary>
public sealed class SuitTuning
{
    /// <summary>Armour points; a bite takes all of its damage from them while any are left.</summary>
    [Range(0f, 10_000f)]
    public required float armor;

    /// <summary>Added to the record's strength (recoil recovery, melee and kick force).</summary>
    [Range(-5f, 5f)]
    public required float strength;

    /// <summary>Added to the record's speed (walking, the gun's swing to level, the animations' pace).</summary>
    [Range(-5f, 5f)]
    public required float speed;
}
