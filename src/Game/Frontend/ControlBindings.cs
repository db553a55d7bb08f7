using System.Runtime.CompilerServices;
using StreetHold.Engine.Input;
using StreetHold.Engine.Services;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The keys of the player's controls, kept in the preferences ("control.Kick" = "Space"): what the settings
/// rebind, what the player's controls read. A control never stored, or stored as a key the game does not know,
/// has its default. Binding a key that another control has swaps the two, so no key does two things and no
/// control is left without one. The screen's own keys (<see cref="Reserved"/>) cannot be taken.
/// </summary>
public static class ControlBindings
{
    public const string PreferencePrefix = "control.";

    /// <summary>Every control with its caption and default key, in the order the settings list them.</summary>
    public static readonly IReadOnlyList<(GameControl control, string caption, Key key)> Defaults =
    [
        (GameControl.WalkLeft, "Walk left", Key.A),
        (GameControl.WalkRight, "Walk right", Key.D),
        (GameControl.LaneUp, "Lane away", Key.W),
        (GameControl.LaneDown, "Lane nearer", Key.S),
        (GameControl.Kick, "Kick", Key.Space),
        (GameControl.SwapFirearm, "Swap firearm", Key.Q),
        (GameControl.MeleeWeapon, "Melee weapon", Key.E),
        (GameControl.Reload, "Reload", Key.R),
    ];

    /// <summary>
    /// Keys with a fixed meaning on the battle screen (back and pause, next wave, the stick, full screen, the frame
    /// time, the playground's setup, the time keys, the arrows that always walk, the tool bar's): a control cannot
    /// take them.
    /// </summary>
    public static readonly IReadOnlySet<Key> Reserved = new HashSet<Key>
    {
        Key.None, Key.Escape, Key.Menu, Key.Enter, Key.KeypadEnter, Key.F11, Key.F3, Key.Tab, Key.C, Key.Keypad0,
        Key.KeypadMinus, Key.KeypadPlus, Key.Left, Key.Right, Key.Up, Key.Down,
        // The tool bar's: the digits pick a tool, F confirms it, X puts it back.
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9, Key.F, Key.X,
    };

    // PERF: the player's controls ask for four keys every frame; reading them from the preferences each time would
    // make garbage every frame. The keys are read once per store and again only after this class changed them.
    private static readonly ConditionalWeakTable<PreferenceStore, Key[]> Cache = new();

    /// <summary>The key a control is bound to now.</summary>
    public static Key KeyOf(GameControl control) =>
        Cache.GetValue(GameState.Current.preferences, Read)[(int)control];

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="control"/>, giving the control that had it this one's old key.
    /// False, changing nothing, for a reserved key.
    /// </summary>
    public static bool Bind(GameControl control, Key key)
    {
        if (Reserved.Contains(key) || !Enum.IsDefined(key))
            return false;
        var old = KeyOf(control);
        foreach (var (other, _, _) in Defaults)
        {
            if (other != control && KeyOf(other) == key)
                Store(other, old);
        }
        Store(control, key);
        return true;
    }

    /// <summary>Every control back to its default key.</summary>
    public static void ResetAll()
    {
        var preferences = GameState.Current.preferences;
        foreach (var (control, _, _) in Defaults)
            preferences.DeleteKey(PreferenceOf(control));
        Cache.Remove(preferences);
    }

    /// <summary>Puts the walking keys into the keyboard axes of <paramref name="input"/>.</summary>
    public static void ApplyTo(InputState input)
    {
        input.BindAxis("Horizontal", KeyOf(GameControl.WalkRight), KeyOf(GameControl.WalkLeft));
        input.BindAxis("Vertical", KeyOf(GameControl.LaneUp), KeyOf(GameControl.LaneDown));
    }

    /// <summary>How a key is written on screen.</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Backslash => "\\",
        Key.Grave => "`",
        _ => key.ToString(),
    };

    private static Key[] Read(PreferenceStore preferences)
    {
        var keys = new Key[Defaults.Count];
        foreach (var (control, _, fallback) in Defaults)
        {
            var stored = preferences.GetString(PreferenceOf(control));
            keys[(int)control] = Enum.TryParse<Key>(stored, ignoreCase: false, out var key) && Enum.IsDefined(key) && !Reserved.Contains(key)
                ? key
                : fallback;
        }
        return keys;
    }

    private static string PreferenceOf(GameControl control) => PreferencePrefix + control;

    private static void Store(GameControl control, Key key)
    {
        var preferences = GameState.Current.preferences;
        preferences.SetString(PreferenceOf(control), key.ToString());
        Cache.Remove(preferences);
    }
}
