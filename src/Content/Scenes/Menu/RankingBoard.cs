/*
 * Builds the ranking window as a hidden canvas and hands back the Ranking behaviour that fills it.
 * Build lays out the panel from top to bottom, gives Ranking its list, row template, labels and
 * colours, and only then calls Tabs, because each tab needs that behaviour both for its click and
 * for its caption label. The Columns table drives the headings in Build as well as the cells in
 * Row, so one entry shapes both. Nothing here loads a list: that happens when a tab calls
 * Ranking.Load.
 */
using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Shared;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Scenes.Menu;

/// <summary>
/// The ranking board over the menu: a tab for each ranking type, the column headings, a scrolling list of rows
/// (rank, name, day, income), "Loading..." while a list is asked for, a status line and "Close". Hidden until opened.
/// </summary>
public static class RankingBoard
{
    public const string CanvasName = "RankingCanvas";

    public const string PanelName = "Ranking";

    public const string ListName = "List";

    public const string LoadingName = "Loading";

    public const string StatusName = "Status";

    public const string CloseName = "Close";

    private const float RowHeight = 40f;

    private static readonly Vector2 PanelSize = new(900f, 620f);

    /// <summary>The columns' left edges and widths, in pixels from the row's left: rank, name, day, income.</summary>
    private static readonly (string name, string heading, float left, float width, TextAnchor anchor)[] Columns =
    [
        ("Ranking", "#", 12f, 60f, TextAnchor.MiddleCenter),
        ("Name", "Name", 90f, 420f, TextAnchor.MiddleLeft),
        ("Day", "Day", 520f, 100f, TextAnchor.MiddleCenter),
        ("Income", "Income", 630f, 170f, TextAnchor.MiddleRight),
    ];

    /// <summary>
    /// Expects to run once per world and returns with the canvas inactive, so the caller keeps the
    /// returned Ranking to bring the board up later.
    /// </summary>
    public static Ranking Build(World world, int sortingOrder)
    {
        var panel = ModalDialog.Build(world, CanvasName, sortingOrder, Color.FromBytes(0x05, 0x06, 0x10, 0xA0), PanelName, PanelSize, "Ranking");
        var list = Ui.ScrollList(panel.transform, ListName, RowHeight, spacing: 4f);
        list.rectTransform.StretchAcross(top: 176f, height: 300f, left: 32f, right: 32f);
        var headings = Ui.Element(panel.transform, "Headings");
        headings.StretchAcross(top: 140f, height: 32f, left: 40f, right: 40f);
        foreach (var (name, heading, left, width, anchor) in Columns)
        {
            var label = Ui.Label(headings.transform, name, heading, UiStyle.SmallSize, anchor);
            label.color = GameColors.Muted;
            label.rectTransform.Place(Anchor.Left, new Vector2(left, 0f), new Vector2(width, 32f));
        }
        // Lies over the list's own area (300 to 340 inside 176 to 476), whereas the status line
        // starts at 482, just below the list, so a message there covers no rows.
        var loading = Ui.Label(panel.transform, LoadingName, "Loading...", UiStyle.FontSize, TextAnchor.MiddleCenter);
        loading.rectTransform.StretchAcross(top: 300f, height: 40f, left: 32f, right: 32f);
        loading.color = GameColors.Muted;
        var status = Ui.Label(panel.transform, StatusName, "", UiStyle.SmallSize, TextAnchor.MiddleCenter);
        status.rectTransform.StretchAcross(top: 482f, height: 40f, left: 32f, right: 32f);
        status.color = GameColors.Refusal;
        // The object initializer runs before AddComponent, so the behaviour already holds its
        // views and colours when it is attached to the panel.
        var ranking = panel.gameObject.AddComponent(new Ranking
        {
            listView = list.content!.transform,
            rowView = Row(),
            loadingView = loading.gameObject,
            statusText = status,
            oddRowColor = Color.FromBytes(0x2A, 0x30, 0x3C, 0xF0),
            evenRowColor = Color.FromBytes(0x1C, 0x21, 0x2A, 0xF0),
            playerRowColor = Color.FromBytes(0x7A, 0x52, 0x00, 0xF0),
            shownTypeColor = GameColors.Accent,
            otherTypeColor = GameColors.TextColor,
        });
        Tabs(panel.transform, ranking);
        var close = Ui.Button(panel.transform, CloseName, "Close");
        close.rectTransform.Place(Anchor.Bottom, new Vector2(0f, -24f), new Vector2(240f, UiStyle.ButtonHeight));
        // Hides the panel's parent, the canvas root, so the shade goes with the panel. The objects
        // stay alive and the board can be shown again without a rebuild.
        close.onClick.AddListener(() => panel.transform.parent!.gameObject.SetActive(false));
        panel.transform.parent!.gameObject.SetActive(false);
        return ranking;
    }

    /// <summary>
    /// Labels are added to typeLabels in the order of Ranking.Types, so index i means the same type
    /// in both lists.
    /// </summary>
    private static void Tabs(Transform panel, Ranking ranking)
    {
        var types = Ranking.Types;
        for (var i = 0; i < types.Count; i++)
        {
            var (type, caption) = types[i];
            var tab = Ui.Button(panel, "Tab " + type, caption);
            // Centres the tabs about the panel's middle in steps of 240, leaving 20 between tabs
            // 220 wide. Three tabs would give -240, 0 and 240; two would give -120 and 120, which
            // is why the division is by 2f and not by an integer.
            var x = (i - (types.Count - 1) / 2f) * 240f;
            tab.rectTransform.Place(Anchor.Top, new Vector2(x, 88f), new Vector2(220f, 48f));
            tab.onClick.AddListener(() => ranking.Load(type));
            ranking.typeLabels.Add(tab.transform.Find("Text")!.gameObject.RequireComponent<Text>());
        }
    }

    /// <summary>The row template: a rounded band with the four cells.</summary>
    private static GameObject Row()
    {
        var row = Ui.Image(null, "Row", Color.White);
        row.cornerRadius = 6f;
        foreach (var (name, _, left, width, anchor) in Columns)
        {
            var cell = Ui.Label(row.transform, name, "", UiStyle.FontSize - 2f, anchor);
            // A long name stays on one line and is cut at the cell's edge instead of spilling into
            // the day column.
            cell.wrap = false;
            cell.clip = true;
            cell.rectTransform.Place(Anchor.Left, new Vector2(left - 8f, 0f), new Vector2(width, RowHeight));
            if (name == "Income")
                cell.color = GameColors.Accent;
        }
        return row.gameObject;
    }
}
