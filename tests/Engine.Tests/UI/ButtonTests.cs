/*
 * Drives a button through simulated pointer and keyboard input and checks when it clicks, which
 * state it reports and how its face is tinted. Each test builds its own rig, so no input or widget
 * carries over between tests. Most tests take a placed button from CountedButton together with a
 * counter its click listener raises, act through the rig, then compare the counter, the state or
 * the recorded draw calls.
 */
using System.Numerics;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;

namespace StreetHold.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Clear of the button CountedButton makes, which spans x 520 to 760 and y 328 to 392 on the
    /// 1280 × 720 screen.
    /// </summary>
    private static readonly Vector2 Outside = new(20f, 20f);

    [Fact]
    public void A_button_clicks_only_when_the_press_is_released_over_it()
    {
        var rig = new UiRig();
        var (button, clicks) = CountedButton(rig);
        var center = UiRig.CenterOf(button);

        rig.Press(center);
        Assert.Equal(0, clicks.count);
        Assert.True(button.isPressed);
        rig.Release();
        Assert.Equal(1, clicks.count);

        // Released away from the button, this press must leave the count at 1.
        rig.Press(center);
        rig.MoveTo(Outside);
        rig.Release();
        Assert.Equal(1, clicks.count);

        // Moving back over it before letting go still clicks, as a press that never left would.
        rig.Press(center);
        rig.MoveTo(Outside);
        rig.MoveTo(center + new Vector2(5f, 0f));
        rig.Release();
        Assert.Equal(2, clicks.count);

        // The press has to begin on the button too: sliding onto it with the pointer already down
        // adds nothing, so the count stays at 2.
        rig.Press(Outside);
        rig.MoveTo(center);
        rig.Release();
        Assert.Equal(2, clicks.count);
    }

    [Fact]
    public void A_disabled_button_neither_clicks_nor_lets_the_press_through_to_the_aiming_area()
    {
        var rig = new UiRig();
        var (button, clicks) = CountedButton(rig);
        var aimed = 0;
        // The aiming area fills no canvas; it receives presses the interface leaves alone, so a
        // count above zero would mean the disabled button let one fall through.
        var aim = rig.World.CreateObject("Aim").AddComponent<PointerArea>();
        aim.down += _ => aimed++;
        button.interactable = false;

        rig.Click(UiRig.CenterOf(button));
        // Calling Click from code is refused as well, so disabling does not depend on pointer
        // routing.
        button.Click();
        rig.Tap(Key.Enter);

        Assert.Equal(0, clicks.count);
        Assert.Equal(0, aimed);
        Assert.Equal(WidgetState.Disabled, button.state);
    }

    [Fact]
    public void The_face_is_tinted_by_state_normal_hovered_pressed_and_disabled()
    {
        var rig = new UiRig();
        var (button, _) = CountedButton(rig);
        var face = button.gameObject.GetComponent<Image>()!.color;
        // Renders afresh on each call, so a tint is read after the latest input. The button is the
        // sole widget here, which makes the first rounded rectangle its face.
        Color Drawn() => rig.Render().First(c => c.kind == DrawCallKind.RoundedRect).color;

        rig.MoveTo(Outside);
        Assert.Equal(face * button.normalTint, Drawn());
        rig.MoveTo(UiRig.CenterOf(button));
        Assert.Equal(WidgetState.Hovered, button.state);
        Assert.Equal(face * button.hoverTint, Drawn());
        rig.Press(UiRig.CenterOf(button));
        Assert.Equal(face * button.pressedTint, Drawn());
        rig.Release();
        // The pointer still rests on the button after the release, so this also shows that
        // disabled wins over hovered.
        button.interactable = false;
        Assert.Equal(face * button.disabledTint, Drawn());
    }

    [Fact]
    public void A_shortcut_key_clicks_the_button_unless_a_field_is_typing_or_a_modal_panel_covers_it()
    {
        var rig = new UiRig();
        var (button, clicks) = CountedButton(rig);
        button.shortcut = Key.Enter;
        var field = Ui.InputField(rig.Root, "Name", "Your name");
        field.rectTransform.Place(Anchor.TopLeft, new Vector2(0f, 0f), new Vector2(300f, 50f));

        rig.Tap(Key.Enter);
        Assert.Equal(1, clicks.count);

        // Enter ends the edit, and that same key press must not reach the shortcut as well. The
        // field has lost focus afterwards, so in the next step the modal panel alone can be what
        // blocks the key.
        field.Focus();
        rig.Tap(Key.Enter);
        Assert.Equal(1, clicks.count);
        Assert.False(field.isFocused);

        var dialog = Ui.Panel(rig.Root, "Dialog", modal: true);
        rig.Tap(Key.Enter);
        Assert.Equal(1, clicks.count);

        // A shortcut inside the modal panel still works, and the button beneath with the same key
        // stays quiet.
        var confirm = Ui.Button(dialog.transform, "Confirm", "Confirm");
        confirm.shortcut = Key.Enter;
        var confirmed = 0;
        confirm.onClick.AddListener(() => confirmed++);
        rig.Tap(Key.Enter);
        Assert.Equal(1, confirmed);
        Assert.Equal(1, clicks.count);
    }

    [Fact]
    public void A_copied_row_starts_without_the_templates_listeners()
    {
        var rig = new UiRig();
        // Made without a parent, the row acts as a template outside the canvas; its listener must
        // not come along when it is instantiated.
        var row = Ui.Button(null, "Row", "Buy");
        var templateClicks = 0;
        row.onClick.AddListener(() => templateClicks++);

        var copy = rig.World.Instantiate(row.gameObject, rig.Root).GetComponent<Button>()!;
        var copyClicks = 0;
        copy.onClick.AddListener(() => copyClicks++);
        rig.Click(UiRig.CenterOf(copy));

        Assert.Equal(1, copyClicks);
        Assert.Equal(0, templateClicks);
    }

    private static (Button button, Tally clicks) CountedButton(UiRig rig)
    {
        var button = Ui.Button(rig.Root, "Apply", "Apply");
        button.rectTransform.Place(Anchor.Center, Vector2.Zero, new Vector2(240f, 64f));
        var clicks = new Tally();
        button.onClick.AddListener(() => clicks.count++);
        return (button, clicks);
    }

    /// <summary>
    /// A class rather than a plain int, because the listener and the test must share one count; an
    /// int in the returned tuple would be a copy that stays at 0.
    /// </summary>
    private sealed class Tally
    {
        public int count;
    }
}
