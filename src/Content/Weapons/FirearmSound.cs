namespace StreetHold.Content.Weapons;

/// <summary>Which family of synthesised shot, cycling and reload sounds a firearm uses.</summary>
public enum FirearmSound
{
    Revolver,
    Shotgun,
    MachinePistol,
    Rifle,
    HeavyRifle,
    MachineGun,
}
