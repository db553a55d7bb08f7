using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, left to right, shown as a track, a fill and
/// a handle. Pressing the track jumps the value to the pointer and dragging moves it. Every change of value, by
/// the pointer or by code, raises <see cref="onValueChanged"/> once; setting the value it already has does not.
/// </summary>
public sealed class Slider : Selectable
{
    public Color trackColor = UiTheme.Current.Track;

    public Color fillColor = UiTheme.Current.Accent;

    public Color handleColor = Color.White;

    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;

    [NotCopied]
    private UiEvent<float>? _onValueChanged;

    public UiEvent<float> onValueChanged => _onValueChanged ??= new UiEvent<float>();

    /// <summary>Changing the range keeps the value inside it (raising the change if the value moves).</summary>
    public float minValue
    {
        get => _minValue;
        set { _minValue = value; this.value = _value; }
    }

    public float maxValue
    {
        get => _maxValue;
        set { _maxValue = value; this.value = _value; }
    }

    /// <summary>Rounds every value to the nearest whole number.</summary>
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; this.value = _value; }
    }

    public float value
    {
        get => _value;
        set
        {
            var next = Constrain(value);
            if (next == _value)
                return;
            _value = next;
            onValueChanged.Invoke(next);
        }
    }

    /// <summary>Where the value sits in the range, 0..1.</summary>
    public float normalizedValue => _maxValue > _minValue ? (_value - _minValue) / (_maxValue - _minValue) : 0f;

    public void SetValueWithoutNotify(float newValue) => _value = Constrain(newValue);

    protected internal override void OnPress(PointerEvent e) => FollowPointer(e.position);

    protected internal override void OnDrag(PointerEvent e) => FollowPointer(e.position);

    internal override bool TakesDrag => true;

    protected internal override void Draw(IRenderBackend backend, Rect rect, Color tint)
    {
        var track = TrackIn(rect);
        var radius = HandleRadius(rect);
        var handleX = track.x + track.width * normalizedValue;
        backend.FillRoundedRect(track, track.height * 0.5f, trackColor * tint);
        var fill = new Rect(track.x, track.y, handleX - track.x, track.height);
        if (fill.width > 0f)
            backend.FillRoundedRect(fill, track.height * 0.5f, fillColor * tint);
        backend.FillCircle(new Vector2(handleX, track.center.Y), radius, handleColor * tint);
    }

    private void FollowPointer(Vector2 point)
    {
        if (!interactable)
            return;
        var track = TrackIn(rectTransform.rect);
        var t = track.width > 0f ? Math.Clamp((point.X - track.x) / track.width, 0f, 1f) : 0f;
        value = _minValue + (_maxValue - _minValue) * t;
    }

    private float Constrain(float v)
    {
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        var clamped = Math.Clamp(v, low, high);
        return _wholeNumbers ? MathF.Round(clamped, MidpointRounding.AwayFromZero) : clamped;
    }

    // The handle's centre runs along the track, so the track is inset by the handle's radius at both ends.
    private static Rect TrackIn(Rect rect)
    {
        var radius = HandleRadius(rect);
        var height = MathF.Max(4f, rect.height * 0.28f);
        return new Rect(rect.x + radius, rect.center.Y - height * 0.5f, MathF.Max(0f, rect.width - 2f * radius), height);
    }

    private static float HandleRadius(Rect rect) => MathF.Min(rect.height * 0.5f, 16f);
}
