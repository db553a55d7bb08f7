using StreetHold.Engine.Core;
using StreetHold.Game.Data;
using StreetHold.Game.Players;

namespace StreetHold.Game.Tools;

/// <summary>Brings back the tools of a day's stage items: standing where they were left, working, a turret armed again.</summary>
public static class StageTools
{
    /// <summary>
    /// Creates <paramref name="item"/>'s template at the stage item's position as a tool already set down. A turret
    /// gets a fresh copy of the firearm the stage item names; one that is not a mountable firearm of the
    /// catalogue any more leaves it standing unarmed, its name kept in the record.
    /// </summary>
    public static GameObject Restore(World world, StageItem stageItem, Item item, IReadOnlyDictionary<string, Item> itemCache)
    {
        var obj = world.Instantiate(item.template!, stageItem.pos, 0f);
        if (obj.GetComponent<Tool>() is not { } tool)
            return obj;
        tool.placed = true;
        tool.usedItemName = stageItem.usedItemName;
        if (obj.GetComponent<Turret>() is { } turret && MountableTemplate(stageItem.usedItemName, itemCache) is { } firearm)
        {
            turret.AddWeapon(world.Instantiate(firearm).GetComponent<Weapon>()!);
            turret.fireTrigger.enabled = true;
        }
        return obj;
    }

    private static GameObject? MountableTemplate(string? name, IReadOnlyDictionary<string, Item> itemCache) =>
        name != null && itemCache.TryGetValue(name, out var item) && item.type == ItemType.Weapon && item.template?.GetComponent<Weapon>() != null
            ? item.template
            : null;
}
