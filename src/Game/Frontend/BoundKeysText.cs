using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.UI;

namespace StreetHold.Game.Frontend;

/// <summary>
/// A line of key help that names the keys the controls are bound to now: written when it shows and again whenever
/// a control is rebound while it shows (the settings open over the pause panel).
/// </summary>
public sealed class BoundKeysText : Behaviour
{
    /// <summary>Writes the help for the bindings as they stand.</summary>
    public Func<string>? compose;

    public Text? text;

    private readonly Key[] _written = new Key[ControlBindings.Defaults.Count];

    protected override void OnEnable() => Write();

    protected override void OnFrame()
    {
        // PERF: a frame only compares eight cached keys; the text is composed again only after a rebinding.
        foreach (var (control, _, _) in ControlBindings.Defaults)
        {
            if (_written[(int)control] != ControlBindings.KeyOf(control))
            {
                Write();
                return;
            }
        }
    }

    private void Write()
    {
        if (text == null || compose == null)
            return;
        foreach (var (control, _, _) in ControlBindings.Defaults)
            _written[(int)control] = ControlBindings.KeyOf(control);
        text.text = compose();
    }
}
