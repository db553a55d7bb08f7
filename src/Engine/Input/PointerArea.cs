using System.Numerics;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Input;

/// <summary>
/// An invisible rectangle of the screen that reports pointer events to whoever subscribes (the aiming and
/// firing area of the battle screen).
/// </summary>
public sealed class PointerArea : PointerTarget
{
    /// <summary>Design pixels, origin top-left.</summary>
    public Rect rect = DesignScreen.Bounds;

    public event Action<PointerEvent>? down;

    public event Action<PointerEvent>? up;

    public event Action<PointerEvent>? drag;

    public event Action<PointerEvent>? click;

    public override bool HitTest(Vector2 designPoint) => rect.Contains(designPoint);

    protected internal override void OnPointerDown(PointerEvent e) => down?.Invoke(e);

    protected internal override void OnPointerUp(PointerEvent e) => up?.Invoke(e);

    protected internal override void OnPointerDrag(PointerEvent e) => drag?.Invoke(e);

    protected internal override void OnPointerClick(PointerEvent e) => click?.Invoke(e);
}
