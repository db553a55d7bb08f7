using StreetHold.Game.Data;

namespace StreetHold.Game.Campaign;

/// <summary>The shop's two prices: cash, the catalogue's cost; gold, the cost at the exchange rate with a surcharge for buying early.</summary>
public static class ShopPricing
{
    /// <summary>Cash cannot buy the item yet: the shop checks days and the day is before the item's.</summary>
    public static bool IsLocked(Item item, int day, bool dayCheck) => dayCheck && day < item.buyableAfterDay;

    /// <summary>
    /// The cost divided by the exchange rate (truncated); for a locked item, plus half of that price for every day
    /// early (truncated once): 1,250 three days early is 12 + (3 × 12) / 2 = 30.
    /// </summary>
    public static int GoldPrice(Item item, int day, bool dayCheck)
    {
        var gold = item.cost / Config.goldExRate;
        if (IsLocked(item, day, dayCheck))
            gold += (item.buyableAfterDay - day) * gold / 2;
        return gold;
    }
}
