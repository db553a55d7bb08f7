namespace StreetHold.Game.Data;

/// <summary>The kind of a catalogue item. The shop shows the value's name as the item's type.</summary>
public enum ItemType
{
    /// <summary>A firearm: a primary or secondary weapon, or mounted on a turret.</summary>
    Weapon = 0,

    MeleeWeapon = 1,

    /// <summary>The player's body with its armour, speed and strength bonus.</summary>
    Suit = 2,

    /// <summary>Placed on the street or thrown during a day.</summary>
    Tool = 3,

    /// <summary>A purchase that changes the campaign's attributes instead of adding an item.</summary>
    Service = 4,

    /// <summary>Follows the player during a day.</summary>
    Pet = 5,
}
