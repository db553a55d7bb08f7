using System.Numerics;
using StreetHold.Game.Data;

namespace StreetHold.Game.Tools;

/// <summary>The records' side of a tool leaving the street: its stage item, found by position, and its item names.</summary>
public static class StageRecords
{
    /// <summary>
    /// Removes the first stage item of <paramref name="stageItems"/> within <see cref="Tool.StagePositionTolerance"/>
    /// of <paramref name="position"/> in the plane, and returns it; none when no entry is that near.
    /// </summary>
    public static StageItem? RemoveAt(List<StageItem> stageItems, Vector2 position)
    {
        var index = stageItems.FindIndex(s => Vector2.Distance(s.pos, position) < Tool.StagePositionTolerance);
        if (index < 0)
            return null;
        var item = stageItems[index];
        stageItems.RemoveAt(index);
        return item;
    }

    /// <summary>
    /// Takes the tool standing at <paramref name="position"/> off the campaign: its stage item, and one unit of its
    /// item name and of its mounted firearm's from the inventory. Nothing changes when no stage item is that near.
    /// </summary>
    public static StageItem? RemoveWithItems(CampaignModel campaign, Vector2 position)
    {
        var item = RemoveAt(campaign.stageItems, position);
        if (item == null)
            return null;
        if (item.name != null)
            campaign.availableItems.Remove(item.name);
        if (!string.IsNullOrEmpty(item.usedItemName))
            campaign.availableItems.Remove(item.usedItemName);
        return item;
    }
}
