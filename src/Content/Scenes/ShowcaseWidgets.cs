/*
 * Builds a demonstration canvas holding a sample of each interface widget, with made-up data and
 * no link to the game's state. Build creates the message line first, because the settings and shop
 * sections capture it in their listeners and report presses there. Each section is placed by fixed
 * design coordinates, so resizing one means checking its neighbours. StickReadout is the one part
 * that polls: it copies the joystick's values into a label on each frame, while the rest responds
 * to events.
 */
using System.Globalization;
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;

namespace StreetHold.Content.Scenes;

/// <summary>
/// One of every interface widget on one canvas, laid out like the game's screens use them: a status bar, a
/// settings panel (sliders, toggles, a name field, buttons, a progress bar), a shop grid of item cards, a
/// ranking list and the on-screen stick. Every control answers: values show in their labels and presses
/// show in the message line.
/// </summary>
public static class ShowcaseWidgets
{
    private const float Margin = 20f;
    private const float TopBarHeight = 56f;

    /// <summary>
    /// Eight entries fill the grid's two rows of four exactly. The costs also drive the
    /// demonstration's refusal in ItemCard, where only the 9000 entry is above the limit.
    /// </summary>
    private static readonly (string title, int cost, Color swatch)[] Items =
    [
        ("M686", 1200, Color.FromBytes(0x6B, 0x73, 0x80)),
        ("Rifle2", 3500, Color.FromBytes(0x5C, 0x4A, 0x3A)),
        ("Axe", 800, Color.FromBytes(0x8C, 0x3B, 0x2E)),
        ("路障", 450, Color.FromBytes(0xC8, 0x8A, 0x1E)),
        ("Turret", 9000, Color.FromBytes(0x3E, 0x5C, 0x6E)),
        ("地雷", 600, Color.FromBytes(0x4F, 0x5D, 0x3A)),
        ("First aid", 300, Color.FromBytes(0xB0, 0x20, 0x20)),
        ("MercenarySuit", 5000, Color.FromBytes(0x3A, 0x44, 0x33)),
    ];

    /// <summary>Builds the canvas at the top of <paramref name="world"/> and returns it.</summary>
    public static Canvas Build(World world)
    {
        var canvas = Ui.Canvas(world, "ShowcaseWidgets", sortingOrder: 100);
        // Must come before the sections that take the message as an argument.
        var message = BuildMessageLine(canvas.transform);
        BuildStatusBar(canvas.transform);
        BuildSettings(canvas.transform, message);
        BuildShop(canvas.transform, message);
        BuildStick(canvas.transform);
        return canvas;
    }

    private static Text BuildMessageLine(Transform root)
    {
        var message = Ui.Label(root, "Message", "Press, drag and type: every widget answers here.", UiStyle.SmallSize);
        // The 220 is the margin of 20, the stick's 180 and a gap of 20, so the text stands just
        // right of the joystick. The progress bar and readout use the same column.
        message.rectTransform.Place(Anchor.BottomLeft, new Vector2(220f, -Margin), new Vector2(220f, 64f));
        message.color = UiStyle.Muted;
        message.shadowColor = Color.Black.WithAlpha(0.6f);
        return message;
    }

    private static void BuildStatusBar(Transform root)
    {
        var bar = Ui.Image(root, "StatusBar", UiStyle.PanelColor);
        bar.cornerRadius = UiStyle.CornerRadius;
        // The bottom inset is what is left of the screen height below the bar, which makes the bar
        // exactly TopBarHeight high, starting 12 from the top.
        bar.rectTransform.Stretch(Margin, 12f, Margin, DesignScreen.Height - 12f - TopBarHeight);
        var texts = new[]
        {
            ("Day", "Day <color=#FFB200>5</color>"),
            ("Health", "体力 <color=#FFB200>45%</color>"),
            ("Balance", "<color=#FFB200>$" + 1500.ToString("n0", CultureInfo.InvariantCulture) + "</color>"),
            ("Gold", "Gold <color=#FFB200><b>12</b></color>"),
        };
        var row = Ui.Grid(bar.transform, "Texts", new Vector2(220f, TopBarHeight), columns: texts.Length, spacing: 0f);
        // The right inset of 160 keeps the texts off the Menu button, which takes 8 + 140 = 148
        // from that edge.
        row.rectTransform.Stretch(16f, 0f, 160f, 0f);
        foreach (var (name, text) in texts)
            Ui.Label(row.transform, name, text);
        var menu = Ui.Button(bar.transform, "Menu", "Menu");
        menu.rectTransform.Place(Anchor.Right, new Vector2(-8f, 0f), new Vector2(140f, 44f));
    }

