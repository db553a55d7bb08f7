using System.Numerics;
using System.Text;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Input;

/// <summary>
/// The keyboard and pointer as the current frame sees them. The host (or a test) reports what happened between
/// frames (<see cref="PressKey"/>, <see cref="SetPointer"/>, ...); at the start of each frame the world takes
/// those events in, so "pressed this frame" holds for exactly one frame, and a press and release between two
/// frames still counts as a press: held that frame, released the next. Pointer positions are design pixels (1280×720, origin top-left, y down). The
/// first gamepad is read the same way: its buttons as keys are, its sticks and triggers as the host last saw them;
/// its left stick also drives the axes "Horizontal" and "Vertical".
/// </summary>
public sealed class InputState
{
    /// <summary>Units per second a smoothed axis moves towards a held key, and back to 0 when let go.</summary>
    public const float AxisSensitivity = 3f;

    public const float AxisGravity = 3f;

    /// <summary>A stick nearer its centre than this reads as 0: worn sticks rest a little off it.</summary>
    public const float StickDeadZone = 0.2f;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<MouseButton>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly World _world;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly bool[] _buttonPressed = new bool[ButtonCount];
    private readonly bool[] _buttonReleased = new bool[ButtonCount];
    private readonly bool[] _padHeld = new bool[PadButtonCount];
    private readonly bool[] _padPressed = new bool[PadButtonCount];
    private readonly bool[] _padReleased = new bool[PadButtonCount];
    private readonly List<(GamepadButton button, bool down)> _padPending = new();
    private readonly float[] _padAxes = new float[PadAxisCount];
    private readonly float[] _padAxesPending = new float[PadAxisCount];
    private readonly List<(int code, bool down, bool isButton)> _pending = new();
    private readonly List<(int code, bool down, bool isButton)> _carried = new();
    private readonly StringBuilder _typedPending = new();
    private Vector2 _pointerPending;
    private bool _pointerInsidePending = true;
    private float _wheelPending;
    private float _horizontal;
    private (Key positive, Key negative) _horizontalKeys = (Key.D, Key.A);
    private (Key positive, Key negative) _verticalKeys = (Key.W, Key.S);
    private float _vertical;

    internal InputState(World world)
    {
        _world = world;
    }

    /// <summary>The axes <see cref="GetAxis"/> knows.</summary>
    public static IReadOnlyList<string> AxisNames { get; } = ["Horizontal", "Vertical"];

    /// <summary>Pointer in design pixels this frame.</summary>
    public Vector2 pointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame, in design pixels.</summary>
    public Vector2 pointerDelta { get; private set; }

    /// <summary>False while the pointer is off the design screen (in a letterbox bar or outside the window).</summary>
    public bool pointerInside { get; private set; } = true;

    /// <summary>The pointer in world units through the main camera (the design point itself without a camera).</summary>
    public Vector2 pointerWorldPosition => Camera.FindMain(_world)?.ScreenToWorld(pointerPosition) ?? pointerPosition;

    /// <summary>Wheel notches this frame; positive away from the user.</summary>
    public float wheel { get; private set; }

    /// <summary>Characters typed this frame, in order (for text fields).</summary>
    public string typedText { get; private set; } = "";

    /// <summary>Some key went down this frame.</summary>
    public bool anyKeyDown { get; private set; }

    /// <summary>Held down this frame.</summary>
    public bool GetKey(Key key) => _held[(int)key];

    /// <summary>Went down this frame.</summary>
    public bool GetKeyDown(Key key) => _pressed[(int)key];

    /// <summary>Came up this frame.</summary>
    public bool GetKeyUp(Key key) => _released[(int)key];

