using System.Numerics;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.UI;

/// <summary>
/// Places the object's active children in cells, left to right and then down, in child order: item cards,
/// tool-bar buttons, the rows of a list (one column). Inactive children and those that ignore layout leave no
/// gap.
/// </summary>
public sealed class GridLayout : UiComponent, ILayoutController
{
    /// <summary>Design pixels; a width of 0 or less shares the width between <see cref="columns"/>.</summary>
    public Vector2 cellSize = new(100f, 100f);

    /// <summary>Design pixels between cells, across and down.</summary>
    public Vector2 spacing = new(10f, 10f);

    /// <summary>Cells per row; 0 fits as many as the width takes.</summary>
    public int columns;

    /// <summary>Design pixels between the edge and the cells, on every side.</summary>
    public float padding;

    /// <summary>
    /// Every row's cells are centred across the width instead of starting at the left edge, so a row of buttons
    /// stays balanced when some of them are hidden.
    /// </summary>
    public bool centerRows;

    /// <summary>Cells per row in a rectangle this wide.</summary>
    public int ColumnsIn(float width)
    {
        if (columns > 0)
            return columns;
        if (cellSize.X <= 0f)
            return 1;
        var fit = (int)MathF.Floor((width - 2f * padding + spacing.X) / (cellSize.X + spacing.X));
        return Math.Max(1, fit);
    }

    /// <summary>
    /// The cell of the child at <paramref name="index"/> in a rectangle, among <paramref name="childCount"/> placed
    /// children (only read to centre a short row).
    /// </summary>
    public Rect CellRect(Rect own, int index, int childCount = 0)
    {
        var count = ColumnsIn(own.width);
        var width = CellWidth(own.width, count);
        var column = index % count;
        var row = index / count;
        var inRow = Math.Clamp(childCount - row * count, 0, count);
        var shift = centerRows && inRow > 0 ? (own.width - 2f * padding - (inRow * width + (inRow - 1) * spacing.X)) / 2f : 0f;
        return new Rect(
            own.x + padding + shift + column * (width + spacing.X),
            own.y + padding + row * (cellSize.Y + spacing.Y),
            width,
            cellSize.Y);
    }

    /// <summary>The height every child needs at this width (what a scroll list scrolls through).</summary>
    public float HeightFor(float width, int childCount)
    {
        var rows = (childCount + ColumnsIn(width) - 1) / ColumnsIn(width);
        return rows == 0 ? 2f * padding : 2f * padding + rows * cellSize.Y + (rows - 1) * spacing.Y;
    }

    /// <summary>The height this object's current children need at this width.</summary>
    public float HeightFor(float width) => HeightFor(width, UiLayout.CountLayoutChildren(gameObject));

    bool ILayoutController.TryPlaceChild(Rect own, RectTransform child, int index, out Rect rect)
    {
        rect = index >= 0 ? CellRect(own, index, centerRows ? UiLayout.CountLayoutChildren(gameObject) : 0) : default;
        return index >= 0;
    }

    private float CellWidth(float width, int count) =>
        cellSize.X > 0f ? cellSize.X : MathF.Max(0f, (width - 2f * padding - (count - 1) * spacing.X) / count);
}
