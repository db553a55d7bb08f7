using System.ComponentModel.DataAnnotations;
using StreetHold.Game.Data;

namespace StreetHold.Content.Items;

/// <summary>One entry of data/items.json: what the shop, the loadout and the battle read of an item.</summary>
public sealed class ItemTuning
{
    /// <summary>Display name shown in the shop, the preparation screen and the turret's weapon list.</summary>
    [Required]
    public string? title;

    /// <summary>Shop price in campaign money (dollars); the gold price is this divided by the gold exchange rate.</summary>
    [Range(0, 1_000_000)]
    public int cost;

    /// <summary>First campaign day (1 is the first) on which money buys it; before it, gold only at a surcharge.</summary>
    [Range(0, 365)]
    public int buyableAfterDay;

    /// <summary>Whether the shop lists it; hidden items are still found by name (story items).</summary>
    public bool showable = true;

    /// <summary>Kilograms; every 10 kg of a held weapon take one point off the player's speed.</summary>
    [Range(0, 100)]
    public float weight;

    /// <summary>Kind of item: Weapon, MeleeWeapon, Suit, Tool, Service or Pet.</summary>
    [Required]
    public ItemType? type;

    /// <summary>A firearm that can be mounted on a turret.</summary>
    public bool turretUsable;

    /// <summary>Item name of the entry this one upgrades (same kind); the upgrade replaces it when bought.</summary>
    public string? requireItem;

    /// <summary>Text shown in the shop under the title.</summary>
    public string? description;

    /// <summary>Copies that may stand on the street at once before the shop stops offering it; 0 is no limit.</summary>
    [Range(0, 100)]
    public int limit;

    /// <summary>Units one purchase adds to the inventory.</summary>
    [Range(0, 100)]
    public int quantity = 1;

    /// <summary>Place of its button in a battle's tool bar: higher first, equal ones in file order.</summary>
    [Range(-1000, 1000)]
    public int inGamePriority;
}
