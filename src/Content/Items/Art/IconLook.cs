using StreetHold.Engine.Core;

namespace StreetHold.Content.Items.Art;

/// <summary>A service or an inventory token: an icon and nothing in the world.</summary>
public sealed class IconLook(Func<ItemDrawing> draw) : ItemLook(draw)
{
    public override GameObject? BuildTemplate(string itemName) => null;
}
