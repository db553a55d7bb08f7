using StreetHold.Engine.Core;

namespace StreetHold.Game.Data;

/// <summary>The catalogue as the game reads it: the entries of the resource folder "Items/", keyed by item name.</summary>
public static class ItemCatalogue
{
    /// <summary>The resource folder of the catalogue; an entry's path is this followed by its item name.</summary>
    public const string Folder = "Items/";

    /// <summary>The resource path of an item's entry, as the preparation screen loads it.</summary>
    public static string PathOf(string itemName) => Folder + itemName;

    /// <summary>Every entry in the folder's order.</summary>
    public static List<Item> LoadAll(Resources resources) =>
        resources.LoadAll<GameObject>(Folder).Select(entry => entry.RequireComponent<Item>()).ToList();

    /// <summary>The item names of every entry, in the folder's order.</summary>
    public static IEnumerable<string> Names(Resources resources) =>
        resources.LoadAll<GameObject>(Folder).Select(entry => entry.name);

    /// <summary>
    /// The battle's item cache: every entry by item name, highest <see cref="Item.inGamePriority"/> first; entries of
    /// equal priority keep the folder's order, so the battle's button row does too.
    /// </summary>
    public static OrderedDictionary<string, Item> BuildCache(Resources resources)
    {
        var cache = new OrderedDictionary<string, Item>(StringComparer.Ordinal);
        // OrderByDescending is a stable sort: equal priorities stay in folder order.
        foreach (var item in LoadAll(resources).OrderByDescending(item => item.inGamePriority))
            cache.Add(item.gameObject.name, item);
        return cache;
    }
}