    public bool GetMouseButton(MouseButton button) => _buttonHeld[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => _buttonPressed[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => _buttonReleased[(int)button];

    public bool GetGamepadButton(GamepadButton button) => _padHeld[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => _padPressed[(int)button];

    public bool GetGamepadButtonUp(GamepadButton button) => _padReleased[(int)button];

    /// <summary>A stick's axis in −1..1, 0 inside <see cref="StickDeadZone"/>; a trigger in 0..1.</summary>
    public float GetGamepadAxis(GamepadAxis axis)
    {
        var value = _padAxes[(int)axis];
        return MathF.Abs(value) < StickDeadZone ? 0f : value;
    }

    /// <summary>Some gamepad button went down, a stick left its centre or a trigger was pulled this frame.</summary>
    public bool gamepadInUse { get; private set; }

    /// <summary>
    /// "Horizontal" (A/D unless bound otherwise, and Left/Right) or "Vertical" (S/W unless bound otherwise, and
    /// Down/Up) in −1..1, eased towards the keys at <see cref="AxisSensitivity"/> per second and snapping through 0
    /// when the direction reverses. While the keys leave it at rest, the gamepad's left stick (or its pad) gives it
    /// instead, as it stands.
    /// </summary>
    public float GetAxis(string axis)
    {
        var horizontal = IsHorizontal(axis);
        var keys = horizontal ? _horizontal : _vertical;
        return keys != 0f ? keys : PadAxis(horizontal);
    }

    private float PadAxis(bool horizontal)
    {
        var stick = GetGamepadAxis(horizontal ? GamepadAxis.LeftX : GamepadAxis.LeftY);
        if (stick != 0f)
            return stick;
        var (positive, negative) = horizontal ? (GamepadButton.DPadRight, GamepadButton.DPadLeft) : (GamepadButton.DPadUp, GamepadButton.DPadDown);
        return (_padHeld[(int)positive] ? 1f : 0f) - (_padHeld[(int)negative] ? 1f : 0f);
    }

    /// <summary>The axis straight from the keys: −1, 0 or 1.</summary>
    public float GetAxisRaw(string axis) => IsHorizontal(axis)
        ? Raw(_horizontalKeys.positive, Key.Right, _horizontalKeys.negative, Key.Left)
        : Raw(_verticalKeys.positive, Key.Up, _verticalKeys.negative, Key.Down);

    /// <summary>
    /// The letter keys of an axis (D and A, W and S at first); the arrow keys stay bound beside them, so the player
    /// can always walk whatever was rebound.
    /// </summary>
    public void BindAxis(string axis, Key positive, Key negative)
    {
        if (IsHorizontal(axis))
            _horizontalKeys = (positive, negative);
        else
            _verticalKeys = (positive, negative);
    }

    /// <summary>The keys <see cref="BindAxis"/> gave the axis.</summary>
    public (Key positive, Key negative) AxisKeys(string axis) => IsHorizontal(axis) ? _horizontalKeys : _verticalKeys;

    public void PressKey(Key key) => _pending.Add(((int)key, true, false));

    public void ReleaseKey(Key key) => _pending.Add(((int)key, false, false));

    /// <summary>A press and a release before the next frame: the next frame sees it pressed, the one after released.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    public void PressGamepadButton(GamepadButton button) => _padPending.Add((button, true));

    public void ReleaseGamepadButton(GamepadButton button) => _padPending.Add((button, false));

    /// <summary>Where a stick or trigger stands now; it stays there until told otherwise.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => _padAxesPending[(int)axis] = Math.Clamp(value, -1f, 1f);

    public void PressButton(MouseButton button) => _pending.Add(((int)button, true, true));

    public void ReleaseButton(MouseButton button) => _pending.Add(((int)button, false, true));

    /// <summary>Moves the pointer to a design-pixel position; <paramref name="inside"/> false while off the design screen.</summary>
    public void SetPointer(Vector2 designPosition, bool inside = true)
    {
        _pointerPending = designPosition;
        _pointerInsidePending = inside;
    }

    public void AddWheel(float notches) => _wheelPending += notches;

    public void TypeText(string text) => _typedPending.Append(text);

    /// <summary>Takes in everything reported since the last frame. The world calls it first thing every frame.</summary>
    internal void NewFrame(float unscaledDeltaTime)
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_buttonPressed);
        Array.Clear(_buttonReleased);
        anyKeyDown = false;
        _carried.Clear();
        foreach (var change in _pending)
        {
            var (code, down, isButton) = change;
            // A key or button changes once a frame; a second change waits for the next frame, and so does all that
            // follows it for that key: a click within one frame then reaches the interface as a press and a release,
            // and the gun sees its trigger held for a frame.
            var changed = isButton ? _buttonPressed[code] || _buttonReleased[code] : _pressed[code] || _released[code];
            if (changed || _carried.Exists(c => c.code == code && c.isButton == isButton))
            {
                _carried.Add(change);
                continue;
            }
            if (isButton)
            {
                Apply(_buttonHeld, _buttonPressed, _buttonReleased, code, down);
                continue;
            }
            Apply(_held, _pressed, _released, code, down);
            anyKeyDown |= down;
        }
        _pending.Clear();
        _pending.AddRange(_carried);
        NewGamepadFrame();
        pointerDelta = _pointerPending - pointerPosition;
        pointerPosition = _pointerPending;
        pointerInside = _pointerInsidePending;
        wheel = _wheelPending;
        _wheelPending = 0f;
        typedText = _typedPending.ToString();
        _typedPending.Clear();
        _horizontal = Ease(_horizontal, GetAxisRaw("Horizontal"), unscaledDeltaTime);
        _vertical = Ease(_vertical, GetAxisRaw("Vertical"), unscaledDeltaTime);
    }

    private void NewGamepadFrame()
    {
        Array.Clear(_padPressed);
        Array.Clear(_padReleased);
        var used = false;
        foreach (var (button, down) in _padPending)
        {
            Apply(_padHeld, _padPressed, _padReleased, (int)button, down);
            used |= down;
        }
        _padPending.Clear();
        Array.Copy(_padAxesPending, _padAxes, PadAxisCount);
        for (var axis = 0; axis < PadAxisCount && !used; axis++)
            used = GetGamepadAxis((GamepadAxis)axis) != 0f;
        gamepadInUse = used;
    }

    private static void Apply(bool[] held, bool[] pressed, bool[] released, int code, bool down)
    {
        if (down && !held[code])
        {
            held[code] = true;
            pressed[code] = true;
        }
        else if (!down && held[code])
        {
            held[code] = false;
            released[code] = true;
        }
    }

    private float Raw(Key positive, Key positiveAlt, Key negative, Key negativeAlt)
    {
        var value = 0f;
        if (_held[(int)positive] || _held[(int)positiveAlt])
            value += 1f;
        if (_held[(int)negative] || _held[(int)negativeAlt])
            value -= 1f;
        return value;
    }

    private static float Ease(float current, float target, float dt)
    {
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f)
            current = 0f;
        var rate = target == 0f ? AxisGravity : AxisSensitivity;
        var step = rate * dt;
        return MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;
    }

    private static bool IsHorizontal(string axis) => axis switch
    {
        "Horizontal" => true,
        "Vertical" => false,
        _ => throw new ArgumentException($"No input axis is called '{axis}'. Known: {string.Join(", ", AxisNames)}.", nameof(axis)),
    };
}
