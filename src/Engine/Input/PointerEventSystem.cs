using System.Numerics;
using StreetHold.Engine.Core;

namespace StreetHold.Engine.Input;

/// <summary>Hands the left button and the pointer's movement to the <see cref="PointerTarget"/> under it, once a frame.</summary>
public sealed class PointerEventSystem : IWorldSystem
{
    private readonly World _world;
    private readonly List<PointerTarget> _targets = new();
    private PointerTarget? _pressed;
    private Vector2 _pressPosition;

    public PointerEventSystem(World world)
    {
        _world = world;
    }

    public int Order => -100;

    /// <summary>The target under the pointer this frame, or null.</summary>
    public PointerTarget? Hovered { get; private set; }

    /// <summary>Whether the pointer is over any target: world clicks should leave it to the interface.</summary>
    public bool IsPointerOverTarget => Hovered != null;

    /// <summary>The topmost live target at a design point.</summary>
    public PointerTarget? TargetAt(Vector2 point)
    {
        PointerTarget? best = null;
        foreach (var t in _targets)
        {
            if (t.isActiveAndEnabled && (best == null || t.pointerOrder >= best.pointerOrder) && t.HitTest(point))
                best = t;
        }
        return best;
    }

    internal void Add(PointerTarget target)
    {
        _targets.Remove(target);
        _targets.Add(target);
    }

    internal void Remove(PointerTarget target)
    {
        _targets.Remove(target);
        target.isHovered = false;
        target.isPressed = false;
        if (Hovered == target)
            Hovered = null;
        if (_pressed == target)
            _pressed = null;
    }

    void IWorldSystem.Step()
    {
    }

    void IWorldSystem.Frame()
    {
        var input = _world.Input;
        var position = input.pointerPosition;
        UpdateHover(input.pointerInside ? TargetAt(position) : null);
        // Drags belong to a press from an earlier frame: the frame of the press itself only reports the press.
        if (_pressed != null && input.pointerDelta != default && input.GetMouseButton(MouseButton.Left))
            _pressed.OnPointerDrag(Event(_pressed));
        if (input.GetMouseButtonDown(MouseButton.Left) && Hovered != null)
        {
            _pressed = Hovered;
            _pressPosition = position;
            _pressed.isPressed = true;
            _pressed.OnPointerDown(Event(_pressed));
        }
        if (_pressed != null && (input.GetMouseButtonUp(MouseButton.Left) || !input.GetMouseButton(MouseButton.Left)))
            Release(position);
    }

    void IWorldSystem.SceneUnloaded()
    {
    }

    private void UpdateHover(PointerTarget? top)
    {
        if (top == Hovered)
            return;
        var previous = Hovered;
        Hovered = top;
        if (previous != null && Component.Exists(previous))
        {
            previous.isHovered = false;
            previous.OnPointerExit(Event(previous));
        }
        if (top != null)
        {
            top.isHovered = true;
            top.OnPointerEnter(Event(top));
        }
    }

    private void Release(Vector2 position)
    {
        var target = _pressed!;
        _pressed = null;
        target.isPressed = false;
        if (!Component.Exists(target))
            return;
        target.OnPointerUp(Event(target));
        if (target.isActiveAndEnabled && target.HitTest(position) && TargetAt(position) == target)
            target.OnPointerClick(Event(target));
    }

    private PointerEvent Event(PointerTarget target) => new(target, _world.Input.pointerPosition, _world.Input.pointerDelta, _pressPosition);
}
