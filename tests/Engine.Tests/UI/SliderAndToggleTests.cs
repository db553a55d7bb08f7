/*
 * Checks sliders and toggles: how pointer positions and code turn into values, and which changes
 * raise an event. Slider tests place the widget with PlacedSlider and aim with At, which maps a
 * fraction of the handle's travel to a screen point. Listeners collect the raised values, so a
 * missing, repeated or unrounded change shows in the comparison.
 */
using System.Numerics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;

namespace StreetHold.Engine.Tests.UI;

public class SliderAndToggleTests
{
    // A 416 × 32 slider: its handle (radius 16) runs along 384 pixels, from x = 16 + 16 to 400 + 16.
    private static readonly Rect Track = new(32f, 0f, 384f, 32f);

    [Fact]
    public void Pressing_the_track_jumps_to_the_pointer_and_dragging_follows_it_within_the_range()
    {
        var rig = new UiRig();
        var slider = PlacedSlider(rig, 0f, 10f, wholeNumbers: false);
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);

        rig.Press(At(0.25f));
        Assert.Equal(2.5f, slider.value, 3);
        rig.MoveTo(At(0.5f));
        // Past the end and well below the slider, the held pointer still controls it, and the
        // value stops at the maximum of 10.
        rig.MoveTo(At(1.5f) with { Y = 300f });
        rig.Release();

        Assert.Equal(10f, slider.value);
        Assert.Equal(new[] { 2.5f, 5f, 10f }, changes.Select(v => MathF.Round(v, 3)));
    }

    /// <summary>
    /// Over the range 2 to 5, a click at 0.3 means 2.9 and rounds to 3. At 0.1 it means 2.3, which
    /// rounds to the starting value 2, so nothing is raised.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 2f)]
    [InlineData(0.3f, 3f)]
    [InlineData(0.34f, 3f)]
    [InlineData(0.9f, 5f)]
    public void Whole_numbers_round_every_value_and_only_real_changes_are_raised(float at, float expected)
    {
        var rig = new UiRig();
        var slider = PlacedSlider(rig, 2f, 5f, wholeNumbers: true);
        var changes = 0;
        slider.onValueChanged.AddListener(_ => changes++);

        rig.Click(At(at));

        Assert.Equal(expected, slider.value);
        Assert.Equal(expected == 2f ? 0 : 1, changes);
    }

    [Fact]
    public void Setting_the_value_in_code_clamps_rounds_and_raises_once_and_narrowing_the_range_moves_it()
    {
        var rig = new UiRig();
        var slider = PlacedSlider(rig, 0f, 100f, wholeNumbers: true);
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);

        slider.value = 42.4f;
        // The value is 42 already after rounding 42.4, so this raises nothing.
        slider.value = 42f;
        slider.value = 250f;
        // Lowering the maximum pulls the value from 100 to 50 and counts as a change.
        slider.maxValue = 50f;
        // Still rounded, to 8, but absent from the list of changes.
        slider.SetValueWithoutNotify(7.6f);

        Assert.Equal(new[] { 42f, 100f, 50f }, changes);
        Assert.Equal(8f, slider.value);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_raises_its_change()
    {
        var rig = new UiRig();
        var toggle = Ui.Toggle(rig.Root, "Ammo", "Unlimited ammunition");
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        rig.Click(UiRig.CenterOf(toggle));
        rig.Click(UiRig.CenterOf(toggle));
        // Setting the toggle from code raises its event just as a click does; the click after it
        // is disabled adds nothing.
        toggle.isOn = true;
        toggle.interactable = false;
        rig.Click(UiRig.CenterOf(toggle));

        Assert.Equal(new[] { true, false, true }, seen);
        Assert.True(toggle.isOn);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on_and_the_one_on_stays_on_unless_the_group_allows_none()
    {
        var rig = new UiRig();
        var group = rig.Root.gameObject.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3)
            .Select(i => Ui.Toggle(rig.Root, "Slot" + i, "Slot " + i, isOn: i == 0, group: group))
            .ToList();
        // Rows 40 high and 50 apart do not overlap, so each centre belongs to one toggle.
        for (var i = 0; i < 3; i++)
            toggles[i].rectTransform.Place(Anchor.TopLeft, new Vector2(0f, i * 50f), new Vector2(300f, 40f));

        rig.Click(UiRig.CenterOf(toggles[2]));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        Assert.Same(toggles[2], group.ActiveToggle);

        // Clicking the toggle that is on would leave the group with none, so it stays on until
        // allowSwitchOff permits that.
        rig.Click(UiRig.CenterOf(toggles[2]));
        Assert.True(toggles[2].isOn);

        group.allowSwitchOff = true;
        rig.Click(UiRig.CenterOf(toggles[2]));
        Assert.Null(group.ActiveToggle);
    }

    private static Slider PlacedSlider(UiRig rig, float min, float max, bool wholeNumbers)
    {
        // The value starts at the minimum, so a test's first change is measured from there.
        var slider = Ui.Slider(rig.Root, "Slider", min, max, min, wholeNumbers);
        slider.rectTransform.Place(Anchor.TopLeft, new Vector2(16f, 0f), new Vector2(416f, 32f));
        return slider;
    }

    /// <summary>
    /// A fraction outside 0 to 1 gives a point beyond the handle's travel: At(0.25) is x 128,
    /// At(1.5) is x 608.
    /// </summary>
    private static Vector2 At(float t) => new(Track.x + Track.width * t, Track.center.Y);
}
