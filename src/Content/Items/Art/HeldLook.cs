using StreetHold.Engine.Core;

namespace StreetHold.Content.Items.Art;

/// <summary>A melee weapon or a suit: the root's first child "Body" carries the art.</summary>
public sealed class HeldLook(Func<ItemDrawing> draw) : ItemLook(draw)
{
    protected override bool TiltsIcon => true;

    public override GameObject BuildTemplate(string itemName)
    {
        var root = new GameObject(itemName);
        SpriteObject("Body", itemName, root.transform);
        return root;
    }
}
