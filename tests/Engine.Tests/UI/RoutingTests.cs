/*
 * Checks which widget, if any, receives the pointer when buttons, panels, canvases, scrolled rows
 * and a world aiming area compete for it. Listeners write names into a log, and the tests click
 * fixed points of the 1280 × 720 screen and compare the log, so a click that reaches the wrong
 * target shows up as a wrong or extra name. Overlapping stacks buttons on the same spot to make
 * order the deciding factor.
 */
using System.Numerics;
using StreetHold.Engine.Input;
using StreetHold.Engine.UI;

namespace StreetHold.Engine.Tests.UI;

public class RoutingTests
{
    /// <summary>
    /// The screen's centre, where Overlapping puts its buttons.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 360f);

    [Fact]
    public void The_widget_drawn_last_takes_the_click_where_widgets_overlap_and_a_higher_canvas_beats_a_lower_one()
    {
        var rig = new UiRig();
        var log = new List<string>();
        Overlapping(rig.Root, "Under", log);
        Overlapping(rig.Root, "Over", log);
        rig.Click(Middle);
        Assert.Equal(new[] { "Over" }, log);

        // Made later but sorted below: the sorting order decides, for the pointer as for drawing.
        var popup = Ui.Canvas(rig.World, "Popup", sortingOrder: -5);
        // At order -5 the popup loses the click to "Over"; raised to 10 it wins without being
        // rebuilt. The log is not cleared between the clicks, hence the three names.
        Overlapping(popup.transform, "Popup", log);
        rig.Click(Middle);
        popup.sortingOrder = 10;
        rig.Click(Middle);
        Assert.Equal(new[] { "Over", "Over", "Popup" }, log);
    }

    [Fact]
    public void A_panel_covers_what_lies_under_its_image_and_a_modal_panel_covers_the_whole_screen_and_the_aiming_area()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var aim = rig.World.CreateObject("Aim").AddComponent<PointerArea>();
        aim.click += _ => log.Add("Aim");
        var corner = Ui.Button(rig.Root, "Corner", "Corner");
        corner.rectTransform.Place(Anchor.TopLeft, new Vector2(10f, 10f), new Vector2(200f, 60f));
        corner.onClick.AddListener(() => log.Add("Corner"));
        Overlapping(rig.Root, "Under", log);
        var panel = Ui.Panel(rig.Root, "Pause");

        // The first click lands on the panel and logs nothing, although "Under" lies beneath it.
        // The second misses the interface and reaches the aiming area, and the third hits the
        // corner button, where the pointer then rests.
        rig.Click(Middle);
        rig.Click(new Vector2(1200f, 700f));
        rig.Click(new Vector2(50f, 30f));
        Assert.Equal(new[] { "Aim", "Corner" }, log);
        Assert.True(rig.System.IsPointerOverInterface);

        log.Clear();
        // Now the same two outer points log nothing, though the panel's image does not cover them;
        // a button inside the panel still works.
        panel.modal = true;
        var resume = Ui.Button(panel.transform, "Resume", "Resume");
        resume.onClick.AddListener(() => log.Add("Resume"));
        rig.Click(new Vector2(1200f, 700f));
        rig.Click(new Vector2(50f, 30f));
        rig.Click(UiRig.CenterOf(resume));
        Assert.Equal(new[] { "Resume" }, log);

        panel.gameObject.SetActive(false);
        rig.MoveTo(new Vector2(1200f, 700f));
        Assert.False(rig.System.IsPointerOverInterface);
        // The aiming area catches clicks at this point, yet it does not count as interface.
        Assert.Null(rig.System.ObjectAt(new Vector2(1200f, 700f)));
    }

    [Fact]
    public void A_row_scrolled_out_of_its_list_takes_no_pointer_where_it_would_lie()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var behind = Ui.Button(rig.Root, "Behind", "Behind");
        behind.rectTransform.Place(Anchor.Top, new Vector2(0f, 20f), new Vector2(400f, 100f));
        behind.onClick.AddListener(() => log.Add("Behind"));
        // The list shows y 200 to 500. Scrolled by 200, its first row would lie across y 70 if it
        // were not clipped, on top of "Behind".
        var list = Ui.ScrollList(rig.Root, "List", rowHeight: 80f);
        list.rectTransform.Place(Anchor.Top, new Vector2(0f, 200f), new Vector2(400f, 300f));
        for (var i = 0; i < 10; i++)
        {
            var row = Ui.Button(list.content!.transform, "Row" + i, "Row " + i);
            // Declared inside the loop, so each listener logs its own row; capturing i would make
            // them share its final value.
            var name = row.gameObject.name;
            row.onClick.AddListener(() => log.Add(name));
        }
        list.scroll = 200f;

        rig.Click(new Vector2(640f, 70f));
        rig.Click(new Vector2(640f, 210f));

        Assert.Equal(new[] { "Behind", "Row2" }, log);
    }

    [Fact]
    public void The_pointer_leaving_the_design_screen_hovers_nothing_and_a_release_there_does_not_click()
    {
        var rig = new UiRig();
        var clicks = 0;
        var button = Ui.Button(rig.Root, "Edge", "Edge");
        button.rectTransform.Place(Anchor.TopLeft, Vector2.Zero, new Vector2(200f, 60f));
        button.onClick.AddListener(() => clicks++);

        rig.Press(new Vector2(10f, 10f));
        // The position stays on the button while the pointer is flagged as outside, so the flag
        // alone must stop both the hover and the click.
        rig.World.Input.SetPointer(new Vector2(10f, 10f), inside: false);
        rig.Release();

        Assert.Equal(0, clicks);
        Assert.Null(rig.System.hovered);
        Assert.False(rig.System.IsPointerOverInterface);
    }

    private static void Overlapping(StreetHold.Engine.Core.Transform parent, string name, List<string> log)
    {
        var button = Ui.Button(parent, name, name);
        button.rectTransform.Place(Anchor.Center, Vector2.Zero, new Vector2(300f, 100f));
        button.onClick.AddListener(() => log.Add(name));
    }
}
