using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.UI;

/// <summary>
/// The on-screen stick: a press inside its rectangle grabs the knob, dragging moves it, and
/// <see cref="horizontal"/> (right positive) and <see cref="vertical"/> (up positive) follow in −1..1, measured
/// from the rectangle's centre against the base's radius (the largest circle that fits). Letting go springs
/// both back to 0.
/// </summary>
public sealed class VirtualJoystick : Widget
{
    /// <summary>Below this share of the radius the stick reads 0 on both axes.</summary>
    public float deadZone = 0.1f;

    public Color baseColor = new(1f, 1f, 1f, 0.14f);

    public Color knobColor = new(1f, 1f, 1f, 0.85f);

    [NotCopied]
    private Vector2 _direction;

    /// <summary>−1 (left) to 1 (right).</summary>
    public float horizontal => _direction.X;

    /// <summary>−1 (down) to 1 (up).</summary>
    public float vertical => _direction.Y;

    /// <summary>Both axes; never longer than 1.</summary>
    public Vector2 direction => _direction;

    /// <summary>A press that began on the stick is held.</summary>
    public bool isHeld => Ui?.pressed == this;

    internal override bool CatchesPointer => true;

    internal override bool TakesPress => true;

    internal override bool TakesDrag => true;

    protected internal override void OnPress(PointerEvent e) => Follow(e.position);

    protected internal override void OnDrag(PointerEvent e) => Follow(e.position);

    protected internal override void OnRelease(PointerEvent e) => _direction = Vector2.Zero;

    protected internal override void OnCancel() => _direction = Vector2.Zero;

    protected internal override void OnDisable() => _direction = Vector2.Zero;

    protected internal override void Draw(IRenderBackend backend, Rect rect, Color tint)
    {
        var radius = Radius(rect);
        var knob = rect.center + new Vector2(_direction.X, -_direction.Y) * radius;
        backend.FillCircle(rect.center, radius, baseColor * tint);
        backend.FillCircle(knob, radius * 0.42f, knobColor * tint);
    }

    private void Follow(Vector2 point)
    {
        var rect = rectTransform.rect;
        var radius = Radius(rect);
        if (radius <= 0f)
            return;
        // Screen y runs down; the stick's vertical runs up.
        var offset = (point - rect.center) / radius;
        var v = new Vector2(offset.X, -offset.Y);
        var length = v.Length();
        if (length > 1f)
            v /= length;
        _direction = length < deadZone ? Vector2.Zero : new Vector2(Math.Clamp(v.X, -1f, 1f), Math.Clamp(v.Y, -1f, 1f));
    }

    private static float Radius(Rect rect) => MathF.Min(rect.width, rect.height) * 0.5f;
}
