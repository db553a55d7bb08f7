/*
 * Builds the campaign shop's screen and wires its widgets to one CampaignShop component. Build
 * reads the ShopTuning entry, lays out the title, list, hint, gold card, message panel and Done
 * button on a single canvas, then creates the component and hands it the widgets it needs along
 * with the purchase limit and day lock. The rating prompt comes after the component, because its
 * buttons call back into it. Both columns are positioned from the shared Margin, ListWidth, RightX
 * and RightWidth, so changing one of these moves several widgets together.
 */
using System.Globalization;
using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Shared;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Content.Scenes.Shop;

/// <summary>
/// The shop, "CampaignShop": the dusk street behind, the status bar, the item list on the left ("Shop/ItemList"),
/// the information panel ("Shop/Message") and the gold card on the right, the purchase hint and the keys under the
/// list, the skip control ("Shop/Done"), the rating prompt ("AskRatingCanvas") and the refusal ("ShopAlert").
/// </summary>
public static class CampaignShopScene
{
    public const string Name = "CampaignShop";

    /// <summary>
    /// Display text only: it binds nothing. The N named here has to agree with the shortcut set on
    /// the Done button in Build.
    /// </summary>
    public const string KeysText = "Up/Down choose · Enter buy for cash · G buy for gold · Wheel, PgUp/PgDn scroll · Esc close or main menu · N done";

    public const string RatingText = "Enjoying the fight for the street?\nA rating helps other players find it.";

    /// <summary>The rating prompt's canvas, hidden until the prompt shows.</summary>
    public const string RatingCanvasName = "AskRatingCanvas";

    /// <summary>The shade under this game's dialogs over a screen.</summary>
    public static readonly Color OverlayShade = Color.FromBytes(0x05, 0x06, 0x10, 0x90);

    private const float Margin = 24f;

    private const float ListWidth = 808f;

    /// <summary>
    /// Left edge of the right column: 24 + 808 + 16 = 848, which leaves a gap of 16 beside the
    /// list.
    /// </summary>
    private const float RightX = Margin + ListWidth + 16f;

    /// <summary>
    /// What remains of the design width after the left column, the gap and a right margin: the
    /// width less 872.
    /// </summary>
    private const float RightWidth = DesignScreen.Width - RightX - Margin;

    /// <summary>
    /// Needs ShopTuning.Register to have run on this world's resources, and DO.Campaign to hold the
    /// current campaign, since both are read while the screen is built.
    /// </summary>
    public static void Build(World world)
    {
        var tuning = ShopTuning.Of(world);
        var canvas = CampaignScreen.Build(world, seed: 2203, "Shop");
        BuildTitle(canvas.transform);
        var list = Ui.ScrollList(canvas.transform, "ItemList", ShopRowTemplate.Height, spacing: 6f);
        // The list ends at 84 + 540 = 624, so the hint at 630 and the keys at 668 sit clear below
        // it. A taller list means moving both.
        list.rectTransform.Place(Anchor.TopLeft, new Vector2(Margin, 84f), new Vector2(ListWidth, 540f));
        var hint = Ui.Label(canvas.transform, "Hint", "", UiStyle.FontSize - 2f, TextAnchor.MiddleLeft);
        hint.rectTransform.Place(Anchor.TopLeft, new Vector2(Margin + 8f, 630f), new Vector2(ListWidth, 32f));
        var keys = Ui.Label(canvas.transform, "Keys", KeysText, 16f, TextAnchor.MiddleLeft);
        keys.rectTransform.Place(Anchor.TopLeft, new Vector2(Margin + 8f, 668f), new Vector2(ListWidth, 28f));
        keys.color = GameColors.Muted;
        keys.wrap = false;
        BuildGoldCard(canvas.transform, tuning.GoldRule());
        var message = BuildMessage(canvas.transform);
        var done = Ui.Button(canvas.transform, "Done", "Done shopping  (N)", primary: true);
        done.rectTransform.Place(Anchor.TopLeft, new Vector2(RightX, 632f), new Vector2(RightWidth, UiStyle.ButtonHeight));
        done.shortcut = Key.N;
        var audio = canvas.gameObject.AddComponent(new AudioSource());
        // The component must exist before the rating prompt and the Done listener, which both use
        // it. The tuning numbers are handed over once, here.
        var shop = canvas.gameObject.AddComponent(new CampaignShop
        {
            itemListView = list.content!.transform,
            itemViewTemplate = ShopRowTemplate.Build(),
            alert = AlertLayout.Build(world, "ShopAlert", 400),
            messageCanvas = message,
            itemNumberTextView = hint,
            buyAudio = ShopSounds.Buy,
            audioSource = audio,
            buyMax = tuning.buyMax,
            dayCheck = tuning.dayCheck,
        });
        // Set after construction because the two need each other: the prompt's buttons call the
        // shop, and the shop holds the prompt's canvas.
        shop.askRatingCanvas = BuildRatingPrompt(world, shop);
        done.onClick.AddListener(shop.Finish);
        canvas.gameObject.AddComponent(new ShopKeys { shop = shop, list = list });
    }

    private static void BuildTitle(Transform canvas)
    {
        var title = Ui.Label(canvas, "Title", "<b>Shop</b>", 40f, TextAnchor.MiddleLeft);
        title.rectTransform.Place(Anchor.TopLeft, new Vector2(Margin, 28f), new Vector2(160f, 52f));
        title.color = GameColors.Accent;
        var subtitle = Ui.Label(canvas, "Subtitle", SubtitleText(DO.Campaign), UiStyle.FontSize - 4f, TextAnchor.MiddleLeft);
        subtitle.rectTransform.Place(Anchor.TopLeft, new Vector2(Margin + 150f, 32f), new Vector2(600f, 44f));
        subtitle.color = GameColors.Muted;
    }

