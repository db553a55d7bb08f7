/*
 * Checks keyboard, mouse, pointer, text and gamepad input as a game reads it. The tests hand
 * events to world.Input, then step a HeadlessHost: events given between two frames show up in the
 * state of the next one, so a step must come before the reads. Presses and releases that arrive
 * together are spread over several frames. The pointer tests go one stage further and follow the
 * events that reach PointerArea targets.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Tests.Presentation;

public class InputTests
{
    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down, Key.Right }, 1f, -1f)]
    [InlineData(new[] { Key.S, Key.Up }, 0f, 0f)]
    public void Keyboard_axes_read_letters_and_arrows(Key[] held, float horizontal, float vertical)
    {
        var world = new World();
        // The keys are all pressed before the one step, so they count as held together. Opposite
        // directions cancel, even when one is a letter and the other an arrow, as with S and Up.
        foreach (var key in held)
            world.Input.PressKey(key);
        new HeadlessHost(world).StepFrames(1);

        Assert.Equal(horizontal, world.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(vertical, world.Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void A_smoothed_axis_eases_to_the_key_snaps_through_zero_on_reversal_and_settles_back()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        world.Input.PressKey(Key.D);
        host.StepFrames(1);
        // One frame at 60 per second moves the axis by a sixtieth of its sensitivity, which is a
        // rate per second.
        Assert.Equal(InputState.AxisSensitivity / 60f, world.Input.GetAxis("Horizontal"), 4);
        host.StepSeconds(0.5f);
        // Exactly 1, so the easing stops at the key's value and does not overshoot.
        Assert.Equal(1f, world.Input.GetAxis("Horizontal"));

        world.Input.ReleaseKey(Key.D);
        world.Input.PressKey(Key.A);
        host.StepFrames(1);
        // One step of the size seen above, taken from 1, could not get below zero. The axis must
        // therefore drop to zero on the reversal and ease on from there.
        Assert.True(world.Input.GetAxis("Horizontal") < 0f);

        world.Input.ReleaseKey(Key.A);
        host.StepSeconds(0.5f);
        Assert.Equal(0f, world.Input.GetAxis("Horizontal"));
        // A name that is not an axis is refused instead of reading as zero.
        Assert.Throws<ArgumentException>(() => world.Input.GetAxis("Jump"));
    }

    [Fact]
    public void Pressed_and_released_hold_for_one_frame_and_a_tap_between_frames_still_counts()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        world.Input.PressKey(Key.Space);
        host.StepFrames(1);
        Assert.True(world.Input.GetKeyDown(Key.Space) && world.Input.GetKey(Key.Space));
        host.StepFrames(1);
        Assert.False(world.Input.GetKeyDown(Key.Space));
        Assert.True(world.Input.GetKey(Key.Space));

        world.Input.ReleaseKey(Key.Space);
        host.StepFrames(1);
        Assert.True(world.Input.GetKeyUp(Key.Space));

        // Press and release both arrive before the next frame. The key still reads as down and
        // held in that frame, and its release is put off to the one after, so code that polls once
        // per frame cannot miss the tap.
        world.Input.TapKey(Key.Escape);
        world.Input.TypeText("ab");
        host.StepFrames(1);
        Assert.True(world.Input.GetKeyDown(Key.Escape) && world.Input.GetKey(Key.Escape));
        Assert.False(world.Input.GetKeyUp(Key.Escape));
        Assert.Equal("ab", world.Input.typedText);
        host.StepFrames(1);
        Assert.True(world.Input.GetKeyUp(Key.Escape));
        Assert.False(world.Input.GetKey(Key.Escape) || world.Input.GetKeyDown(Key.Escape));
        // Typed text lasts for one frame only, so a reader has to take it in the frame it arrives.
        Assert.Equal("", world.Input.typedText);
    }

    [Fact]
    public void A_click_within_one_frame_is_a_press_then_a_release_and_a_double_click_is_two_presses()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var log = new List<string>();
        // Runs one frame and logs what the left button shows in it: "down held" for a press, "up"
        // for a release, and an empty string when nothing happens.
        void Frame()
        {
            host.StepFrames(1);
            var b = MouseButton.Left;
            log.Add($"{(world.Input.GetMouseButtonDown(b) ? "down" : "")}{(world.Input.GetMouseButton(b) ? " held" : "")}{(world.Input.GetMouseButtonUp(b) ? "up" : "")}");
        }

        world.Input.PressButton(MouseButton.Left);
        world.Input.ReleaseButton(MouseButton.Left);
        Frame();
        Frame();
        Frame();
        Assert.Equal(new[] { "down held", "up", "" }, log);

        log.Clear();
        for (var i = 0; i < 2; i++)
        {
            world.Input.PressButton(MouseButton.Left);
            world.Input.ReleaseButton(MouseButton.Left);
        }
        // Two clicks queued at once take four frames, one change in each, and the fifth shows that
        // nothing is left over. Merging them would lose the double click.
        for (var i = 0; i < 5; i++)
            Frame();
        Assert.Equal(new[] { "down held", "up", "down held", "up", "" }, log);
    }

    [Fact]
    public void The_pointer_reads_in_design_pixels_and_in_world_units_through_the_main_camera()
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>().transform.localPosition = new Vector2(3f, 1f);
        // One unit's worth of pixels above the centre. Seen from the camera at (3, 1) that is the
        // world point (3, 2).
        world.Input.SetPointer(new Vector2(640f, 360f - Camera.DefaultPixelsPerUnit));
        new HeadlessHost(world).StepFrames(1);

        Assert.Equal(new Vector2(640f, 360f - Camera.DefaultPixelsPerUnit), world.Input.pointerPosition);
        var p = world.Input.pointerWorldPosition;
        Assert.Equal(3f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
    }

    [Fact]
    public void A_press_goes_to_the_top_target_under_the_pointer_and_drags_and_release_follow_it()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var events = new List<string>();
        var below = Area(world, "Aim", DesignScreen.Bounds, order: 0, events);
        Area(world, "Button", new Rect(0f, 0f, 100f, 100f), order: 10, events);

        // Inside both areas; the button wins by its higher order, 10 against 0.
        world.Input.SetPointer(new Vector2(50f, 50f));
        world.Input.PressButton(MouseButton.Left);
        host.StepFrames(1);
        // Now outside the button, which still receives the drag and the release because the press
        // began on it.
        world.Input.SetPointer(new Vector2(400f, 300f));
        host.StepFrames(1);
        world.Input.ReleaseButton(MouseButton.Left);
        host.StepFrames(1);
        // No click is reported, since the button was let go away from the target.
        Assert.Equal(new[] { "Button down", "Button drag", "Button up" }, events);
        // Hovering follows the pointer and not the press, so the area below is the one hovered.
        Assert.True(below.isHovered);

        events.Clear();
        world.Input.PressButton(MouseButton.Left);
        world.Input.ReleaseButton(MouseButton.Left);
        host.StepFrames(1);
        // Only the press has arrived after one frame; the release queued with it comes in the
        // next, followed by the click.
        Assert.Equal(new[] { "Aim down" }, events);
        host.StepFrames(1);
        Assert.Equal(new[] { "Aim down", "Aim up", "Aim click" }, events);
        Assert.True(world.GetSystem<PointerEventSystem>().IsPointerOverTarget);
    }

    [Fact]
    public void A_disabled_target_takes_no_events_and_the_pointer_in_a_letterbox_bar_hovers_nothing()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var events = new List<string>();
        var area = Area(world, "Aim", DesignScreen.Bounds, order: 0, events);
        area.enabled = false;
        world.Input.PressButton(MouseButton.Left);
        host.StepFrames(1);
        Assert.Empty(events);

        area.enabled = true;
        world.Input.ReleaseButton(MouseButton.Left);
        // The area covers the whole design screen, so only a pointer outside that screen can miss
        // it now that it is enabled again.
        world.Input.SetPointer(new Vector2(-5f, 10f), inside: false);
        host.StepFrames(1);
        Assert.False(world.GetSystem<PointerEventSystem>().IsPointerOverTarget);
    }

    /// <summary>
    /// Adds a target that writes its events to the shared list in the order they are raised, with
    /// its name in front so that several targets can be told apart.
    /// </summary>
    private static PointerArea Area(World world, string name, Rect rect, int order, List<string> events)
    {
        var area = world.CreateObject(name).AddComponent<PointerArea>();
        area.rect = rect;
        area.pointerOrder = order;
        area.down += _ => events.Add(name + " down");
        area.drag += _ => events.Add(name + " drag");
        area.up += _ => events.Add(name + " up");
        area.click += _ => events.Add(name + " click");
        return area;
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.7f, -0.5f, 0.7f, -0.5f)]
    [InlineData(0f, 0f, 0f, 1f)]
    public void The_gamepad_left_stick_and_pad_drive_the_axes_outside_the_dead_zone(float stickX, float stickY, float horizontal, float vertical)
    {
        var world = new World();
        world.Input.SetGamepadAxis(GamepadAxis.LeftX, stickX);
        world.Input.SetGamepadAxis(GamepadAxis.LeftY, stickY);
        // The row with a centred stick tests the pad instead, and its press must give the full
        // value of 1.
        if (stickX == 0f && stickY == 0f)
            world.Input.PressGamepadButton(GamepadButton.DPadUp);
        new HeadlessHost(world).StepFrames(1);

        // One frame is enough to reach the full value, unlike with keys, which ease. Outside the
        // dead zone the stick's value comes through unscaled: 0.7 stays 0.7.
        Assert.Equal(horizontal, world.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(vertical, world.Input.GetAxis("Vertical"), 4);
        // A stick at 0.1 lies inside the dead zone, so it neither moves the axis nor marks the
        // gamepad as in use.
        Assert.Equal(stickX != 0.1f, world.Input.gamepadInUse);
    }

    [Fact]
    public void A_held_key_wins_over_the_stick_and_a_gamepad_button_is_down_for_one_frame()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        world.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.6f);
        world.Input.PressKey(Key.A);
        world.Input.PressGamepadButton(GamepadButton.South);
        host.StepFrames(1);
        // The stick pushes right and the key left; a negative value shows that the key decides.
        Assert.True(world.Input.GetAxis("Horizontal") < 0f);
        Assert.True(world.Input.GetGamepadButtonDown(GamepadButton.South));

        host.StepFrames(1);
        Assert.False(world.Input.GetGamepadButtonDown(GamepadButton.South));
        Assert.True(world.Input.GetGamepadButton(GamepadButton.South));
        world.Input.ReleaseKey(Key.A);
        // Time for the key's eased value to give way; after that the stick, which was never let
        // go, drives the axis again.
        host.StepSeconds(1f);
        Assert.Equal(0.6f, world.Input.GetAxis("Horizontal"), 4);
    }
}
