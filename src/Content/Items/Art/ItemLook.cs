using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Items.Art;

/// <summary>
/// How one item looks: its drawing, painted once into the icon and the world sprite, and the template object the
/// item puts into the world. The item's behaviours are added to that template by the subsystems that own them.
/// </summary>
public abstract class ItemLook
{
    /// <summary>Icons are one world unit across at this many pixels: the shop shows them at 60× scale.</summary>
    public const int IconPixels = 96;

    private readonly Lazy<ItemDrawing> _drawing;

    protected ItemLook(Func<ItemDrawing> draw)
    {
        _drawing = new Lazy<ItemDrawing>(draw);
    }

    public ItemDrawing drawing => _drawing.Value;

    public Sprite Icon(string itemName) =>
        SpriteCache.Shared.Get($"Items/{itemName}/Icon", () => drawing.ToIcon(itemName + "Icon", IconPixels, TiltsIcon));

    /// <summary>Whether a long drawing is tilted in the icon: for things held in the hand, not things standing on the street.</summary>
    protected virtual bool TiltsIcon => false;

    public Sprite WorldSprite(string itemName) =>
        SpriteCache.Shared.Get($"Items/{itemName}/World", () => drawing.ToWorldSprite(itemName));

    /// <summary>The item's object, named after the item; none for an item that never enters the world.</summary>
    public abstract GameObject? BuildTemplate(string itemName);

    protected GameObject SpriteObject(string objectName, string itemName, Transform? parent = null)
    {
        var obj = new GameObject(objectName);
        obj.AddComponent(new SpriteRenderer { sprite = WorldSprite(itemName) });
        obj.transform.SetParent(parent, keepWorld: false);
        return obj;
    }
}
