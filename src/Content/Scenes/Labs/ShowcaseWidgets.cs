/*
 * Lays out the widget canvas and wires each control to something visible. Build makes the message
 * line first, because the settings, shop and ranking builders capture it in their listeners and
 * write their answers there. Text that a user typed or that stands for a player's name goes in
 * through SetPlainText or is escaped, while the class's own strings use colour tags. The stick has
 * no listener; a small behaviour reads it each frame instead. Positions are fixed numbers that
 * depend on one another, so resizing one block means moving those below it.
 */
using System.Globalization;
using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>
/// One of every interface widget on one canvas, in two columns at the sides so the street stays in view: a
/// status bar, a settings panel (sliders, toggles, a name field, buttons), the on-screen stick with a progress
/// bar, a shop grid of item cards and a ranking list. Every control answers: values show in their labels and
/// presses show in the message line.
/// </summary>
public static class ShowcaseWidgets
{
    private const float Margin = 12f;
    private const float ColumnWidth = 330f;
    /// <summary>
    /// Top of both columns, clear of the status bar, which ends at 56.
    /// </summary>
    private const float ColumnsTop = 130f;
    /// <summary>
    /// Space kept free at a panel's sides, which leaves 298 of the column's 330 for its contents.
    /// </summary>
    private const float Inset = 16f;

    /// <summary>
    /// The cost also decides the answer to a press: ItemCard refuses anything above 5000, which
    /// here is only the turret.
    /// </summary>
    private static readonly (string title, int cost, Color swatch)[] Items =
    [
        ("M686", 1200, Color.FromBytes(0x6B, 0x73, 0x80)),
        ("路障", 450, Color.FromBytes(0xC8, 0x8A, 0x1E)),
        ("Turret", 9000, Color.FromBytes(0x3E, 0x5C, 0x6E)),
        ("First aid", 300, Color.FromBytes(0xB0, 0x20, 0x20)),
    ];

    /// <summary>
    /// Ranking names, repeated down the list. One contains tags, to show that names are not read as
    /// rich text.
    /// </summary>
    private static readonly string[] Players = ["Lin", "<b>Hax</b>", "Marta", "王小明", "Joe", "Ana", "李雷", "Tom"];

    /// <summary>Builds the canvas at the top of <paramref name="world"/> and returns it.</summary>
    public static Canvas Build(World world)
    {
        var canvas = Ui.Canvas(world, "ShowcaseWidgets", sortingOrder: 100);
        var message = BuildMessageLine(canvas.transform);
        BuildSettings(canvas.transform, message);
        BuildStick(canvas.transform);
        BuildStatusBar(canvas.transform);
        BuildShop(canvas.transform, message);
        BuildRanking(canvas.transform, message);
        return canvas;
    }

    /// <summary>
    /// The shared line that the controls write to. It sits right of the stick, from x = 168 to 342,
    /// the column's right edge.
    /// </summary>
    private static Text BuildMessageLine(Transform root)
    {
        var message = Ui.Label(root, "Message", "Press, drag and type: every widget answers here.", UiStyle.SmallSize);
        message.rectTransform.Place(Anchor.TopLeft, new Vector2(Margin + 156f, 600f), new Vector2(ColumnWidth - 156f, 70f));
        message.alignment = TextAnchor.UpperLeft;
        message.color = GameColors.Muted;
        message.shadowColor = Color.Black.WithAlpha(0.6f);
        return message;
    }

