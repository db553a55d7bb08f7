/*
 * Builds the screen where the player picks equipment before a campaign day. Build reads the
 * campaign, lays out the main canvas, then calls BuildList and BuildDayCard for two overlays that
 * start hidden, and hands all the views to one CampaignPrepare behaviour. Buttons are wired last,
 * because their handlers are that behaviour's methods, and PrepareKeys drives the same behaviour
 * from the keyboard. The overlays stack by sorting order: item list 200, refusal 400, day card
 * 500.
 */
using System.Globalization;
using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Shared;
using StreetHold.Content.Scenes.Shop;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Content.Scenes.Prepare;

/// <summary>
/// The preparation, "CampaignPrepare": the dusk street, the status bar, the four slots in a row
/// ("Prepare/Slots/Primary Weapon" ...), the start control ("Prepare/Start") and the keys; over them the item list
/// ("ItemListCanvas/Panel", with "Items", "Remove" and "Close"), the refusal ("PrepareAlert") and the title card ("DayCard").
/// </summary>
public static class CampaignPrepareScene
{
    public const string Name = "CampaignPrepare";

    /// <summary>The item list's canvas, shown while a slot is being chosen.</summary>
    public const string ListCanvasName = "ItemListCanvas";

    public const string KeysText = "1-4 open a slot · Up/Down choose · Enter equip or start · Del remove · Esc close or main menu";

    /// <summary>
    /// The order is binding: the index gives both the number shown on the slot and the position in
    /// the views array that Build assigns by hand. Index 2, for example, is the melee slot,
    /// labelled "3" and passed on as views[2].
    /// </summary>
    private static readonly string[] SlotNames =
        [CampaignPrepare.PrimarySlot, CampaignPrepare.SecondarySlot, CampaignPrepare.MeleeSlot, CampaignPrepare.SuitSlot];

    /// <summary>
    /// DO.Campaign must be set before this runs. The day is read here once and written into the
    /// title and the start button as plain text, so a later change of day does not reach them.
    /// </summary>
    public static void Build(World world)
    {
        var campaign = DO.Campaign;
        var canvas = CampaignScreen.Build(world, seed: 3301, "Prepare");
        var title = Ui.Label(canvas.transform, "Title", "<b>Prepare for day " + N0(campaign.day) + "</b>", 40f, TextAnchor.MiddleLeft);
        title.rectTransform.Place(Anchor.TopLeft, new Vector2(24f, 30f), new Vector2(700f, 56f));
        title.color = GameColors.Accent;
        var note = Ui.Label(canvas.transform, "Note", "Choose what you carry onto the street. Click a slot to change it.", UiStyle.FontSize - 2f, TextAnchor.MiddleCenter);
        note.rectTransform.StretchAcross(top: 110f, height: 36f, left: 24f, right: 24f);
        note.color = GameColors.Muted;
        // Four columns for four slot names keep them in one row. The grid is only one slot high,
        // so a fifth name would need more columns or more room above the pack line.
        var slots = Ui.Grid(canvas.transform, "Slots", PrepareLayout.SlotSize, columns: 4, spacing: 24f);
        slots.centerRows = true;
        slots.rectTransform.StretchAcross(top: 170f, height: PrepareLayout.SlotSize.Y, left: 24f, right: 24f);
        // ToArray matters: the query creates objects, and without it each index or loop over views
        // would run it again and build further slots.
        var views = SlotNames.Select((name, i) => PrepareLayout.Slot(slots.transform, name, (i + 1).ToString(CultureInfo.InvariantCulture))).ToArray();
        var pack = Ui.Label(canvas.transform, "Pack", "", UiStyle.FontSize - 2f, TextAnchor.MiddleCenter);
        pack.rectTransform.StretchAcross(top: 500f, height: 36f, left: 24f, right: 24f);
        var start = Ui.Button(canvas.transform, "Start", "Start day " + N0(campaign.day) + "  (Enter)", primary: true);
        // Sits above the key help: the help line takes 24 to 52 from the bottom edge, and the
        // button starts at 72.
        start.rectTransform.Place(Anchor.Bottom, new Vector2(0f, -72f), new Vector2(360f, UiStyle.ButtonHeight));
        var keys = Ui.Label(canvas.transform, "Keys", KeysText, 16f, TextAnchor.MiddleCenter);
        keys.rectTransform.Place(Anchor.Bottom, new Vector2(0f, -24f), new Vector2(1200f, 28f));
        keys.color = GameColors.Muted;
        var (listRoot, list, remove, close) = BuildList(world);
        var (card, dayText) = BuildDayCard(world);
        // The fields are filled before the component is attached, so the overlays and the slot
        // views have to exist by this point.
        var prepare = canvas.gameObject.AddComponent(new CampaignPrepare
        {
            itemListView = list.content!.transform,
            itemViewTemplate = PrepareLayout.Row(),
            itemListCanvas = listRoot,
            itemListTitle = listRoot.transform.Find("Panel/Title")!.gameObject.RequireComponent<Text>(),
            dayTextView = dayText,
            dayCanvasObject = card,
            primaryWeaponItemView = views[0].gameObject,
            secondaryWeaponItemView = views[1].gameObject,
            meleeWeaponItemView = views[2].gameObject,
            suitItemView = views[3].gameObject,
            alert = AlertLayout.Build(world, "PrepareAlert", 400),
            slotPictureScale = 120f,
            packView = pack,
        });
        // Each handler captures its own view, as a foreach variable is new on each pass. It passes
        // the same object that was stored in the behaviour's slot fields, so the slot can be
        // recognised by reference.
        foreach (var view in views)
            view.onClick.AddListener(() => prepare.OpenItemList(view.gameObject));
        remove.onClick.AddListener(prepare.Unequip);
        close.onClick.AddListener(prepare.CloseItemList);
        start.onClick.AddListener(prepare.Finish);
        // Needs the scroll list besides the behaviour, so it is added once both exist.
        canvas.gameObject.AddComponent(new PrepareKeys { prepare = prepare, list = list });
    }

