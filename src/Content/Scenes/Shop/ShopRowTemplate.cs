/*
 * Builds a single shop row without a parent, for CampaignShop to use as its item template. Build
 * assembles the picture, name, detail line, action strip and highlight frame, in that order, so
 * the frame comes last and lies on top. Parts that depend on an item's state start inactive, and
 * the code that fills a row has to switch on the ones that apply. Child names serve as lookup
 * paths, several of them constants of CampaignShop, so renaming a child here can break the row's
 * filling.
 */
using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Frontend;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes.Shop;

/// <summary>
/// The shop's row: a button holding the picture slot "Pic" (a placeholder first), the "New" badge, "Name", and
/// under "Action" the out-of-stock mark, the cash button (label, note "Image", padlock "Lock"), the gold button
/// (label and coin) and the bought mark; the keyboard's "Highlight" frame lies over it all.
/// </summary>
public static class ShopRowTemplate
{
    public const float Height = 84f;

    /// <summary>
    /// Two price buttons of 168 and a gap of 16 between them: 168 + 168 + 16 = 352. Change it along
    /// with PriceWidth.
    /// </summary>
    private const float ActionWidth = 352f;

    private const float PriceWidth = 168f;

    private const float PriceHeight = 56f;

    public static GameObject Build()
    {
        var row = Ui.Element(null, "Row", new Vector2(0f, Height));
        row.gameObject.AddComponent(new Image { color = GameColors.ButtonColor.WithAlpha(0.85f), cornerRadius = 10f });
        row.gameObject.AddComponent<Button>();
        BuildPicture(row.transform);
        var name = Ui.Label(row.transform, CampaignShop.NamePath, "", UiStyle.FontSize, TextAnchor.MiddleLeft);
        // The picture ends at 8 + 76 = 84, so 104 leaves a gap of 20. On the right the name stops
        // where the action strip begins, at 352 + 12 from the edge.
        name.rectTransform.Stretch(left: 104f, right: ActionWidth + 12f);
        name.bold = true;
        name.wrap = false;
        // With wrapping off, clipping cuts a long name at its box instead of letting it run under
        // the price buttons.
        name.clip = true;
        // Under the name, clear of it when empty: the name stays centred on the row.
        var detail = Ui.Label(row.transform, CampaignShop.DetailPath, "", 16f, TextAnchor.MiddleLeft);
        // Occupies the strip from 84 - 28 = 56 down to 80, leaving 4 below it.
        detail.rectTransform.Stretch(left: 104f, top: Height - 28f, right: ActionWidth + 12f, bottom: 4f);
        detail.color = GameColors.Accent;
        detail.wrap = false;
        BuildAction(row.transform);
        Highlight(row.transform);
        return row.gameObject;
    }

    private static void BuildPicture(Transform row)
    {
        var pic = Ui.Image(row, CampaignShop.PicPath, GameColors.Field);
        pic.cornerRadius = 8f;
        pic.raycastTarget = false;
        pic.rectTransform.Place(Anchor.Left, new Vector2(8f, 0f), new Vector2(76f, 76f));
        var placeholder = Ui.Label(pic.transform, "Placeholder", "?", UiStyle.FontSize, TextAnchor.MiddleCenter);
        placeholder.rectTransform.Stretch();
        placeholder.color = GameColors.Muted;
        // The badge hangs on the row, not on the picture, and comes after it, so it overlaps the
        // picture's corner and can be toggled without touching the picture.
        var badge = Ui.Image(row, CampaignShop.NewPath, GameColors.Accent);
        badge.cornerRadius = 6f;
        badge.raycastTarget = false;
        badge.rectTransform.Place(Anchor.TopLeft, new Vector2(4f, 4f), new Vector2(44f, 20f));
        var label = Ui.Label(badge.transform, "Text", "<b>NEW</b>", 14f, TextAnchor.MiddleCenter);
        label.rectTransform.Stretch();
        label.color = GameColors.AccentText;
        badge.gameObject.SetActive(false);
    }

    /// <summary>
    /// Both marks stretch over the same strip as the two buttons, so showing a mark together with
    /// the gold button or the other mark would overlap them.
    /// </summary>
    private static void BuildAction(Transform row)
    {
        var action = Ui.Element(row, "Action");
        action.Place(Anchor.Right, new Vector2(-12f, 0f), new Vector2(ActionWidth, PriceHeight));
        Mark(action.transform, "OutOfStockText", "Out of stock", GameColors.Muted);
        Mark(action.transform, "BoughtText", "Bought", Color.FromBytes(0x7C, 0xD9, 0x6B));
        BuildMoneyButton(action.transform);
        BuildGoldButton(action.transform);
    }

