using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Content.Items.Art;

/// <summary>A tool or a pet: the art on the root, with a collider over it, and the tag the game finds it by.</summary>
public sealed class PlacedLook(Func<ItemDrawing> draw, PlacedCollider collider, string tag = "Untagged") : ItemLook(draw)
{
    public override GameObject BuildTemplate(string itemName)
    {
        var root = SpriteObject(itemName, itemName);
        root.tag = tag;
        root.AddComponent(Collider());
        return root;
    }

    private Collider Collider()
    {
        var bounds = drawing.Bounds;
        var centre = ItemDrawing.ToLocal(bounds.center);
        var size = bounds.size / 100f;
        if (collider == PlacedCollider.Round)
            return new CircleCollider { offset = centre, radius = MathF.Max(size.X, size.Y) * 0.5f };
        return new BoxCollider { offset = centre, size = size, isTrigger = collider == PlacedCollider.Trigger };
    }
}
