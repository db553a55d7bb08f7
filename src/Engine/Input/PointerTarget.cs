using System.Numerics;
using StreetHold.Engine.Core;

namespace StreetHold.Engine.Input;

/// <summary>
/// An area of the screen that takes pointer events (interface widgets, the aiming area). Where targets overlap,
/// the one with the highest <see cref="pointerOrder"/> (then the one enabled last) gets the events. A press goes
/// to the target under the pointer; drags and the release go to that same target, and a release over it is a
/// click. Events arrive once per frame, after the frame's behaviours have run.
/// </summary>
public abstract class PointerTarget : Component
{
    /// <summary>Higher is on top for the pointer.</summary>
    public int pointerOrder;

    /// <summary>The pointer is over this target (and no other target above it).</summary>
    public bool isHovered { get; internal set; }

    /// <summary>A press that began on this target is still held.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>Whether a design-pixel point falls on this target.</summary>
    public abstract bool HitTest(Vector2 designPoint);

    protected internal virtual void OnPointerEnter(PointerEvent e) { }

    protected internal virtual void OnPointerExit(PointerEvent e) { }

    protected internal virtual void OnPointerDown(PointerEvent e) { }

    /// <summary>The pointer moved while a press that began here is held, wherever it is now.</summary>
    protected internal virtual void OnPointerDrag(PointerEvent e) { }

    /// <summary>A press that began here was released, wherever the pointer is now.</summary>
    protected internal virtual void OnPointerUp(PointerEvent e) { }

    /// <summary>A press that began here was released over this target.</summary>
    protected internal virtual void OnPointerClick(PointerEvent e) { }

    protected internal override void OnEnable() => World!.GetSystem<PointerEventSystem>().Add(this);

    protected internal override void OnDisable() => World?.GetSystem<PointerEventSystem>().Remove(this);
}
