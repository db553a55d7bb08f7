using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;

namespace StreetHold.Engine.UI;

/// <summary>
/// Lets the <see cref="Canvas"/> beside it take the pointer: to the world's pointer routing the whole canvas is
/// one target that lies over every plain <see cref="PointerArea"/> (and over lower canvases) wherever one of
/// its widgets takes the pointer, and the canvas hands each event on to that widget (see <see cref="UiSystem"/>).
/// </summary>
public sealed class CanvasInput : PointerTarget
{
    /// <summary>Added to the canvas's sorting order: interfaces lie over the world's pointer areas.</summary>
    public const int InterfacePointerOrder = 1_000_000;

    [NotCopied]
    private Canvas? _canvas;

    public Canvas canvas => _canvas ??= gameObject.RequireComponent<Canvas>();

    public override bool HitTest(Vector2 designPoint) => canvas.isActiveAndEnabled && canvas.Raycast(designPoint) != null;

    protected internal override void OnCreate() => FollowCanvasOrder();

    protected internal override void OnEnable()
    {
        FollowCanvasOrder();
        base.OnEnable();
        World!.GetSystem<UiSystem>().Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        World?.GetSystem<UiSystem>().Remove(this);
    }

    protected internal override void OnFrame() => FollowCanvasOrder();

    protected internal override void OnPointerDown(PointerEvent e) => World!.GetSystem<UiSystem>().PointerDown(this, e);

    protected internal override void OnPointerDrag(PointerEvent e) => World!.GetSystem<UiSystem>().PointerDrag(e);

    protected internal override void OnPointerUp(PointerEvent e) => World!.GetSystem<UiSystem>().PointerUp(this, e);

    private void FollowCanvasOrder() => pointerOrder = InterfacePointerOrder + canvas.sortingOrder;
}