    /// <summary>
    /// Day 1200 reads "Day 1,200 is held."; the invariant culture keeps the comma whatever the
    /// player's locale. The label is filled once, so it does not follow a later change of the day.
    /// </summary>
    private static string SubtitleText(CampaignModel campaign) =>
        "Day " + campaign.day.ToString("n0", CultureInfo.InvariantCulture) + " is held. Stock up for the next one.";

    private static void BuildGoldCard(Transform canvas, GoldRule rule)
    {
        var card = Ui.Panel(canvas, "GoldCard");
        card.rectTransform.Place(Anchor.TopLeft, new Vector2(RightX, 508f), new Vector2(RightWidth, 112f));
        var text = Ui.Label(card.transform, "Text", GoldRuleText(rule), 18f, TextAnchor.MiddleLeft);
        text.rectTransform.Stretch(16f, 8f, 16f, 8f);
    }

    /// <summary>How gold is earned and what it is for, from the data's numbers.</summary>
    public static string GoldRuleText(GoldRule rule)
    {
        var perDay = rule.goldPerWonDay.ToString("n0", CultureInfo.InvariantCulture);
        var text = "<color=#FFE06A><b>Gold</b></color>: +" + perDay + " for every day you hold";
        // Both numbers must be above zero, otherwise the milestone clause is left out. With 2 gold
        // a day and 20 more every 5 days the line reads "+2 for every day you hold, +20 more every
        // 5th day."
        if (rule.milestoneEvery > 0 && rule.milestoneGold > 0)
            text += ", +" + rule.milestoneGold.ToString("n0", CultureInfo.InvariantCulture) + " more every " +
                Ordinal(rule.milestoneEvery) + " day";
        return text + ".\nGold buys an item before its day (at a surcharge) and retries a lost day.";
    }

    /// <summary>
    /// The test on the last two digits comes first, because 11, 12 and 13 take "th" despite their
    /// last digit. So 21 gives "21st", but 111 leaves 11 after the division by 100 and gives
    /// "111th".
    /// </summary>
    private static string Ordinal(int n) => n.ToString(CultureInfo.InvariantCulture) + (n % 100 is 11 or 12 or 13 ? "th" : (n % 10) switch
    {
        1 => "st",
        2 => "nd",
        3 => "rd",
        _ => "th",
    });

    /// <summary>
    /// Two panels share one rectangle: the well with its standing hint, and over it the message
    /// panel, which starts hidden. Closing the message only deactivates it, so the hint shows again
    /// and the panel can be reused. The returned object is the message panel, not the well.
    /// </summary>
    private static GameObject BuildMessage(Transform canvas)
    {
        var well = Ui.Panel(canvas, "InfoWell");
        well.rectTransform.Place(Anchor.TopLeft, new Vector2(RightX, 84f), new Vector2(RightWidth, 412f));
        var empty = Ui.Label(well.transform, "Empty", "Click an item, or pick one with Up and Down, to read about it.", UiStyle.FontSize - 4f, TextAnchor.MiddleCenter);
        empty.rectTransform.Stretch(32f, 0f, 32f, 0f);
        empty.color = GameColors.Muted;
        var panel = Ui.Panel(canvas, "Message");
        panel.rectTransform.Place(Anchor.TopLeft, new Vector2(RightX, 84f), new Vector2(RightWidth, 412f));
        // Solid, so the hint in the well beneath does not show through.
        panel.gameObject.RequireComponent<Image>().color = GameColors.PanelColor.WithAlpha(1f);
        var text = Ui.Label(panel.transform, "Text", "", 20f, TextAnchor.UpperLeft);
        text.rectTransform.Stretch(20f, 16f, 20f, 16f);
        var close = Ui.Button(panel.transform, "Close", "×");
        close.rectTransform.Place(Anchor.TopRight, new Vector2(-10f, 10f), new Vector2(40f, 40f));
        close.onClick.AddListener(() => panel.gameObject.SetActive(false));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Returns the prompt already hidden. The shop passed in must be the one on the screen, as both
    /// buttons act on it.
    /// </summary>
    private static GameObject BuildRatingPrompt(World world, CampaignShop shop)
    {
        var panel = ModalDialog.Build(world, RatingCanvasName, 300, OverlayShade, "Panel", new Vector2(640f, 280f), "Rate the game?");
        var message = Ui.Label(panel.transform, "Message", RatingText, UiStyle.FontSize, TextAnchor.MiddleCenter);
        message.rectTransform.StretchAcross(top: 96f, height: 80f, left: 32f, right: 32f);
        var buttons = Ui.Grid(panel.transform, "Buttons", new Vector2(240f, UiStyle.ButtonHeight), spacing: 16f);
        buttons.centerRows = true;
        // Puts the row of buttons 24 above the bottom edge. The 280 repeats the panel height given
        // to ModalDialog.Build, so the two must change together.
        buttons.rectTransform.StretchAcross(top: 280f - 24f - UiStyle.ButtonHeight, height: UiStyle.ButtonHeight, left: 24f, right: 24f);
        var rate = Ui.Button(buttons.transform, "Rate", "Rate it  (Enter)", primary: true);
        rate.shortcut = Key.Enter;
        rate.onClick.AddListener(() => shop.OpenURL(Config.urlRating));
        var later = Ui.Button(buttons.transform, "Later", "Not now  (Esc)");
        later.shortcut = Key.Escape;
        later.onClick.AddListener(shop.CloseRating);
        // The panel's parent is hidden and returned, not the panel itself, so that everything
        // under that parent disappears and returns with it.
        var root = panel.transform.parent!.gameObject;
        root.SetActive(false);
        return root;
    }
}
