using System.Text;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RayButton = Raylib_cs.MouseButton;
using RayPadAxis = Raylib_cs.GamepadAxis;
using RayPadButton = Raylib_cs.GamepadButton;

namespace StreetHold.Engine.Raylib;

/// <summary>Reports what Raylib saw since the last frame to the world's <see cref="InputState"/>.</summary>
internal sealed class RaylibInput
{
    private static readonly (MouseButton button, RayButton raylib)[] Buttons =
        [(MouseButton.Left, RayButton.Left), (MouseButton.Right, RayButton.Right), (MouseButton.Middle, RayButton.Middle)];

    /// <summary>The first gamepad Raylib knows; the game reads one.</summary>
    private const int Pad = 0;

    private static readonly (GamepadButton button, RayPadButton raylib)[] PadButtons =
    [
        (GamepadButton.South, RayPadButton.RightFaceDown), (GamepadButton.East, RayPadButton.RightFaceRight),
        (GamepadButton.West, RayPadButton.RightFaceLeft), (GamepadButton.North, RayPadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RayPadButton.LeftTrigger1), (GamepadButton.RightShoulder, RayPadButton.RightTrigger1),
        (GamepadButton.Start, RayPadButton.MiddleRight), (GamepadButton.Back, RayPadButton.MiddleLeft),
        (GamepadButton.DPadUp, RayPadButton.LeftFaceUp), (GamepadButton.DPadDown, RayPadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RayPadButton.LeftFaceLeft), (GamepadButton.DPadRight, RayPadButton.LeftFaceRight),
    ];

    private readonly StringBuilder _typed = new();

    /// <summary>Whether this window's button events come through <see cref="MouseButtonEvents"/>; decided at the first poll.</summary>
    private bool? _buttonEvents;

    /// <summary>Raylib key codes that went down since the last frame, by code (they run below 512).</summary>
    private readonly bool[] _wentDown = new bool[512];

    public void Poll(InputState input, Letterbox letterbox)
    {
        QueuedPresses();
        foreach (var (key, raylib) in RaylibConvert.Keys)
        {
            if (RL.IsKeyPressed(raylib))
                input.PressKey(key);
            else if (_wentDown[(int)raylib])
                // Down and up again within one frame: Raylib's per-frame key states never saw it, its queue did.
                input.TapKey(key);
            if (RL.IsKeyReleased(raylib))
                input.ReleaseKey(key);
        }
        var pointer = letterbox.WindowToDesign(RL.GetMousePosition());
        input.SetPointer(pointer, RL.IsCursorOnScreen() && DesignScreen.Bounds.Contains(pointer));
        _buttonEvents ??= MouseButtonEvents.Hook();
        if (_buttonEvents == true)
            MouseButtonEvents.Drain((code, down) => ButtonEvent(input, code, down));
        else
            ButtonStates(input);
        input.AddWheel(RL.GetMouseWheelMove());
        TypedCharacters(input);
        Gamepad(input);
    }

    // Raylib's per-frame states: a click within one poll is lost here, which is why the events come first.
    private static void ButtonStates(InputState input)
    {
        foreach (var (button, raylib) in Buttons)
        {
            if (RL.IsMouseButtonPressed(raylib))
                input.PressButton(button);
            if (RL.IsMouseButtonReleased(raylib))
                input.ReleaseButton(button);
        }
    }

    private static void ButtonEvent(InputState input, int code, bool down)
    {
        foreach (var (button, raylib) in Buttons)
        {
            if ((int)raylib != code)
                continue;
            if (down)
                input.PressButton(button);
            else
                input.ReleaseButton(button);
        }
    }

    /// <summary>Raylib's sticks point y down and its triggers rest at −1; the model's y is up and its triggers rest at 0.</summary>
    private static void Gamepad(InputState input)
    {
        if (!RL.IsGamepadAvailable(Pad))
            return;
        foreach (var (button, raylib) in PadButtons)
        {
            if (RL.IsGamepadButtonPressed(Pad, raylib))
                input.PressGamepadButton(button);
            if (RL.IsGamepadButtonReleased(Pad, raylib))
                input.ReleaseGamepadButton(button);
        }
        input.SetGamepadAxis(GamepadAxis.LeftX, RL.GetGamepadAxisMovement(Pad, RayPadAxis.LeftX));
        input.SetGamepadAxis(GamepadAxis.LeftY, -RL.GetGamepadAxisMovement(Pad, RayPadAxis.LeftY));
        input.SetGamepadAxis(GamepadAxis.RightX, RL.GetGamepadAxisMovement(Pad, RayPadAxis.RightX));
        input.SetGamepadAxis(GamepadAxis.RightY, -RL.GetGamepadAxisMovement(Pad, RayPadAxis.RightY));
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, Trigger(RL.GetGamepadAxisMovement(Pad, RayPadAxis.LeftTrigger)));
        input.SetGamepadAxis(GamepadAxis.RightTrigger, Trigger(RL.GetGamepadAxisMovement(Pad, RayPadAxis.RightTrigger)));
    }

    // Some drivers report 0 for a trigger never touched yet, others −1 at rest: the upper half of its travel counts.
    private static float Trigger(float raylib) => raylib <= 0f ? 0f : raylib;

    /// <summary>The key went down since the last poll, held still or already let go.</summary>
    public bool WentDown(Raylib_cs.KeyboardKey key) => RL.IsKeyPressed(key) || _wentDown[(int)key];

    private void QueuedPresses()
    {
        Array.Clear(_wentDown);
        for (var code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            if (code > 0 && code < _wentDown.Length)
                _wentDown[code] = true;
        }
    }

    private void TypedCharacters(InputState input)
    {
        _typed.Clear();
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (Rune.IsValid(c))
                _typed.Append(new Rune(c).ToString());
        }
        if (_typed.Length > 0)
            input.TypeText(_typed.ToString());
    }
}
