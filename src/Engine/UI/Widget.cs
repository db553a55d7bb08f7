using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.UI;

/// <summary>
/// A component of an interface object that draws, takes the pointer, or both. Its canvas draws the widgets of
/// each object in component order, below the object's children, and routes the pointer to them (see
/// <see cref="UiSystem"/>). Widgets read their rectangle from the object's <see cref="RectTransform"/>.
/// </summary>
public abstract class Widget : UiComponent
{
    [NotCopied]
    private UiSystem? _ui;

    /// <summary>True when the pointer lands on this widget rather than passing through to what lies below.</summary>
    internal virtual bool CatchesPointer => false;

    /// <summary>Takes presses, releases and clicks (the nearest such widget up the tree from what was hit).</summary>
    internal virtual bool TakesPress => false;

    /// <summary>Takes drags: at once when it took the press, or after a short move when a widget below did.</summary>
    internal virtual bool TakesDrag => false;

    /// <summary>Cuts the object's children off at its rectangle, for drawing and for the pointer.</summary>
    internal virtual bool ClipsChildren => false;

    /// <summary>Blocks the pointer everywhere on the screen, not only over its rectangle, while shown.</summary>
    internal virtual bool BlocksEverywhere => false;

    /// <summary>The interface system of this widget's world; null while on a template.</summary>
    protected UiSystem? Ui => _ui ??= World?.GetSystem<UiSystem>();

    /// <summary>
    /// Draws this widget under the object's children. <paramref name="tint"/> is the state colour of the
    /// <see cref="Selectable"/>s on this object and above it (white without one). Must not change the scene.
    /// </summary>
    protected internal virtual void Draw(IRenderBackend backend, Rect rect, Color tint)
    {
    }

    /// <summary>Draws over the object's children (a scroll bar over its rows).</summary>
    protected internal virtual void DrawOverChildren(IRenderBackend backend, Rect rect)
    {
    }

    /// <summary>Whether a point over the children still lands on this widget (a scroll bar over the rows).</summary>
    internal virtual bool HitsOverChildren(Rect rect, Vector2 point) => false;

    protected internal virtual void OnPress(PointerEvent e)
    {
    }

    protected internal virtual void OnDrag(PointerEvent e)
    {
    }

    /// <summary>The press that began here ended, wherever the pointer is.</summary>
    protected internal virtual void OnRelease(PointerEvent e)
    {
    }

    /// <summary>The press that began here ended over this widget, and no drag took it over.</summary>
    protected internal virtual void OnClick(PointerEvent e)
    {
    }

    /// <summary>A drag of a widget further up (a scroll list) took over the press: no click will follow.</summary>
    protected internal virtual void OnCancel()
    {
    }
}
