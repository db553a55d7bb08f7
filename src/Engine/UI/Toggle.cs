using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.UI;

/// <summary>
/// An on/off box: a click flips <see cref="isOn"/> and raises <see cref="onValueChanged"/>. It draws its box at
/// the left of its rectangle; the label is a child <see cref="Text"/> (by convention "Label"). In a
/// <see cref="group"/>, turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable
{
    public ToggleGroup? group;

    /// <summary>Side of the box in design pixels (at most the rectangle's height).</summary>
    public float boxSize = 36f;

    public Color boxColor = UiTheme.Current.Track;

    public Color checkColor = UiTheme.Current.Accent;

    private bool _isOn;

    [NotCopied]
    private UiEvent<bool>? _onValueChanged;

    [NotCopied]
    private ToggleGroup? _joined;

    public UiEvent<bool> onValueChanged => _onValueChanged ??= new UiEvent<bool>();

    /// <summary>Setting it to another value raises <see cref="onValueChanged"/>.</summary>
    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the value without raising the change; the group still turns the others off.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (!isActiveAndEnabled)
            return;
        Join();
        if (value)
            _joined?.TurnedOn(this);
    }

    protected internal override void OnClick(PointerEvent e)
    {
        if (!interactable)
            return;
        Join();
        if (isOn && _joined is { allowSwitchOff: false })
            return;
        isOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        Join();
        if (_isOn)
            _joined?.TurnedOn(this);
    }

    protected internal override void OnDisable()
    {
        _joined?.Remove(this);
        _joined = null;
    }

    protected internal override void Draw(IRenderBackend backend, Rect rect, Color tint)
    {
        var box = BoxIn(rect);
        var shade = tint;
        backend.FillRoundedRect(box, box.width * 0.2f, boxColor * shade);
        if (!isOn)
            return;
        var check = checkColor * shade;
        var width = MathF.Max(2f, box.width * 0.12f);
        var a = Point(box, 0.24f, 0.52f);
        var b = Point(box, 0.43f, 0.72f);
        var c = Point(box, 0.78f, 0.3f);
        backend.DrawLine(a, b, width, check);
        backend.DrawLine(b, c, width, check);
    }

    private Rect BoxIn(Rect rect)
    {
        var side = MathF.Min(boxSize, rect.height);
        return new Rect(rect.x, rect.y + (rect.height - side) * 0.5f, side, side);
    }

    // Follows a change of group made while the toggle was live.
    private void Join()
    {
        if (_joined == group)
            return;
        _joined?.Remove(this);
        _joined = group;
        _joined?.Add(this);
    }

    private static Vector2 Point(Rect box, float u, float v) => new(box.x + box.width * u, box.y + box.height * v);
}
