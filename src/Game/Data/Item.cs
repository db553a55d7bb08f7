using StreetHold.Engine.Core;

namespace StreetHold.Game.Data;

/// <summary>
/// One catalogue entry: sits on the entry's object under "Items/", whose name is the item name the records store.
/// The entry's child "Sprite" (or "Mask/Sprite") shows the item's icon. Read-only at run time.
/// </summary>
public sealed class Item : Component
{
    /// <summary>Display name.</summary>
    public string? title;

    /// <summary>Shop price in campaign money; the gold price is this divided by <see cref="Config.goldExRate"/>.</summary>
    public int cost;

    /// <summary>First campaign day on which money buys it; earlier the shop sells it for gold only, at a surcharge.</summary>
    public int buyableAfterDay;

    /// <summary>The shop lists the item. Battles and the playground find it by name either way.</summary>
    public bool showable = true;

    /// <summary>Kilograms; a heavier held weapon slows the player.</summary>
    public float weight;

    public ItemType type = ItemType.Weapon;

    /// <summary>A firearm that can be mounted on a turret.</summary>
    public bool turretUsable;

    /// <summary>
    /// What the item puts into the world: the weapon, the tool or the pet; for a suit an object whose first child
    /// carries the suit's body. None for services.
    /// </summary>
    public GameObject? template;

    /// <summary>The item this one upgrades: offered only to a holder of it, and a purchase replaces it.</summary>
    public Item? requireItem;

    /// <summary>Shown in the shop.</summary>
    public string? description;

    /// <summary>The shop stops offering the item while this many copies stand on the street; 0 means no limit.</summary>
    public int limit;

    /// <summary>Units added to the inventory by one purchase.</summary>
    public int quantity = 1;

    /// <summary>Order of the item buttons in a battle: higher first.</summary>
    public int inGamePriority;
}
