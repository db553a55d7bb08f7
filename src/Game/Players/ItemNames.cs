using StreetHold.Engine.Core;

namespace StreetHold.Game.Players;

/// <summary>An item object's item name: the loadout names its items after them, but a plain copy carries "(Clone)".</summary>
public static class ItemNames
{
    private const string CopySuffix = "(Clone)";

    public static string Of(GameObject item)
    {
        var name = item.name;
        return name.EndsWith(CopySuffix, StringComparison.Ordinal) ? name[..^CopySuffix.Length] : name;
    }
}