    private static (GameObject root, ScrollList list, Button remove, Button close) BuildList(World world)
    {
        // Build looks up the heading by the path "Panel/Title", so the panel's name here and that
        // path must change together.
        var panel = ModalDialog.Build(world, ListCanvasName, 200, CampaignShopScene.OverlayShade, "Panel", new Vector2(760f, 620f), "Choose an item");
        var list = Ui.ScrollList(panel.transform, "Items", PrepareLayout.RowHeight, spacing: 6f);
        list.rectTransform.StretchAcross(top: 96f, height: 420f, left: 24f, right: 24f);
        var remove = Ui.Button(panel.transform, "Remove", "Remove  (Del)");
        // Remove and Close are centred 140 to either side of the middle; at 260 wide that leaves a
        // gap of 20 between them.
        remove.rectTransform.Place(Anchor.Bottom, new Vector2(-140f, -20f), new Vector2(260f, UiStyle.ButtonHeight));
        var close = Ui.Button(panel.transform, "Close", "Close  (Esc)");
        close.rectTransform.Place(Anchor.Bottom, new Vector2(140f, -20f), new Vector2(260f, UiStyle.ButtonHeight));
        // The root is the canvas above the panel, so switching it on or off takes the shade along
        // with the panel.
        var root = panel.transform.parent!.gameObject;
        root.SetActive(false);
        return (root, list, remove, close);
    }

    /// <summary>
    /// Only the card is switched off, not its canvas. The returned card is therefore the object to
    /// activate, and its text is a child that appears with it.
    /// </summary>
    private static (GameObject card, Text dayText) BuildDayCard(World world)
    {
        var canvas = Ui.Canvas(world, "DayCardCanvas", sortingOrder: 500);
        var card = Ui.Element(canvas.transform, "DayCard").Stretch();
        Ui.Image(card.transform, "Shade", Color.Black.WithAlpha(0.85f)).rectTransform.Stretch();
        var text = Ui.Label(card.transform, "Text", "", 96f, TextAnchor.MiddleCenter);
        text.rectTransform.Stretch();
        text.bold = true;
        text.color = GameColors.Accent;
        card.gameObject.SetActive(false);
        return (card.gameObject, text);
    }

    /// <summary>
    /// Groups thousands the same way whatever the machine's culture: 1234 becomes "1,234".
    /// </summary>
    private static string N0(int value) => value.ToString("n0", CultureInfo.InvariantCulture);
}