    /// <summary>
    /// Stacks the controls by their distance from the panel's top: zombies 52 to 106, volume 112 to
    /// 166, ammunition 178 to 214, modes 222 to 258, name 270 to 318. The buttons hang from the
    /// bottom and start at 336, so a new row needs a taller panel, and the stick at 540 would then
    /// have to move down as well.
    /// </summary>
    private static void BuildSettings(Transform root, Text message)
    {
        var panel = Ui.Panel(root, "Settings");
        panel.rectTransform.Place(Anchor.TopLeft, new Vector2(Margin, ColumnsTop), new Vector2(ColumnWidth, 404f));
        var body = panel.transform;
        Title(body, "设置 Settings");

        var zombies = Ui.Slider(body, "TotalZombieSlider", 0f, 100f, 3f, wholeNumbers: true);
        var zombiesText = Ui.Label(body, "TotalZombieText", "", UiStyle.SmallSize);
        zombiesText.rectTransform.StretchAcross(52f, 26f, Inset, Inset);
        zombies.rectTransform.StretchAcross(78f, 28f, Inset, Inset);
        // The label is created empty and gets its text only here, so the listener must be attached
        // before the value is set.
        zombies.onValueChanged.AddListener(v => zombiesText.text = "僵尸数量：<color=#FFB200>" + v.ToString("n0", CultureInfo.InvariantCulture) + "</color>");
        // Differs from the 3 the slider was created with, so there is a change for the listener to
        // report.
        zombies.value = 12f;

        var volume = Ui.Slider(body, "AudioSlider", 0f, 1f, 0.8f);
        var volumeText = Ui.Label(body, "VolumeText", "", UiStyle.SmallSize);
        volumeText.rectTransform.StretchAcross(112f, 26f, Inset, Inset);
        volume.rectTransform.StretchAcross(138f, 28f, Inset, Inset);
        // The slider runs from 0 to 1 and the label shows a percentage: 0.75 reads 75%. The
        // invariant culture keeps the number's format the same on each machine.
        volume.onValueChanged.AddListener(v => volumeText.text = "Volume <color=#FFB200>" + (v * 100f).ToString("0", CultureInfo.InvariantCulture) + "%</color>");
        volume.value = 0.75f;

        var ammo = Ui.Toggle(body, "UnlimitedAmmoToggle", "Unlimited ammunition", isOn: true);
        ammo.rectTransform.StretchAcross(178f, 36f, Inset, Inset);
        // Attached after the toggle is created already on, so the starting state doesn't overwrite
        // the prompt in the message line.
        ammo.onValueChanged.AddListener(on => message.text = on ? "Unlimited ammunition on" : "Unlimited ammunition off");
        BuildModes(body, message);

        var name = Ui.InputField(body, "NamingInput", "Your name", characterLimit: 12);
        name.rectTransform.StretchAcross(270f, 48f, Inset, Inset);
        // Typed text is shown plain, so tags in a name appear as characters and can't restyle the
        // line. An empty name gets a refusal instead of a greeting.
        name.onSubmit.AddListener(typed => message.SetPlainText(typed.Length == 0 ? "Can't empty..." : "Hello, " + typed));

        var apply = Ui.Button(body, "Apply", "Apply", primary: true);
        // Offsets run right and down from the anchor, so a button at the bottom needs a negative y
        // to sit inside the panel.
        apply.rectTransform.Place(Anchor.BottomLeft, new Vector2(Inset, -Inset), new Vector2(140f, 52f));
        apply.shortcut = Key.Enter;
        // Reads the slider and the name when pressed, so it reports their current values, even a
        // name that was never submitted.
        apply.onClick.AddListener(() => message.SetPlainText("Applied: " + zombies.value + " zombies, name \"" + name.text + "\""));
        var locked = Ui.Button(body, "Locked", "Locked");
        locked.rectTransform.Place(Anchor.BottomRight, new Vector2(-Inset, -Inset), new Vector2(140f, 52f));
        // Shows how a disabled button looks; it has no listener.
        locked.interactable = false;
    }

    /// <summary>
    /// Two toggles in one group, so choosing one releases the other. Each is 140 wide on a strip of
    /// 298, which leaves a gap of 18.
    /// </summary>
    private static void BuildModes(Transform body, Text message)
    {
        var modes = Ui.Element(body, "Modes").StretchAcross(222f, 36f, Inset, Inset);
        // The group has to exist before the toggles, which receive it when they are created.
        var group = modes.gameObject.AddComponent(new ToggleGroup());
        var easy = Ui.Toggle(modes.transform, "Easy", "Easy", isOn: true, group: group);
        var hard = Ui.Toggle(modes.transform, "Hard", "困难", group: group);
        easy.rectTransform.Place(Anchor.Left, Vector2.Zero, new Vector2(140f, 36f));
        hard.rectTransform.Place(Anchor.Right, Vector2.Zero, new Vector2(140f, 36f));
        // One listener covers both modes: picking Easy switches Hard off, which arrives here as
        // false.
        hard.onValueChanged.AddListener(on => message.text = on ? "<color=#E53935>Hard</color> mode" : "Easy mode");
    }

