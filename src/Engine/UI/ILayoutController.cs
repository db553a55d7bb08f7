using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.UI;

/// <summary>
/// A component that places the children of its object itself (a grid, a scroll list's content). Asked while the
/// canvas is laid out, which happens whenever it is drawn or hit: it must not change the scene.
/// </summary>
public interface ILayoutController
{
    /// <summary>
    /// The rectangle of a child inside <paramref name="own"/> (this object's rectangle). <paramref name="index"/>
    /// counts the active children that take part in layout before this one, or is −1 for a child that does not
    /// (<see cref="RectTransform.ignoreLayout"/>). False leaves the child to its own fields.
    /// </summary>
    bool TryPlaceChild(Rect own, RectTransform child, int index, out Rect rect);
}