    private static void BuildMoneyButton(Transform action)
    {
        var money = Ui.Button(action, "MoneyButton", "", primary: true);
        money.rectTransform.Place(Anchor.Left, Vector2.Zero, new Vector2(PriceWidth, PriceHeight));
        // Relies on Ui.Button naming its label "Text"; a missing child would fail here. The inset
        // of 44 clears the note, which ends at 12 + 30 = 42.
        money.transform.Find("Text")!.gameObject.RequireComponent<RectTransform>().Stretch(left: 44f, right: 8f);
        var note = Ui.Image(money.transform, "Image", Color.FromBytes(0x3E, 0x8E, 0x41));
        note.cornerRadius = 4f;
        note.outlineColor = Color.FromBytes(0x1E, 0x4D, 0x20);
        note.outlineWidth = 2f;
        note.raycastTarget = false;
        note.rectTransform.Place(Anchor.Left, new Vector2(12f, 0f), new Vector2(30f, 18f));
        // The padlock spans 14 to 40 across, inside the note's 12 to 42, so the two occupy one
        // slot. It has its own active state, apart from the button's.
        var padlock = Padlock(money.transform);
        padlock.gameObject.SetActive(false);
        money.gameObject.SetActive(false);
    }

    private static void BuildGoldButton(Transform action)
    {
        var gold = Ui.Button(action, "GoldButton", "");
        gold.rectTransform.Place(Anchor.Right, Vector2.Zero, new Vector2(PriceWidth, PriceHeight));
        // Both the inset and the colour are changed on the label that Ui.Button made, so it is
        // looked up once and kept.
        var text = gold.transform.Find("Text")!.gameObject;
        text.RequireComponent<RectTransform>().Stretch(left: 44f, right: 8f);
        text.RequireComponent<Text>().color = Color.FromBytes(0xFF, 0xE0, 0x6A);
        var coin = Ui.Image(gold.transform, "Coin", Color.White, HudIcons.Coin());
        coin.raycastTarget = false;
        coin.rectTransform.Place(Anchor.Left, new Vector2(12f, 0f), new Vector2(HudIcons.Size, HudIcons.Size));
        gold.gameObject.SetActive(false);
    }

    // A padlock of two shapes: the shackle's ring behind the body.
    private static RectTransform Padlock(Transform parent)
    {
        var padlock = Ui.Element(parent, "Lock", new Vector2(26f, 30f));
        padlock.Place(Anchor.Left, new Vector2(14f, 0f), new Vector2(26f, 30f));
        // A clear fill with only an outline makes the ring. At 22 high from the top and 17 from
        // the bottom in a box of 30, the two shapes overlap by 9, and the body, added later,
        // covers the ring's lower end.
        var shackle = Ui.Image(padlock.transform, "Shackle", Color.Clear);
        shackle.cornerRadius = 8f;
        shackle.outlineColor = GameColors.AccentText;
        shackle.outlineWidth = 3f;
        shackle.raycastTarget = false;
        shackle.rectTransform.Place(Anchor.Top, Vector2.Zero, new Vector2(18f, 22f));
        var body = Ui.Image(padlock.transform, "Body", GameColors.AccentText);
        body.cornerRadius = 3f;
        body.raycastTarget = false;
        body.rectTransform.Place(Anchor.Bottom, Vector2.Zero, new Vector2(26f, 17f));
        return padlock;
    }

    /// <summary>
    /// Adds a hidden, right-aligned status text that spans the action strip.
    /// </summary>
    private static void Mark(Transform action, string name, string text, Color color)
    {
        var mark = Ui.Label(action, name, text, UiStyle.FontSize, TextAnchor.MiddleRight);
        mark.rectTransform.Stretch(right: 16f);
        mark.bold = true;
        mark.color = color;
        mark.gameObject.SetActive(false);
    }

    /// <summary>The keyboard's frame round a row, hidden until the row is picked.</summary>
    public static void Highlight(Transform row)
    {
        // Takes its name from ListCursor, so the cursor code and the frame agree on which child to
        // show.
        var frame = Ui.Image(row, ListCursor.HighlightName, Color.Clear);
        frame.cornerRadius = 10f;
        frame.outlineColor = GameColors.Accent;
        frame.outlineWidth = 3f;
        // The frame covers the full row, so it must not take pointer hits meant for the row and
        // its buttons.
        frame.raycastTarget = false;
        frame.rectTransform.Stretch();
        frame.gameObject.SetActive(false);
    }
}
