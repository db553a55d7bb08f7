using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;

namespace StreetHold.Engine.UI;

/// <summary>
/// Routes the pointer and the keyboard to the widgets of every canvas with a <see cref="CanvasInput"/>.
/// </summary>
/// <remarks>
/// The topmost widget under the pointer (the last drawn, inside any clip) is hit; widgets under a panel's
/// image are covered, and a <see cref="Panel.modal"/> panel covers everything below it. A press goes to the
/// nearest widget up the tree from the hit that takes presses (a button under its label) and the release goes
/// to the same widget; it is a click when released over it. Drags go to that widget if it takes drags (a
/// slider, the stick), else, once the pointer has moved <see cref="DragThreshold"/> pixels, to the nearest
/// widget above that does (a scroll list), and the press is cancelled. The wheel scrolls the scroll list under
/// the pointer. A field with the keyboard takes the frame's typing; otherwise a key that went down clicks the
/// topmost button with that <see cref="Button.shortcut"/>. All of it runs once a frame, after the frame's
/// behaviours, right after the world's pointer routing.
/// </remarks>
public sealed class UiSystem : IWorldSystem
{
    /// <summary>Design pixels a press must move before a scroll list takes it over from a button.</summary>
    public const float DragThreshold = 10f;

    private readonly World _world;
    private readonly List<CanvasInput> _canvases = new();
    private readonly List<Button> _buttons = new();
    private Widget? _dragging;
    private Widget? _dragCandidate;

    public UiSystem(World world)
    {
        _world = world;
    }

    /// <summary>Right after <see cref="PointerEventSystem"/> (−100), which hands this system the frame's pointer.</summary>
    public int Order => -90;

    /// <summary>The widget the pointer would press now (a button, a slider, a scroll list), or null.</summary>
    public Widget? hovered { get; private set; }

    /// <summary>The widget a held press began on, until it is released or a drag takes it over.</summary>
    public Widget? pressed { get; private set; }

    /// <summary>The text field that has the keyboard, or null.</summary>
    public InputField? focused { get; private set; }

    /// <summary>A text field has the keyboard: the game's own keys should not act.</summary>
    public bool IsTyping => focused != null;

    /// <summary>
    /// The pointer is over a widget that takes it, or a modal panel is shown: the world's own use of the pointer
    /// (aiming, placing) should leave it to the interface.
    /// </summary>
    public bool IsPointerOverInterface => _world.Input.pointerInside && ObjectAt(_world.Input.pointerPosition) != null;

    /// <summary>The topmost interface object that takes the pointer at a design point, over every canvas.</summary>
    public GameObject? ObjectAt(Vector2 point) => CanvasAt(point)?.canvas.Raycast(point);

    void IWorldSystem.Step()
    {
    }

    void IWorldSystem.Frame()
    {
        var input = _world.Input;
        var typing = DropDeadFocus();
        UpdateHover(input);
        DropStalePress(input);
        if (input.GetMouseButtonDown(MouseButton.Left) && focused != null && pressed != focused)
            EndEdit(focused, submitted: false);
        focused?.Edit(input, _world.Time.unscaledTime);
        if (input.wheel != 0f && input.pointerInside)
            Wheel(input.pointerPosition, input.wheel);
        if (!typing && input.anyKeyDown)
            PressShortcut(input);
    }

    void IWorldSystem.SceneUnloaded()
    {
        hovered = null;
        pressed = null;
        focused = null;
        _dragging = null;
        _dragCandidate = null;
    }

    internal void Add(CanvasInput canvas)
    {
        _canvases.Remove(canvas);
        _canvases.Add(canvas);
    }

    internal void Remove(CanvasInput canvas) => _canvases.Remove(canvas);

    internal void Register(Button button)
    {
        if (!_buttons.Contains(button))
            _buttons.Add(button);
    }

    internal void Unregister(Button button) => _buttons.Remove(button);

    internal void Focus(InputField field)
    {
        if (focused == field)
            return;
        if (focused != null)
            EndEdit(focused, submitted: false);
        focused = field;
        field.Focused(_world.Time.unscaledTime);
    }

    internal void EndEdit(InputField field, bool submitted)
    {
        if (focused != field)
            return;
        focused = null;
        field.onEndEdit.Invoke(field.text);
        if (submitted)
            field.onSubmit.Invoke(field.text);
    }

    /// <summary>A field that went away loses the keyboard without ending an edit.</summary>
    internal void Drop(InputField field)
    {
        if (focused == field)
            focused = null;
    }

