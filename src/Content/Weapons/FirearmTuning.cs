using System.ComponentModel.DataAnnotations;
using StreetHold.Content.Tuning;
using StreetHold.Game.Players;

namespace StreetHold.Content.Weapons;

/// <summary>
/// One entry of data/firearms.json, keyed by its item name: how the firearm is built, and the weapon's statistics,
/// whose keys, defaults and bounds are <see cref="Weapon"/>'s own fields marked <c>[Tuned]</c>.
/// </summary>
public sealed class FirearmTuning
{
    /// <summary>Family of synthesised sounds: Revolver, Shotgun, MachinePistol, Rifle, HeavyRifle or MachineGun.</summary>
    [Required]
    public FirearmSound? sound;

    /// <summary>Seconds of spin-up before the first shot, with a fire loop and a spin-down; 0 for none.</summary>
    [Range(0, 5)]
    public float spinUpSeconds;

    /// <summary>Ejects a clip with its own sound after the last cartridge.</summary>
    public bool ejectsClip;

    /// <summary>The statistics the entry gives; the builder copies them onto each firearm it makes.</summary>
    [TunedFields]
    public Weapon statistics = new();
}
