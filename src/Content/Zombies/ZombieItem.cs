namespace StreetHold.Content.Zombies;

/// <summary>Things a zombie can carry; they fall off when it goes down.</summary>
public enum ZombieItem
{
    /// <summary>A worker's hard hat, on the head.</summary>
    HardHat,

    /// <summary>A backpack on the chest's far side.</summary>
    Backpack,

    /// <summary>A soldier's helmet, on the head.</summary>
    Helmet,
}
