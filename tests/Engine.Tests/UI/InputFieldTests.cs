/*
 * Checks a text field's focus, caret editing, length limit, key repeat, edit events and drawing,
 * using keys and clicks sent through the rig. PlacedField supplies an empty field in the middle of
 * the screen, which must gain focus by a click or by Focus before typing reaches it. Results are
 * read from the field's text, from its events or from the recorded draw calls.
 */
using System.Numerics;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;

namespace StreetHold.Engine.Tests.UI;

public class InputFieldTests
{
    [Fact]
    public void A_click_gives_the_field_the_keyboard_and_typing_goes_in_at_the_caret()
    {
        var rig = new UiRig();
        var field = PlacedField(rig);

        rig.Type("ignored");
        Assert.Equal("", field.text);
        Assert.False(rig.System.IsTyping);

        rig.Click(UiRig.CenterOf(field));
        Assert.True(field.isFocused && rig.System.IsTyping);
        // Two steps left put the caret after the Z, so the o gives "Zoed"; End and Backspace then
        // drop the d before the last two characters are appended.
        rig.Type("Zed");
        rig.Tap(Key.Left);
        rig.Tap(Key.Left);
        rig.Type("o");
        rig.Tap(Key.End);
        rig.Tap(Key.Backspace);
        rig.Type("路易");

        Assert.Equal("Zoe路易", field.text);
        Assert.Equal(field.text.Length, field.caretPosition);
    }

    [Fact]
    public void The_limit_counts_characters_and_a_held_backspace_repeats()
    {
        var rig = new UiRig();
        var field = PlacedField(rig);
        field.characterLimit = 5;
        field.Focus();

        // The emoji takes two UTF-16 units but counts once: the kept text is 5 characters and 6
        // chars long.
        rig.Type("ab😀cdef");
        Assert.Equal("ab😀cd", field.text);

        rig.World.Input.PressKey(Key.Backspace);
        rig.Frame();
        Assert.Equal("ab😀c", field.text);
        // Repeats fall due at the delay and one and two intervals after it, removing c, the whole
        // emoji and b. The extra half interval keeps the end of the step away from a repeat's
        // exact moment.
        rig.Host.StepSeconds(InputField.RepeatDelay + 2.5f * InputField.RepeatInterval);
        rig.World.Input.ReleaseKey(Key.Backspace);
        rig.Frame();
        Assert.Equal("a", field.text);

        field.text = "overlong name";
        Assert.Equal("overl", field.text);
    }

    [Fact]
    public void Enter_submits_escape_and_a_press_elsewhere_end_the_edit_without_submitting()
    {
        var rig = new UiRig();
        var field = PlacedField(rig);
        var ended = new List<string>();
        var submitted = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        field.onSubmit.AddListener(submitted.Add);

        rig.Click(UiRig.CenterOf(field));
        rig.Type("Max");
        rig.Tap(Key.Enter);
        // Enter has ended the edit, so the field needs focus again for the next way of ending to
        // raise its own event.
        field.Focus();
        rig.Tap(Key.Escape);
        field.Focus();
        rig.Click(new Vector2(1200f, 700f));

        Assert.Equal(new[] { "Max", "Max", "Max" }, ended);
        Assert.Equal(new[] { "Max" }, submitted);
        Assert.False(rig.System.IsTyping);
    }

    [Fact]
    public void The_placeholder_shows_while_empty_and_typed_tags_show_as_typed()
    {
        var rig = new UiRig();
        var field = PlacedField(rig);

        Assert.Equal(new[] { "Enter a name" }, rig.Render().Where(c => c.kind == DrawCallKind.Text).Select(c => c.text));
        Assert.Equal(field.placeholderColor, rig.Backend.Calls.First(c => c.kind == DrawCallKind.Text).color);

        field.Focus();
        // Tags parsed as rich text would give a bold "me"; one run holding the raw string shows
        // they were not.
        rig.Type("<b>me</b>");
        var texts = rig.Render().Where(c => c.kind == DrawCallKind.Text).ToList();

        Assert.Equal("<b>me</b>", Assert.Single(texts).text);
        Assert.False(texts[0].bold);
        Assert.Contains(rig.Backend.Calls, c => c.kind == DrawCallKind.PushClip);
    }

    private static InputField PlacedField(UiRig rig)
    {
        var field = Ui.InputField(rig.Root, "Name", "Enter a name");
        field.rectTransform.Place(Anchor.Center, Vector2.Zero, new Vector2(400f, 56f));
        return field;
    }
}