    private static void BuildSettings(Transform root, Text message)
    {
        var panel = Ui.Panel(root, "Settings");
        panel.rectTransform.Place(Anchor.TopLeft, new Vector2(Margin, 84f), new Vector2(420f, 436f));
        var body = panel.transform;
        Title(body, "设置 Settings");

        var zombies = Ui.Slider(body, "TotalZombieSlider", 0f, 100f, 3f, wholeNumbers: true);
        var zombiesText = Ui.Label(body, "TotalZombieText", "");
        zombiesText.rectTransform.StretchAcross(64f, 32f, 24f, 24f);
        zombies.rectTransform.StretchAcross(96f, 32f, 24f, 24f);
        zombies.onValueChanged.AddListener(v => zombiesText.text = "僵尸数量：<color=#FFB200>" + v.ToString("n0", CultureInfo.InvariantCulture) + "</color>");
        // Set after the listener is added, and to something other than the starting 3, so that the
        // change event writes the label, which is created empty. Moving this above AddListener
        // would leave the label blank.
        zombies.value = 12f;

        var volume = Ui.Slider(body, "AudioSlider", 0f, 1f, 0.8f);
        var volumeText = Ui.Label(body, "VolumeText", "");
        volumeText.rectTransform.StretchAcross(136f, 32f, 24f, 24f);
        volume.rectTransform.StretchAcross(168f, 32f, 24f, 24f);
        volume.onValueChanged.AddListener(v => volumeText.text = "Volume <color=#FFB200>" + (v * 100f).ToString("0", CultureInfo.InvariantCulture) + "%</color>");
        // Same order as the slider above: going from 0.8 to 0.75 raises the event, and the label
        // becomes "Volume 75%".
        volume.value = 0.75f;

        var ammo = Ui.Toggle(body, "UnlimitedAmmoToggle", "Unlimited ammunition", isOn: true);
        ammo.rectTransform.StretchAcross(212f, 40f, 24f, 24f);
        ammo.onValueChanged.AddListener(on => message.text = on ? "Unlimited ammunition on" : "Unlimited ammunition off");
        BuildModes(body, message);

        var name = Ui.InputField(body, "NamingInput", "Your name", characterLimit: 12);
        name.rectTransform.StretchAcross(308f, 52f, 24f, 24f);
        // Typed text goes through SetPlainText, so that tags a user types are shown as characters
        // and not read as markup. An empty name gets the error text instead of a greeting.
        name.onSubmit.AddListener(typed => message.SetPlainText(typed.Length == 0 ? "Can't empty..." : "Hello, " + typed));

        var apply = Ui.Button(body, "Apply", "Apply", primary: true);
        apply.rectTransform.Place(Anchor.TopLeft, new Vector2(24f, 372f), new Vector2(176f, 48f));
        apply.shortcut = Key.Enter;
        // Reads the slider and the field when pressed, so a name typed but not yet submitted is
        // included.
        apply.onClick.AddListener(() => message.SetPlainText("Applied: " + zombies.value + " zombies, name \"" + name.text + "\""));
        var locked = Ui.Button(body, "Locked", "Locked");
        locked.rectTransform.Place(Anchor.TopRight, new Vector2(-24f, 372f), new Vector2(176f, 48f));
        locked.interactable = false;
    }

