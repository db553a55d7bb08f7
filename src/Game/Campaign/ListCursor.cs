using StreetHold.Engine.Core;
using StreetHold.Engine.UI;

namespace StreetHold.Game.Campaign;

/// <summary>
/// The keyboard's place in a list of rows: one row at a time wears its child "Highlight", and the scroll list
/// moves so that row is in view. Rows that are hidden are stepped over.
/// </summary>
public sealed class ListCursor
{
    public const string HighlightName = "Highlight";

    private const float Margin = 8f;

    private readonly ScrollList? _list;

    private GameObject? _current;

    public ListCursor(ScrollList? list) => _list = list;

    /// <summary>The highlighted row, or none.</summary>
    public GameObject? Current => GameObject.Exists(_current) && _current!.activeInHierarchy ? _current : null;

    /// <summary>Moves <paramref name="step"/> rows along <paramref name="rows"/> among the shown ones; from none, to the first.</summary>
    public GameObject? Move(IReadOnlyList<GameObject> rows, int step)
    {
        var shown = rows.Where(row => GameObject.Exists(row) && row.activeInHierarchy).ToList();
        if (shown.Count == 0)
            return Select(null);
        var at = Current == null ? -1 : shown.IndexOf(Current);
        var next = at < 0 ? 0 : Math.Clamp(at + step, 0, shown.Count - 1);
        return Select(shown[next]);
    }

    /// <summary>Highlights <paramref name="row"/> (none: nothing) and scrolls it into view.</summary>
    public GameObject? Select(GameObject? row)
    {
        Highlight(_current, false);
        _current = row;
        Highlight(row, true);
        if (row != null)
            KeepInView(row);
        return row;
    }

    private void KeepInView(GameObject row)
    {
        if (_list == null || row.GetComponent<RectTransform>() is not { } rowTransform)
            return;
        var view = _list.rectTransform.rect;
        var rect = rowTransform.rect;
        if (rect.y < view.y + Margin)
            _list.scroll -= view.y + Margin - rect.y;
        else if (rect.yMax > view.yMax - Margin)
            _list.scroll += rect.yMax - (view.yMax - Margin);
    }

    private static void Highlight(GameObject? row, bool shown)
    {
        if (GameObject.Exists(row))
            row!.transform.Find(HighlightName)?.gameObject.SetActive(shown);
    }
}
