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

    public void Poll(InputState input, Letterbox letterbox)
    {
        foreach (var (key, raylib) in RaylibConvert.Keys)
        {
            if (RL.IsKeyPressed(raylib))
                input.PressKey(key);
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
