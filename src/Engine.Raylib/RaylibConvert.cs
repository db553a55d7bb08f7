/*
 * Translates colours and rectangles towards Raylib for drawing, and holds the key table that input
 * reads the other way, from Raylib's key to the game's. The table is built once, when the class is
 * initialised, and RaylibInput walks all of it on each poll. A key without a pair here is not
 * reported by that loop.
 */
using StreetHold.Engine.Input;
using RayColor = Raylib_cs.Color;
using RayKey = Raylib_cs.KeyboardKey;

namespace StreetHold.Engine.Raylib;

/// <summary>Our types to Raylib's and back.</summary>
internal static class RaylibConvert
{
    /// <summary>Every key the game reads with the Raylib key it comes from.</summary>
    public static readonly (Key key, RayKey raylib)[] Keys = BuildKeys();

    /// <summary>
    /// Each channel goes through ToByte separately, alpha included, in the order red, green, blue,
    /// alpha.
    /// </summary>
    public static RayColor ToRaylib(Rendering.Color c) =>
        new(Rendering.Color.ToByte(c.r), Rendering.Color.ToByte(c.g), Rendering.Color.ToByte(c.b), Rendering.Color.ToByte(c.a));

    public static Raylib_cs.Rectangle ToRaylib(Rendering.Rect r) => new(r.x, r.y, r.width, r.height);

    private static (Key, RayKey)[] BuildKeys()
    {
        var keys = new List<(Key, RayKey)>();
        // Pairs by equal distance from the first letter, so both enums must number their letters
        // consecutively: i = 2 pairs Key.C with RayKey.C.
        for (var i = 0; i < 26; i++)
            keys.Add((Key.A + i, RayKey.A + i));
        for (var i = 0; i < 10; i++)
            keys.Add((Key.Digit0 + i, RayKey.Zero + i));
        // The last step, i = 11, pairs F12 with F12.
        for (var i = 0; i < 12; i++)
            keys.Add((Key.F1 + i, RayKey.F1 + i));
        // These are paired by name because they form no shared run. RaylibInput uses the Raylib
        // code as an index into a 512-entry array, so a key added here needs a code below 512.
        keys.AddRange(
        [
            (Key.Space, RayKey.Space), (Key.Enter, RayKey.Enter), (Key.Escape, RayKey.Escape), (Key.Backspace, RayKey.Backspace),
            (Key.Tab, RayKey.Tab), (Key.Delete, RayKey.Delete), (Key.Insert, RayKey.Insert), (Key.Home, RayKey.Home),
            (Key.End, RayKey.End), (Key.PageUp, RayKey.PageUp), (Key.PageDown, RayKey.PageDown), (Key.Menu, RayKey.KeyboardMenu),
            (Key.Left, RayKey.Left), (Key.Right, RayKey.Right), (Key.Up, RayKey.Up), (Key.Down, RayKey.Down),
            (Key.LeftShift, RayKey.LeftShift), (Key.RightShift, RayKey.RightShift),
            (Key.LeftControl, RayKey.LeftControl), (Key.RightControl, RayKey.RightControl),
            (Key.LeftAlt, RayKey.LeftAlt), (Key.RightAlt, RayKey.RightAlt),
            (Key.Minus, RayKey.Minus), (Key.Equal, RayKey.Equal), (Key.Comma, RayKey.Comma), (Key.Period, RayKey.Period),
            (Key.Slash, RayKey.Slash), (Key.Semicolon, RayKey.Semicolon), (Key.Apostrophe, RayKey.Apostrophe),
            (Key.LeftBracket, RayKey.LeftBracket), (Key.RightBracket, RayKey.RightBracket),
            (Key.Backslash, RayKey.Backslash), (Key.Grave, RayKey.Grave),
            (Key.Keypad0, RayKey.Kp0), (Key.KeypadMinus, RayKey.KpSubtract), (Key.KeypadPlus, RayKey.KpAdd), (Key.KeypadEnter, RayKey.KpEnter),
        ]);
        return keys.ToArray();
    }
}