    internal void PointerDown(CanvasInput source, PointerEvent e)
    {
        var hit = source.canvas.Raycast(e.position);
        pressed = Nearest(hit, source.canvas, static w => w.TakesPress);
        _dragCandidate = Nearest(hit, source.canvas, static w => w.TakesDrag);
        _dragging = pressed is { TakesDrag: true } ? pressed : null;
        pressed?.OnPress(e);
    }

    internal void PointerDrag(PointerEvent e)
    {
        if (_dragging != null)
        {
            if (IsLive(_dragging))
                _dragging.OnDrag(e);
            return;
        }
        if (_dragCandidate == null || !IsLive(_dragCandidate) || Vector2.Distance(e.position, e.pressPosition) < DragThreshold)
            return;
        var cancelled = pressed;
        pressed = null;
        if (cancelled != null && IsLive(cancelled))
            cancelled.OnCancel();
        _dragging = _dragCandidate;
        _dragging.OnPress(e);
        _dragging.OnDrag(e);
    }

    internal void PointerUp(CanvasInput source, PointerEvent e)
    {
        var press = pressed;
        var drag = _dragging;
        pressed = null;
        _dragging = null;
        _dragCandidate = null;
        if (drag != null && drag != press && IsLive(drag))
            drag.OnRelease(e);
        if (press == null || !IsLive(press))
            return;
        press.OnRelease(e);
        var over = _world.Input.pointerInside && Nearest(source.canvas.Raycast(e.position), source.canvas, static w => w.TakesPress) == press;
        if (over && IsLive(press))
            press.OnClick(e);
    }

    private bool DropDeadFocus()
    {
        if (focused != null && !IsLive(focused))
            focused = null;
        return focused != null;
    }

    private void UpdateHover(InputState input)
    {
        hovered = null;
        if (!input.pointerInside || !_world.HasSystem<PointerEventSystem>())
            return;
        if (_world.GetSystem<PointerEventSystem>().Hovered is CanvasInput top)
            hovered = Nearest(top.canvas.Raycast(input.pointerPosition), top.canvas, static w => w.TakesPress);
    }

    // A canvas switched off in the middle of a press never hears the release: let the widget go here.
    private void DropStalePress(InputState input)
    {
        if (input.GetMouseButton(MouseButton.Left) || pressed == null && _dragging == null)
            return;
        var stale = pressed ?? _dragging;
        pressed = null;
        _dragging = null;
        _dragCandidate = null;
        if (IsLive(stale!))
            stale!.OnCancel();
    }

    private void Wheel(Vector2 point, float notches)
    {
        var canvas = CanvasAt(point);
        if (canvas != null && Nearest(canvas.canvas.Raycast(point), canvas.canvas, static w => w is ScrollList) is ScrollList list)
            list.ScrollByWheel(notches);
    }

    private void PressShortcut(InputState input)
    {
        Button? best = null;
        var bestOrder = int.MinValue;
        var modal = TopModal(out var modalOrder);
        foreach (var button in _buttons)
        {
            if (button.shortcut == Key.None || !input.GetKeyDown(button.shortcut) || !button.isActiveAndEnabled || !button.interactable)
                continue;
            if (button.gameObject.GetComponentInParent<Canvas>() is not { isActiveAndEnabled: true } canvas)
                continue;
            var order = canvas.sortingOrder;
            var reachable = modal == null || order > modalOrder || button.transform.IsChildOf(modal.transform);
            if (reachable && order >= bestOrder)
                (best, bestOrder) = (button, order);
        }
        best?.Click();
    }

    private Panel? TopModal(out int canvasOrder)
    {
        Panel? top = null;
        canvasOrder = int.MinValue;
        foreach (var input in _canvases)
        {
            var canvas = input.canvas;
            if (!canvas.isActiveAndEnabled || canvas.sortingOrder < canvasOrder)
                continue;
            if (canvas.TopModal() is { } modal)
                (top, canvasOrder) = (modal, canvas.sortingOrder);
        }
        return top;
    }

    /// <summary>The topmost canvas with a widget that takes the pointer at the point, in the order pointer routing uses.</summary>
    private CanvasInput? CanvasAt(Vector2 point)
    {
        CanvasInput? best = null;
        foreach (var c in _canvases)
        {
            if (c.isActiveAndEnabled && (best == null || c.pointerOrder >= best.pointerOrder) && c.HitTest(point))
                best = c;
        }
        return best;
    }

    private static Widget? Nearest(GameObject? hit, Canvas canvas, Func<Widget, bool> takes)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is Widget { enabled: true, IsRemoved: false } w && takes(w))
                    return w;
            }
            if (t.gameObject == canvas.gameObject)
                break;
        }
        return null;
    }

    private static bool IsLive(Widget widget) => Component.Exists(widget) && widget.isActiveAndEnabled;
}
