using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.UI;

namespace StreetHold.Game.Frontend;

/// <summary>
/// One row of the settings' controls: shows the key bound to <see cref="control"/>; a click on the row's button
/// waits for the next key, which becomes the control's (a reserved key is passed over; Escape on the screen, or the
/// panel closing, gives up). The key text follows the bindings every frame, so a swap shows on the other row at once.
/// </summary>
public sealed class KeyBindingButton : Behaviour
{
    public const string WaitingText = "Press a key...";

    public GameControl control;

    /// <summary>The text that shows the key.</summary>
    public Text keyText = null!;

    /// <summary>The button that starts waiting for a key; bound on creation.</summary>
    public Button button = null!;

    [NotCopied]
    private bool _waiting;

    [NotCopied]
    private Canvas? _canvas;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>Whether the row waits for a key.</summary>
    public bool isWaiting => _waiting;

    /// <summary>Waits for the next key.</summary>
    public void Listen()
    {
        _waiting = true;
        keyText.text = WaitingText;
    }

    public void StopListening() => _waiting = false;

    protected override void OnCreate()
    {
        if (keyText == null || button == null)
            throw new InvalidOperationException($"The key row on '{gameObject.name}' needs its key text and button.");
        button.onClick.AddListener(Listen);
        for (var up = transform; up != null && _canvas == null; up = up.parent)
            _canvas = up.gameObject.GetComponent<Canvas>();
    }

    protected override void OnDisable() => _waiting = false;

    protected override void OnFrame()
    {
        if (_waiting && _canvas is { enabled: false })
            _waiting = false;
        if (_waiting)
            TakeKey(World!.Input);
        if (!_waiting)
            Show(ControlBindings.KeyName(ControlBindings.KeyOf(control)));
    }

    private void TakeKey(InputState input)
    {
        // Escape is reserved, so it binds nothing here: the screen's back key gives the wait up (Setting.Back), and
        // only the wait, whichever of the two hears the key first.
        if (!input.anyKeyDown)
            return;
        foreach (var key in Keys)
        {
            if (input.GetKeyDown(key) && ControlBindings.Bind(control, key))
            {
                _waiting = false;
                ControlBindings.ApplyTo(input);
                return;
            }
        }
    }

    private void Show(string text)
    {
        if (keyText.text != text)
            keyText.text = text;
    }
}
