using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Shop;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes.Prepare;

/// <summary>The pieces of the preparation screen: a slot view, a list row and the picture well both share.</summary>
public static class PrepareLayout
{
    public const float RowHeight = 84f;

    public static readonly Vector2 SlotSize = new(260f, 300f);

    /// <summary>A slot view named after its slot: a card that is a button, with "Caption", "Pic", "Name" and its key.</summary>
    public static Button Slot(Transform parent, string slotName, string key)
    {
        var card = Ui.Element(parent, slotName, SlotSize);
        card.gameObject.AddComponent(new Image { color = GameColors.PanelColor, cornerRadius = 14f, outlineColor = GameColors.PanelEdge, outlineWidth = 1.5f });
        var button = card.gameObject.AddComponent<Button>();
        var caption = Ui.Label(card.transform, "Caption", slotName, 18f, TextAnchor.MiddleCenter);
        caption.rectTransform.StretchAcross(top: 12f, height: 28f, left: 12f, right: 12f);
        caption.color = GameColors.Muted;
        Well(card.transform, new Vector2(0f, 48f), 160f, Anchor.Top);
        var name = Ui.Label(card.transform, CampaignPrepare.NamePath, "", UiStyle.FontSize, TextAnchor.MiddleCenter);
        name.rectTransform.StretchAcross(top: 218f, height: 36f, left: 12f, right: 12f);
        name.bold = true;
        name.wrap = false;
        name.clip = true;
        var keyLabel = Ui.Label(card.transform, "Key", "Key " + key, 16f, TextAnchor.MiddleCenter);
        keyLabel.rectTransform.StretchAcross(top: 258f, height: 28f, left: 12f, right: 12f);
        keyLabel.color = GameColors.Accent;
        return button;
    }

    /// <summary>A list row: "Pic", "Name" and the choose control "Button" across the whole row, with the keyboard's "Highlight".</summary>
    public static GameObject Row()
    {
        var row = Ui.Element(null, "Row", new Vector2(0f, RowHeight));
        row.gameObject.AddComponent(new Image { color = GameColors.ButtonColor.WithAlpha(0.85f), cornerRadius = 10f });
        var choose = Ui.Button(row.transform, CampaignPrepare.ButtonPath, CampaignPrepare.EquipText);
        choose.gameObject.RequireComponent<Image>().color = Color.Clear;
        choose.rectTransform.Stretch();
        var label = choose.transform.Find("Text")!.gameObject.RequireComponent<Text>();
        label.alignment = TextAnchor.MiddleRight;
        label.color = GameColors.Accent;
        choose.transform.Find("Text")!.gameObject.RequireComponent<RectTransform>().Stretch(right: 24f);
        Well(row.transform, new Vector2(8f, 0f), 76f, Anchor.Left);
        var name = Ui.Label(row.transform, CampaignPrepare.NamePath, "", UiStyle.FontSize, TextAnchor.MiddleLeft);
        name.rectTransform.Stretch(left: 104f, right: 140f);
        name.bold = true;
        name.wrap = false;
        ShopRowTemplate.Highlight(row.transform);
        return row.gameObject;
    }

    // The dark square a picture sits in; it lets presses through to the card or row.
    private static void Well(Transform parent, Vector2 offset, float size, Anchor anchor)
    {
        var well = Ui.Image(parent, CampaignPrepare.PicPath, GameColors.Field);
        well.cornerRadius = 8f;
        well.raycastTarget = false;
        well.rectTransform.Place(anchor, offset, new Vector2(size, size));
    }
}
