/*
 * Drives the settings screen as a player would, through the menu, its rows and key taps, and
 * compares what the rows show with what ControlBindings and the preferences hold. OpenSettings
 * must come first in tests that use a row or the full screen switch. Other tests skip the screen
 * and call ControlBindings directly, or play a street with rebound keys. The last one follows full
 * screen between the toggle, the render system and the stored value.
 */
using StreetHold.Content.Scenes.Settings;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Frontend;
using StreetHold.Game.Tests.PlayerController;

namespace StreetHold.Game.Tests.Frontend;

/// <summary>The settings screen from the menu: full screen and rebound keys, in force at once and kept in the preferences.</summary>
public sealed class SettingsScreenTests : MenuTestBase
{
    private Setting Settings => Menu.settings!;

    /// <summary>
    /// Finds the row by its path under the panel, where each row's object bears the name of its
    /// GameControl member. Renaming a row or its parent in the scene breaks this lookup.
    /// </summary>
    private KeyBindingButton Row(GameControl control) =>
        Settings.canvas.transform.Find($"Settings/{SettingsScreen.ControlsName}/{control}")!.gameObject.RequireComponent<KeyBindingButton>();

    private string Shown(GameControl control) => Row(control).keyText.text;

    /// <summary>
    /// Two frames follow the tap, so the checks after it see the screen with the key already
    /// handled.
    /// </summary>
    private void Press(Key key)
    {
        World.Input.TapKey(key);
        Host.StepFrames(2);
    }

    private void OpenSettings()
    {
        OpenMenu();
        Menu.OpenSettings();
        Host.StepFrames(1);
    }

    [Fact]
    public void A_rebound_key_shows_at_once_is_kept_and_a_key_another_control_had_swaps_the_two()
    {
        OpenSettings();
        Assert.Equal(("Space", "R"), (Shown(GameControl.Kick), Shown(GameControl.Reload)));

        // Kick starts on Space and Reload on R. Kick takes G, which is free; Reload then asks for
        // G, so Kick is handed Reload's old R and no key serves both.
        Row(GameControl.Kick).button.Click();
        Assert.Equal(KeyBindingButton.WaitingText, Shown(GameControl.Kick));
        Press(Key.G);
        Row(GameControl.Reload).button.Click();
        Press(Key.G);
        Host.StepFrames(1);

        Assert.Equal((Key.R, Key.G), (ControlBindings.KeyOf(GameControl.Kick), ControlBindings.KeyOf(GameControl.Reload)));
        Assert.Equal(("R", "G"), (Shown(GameControl.Kick), Shown(GameControl.Reload)));
        // The preference key is "control." plus the control's name, and the value is the key's
        // name as text, so renaming a member of either enum would orphan stored bindings.
        Assert.Equal("G", State.preferences.GetString("control.Reload"));
    }

    [Fact]
    public void A_reserved_key_is_passed_over_and_escape_gives_up_the_wait_leaving_the_key_as_it_was()
    {
        OpenSettings();
        var row = Row(GameControl.Kick);

        row.button.Click();
        // Neither key ends the wait: the row goes on listening until it gets a key it may use or
        // Escape.
        Press(Key.Enter);
        Press(Key.F11);
        Assert.True(row.isWaiting);
        Press(Key.Escape);

        Assert.False(row.isWaiting);
        Assert.Equal(Key.Space, ControlBindings.KeyOf(GameControl.Kick));
        Assert.True(Settings.isOpen, "Escape gave up the wait only");
        Assert.Equal("Space", Shown(GameControl.Kick));

        // With no row waiting, the same key now closes the panel, so a waiting row must take
        // Escape before the panel does.
        Press(Key.Escape);
        Assert.False(Settings.isOpen);
    }

    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.F3)]
    public void The_playground_setup_and_frame_time_keys_cannot_be_given_to_a_player_control(Key key)
    {
        // A refusal is reported by the return value alone, and the control keeps the key it had,
        // here the default D.
        Assert.False(ControlBindings.Bind(GameControl.WalkRight, key));
        Assert.Equal(Key.D, ControlBindings.KeyOf(GameControl.WalkRight));
    }

    /// <summary>
    /// Three ways to be unusable: no key has the name, the key exists but is reserved, or the text
    /// is a number, which .NET enum parsing accepts even when no member has that value.
    /// </summary>
    [Theory]
    [InlineData("Banana")]
    [InlineData("Escape")]
    [InlineData("12345")]
    public void A_stored_key_the_game_cannot_use_gives_the_default(string stored)
    {
        State.preferences.SetString("control.Kick", stored);

        Assert.Equal(Key.Space, ControlBindings.KeyOf(GameControl.Kick));
    }

    [Fact]
    public void The_player_kicks_and_walks_with_the_rebound_keys_and_no_longer_with_the_old_ones()
    {
        ControlBindings.Bind(GameControl.Kick, Key.K);
        ControlBindings.Bind(GameControl.WalkRight, Key.L);
        var street = new PlayerStreet().Start();
        var x = street.Player.transform.position.X;

        street.World.Input.TapKey(Key.Space);
        street.World.Input.PressKey(Key.D);
        // With the old keys tapped and held for twenty frames the player must neither kick nor
        // move, to three decimals.
        street.Host.StepFrames(20);
        Assert.False(street.Player.IsKicking);
        Assert.Equal(x, street.Player.transform.position.X, 3);

        street.World.Input.ReleaseKey(Key.D);
        street.World.Input.PressKey(Key.L);
        street.Host.StepFrames(20);
        Assert.True(street.Player.transform.position.X > x + 0.1f);
        // L is let go and twenty frames pass before the kick key, so walking and kicking are
        // checked apart.
        street.World.Input.ReleaseKey(Key.L);
        street.Host.StepFrames(20);
        street.World.Input.TapKey(Key.K);
        street.Host.StepFrames(2);
        Assert.True(street.Player.IsKicking);
    }

    [Fact]
    public void The_full_screen_switch_is_in_force_at_once_kept_and_follows_F11()
    {
        // Ties this world's render system to the stored preference; without it a change on either
        // side would not reach the other.
        DisplaySettings.Follow(World);
        OpenSettings();
        var toggle = Settings.fullscreenToggle!;
        var render = World.GetSystem<RenderSystem>();

        toggle.isOn = true;
        Assert.True(render.fullscreen);
        Assert.True(DisplaySettings.StoredFullscreen);

        // F11, as the window host reports it.
        render.fullscreen = false;
        // A change made outside the toggle needs a frame to reach it and the preference, unlike
        // the toggle's own change above, which works at once.
        Host.StepFrames(1);
        Assert.False(toggle.isOn);
        Assert.False(DisplaySettings.StoredFullscreen);

        toggle.isOn = true;
        var next = new World();
        DisplaySettings.Follow(next);
        // No frame is stepped in the new world, so Follow itself must apply the stored value.
        Assert.True(next.GetSystem<RenderSystem>().fullscreen);
    }
}
