using System.ComponentModel.DataAnnotations;

namespace StreetHold.Content.Weapons;

/// <summary>One entry of data/firearms.json: a firearm's statistics, keyed by its item name.</summary>
public sealed class FirearmTuning
{
    /// <summary>Family of synthesised sounds: Revolver, Shotgun, MachinePistol, Rifle, HeavyRifle or MachineGun.</summary>
    [Required]
    public FirearmSound? sound;

    /// <summary>The action cycles itself after a shot; off: a "Cock" animation (pump, lever, bolt) cycles it by hand.</summary>
    public bool autoCocking;

    /// <summary>Keeps firing while the trigger is held (needs autoCocking).</summary>
    public bool automatic;

    /// <summary>Spent cases stay in the gun until the reload throws them all out (a revolver's cylinder).</summary>
    public bool isBulletStay;

    /// <summary>Health points per ray, before the struck part's damage ratio.</summary>
    [Range(0.1, 1000)]
    public float damage = 33f;

    /// <summary>Degrees the muzzle kicks up per shot at strength 1 (divided by the player's strength).</summary>
    [Range(0, 45)]
    public float recoil = 2f;

    /// <summary>Camera shake strength per shot; 1 is a light pistol jolt.</summary>
    [Range(0, 10)]
    public float shakePower = 1f;

    /// <summary>Cartridges per magazine.</summary>
    [Range(1, 500)]
    public int capacity = 30;

    /// <summary>Rate of fire in shots per minute (bounded in play by 50 physics steps a second).</summary>
    [Range(1, 3000)]
    public float rpm = 666f;

    /// <summary>Resistance points a ray passes through; each body part costs its resistance (100 by default).</summary>
    [Range(1, 2000)]
    public float penetration = 100f;

    /// <summary>Knockback power of a hit: knockback chance and force; above 50 a killing head shot may burst the head.</summary>
    [Range(0, 1000)]
    public float stoppingPower = 50f;

    /// <summary>Pellets per shot, fanned about 2.9° apart; 0 fires a single ray.</summary>
    [Range(0, 32)]
    public int burstCount;

    /// <summary>Seconds of spin-up before the first shot, with a fire loop and a spin-down; 0 for none.</summary>
    [Range(0, 5)]
    public float spinUpSeconds;

    /// <summary>Ejects a clip with its own sound after the last cartridge.</summary>
    public bool ejectsClip;
}