    /// <summary>
    /// The group keeps the two toggles exclusive, so listening to Hard is enough: choosing Easy
    /// switches Hard off, and that change reports "Easy mode".
    /// </summary>
    private static void BuildModes(Transform body, Text message)
    {
        var modes = Ui.Element(body, "Modes");
        modes.StretchAcross(256f, 40f, 24f, 24f);
        var group = modes.gameObject.AddComponent(new ToggleGroup());
        var easy = Ui.Toggle(modes.transform, "Easy", "Easy", isOn: true, group: group);
        var hard = Ui.Toggle(modes.transform, "Hard", "困难", group: group);
        easy.rectTransform.Place(Anchor.Left, Vector2.Zero, new Vector2(180f, 40f));
        hard.rectTransform.Place(Anchor.Right, Vector2.Zero, new Vector2(180f, 40f));
        hard.onValueChanged.AddListener(on => message.text = on ? "<color=#E53935>Hard</color> mode" : "Easy mode");
    }

    private static void BuildShop(Transform root, Text message)
    {
        var panel = Ui.Panel(root, "Shop");
        panel.rectTransform.Place(Anchor.TopRight, new Vector2(-Margin, 84f), new Vector2(800f, 616f));
        Title(panel.transform, "商店 Shop");
        var grid = Ui.Grid(panel.transform, "ItemListView", new Vector2(182f, 112f), columns: 4, spacing: 12f);
        // Sized to fit the cells: 4 x 182 + 3 x 12 = 764 across, and 2 x 112 + 12 = 236 down. A
        // third row of items would need more height.
        grid.rectTransform.Place(Anchor.TopLeft, new Vector2(24f, 64f), new Vector2(764f, 236f));
        foreach (var (title, cost, swatch) in Items)
            ItemCard(grid.transform, title, cost, swatch, message);

        // The 24 rows need 24 x 44 + 23 x 6 = 1194, far more than the 276 visible, so the list
        // really has to scroll.
        var ranking = Ui.ScrollList(panel.transform, "Ranking", rowHeight: 44f, spacing: 6f);
        ranking.rectTransform.Place(Anchor.TopLeft, new Vector2(24f, 316f), new Vector2(752f, 276f));
        // The name with tags in it is there to show that RankingRow prints player names literally.
        var names = new[] { "Lin", "<b>Hax</b>", "Marta", "王小明", "Joe", "Ana", "李雷", "Tom" };
        // Ranks start at 1 while the array starts at 0, and the remainder repeats the eight names
        // three times: rank 9 is "Lin" again.
        for (var rank = 1; rank <= 24; rank++)
            RankingRow(ranking.content!.transform, rank, names[(rank - 1) % names.Length], message);
    }

    private static void ItemCard(Transform grid, string title, int cost, Color swatch, Text message)
    {
        // The button's own label stays empty, since the card adds its own name and price; the
        // title doubles as the object's name.
        var card = Ui.Button(grid, title, "");
        card.gameObject.GetComponent<Image>()!.color = UiStyle.ButtonColor.WithAlpha(0.9f);
        var pic = Ui.Image(card.transform, "Pic", swatch);
        pic.cornerRadius = 8f;
        pic.rectTransform.Place(Anchor.Top, new Vector2(0f, 10f), new Vector2(120f, 44f));
        var name = Ui.Label(card.transform, "Name", title, UiStyle.SmallSize, TextAnchor.MiddleCenter);
        name.rectTransform.Place(Anchor.Top, new Vector2(0f, 58f), new Vector2(170f, 24f));
        var price = Ui.Label(card.transform, "Price", "<color=#FFB200>$" + cost.ToString("n0", CultureInfo.InvariantCulture) + "</color>", UiStyle.SmallSize, TextAnchor.MiddleCenter);
        price.rectTransform.Place(Anchor.Bottom, new Vector2(0f, -6f), new Vector2(170f, 24f));
        // The limit is exclusive: an item at exactly 5000 is bought, one at 9000 is refused. The
        // title is escaped because it is set inside coloured markup, where a tag in it would
        // otherwise take effect.
        card.onClick.AddListener(() => message.text = cost > 5000
            ? "<color=#E53935>Not enough money for " + RichText.Escape(title) + "</color>"
            : "Bought <color=#FFB200>" + RichText.Escape(title) + "</color>");
    }

