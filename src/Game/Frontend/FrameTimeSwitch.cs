using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;

namespace StreetHold.Game.Frontend;

/// <summary>
/// Shows the <see cref="FrameTimeOverlay"/> on the same object only when asked for: F3 turns it on and off, and the
/// choice is kept as the preference <see cref="Preference"/> (1 shown, 0 hidden; hidden until first asked).
/// </summary>
public sealed class FrameTimeSwitch : Behaviour
{
    public const string Preference = "showFrameTime";

    [NotCopied]
    private FrameTimeOverlay _overlay = null!;

    public static bool Stored => GameState.Current.preferences.GetInt(Preference) == 1;

    protected override void OnCreate() => _overlay = gameObject.RequireComponent<FrameTimeOverlay>();

    protected override void OnStart() => _overlay.enabled = Stored;

    protected override void OnFrame()
    {
        if (!World!.Input.GetKeyDown(Key.F3))
            return;
        _overlay.enabled = !_overlay.enabled;
        GameState.Current.preferences.SetInt(Preference, _overlay.enabled ? 1 : 0);
    }
}
