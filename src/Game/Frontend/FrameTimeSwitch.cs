using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;

namespace StreetHold.Game.Frontend;

/// <summary>
/// Shows the <see cref="FrameTimeOverlay"/> on the same object only when asked for: F3 or the settings' toggle turns
/// it on and off, and the choice is kept as the preference <see cref="Preference"/> (1 shown, 0 hidden; hidden until
/// first asked).
/// </summary>
public sealed class FrameTimeSwitch : Behaviour
{
    public const string Preference = "showFrameTime";

    /// <summary>The settings' toggle, kept showing what the read-out does; none on screens without one.</summary>
    public Toggle? toggle;

    [NotCopied]
    private FrameTimeOverlay _overlay = null!;

    public static bool Stored => GameState.Current.preferences.GetInt(Preference) == 1;

    protected override void OnCreate() => _overlay = gameObject.RequireComponent<FrameTimeOverlay>();

    protected override void OnStart()
    {
        _overlay.enabled = Stored;
        toggle?.SetIsOnWithoutNotify(Stored);
        toggle?.onValueChanged.AddListener(Show);
    }

    protected override void OnFrame()
    {
        if (World!.Input.GetKeyDown(Key.F3))
            Show(!_overlay.enabled);
    }

    /// <summary>Shows or hides the read-out and keeps the choice.</summary>
    public void Show(bool shown)
    {
        _overlay.enabled = shown;
        toggle?.SetIsOnWithoutNotify(shown);
        GameState.Current.preferences.SetInt(Preference, shown ? 1 : 0);
    }
}