    private static void RankingRow(Transform list, int rank, string player, Text message)
    {
        var row = Ui.Button(list, "Row" + rank, "");
        row.gameObject.GetComponent<Image>()!.color = rank % 2 == 1 ? UiStyle.ButtonColor : UiStyle.Track;
        row.gameObject.GetComponent<Image>()!.cornerRadius = 6f;
        var cells = Ui.Grid(row.transform, "Cells", new Vector2(0f, 44f), columns: 4, spacing: 0f);
        cells.rectTransform.Stretch(12f, 0f, 12f, 0f);
        Ui.Label(cells.transform, "Ranking", rank.ToString(CultureInfo.InvariantCulture));
        var name = Ui.Label(cells.transform, "Name", "");
        // The label is created empty and then filled as plain text, so rank 2 shows its tags as
        // written. Rank 3 plays the part of the local player and reads "Marta (You)".
        name.SetPlainText(rank == 3 ? player + " (You)" : player);
        // Sample numbers that fall as the rank grows: days run from 39 down to 16.
        Ui.Label(cells.transform, "Day", (40 - rank).ToString(CultureInfo.InvariantCulture));
        // Integer division drops the remainder, so rank 2 shows "$617,283".
        Ui.Label(cells.transform, "Income", "$" + (1234567 / rank).ToString("n0", CultureInfo.InvariantCulture));
        row.onClick.AddListener(() => message.SetPlainText("Rank " + rank + ": " + player));
    }

    /// <summary>
    /// Measured up from the bottom edge, the column beside the stick holds the message from 20 to
    /// 84, the bar from 96 to 112 and the readout from 120 to 148, so none of them overlap.
    /// </summary>
    private static void BuildStick(Transform root)
    {
        var stick = Ui.Joystick(root, "Joystick");
        stick.rectTransform.Place(Anchor.BottomLeft, new Vector2(Margin, -Margin), new Vector2(180f, 180f));
        var rest = Ui.ProgressBar(root, "DeployProgress", 0.6f);
        rest.Place(Anchor.BottomLeft, new Vector2(220f, -96f), new Vector2(220f, 16f));
        var readout = Ui.Label(root, "StickReadout", "Stick 0.00, 0.00", UiStyle.SmallSize);
        readout.rectTransform.Place(Anchor.BottomLeft, new Vector2(220f, -120f), new Vector2(220f, 28f));
        // Both references are set in the initializer, before the component is added, so its first
        // frame already has them.
        readout.gameObject.AddComponent(new StickReadout { stick = stick, readout = readout });
    }

    private static void Title(Transform panel, string text)
    {
        var title = Ui.Label(panel, "Title", text, UiStyle.TitleSize * 0.8f);
        title.bold = true;
        title.rectTransform.Place(Anchor.TopLeft, new Vector2(24f, 14f), new Vector2(400f, 40f));
    }

    /// <summary>Shows the stick's values while it is held.</summary>
    private sealed class StickReadout : Behaviour
    {
        public VirtualJoystick? stick;
        public Text? readout;

        protected override void OnFrame()
        {
            // Without both references there is nothing to read or write, so the frame is skipped.
            if (stick == null || readout == null)
                return;
            // Two fixed decimals with a point in any locale: 0.5 and -1 read "0.50, -1.00". The
            // text is rewritten each frame, whether or not the stick has moved.
            readout.text = string.Format(CultureInfo.InvariantCulture, "Stick <color=#FFB200>{0:0.00}, {1:0.00}</color>", stick.horizontal, stick.vertical);
        }
    }
}