    /// <summary>
    /// Puts the stick at the left and its readout and a progress bar beside it. The bar is only a
    /// sample, fixed at 0.6. The readout ends at 570, the bar at 590, and the message line follows
    /// at 600.
    /// </summary>
    private static void BuildStick(Transform root)
    {
        var stick = Ui.Joystick(root, "Joystick");
        stick.rectTransform.Place(Anchor.TopLeft, new Vector2(Margin, 540f), new Vector2(140f, 140f));
        var readout = Ui.Label(root, "StickReadout", "", UiStyle.SmallSize);
        readout.rectTransform.Place(Anchor.TopLeft, new Vector2(Margin + 156f, 544f), new Vector2(ColumnWidth - 156f, 26f));
        // The updating behaviour lives on the label's own object and gets both references before
        // its first frame.
        readout.gameObject.AddComponent(new StickReadout { stick = stick, readout = readout });
        var rest = Ui.ProgressBar(root, "DeployProgress", 0.6f);
        rest.Place(Anchor.TopLeft, new Vector2(Margin + 156f, 576f), new Vector2(ColumnWidth - 156f, 14f));
    }

    /// <summary>
    /// Four sample values in one row of four columns; nothing updates them later.
    /// </summary>
    private static void BuildStatusBar(Transform root)
    {
        var bar = Ui.Image(root, "StatusBar", GameColors.PanelColor);
        bar.cornerRadius = UiStyle.CornerRadius;
        bar.rectTransform.Place(Anchor.TopRight, new Vector2(-Margin, Margin), new Vector2(ColumnWidth, 44f));
        var texts = Ui.Grid(bar.transform, "Texts", new Vector2(0f, 44f), columns: 4, spacing: 0f);
        texts.rectTransform.Stretch(Inset, 0f, 8f, 0f);
        Ui.Label(texts.transform, "Day", "Day <color=#FFB200>5</color>", UiStyle.SmallSize);
        Ui.Label(texts.transform, "Health", "体力 <color=#FFB200>45%</color>", UiStyle.SmallSize);
        Ui.Label(texts.transform, "Balance", "<color=#FFB200>$" + 1500.ToString("n0", CultureInfo.InvariantCulture) + "</color>", UiStyle.SmallSize);
        Ui.Label(texts.transform, "Gold", "Gold <color=#FFB200><b>12</b></color>", UiStyle.SmallSize);
    }

    private static void BuildShop(Transform root, Text message)
    {
        var panel = Ui.Panel(root, "Shop");
        panel.rectTransform.Place(Anchor.TopRight, new Vector2(-Margin, ColumnsTop), new Vector2(ColumnWidth, 240f));
        Title(panel.transform, "商店 Shop");
        // Four cards in two columns make two rows: 2 x 80 + 10 = 170, exactly the grid's height
        // below. A fifth item would need 260, more than the whole panel.
        var grid = Ui.Grid(panel.transform, "ItemListView", new Vector2(0f, 80f), columns: 2, spacing: 10f);
        grid.rectTransform.StretchAcross(52f, 170f, Inset, Inset);
        foreach (var (title, cost, swatch) in Items)
            ItemCard(grid.transform, title, cost, swatch, message);
    }

    /// <summary>
    /// One shop card: a button without a caption of its own, with a swatch, name and price laid
    /// over it.
    /// </summary>
    private static void ItemCard(Transform grid, string title, int cost, Color swatch, Text message)
    {
        var card = Ui.Button(grid, title, "");
        card.gameObject.GetComponent<Image>()!.color = GameColors.ButtonColor.WithAlpha(0.9f);
        var pic = Ui.Image(card.transform, "Pic", swatch);
        pic.cornerRadius = 6f;
        pic.rectTransform.Place(Anchor.Left, new Vector2(10f, 0f), new Vector2(40f, 56f));
        var name = Ui.Label(card.transform, "Name", title, UiStyle.SmallSize);
        name.rectTransform.Place(Anchor.TopLeft, new Vector2(60f, 12f), new Vector2(90f, 26f));
        var price = Ui.Label(card.transform, "Price", "<color=#FFB200>$" + cost.ToString("n0", CultureInfo.InvariantCulture) + "</color>", UiStyle.SmallSize);
        price.rectTransform.Place(Anchor.BottomLeft, new Vector2(60f, -12f), new Vector2(90f, 26f));
        // Nothing is paid or counted; the cost alone picks the answer, so the turret at 9000 is
        // refused and the M686 at 1200 is bought. The title is escaped because the message carries
        // colour tags of its own.
        card.onClick.AddListener(() => message.text = cost > 5000
            ? "<color=#E53935>Not enough money for " + RichText.Escape(title) + "</color>"
            : "Bought <color=#FFB200>" + RichText.Escape(title) + "</color>");
    }

