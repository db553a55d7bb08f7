/*
 * Checks a scrolling list's clipping, its scroll limits and its three ways of scrolling: wheel,
 * dragging a row and dragging the bar. ListOfRows builds a 500 × 300 list in the middle of the
 * screen, spanning y 210 to 510, and Row appends further rows during a test. Row i starts at 8 +
 * 60 × i within the content, from which the expected positions follow.
 */
using System.Numerics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;

namespace StreetHold.Engine.Tests.UI;

public class ScrollListTests
{
    // 10 rows of 50 with 10 between and 8 of padding: 8 + 10 × 50 + 9 × 10 + 8 = 606 high in a 300-high viewport.
    private const float ContentHeight = 606f;

    [Fact]
    public void The_viewport_clips_the_rows_and_rows_wholly_outside_it_are_not_drawn()
    {
        var rig = new UiRig();
        var list = ListOfRows(rig, 10);

        var calls = rig.Render();
        var clip = calls.Single(c => c.kind == DrawCallKind.PushClip);
        var rowTexts = calls.Where(c => c.kind == DrawCallKind.Text).Select(c => c.text).ToList();

        Assert.Equal(list.rectTransform.rect, clip.rect);
        // Row 4 spans 248 to 298 of the 300 visible pixels and row 5 would start at 308, so five
        // rows are drawn.
        Assert.Equal(new[] { "Row 0", "Row 1", "Row 2", "Row 3", "Row 4" }, rowTexts);
        // Text drawn after the clip is popped would escape the viewport, so the last text has to
        // come before it.
        var popAt = calls.ToList().FindIndex(c => c.kind == DrawCallKind.PopClip);
        Assert.True(calls.ToList().FindLastIndex(c => c.kind == DrawCallKind.Text) < popAt);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_and_stops_at_both_ends()
    {
        var rig = new UiRig();
        var list = ListOfRows(rig, 10);
        rig.World.Input.SetPointer(UiRig.CenterOf(list));

        // Negative notches move towards the end of the content. The overshoots after this stop at
        // 606 - 300 = 306 and at 0.
        Wheel(rig, -2f);
        Assert.Equal(2f * list.wheelStep, list.scroll);
        Wheel(rig, -10f);
        Assert.Equal(ContentHeight - 300f, list.scroll);
        Assert.Equal(list.MaxScroll(), list.scroll);
        Wheel(rig, 100f);
        Assert.Equal(0f, list.scroll);

        // The wheel away from the list scrolls nothing.
        rig.World.Input.SetPointer(new Vector2(1200f, 50f));
        Wheel(rig, -2f);
        Assert.Equal(0f, list.scroll);
    }

    [Fact]
    public void Rows_added_and_removed_at_run_time_resize_the_content_and_scrolled_rows_are_hit_where_they_are_drawn()
    {
        var rig = new UiRig();
        var list = ListOfRows(rig, 3);
        // Three rows need 8 + 150 + 20 + 8 = 186 pixels, less than the viewport, so there is
        // nothing to scroll.
        Assert.Equal(0f, list.MaxScroll());

        var buttons = Enumerable.Range(3, 7).Select(i => Row(list, i)).ToList();
        // Far past the end, to be held to 306; row 9 then starts at 210 + 8 + 540 - 306 = 452,
        // inside the viewport and clickable.
        list.scroll = 1000f;
        var clicked = "";
        var last = buttons[^1];
        last.onClick.AddListener(() => clicked = last.gameObject.name);

        Assert.Equal(ContentHeight - 300f, list.MaxScroll());
        var row9 = last.rectTransform.rect;
        Assert.Equal(ContentHeight - 300f, list.scroll);
        Assert.Equal(list.rectTransform.rect.y + 8f + 9 * 60f - list.scroll, row9.y);
        rig.Click(row9.center);
        Assert.Equal("Row 9", clicked);

        // Redrawing a board removes its rows and makes new ones in one go: the old ones give up their places at once.
        foreach (var old in list.content!.transform.children.ToList())
            rig.World.Remove(old.gameObject);
        // No frame runs between the removals and this row, so it must take the first place at
        // once, and the old scroll of 306 must fall back to 0.
        var fresh = Row(list, 0);
        Assert.Equal(list.rectTransform.rect.y + 8f, fresh.rectTransform.rect.y);
        Assert.Equal(0f, list.MaxScroll());
        Assert.Equal(0f, list.scroll);
    }

    [Fact]
    public void A_drag_that_began_on_a_row_scrolls_the_list_and_the_row_does_not_click()
    {
        var rig = new UiRig();
        var list = ListOfRows(rig, 10);
        var clicks = 0;
        var row = list.content!.transform.GetChild(3).gameObject.GetComponent<Button>()!;
        row.onClick.AddListener(() => clicks++);
        var start = UiRig.CenterOf(row);

        // Dragging up by 120 moves the content with the pointer, one pixel for one, and the row
        // gives up its click to the scroll.
        rig.Drag(start, start - new Vector2(0f, 120f));
        Assert.Equal(120f, list.scroll, 3);
        Assert.Equal(0, clicks);

        // A small wobble is still a click.
        rig.Drag(UiRig.CenterOf(row), UiRig.CenterOf(row) + new Vector2(0f, 4f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_the_bar_moves_through_the_whole_content()
    {
        var rig = new UiRig();
        var list = ListOfRows(rig, 10);
        var rect = list.rectTransform.rect;
        // The middle of the bar, which sits 3 pixels in from the list's right edge.
        var barX = rect.xMax - 3f - list.barWidth * 0.5f;

        // Both drags run 200 pixels past the list, so the scroll must reach its limit exactly and
        // hold there.
        rig.Drag(new Vector2(barX, rect.y + 10f), new Vector2(barX, rect.yMax + 200f));
        Assert.Equal(list.MaxScroll(), list.scroll);
        rig.Drag(new Vector2(barX, rect.yMax - 10f), new Vector2(barX, rect.y - 200f));
        Assert.Equal(0f, list.scroll);
    }

    private static ScrollList ListOfRows(UiRig rig, int rows)
    {
        var list = Ui.ScrollList(rig.Root, "Ranking", rowHeight: 50f, spacing: 10f);
        list.rectTransform.Place(Anchor.Center, Vector2.Zero, new Vector2(500f, 300f));
        for (var i = 0; i < rows; i++)
            Row(list, i);
        return list;
    }

    private static Button Row(ScrollList list, int i) => Ui.Button(list.content!.transform, "Row " + i, "Row " + i);

    private static void Wheel(UiRig rig, float notches)
    {
        // The wheel amount is only queued here; the frame after it makes the list under the
        // pointer respond.
        rig.World.Input.AddWheel(notches);
        rig.Frame();
    }
}
