using StreetHold.Game.Data;

namespace StreetHold.Game.Campaign;

/// <summary>Which catalogue items the shop lists, in which order, and which of them are sold out.</summary>
public static class ShopListing
{
    public const string FirstAid = "FirstAid";

    public const string StrengthTraining = "StrengthTraining";

    public const string SpeedTraining = "SpeedTraining";

    public const string KickTraining = "KickTraining";

    /// <summary>
    /// What the campaign holds, as the shop counts it: the inventory in order with its duplicates, the firearms
    /// mounted on placed turrets, then the three equipped weapons.
    /// </summary>
    public static List<string> HeldItemNames(CampaignModel campaign)
    {
        var names = new List<string>(campaign.availableItems);
        names.AddRange(campaign.stageItems.Select(s => s.usedItemName).OfType<string>().Where(n => n.Length > 0));
        foreach (var slot in new[] { campaign.primaryWeapon, campaign.secondaryWeapon, campaign.meleeWeapon })
        {
            if (!string.IsNullOrEmpty(slot))
                names.Add(slot);
        }
        return names;
    }

    /// <summary>
    /// The items to list, in order: by <see cref="Item.buyableAfterDay"/>, then by cost, the catalogue's order among
    /// equals; never a hidden item, and an upgrade only for a holder of the item it upgrades.
    /// </summary>
    public static List<Item> Listed(IEnumerable<Item> catalogue, IReadOnlyCollection<string> held) =>
        catalogue
            .OrderBy(item => item.buyableAfterDay)
            .ThenBy(item => item.cost)
            .Where(item => item.showable)
            .Where(item => item.requireItem == null || held.Contains(item.requireItem.gameObject.name))
            .ToList();

    /// <summary>
    /// Sold out: bought today, already held, as many on the street as its limit allows, or a service whose
    /// attribute is at its maximum. Kick training stays on sale at its maximum.
    /// </summary>
    public static bool IsOutOfStock(Item item, CampaignModel campaign, IReadOnlyCollection<string> held)
    {
        var name = item.gameObject.name;
        if (campaign.dayShoppingItems.Contains(name) || held.Contains(name))
            return true;
        if (item.limit != 0 && campaign.stageItems.Count(s => s.name == name) >= item.limit)
            return true;
        return name switch
        {
            FirstAid => campaign.playerHealth >= Config.playerMaxHealth,
            StrengthTraining => campaign.playerStrength >= Config.playerMaxStrength,
            SpeedTraining => campaign.playerSpeed >= Config.playerMaxSpeed,
            _ => false,
        };
    }
}
