using System.Globalization;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The ranking board: <see cref="Load"/> asks the game's service for one ranking and <see cref="DrawListView"/>
/// draws its rows (rank, name, day, income), odd and even ranks in their colours and the local player's row in its
/// own with " (You)". Every answer redraws the board, so of two loads in flight the last answer stays. A failed
/// request leaves the rows and the loading indicator as they were and an answer that is no ranking draws no rows;
/// both are told on <see cref="statusText"/> and on the error stream, as is a game with no service configured.
/// </summary>
public sealed class Ranking : Behaviour
{
    /// <summary>Total income over the campaign, highest first.</summary>
    public const string IncomeType = "income";

    /// <summary>The day the campaign reached, furthest first.</summary>
    public const string DayType = "day";

    public const string YouSuffix = " (You)";

    public const string NoServiceText = "No ranking service is configured: set apiEndpoint (or STREETHOLD_API_URL) to its address.";

    public const string NoRowsText = "No one is ranked here yet.";

    public const string UnreadableText = "The ranking service's answer could not be read.";

    /// <summary>The ranking types the board offers, with the caption of each.</summary>
    public static readonly IReadOnlyList<(string type, string caption)> Types =
        [(IncomeType, "Total income"), (DayType, "Day reached")];

    /// <summary>Parent of the drawn rows.</summary>
    public Transform listView = null!;

    /// <summary>One row: texts "Ranking", "Name", "Day", "Income" as children, an image on the row itself.</summary>
    public GameObject rowView = null!;

    public GameObject loadingView = null!;

    public Color evenRowColor = Color.FromBytes(0x1C, 0x1F, 0x2B, 0xE0);

    public Color oddRowColor = Color.FromBytes(0x26, 0x2A, 0x38, 0xE0);

    public Color playerRowColor = Color.FromBytes(0x6B, 0x4A, 0x00, 0xF0);

    /// <summary>The labels of the type controls, in the order of <see cref="Types"/>; the shown type's wears <see cref="shownTypeColor"/>.</summary>
    public List<Text> typeLabels = [];

    public Color shownTypeColor = Color.FromBytes(0xFF, 0xB2, 0x00);

    public Color otherTypeColor = Color.White;

    /// <summary>Says why the board shows nothing new; optional.</summary>
    public Text? statusText;

    /// <summary>The ranking type shown or asked for last.</summary>
    [NotCopied]
    public string type = IncomeType;

    [NotCopied]
    private ApiCall? _latest;

    [NotCopied]
    private bool _latestFailureTold;

    /// <summary>The rows drawn now, rank 1 first.</summary>
    public IEnumerable<GameObject> rows => listView.children.Select(t => t.gameObject).Where(GameObject.Exists);

    /// <summary>"$" and the income with group separators: 1234567 is "$1,234,567".</summary>
    public static string IncomeText(int totalIncome) => "$" + totalIncome.ToString("n0", CultureInfo.InvariantCulture);

    /// <summary>Requests the ranking of <paramref name="rankingType"/> and draws it when it comes.</summary>
    public void Load(string rankingType)
    {
        type = rankingType;
        for (var i = 0; i < typeLabels.Count && i < Types.Count; i++)
            typeLabels[i].color = Types[i].type == rankingType ? shownTypeColor : otherTypeColor;
        loadingView.SetActive(true);
        Status("");
        _latest = Api.Get(Api.RankingPath + rankingType, DrawListView).RunOn(this);
        _latestFailureTold = false;
        if (_latest.isDone && _latest.result == null)
        {
            loadingView.SetActive(false);
            Tell(NoServiceText);
        }
    }

    /// <summary>Draws the rows of a ranking answer, replacing those shown.</summary>
    public void DrawListView(string json)
    {
        foreach (var row in rows.ToList())
            World!.Remove(row);
        var set = Read(json);
        if (set == null)
        {
            Tell(UnreadableText);
            return;
        }
        var me = DO.Player.playerGuid;
        for (var i = 0; i < set.data.Count; i++)
            DrawRow(set.data[i], i + 1, me);
        loadingView.SetActive(false);
        Status(set.data.Count == 0 ? NoRowsText : "");
    }

    protected override void OnCreate()
    {
        if (listView == null || rowView == null || loadingView == null)
            throw new InvalidOperationException($"The ranking board on '{gameObject.name}' needs its list, row template and loading view.");
    }

    protected override void OnFrame()
    {
        if (_latest is not { isDone: true, result: { Succeeded: false } failed } || _latestFailureTold)
            return;
        _latestFailureTold = true;
        Tell($"The ranking service did not answer: {failed.Problem}.");
    }

    private void DrawRow(RankingData entry, int rank, string me)
    {
        var row = World!.Instantiate(rowView, listView);
        Cell(row, "Ranking").text = rank.ToString(CultureInfo.InvariantCulture);
        var isMe = entry.playerGuid.Length > 0 && entry.playerGuid == me;
        Cell(row, "Name").SetPlainText(isMe ? entry.playerName + YouSuffix : entry.playerName);
        Cell(row, "Day").SetPlainText(entry.day);
        Cell(row, "Income").text = IncomeText(entry.totalIncome);
        row.RequireComponent<Image>().color = isMe ? playerRowColor : rank % 2 == 1 ? oddRowColor : evenRowColor;
        row.SetActive(true);
    }

    private static Text Cell(GameObject row, string name) =>
        row.transform.Find(name)?.gameObject.RequireComponent<Text>()
        ?? throw new InvalidOperationException($"A ranking row needs a text '{name}'.");

    private static RankingDataSet? Read(string json)
    {
        try
        {
            // A null "data" or row reads as its default (no rows, an empty row), as every record reads.
            return JsonFields.FromJson<RankingDataSet>(json);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private void Tell(string message)
    {
        Status(message);
        // The game's log: the error stream in play, the test's own messages in a test.
        GameState.Current.log("Ranking board: " + message);
    }

    private void Status(string message)
    {
        if (statusText != null)
            statusText.text = message;
    }
}
