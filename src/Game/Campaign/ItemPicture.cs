using System.Numerics;
using StreetHold.Engine.Core;

namespace StreetHold.Game.Campaign;

/// <summary>An item's picture in an interface slot: a display copy of its catalogue entry, which shows the battle's own icon.</summary>
public static class ItemPicture
{
    /// <summary>A copy of <paramref name="entry"/> under <paramref name="slot"/>, active, at <paramref name="scale"/>.</summary>
    public static GameObject Add(World world, GameObject entry, Transform slot, float scale)
    {
        var copy = world.Instantiate(entry, slot);
        copy.SetActive(true);
        copy.transform.localPosition = Vector2.Zero;
        copy.transform.localScale = new Vector2(scale, scale);
        return copy;
    }

    /// <summary>
    /// Takes the slot's first child out at once (hidden and off the slot, then removed at the frame's end), so the
    /// slot's first child is the new picture straight away.
    /// </summary>
    public static void RemoveFirstChild(Transform slot)
    {
        if (slot.childCount == 0)
            return;
        var old = slot.GetChild(0).gameObject;
        old.SetActive(false);
        old.transform.SetParent(null, keepWorld: false);
        old.World?.Remove(old);
    }
}
