using System.Text;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RayButton = Raylib_cs.MouseButton;

namespace StreetHold.Engine.Raylib;

/// <summary>Reports what Raylib saw since the last frame to the world's <see cref="InputState"/>.</summary>
internal sealed class RaylibInput
{
    private static readonly (MouseButton button, RayButton raylib)[] Buttons =
        [(MouseButton.Left, RayButton.Left), (MouseButton.Right, RayButton.Right), (MouseButton.Middle, RayButton.Middle)];

    private readonly StringBuilder _typed = new();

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
        foreach (var (button, raylib) in Buttons)
        {
            if (RL.IsMouseButtonPressed(raylib))
                input.PressButton(button);
            if (RL.IsMouseButtonReleased(raylib))
                input.ReleaseButton(button);
        }
        input.AddWheel(RL.GetMouseWheelMove());
        TypedCharacters(input);
    }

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