    private static void BuildRanking(Transform root, Text message)
    {
        var ranking = Ui.ScrollList(root, "Ranking", rowHeight: 38f, spacing: 6f);
        // Starts at 382, one margin below the shop, which ends at 370.
        ranking.rectTransform.Place(Anchor.TopRight, new Vector2(-Margin, ColumnsTop + 252f), new Vector2(ColumnWidth, 284f));
        // Ranks count from 1 and the names from 0, so rank 9 is Lin again. The 24 rows take 24 x
        // 38 + 23 x 6 = 1050 in a list 284 high, so there is plenty to scroll.
        for (var rank = 1; rank <= 24; rank++)
            RankingRow(ranking.content!.transform, rank, Players[(rank - 1) % Players.Length], message);
    }

    /// <summary>
    /// One pressable row with four cells; its figures are worked out from the rank, so days and
    /// income both fall down the list.
    /// </summary>
    private static void RankingRow(Transform list, int rank, string player, Text message)
    {
        var row = Ui.Button(list, "Row" + rank, "");
        var face = row.gameObject.GetComponent<Image>()!;
        // Odd and even ranks alternate in colour so that rows are easy to follow.
        face.color = rank % 2 == 1 ? GameColors.ButtonColor : GameColors.Track;
        face.cornerRadius = 6f;
        Cell(row, "Ranking", rank.ToString(CultureInfo.InvariantCulture), 10f, 30f);
        // The cell is created empty and filled as plain text, so the tags in a name show as typed.
        // Only rank 3 is marked, not the same player's later rows.
        Cell(row, "Name", "", 40f, 120f).SetPlainText(rank == 3 ? player + " (You)" : player);
        Cell(row, "Day", (40 - rank).ToString(CultureInfo.InvariantCulture), 164f, 36f);
        // Integer division drops the remainder: rank 2 shows $617,283 and rank 24 shows $51,440.
        var income = Cell(row, "Income", "$" + (1234567 / rank).ToString("n0", CultureInfo.InvariantCulture), 200f, 96f);
        income.alignment = TextAnchor.MiddleRight;
        row.onClick.AddListener(() => message.SetPlainText("Rank " + rank + ": " + player));
    }

    /// <summary>
    /// Makes a cell of fixed width. It neither wraps nor spills, so a long name is cut off at 120
    /// and can't run into the day column.
    /// </summary>
    private static Text Cell(Button row, string name, string text, float left, float width)
    {
        var cell = Ui.Label(row.transform, name, text, UiStyle.SmallSize);
        cell.rectTransform.Place(Anchor.Left, new Vector2(left, 0f), new Vector2(width, 30f));
        cell.wrap = false;
        cell.clip = true;
        return cell;
    }

    /// <summary>
    /// Takes the panel's strip from 10 to 46, which is why contents start at 52.
    /// </summary>
    private static void Title(Transform panel, string text)
    {
        var title = Ui.Label(panel, "Title", text, 26f);
        title.bold = true;
        title.rectTransform.StretchAcross(10f, 36f, Inset, Inset);
    }

    /// <summary>Shows the stick's values.</summary>
    private sealed class StickReadout : Behaviour
    {
        public VirtualJoystick? stick;
        public Text? readout;

        /// <summary>
        /// Polls the stick each frame and does nothing while either reference is missing.
        /// </summary>
        protected override void OnFrame()
        {
            if (stick == null || readout == null)
                return;
            // Two fixed decimals with an invariant point, so half a push to the right reads 0.50
            // in any locale.
            readout.text = string.Format(CultureInfo.InvariantCulture, "Stick <color=#FFB200>{0:0.00}, {1:0.00}</color>", stick.horizontal, stick.vertical);
        }
    }
}
