using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Shared;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Playground;

namespace StreetHold.Content.Scenes.Playground;

/// <summary>
/// The playground's item choice window "ItemCanvas": a scrolling grid of item entries — the icon on a button, the
/// title under it, "Locked" over the items the player has not reached — and a close button. Hidden until a slot asks.
/// </summary>
public static class PlaygroundItemWindowLayout
{
    /// <summary>The child of an icon button that holds the icon.</summary>
    public const string IconName = "Icon";

    private static readonly Vector2 EntrySize = new(150f, 150f);

    public static (GameObject window, GameObject list, Button close) Build(World world)
    {
        var panel = ModalDialog.Build(world, PlaygroundPanelLayout.ItemCanvasName, PlaygroundPanelLayout.SortingOrder + 10,
            Color.FromBytes(0x05, 0x06, 0x10, 0x70), "Window", new Vector2(1040f, 600f), "Choose an item");
        var list = Ui.ScrollList(panel.transform, "Items", rowHeight: EntrySize.Y, spacing: 12f);
        list.rectTransform.StretchAcross(top: 96f, height: 400f, left: 32f, right: 32f);
        var grid = list.content!.gameObject.RequireComponent<GridLayout>();
        grid.columns = 6;
        grid.cellSize = EntrySize;
        grid.spacing = new Vector2(12f, 12f);
        var close = Ui.Button(panel.transform, "Close", "Close");
        close.rectTransform.Place(Anchor.Bottom, new Vector2(0f, -24f), new Vector2(240f, UiStyle.ButtonHeight));
        var canvas = panel.transform.parent!.gameObject;
        canvas.SetActive(false);
        return (canvas, list.content.gameObject, close);
    }

    /// <summary>A button without a label whose child "Icon" holds an item's icon; its first child is that holder.</summary>
    public static Button IconButton(Transform? parent, string name)
    {
        var button = BareButton(parent, name);
        Ui.Element(button.transform, IconName).Stretch();
        return button;
    }

    // A button's face without a label: whatever goes under it is the first child.
    private static Button BareButton(Transform? parent, string name)
    {
        var face = Ui.Image(parent, name, GameColors.ButtonColor);
        face.cornerRadius = UiStyle.CornerRadius;
        return face.gameObject.AddComponent(new Button());
    }

    /// <summary>One entry: "Button" (its icon holder is the button itself, first child the icon), "Text", "Locked", "Current".</summary>
    public static GameObject ItemViewTemplate()
    {
        var entry = Ui.Element(null, "ItemView", EntrySize);
        BareButton(entry.transform, "Button").rectTransform.Place(Anchor.Top, Vector2.Zero, new Vector2(EntrySize.X, 104f));
        var title = Ui.Label(entry.transform, "Text", "", UiStyle.SmallSize - 2f, TextAnchor.MiddleCenter);
        title.rectTransform.Place(Anchor.Bottom, Vector2.Zero, new Vector2(EntrySize.X, 44f));
        var locked = Ui.Image(entry.transform, "Locked", Color.FromBytes(0x05, 0x06, 0x10, 0xB0));
        locked.cornerRadius = UiStyle.CornerRadius;
        locked.raycastTarget = false;
        locked.rectTransform.Place(Anchor.Top, Vector2.Zero, new Vector2(EntrySize.X, 104f));
        var word = Ui.Label(locked.transform, "Text", "Locked", UiStyle.SmallSize, TextAnchor.MiddleCenter);
        word.color = GameColors.Muted;
        word.bold = true;
        word.rectTransform.Stretch();
        locked.gameObject.SetActive(false);
        // What the open slot holds now wears the accent's ring.
        var current = Ui.Image(entry.transform, PlaygroundSetting.CurrentMarkName, Color.Clear);
        current.cornerRadius = UiStyle.CornerRadius;
        current.outlineColor = GameColors.Accent;
        current.outlineWidth = 3f;
        current.raycastTarget = false;
        current.rectTransform.Place(Anchor.Top, Vector2.Zero, new Vector2(EntrySize.X, 104f));
        current.gameObject.SetActive(false);
        return entry.gameObject;
    }
}
