namespace StreetHold.Content.Zombies;

/// <summary>Things a zombie can carry; they fall off when it goes down.</summary>
public enum ZombieItem
{
    /// <summary>A backpack on the chest's far side.</summary>
    Backpack,

    /// <summary>A toolbox hanging from the near hand.</summary>
    Toolbox,
}
