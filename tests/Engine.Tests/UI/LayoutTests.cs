/*
 * Checks the rectangles that anchors, stretching and grids give to elements, and that drawing uses
 * the same rectangles. The tests lay out elements under the rig's 1280 × 720 root and read rect
 * straight after placing or changing them, without running a frame, so a rect has to be up to date
 * whenever it is read. Expected values are written as sums that show where each part comes from.
 */
using System.Numerics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;

namespace StreetHold.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Offsets run right and down from the anchor, so boxes pinned to the right or bottom need
    /// negative ones to stay inside: for BottomRight, x is 1280 - 5 - 200 = 1075 and y is 720 - 5 -
    /// 60 = 655.
    /// </summary>
    [Theory]
    [InlineData(Anchor.TopLeft, 20f, 10f, 20f, 10f)]
    [InlineData(Anchor.TopRight, -20f, 10f, 1280f - 20f - 200f, 10f)]
    [InlineData(Anchor.Center, 0f, 0f, 640f - 100f, 360f - 30f)]
    [InlineData(Anchor.Bottom, 0f, -40f, 640f - 100f, 720f - 40f - 60f)]
    [InlineData(Anchor.BottomRight, -5f, -5f, 1280f - 5f - 200f, 720f - 5f - 60f)]
    public void Placing_pins_a_box_to_the_same_point_of_the_parent_measured_right_and_down(Anchor anchor, float dx, float dy, float x, float y)
    {
        var rig = new UiRig();
        var box = Ui.Element(rig.Root, "Box").Place(anchor, new Vector2(dx, dy), new Vector2(200f, 60f));

        Assert.Equal(new Rect(x, y, 200f, 60f), box.rect);
    }

    [Fact]
    public void Stretched_children_and_bands_follow_their_parent_and_anchors_apart_make_a_progress_fill()
    {
        var rig = new UiRig();
        // Centred in 1280 × 720, the panel starts at (340, 160), the base of the expected values
        // below.
        var panel = Ui.Element(rig.Root, "Panel").Place(Anchor.Center, Vector2.Zero, new Vector2(600f, 400f));
        // The insets go left, top, right, bottom: the width loses 10 + 30 and the height 20 + 40.
        var inset = Ui.Element(panel.transform, "Inset").Stretch(10f, 20f, 30f, 40f);
        var bar = Ui.ProgressBar(panel.transform, "Bar", 0.25f).Place(Anchor.TopLeft, Vector2.Zero, new Vector2(400f, 20f));
        var band = Ui.Element(panel.transform, "Band").StretchAcross(top: 50f, height: 30f, left: 24f, right: 16f);
        var fill = bar.transform.Find("Fill")!.gameObject.GetComponent<RectTransform>()!;

        Assert.Equal(new Rect(340f + 10f, 160f + 20f, 600f - 40f, 400f - 60f), inset.rect);
        Assert.Equal(new Rect(340f, 160f, 100f, 20f), fill.rect);
        Assert.Equal(new Rect(340f + 24f, 160f + 50f, 600f - 40f, 30f), band.rect);

        // The fill's width comes from its anchors, so moving the right one to 0.75 gives 300 of
        // the bar's 400 pixels.
        fill.anchorMax = new Vector2(0.75f, 1f);
        Assert.Equal(300f, fill.rect.width);
    }

    /// <summary>
    /// Cells of 100 × 50 with 10 between them step by 110 across and 60 down. With three columns,
    /// index 7 falls in row 2, column 1; zero columns means as many as fit the width.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 10f, 10f)]
    [InlineData(3, 2, 10f + 2 * 110f, 10f)]
    [InlineData(3, 3, 10f, 10f + 60f)]
    [InlineData(3, 7, 10f + 110f, 10f + 2 * 60f)]
    [InlineData(0, 4, 10f, 10f + 60f)] // 500 wide fits (500 - 20 + 10) / 110 = 4 columns
    public void A_grid_places_children_left_to_right_then_down_inside_its_padding(int columns, int index, float x, float y)
    {
        var rig = new UiRig();
        var grid = Ui.Grid(rig.Root, "Grid", new Vector2(100f, 50f), columns, spacing: 10f);
        grid.padding = 10f;
        grid.rectTransform.Place(Anchor.TopLeft, Vector2.Zero, new Vector2(500f, 400f));
        var cells = Enumerable.Range(0, 8).Select(i => Ui.Element(grid.transform, "Cell" + i)).ToList();

        Assert.Equal(new Rect(x, y, 100f, 50f), cells[index].rect);
    }

    [Theory]
    [InlineData(3, 0, 90f)] // three in a row 320 wide inside 480: 10 padding + (480 - 320) / 2
    [InlineData(2, 0, 145f)] // one hidden: two 210 wide, 10 + (480 - 210) / 2
    [InlineData(2, 1, 255f)]
    public void A_centred_grid_keeps_a_short_row_in_the_middle_when_a_child_is_hidden(int shown, int index, float x)
    {
        var rig = new UiRig();
        var grid = Ui.Grid(rig.Root, "Grid", new Vector2(100f, 50f), spacing: 10f);
        grid.padding = 10f;
        grid.centerRows = true;
        grid.rectTransform.Place(Anchor.TopLeft, Vector2.Zero, new Vector2(500f, 100f));
        var cells = Enumerable.Range(0, 3).Select(i => Ui.Element(grid.transform, "Cell" + i)).ToList();
        // Hiding the first child shifts the others along, so index counts the visible children and
        // not the created ones.
        if (shown < 3)
            cells[0].gameObject.SetActive(false);
        var placed = cells.Where(c => c.gameObject.activeSelf).ToList();

        Assert.Equal(x, placed[index].rect.x);
    }

    [Fact]
    public void Hidden_children_and_those_that_ignore_layout_leave_no_gap_in_a_grid()
    {
        var rig = new UiRig();
        // A cell width of zero takes the full width available, here 300 for the single column.
        var grid = Ui.Grid(rig.Root, "Grid", new Vector2(0f, 40f), columns: 1, spacing: 5f);
        grid.rectTransform.Place(Anchor.TopLeft, Vector2.Zero, new Vector2(300f, 400f));
        var first = Ui.Element(grid.transform, "First");
        var hidden = Ui.Element(grid.transform, "Hidden");
        var badge = Ui.Element(grid.transform, "Badge").Place(Anchor.TopRight, Vector2.Zero, new Vector2(20f, 20f));
        // Out of the flow, the badge keeps its own anchor: 300 - 20 = 280 from the left, at the
        // top.
        badge.ignoreLayout = true;
        var third = Ui.Element(grid.transform, "Third");
        hidden.gameObject.SetActive(false);

        Assert.Equal(new Rect(0f, 0f, 300f, 40f), first.rect);
        Assert.Equal(new Rect(0f, 45f, 300f, 40f), third.rect);
        Assert.Equal(new Rect(280f, 0f, 20f, 20f), badge.rect);
        // Two rows in the flow count towards the height: 40 + 5 + 40 = 85.
        Assert.Equal(85f, grid.HeightFor(300f));
    }

    [Fact]
    public void What_is_drawn_sits_where_the_rect_says_and_children_draw_over_their_parent()
    {
        var rig = new UiRig();
        var panel = Ui.Panel(rig.Root, "Panel");
        var button = Ui.Button(panel.transform, "Ok", "OK");
        button.rectTransform.Place(Anchor.Bottom, new Vector2(0f, -20f), new Vector2(200f, 64f));

        var calls = rig.Render();
        // Draw calls keep their drawing order, so the panel's face coming before the button's is
        // what puts the child on top.
        var faces = calls.Where(c => c.kind == DrawCallKind.RoundedRect).ToList();

        Assert.Equal(panel.rectTransform.rect, faces[0].rect);
        Assert.Equal(button.rectTransform.rect, faces[1].rect);
        Assert.Equal("OK", calls.Last(c => c.kind == DrawCallKind.Text).text);
    }
}
