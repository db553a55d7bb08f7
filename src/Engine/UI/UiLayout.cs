using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.UI;

/// <summary>
/// The one rule for where interface objects sit, shared by the canvas walk (drawing and hitting) and by
/// <see cref="RectTransform.rect"/> on demand, so both always agree.
/// </summary>
internal static class UiLayout
{
    /// <summary>A child's rectangle: its parent's layout places it if it has one, else its own fields do.</summary>
    public static Rect ChildRect(GameObject parent, Rect parentRect, RectTransform child, int index)
    {
        var components = parent.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.enabled && !c.IsRemoved && c is ILayoutController controller && controller.TryPlaceChild(parentRect, child, index, out var placed))
                return placed;
        }
        return child.In(parentRect);
    }

    public static Rect RectOf(RectTransform rt)
    {
        var obj = rt.gameObject;
        if (obj.GetComponent<Canvas>() != null)
            return DesignScreen.Bounds;
        var parent = obj.transform.parent?.gameObject;
        if (parent == null)
            return rt.In(DesignScreen.Bounds);
        return ChildRect(parent, RectOfContainer(parent), rt, IndexOf(rt));
    }

    /// <summary>Drawn and hit: live and active (its ancestors are the walk's business).</summary>
    public static bool IsShown(GameObject obj) => obj.activeSelf && GameObject.Exists(obj);

    public static bool TakesPartInLayout(RectTransform rt) => !rt.ignoreLayout && rt.enabled && !rt.IsRemoved;

    /// <summary>How many of the object's children take part in its layout.</summary>
    public static int CountLayoutChildren(GameObject obj)
    {
        var count = 0;
        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (IsShown(child.gameObject) && child.gameObject.GetComponent<RectTransform>() is { } rt && TakesPartInLayout(rt))
                count++;
        }
        return count;
    }

    private static Rect RectOfContainer(GameObject obj) =>
        obj.GetComponent<Canvas>() == null && obj.GetComponent<RectTransform>() is { } rt ? RectOf(rt) : DesignScreen.Bounds;

    private static int IndexOf(RectTransform rt)
    {
        if (!IsShown(rt.gameObject) || !TakesPartInLayout(rt))
            return -1;
        var index = 0;
        var siblings = rt.transform.parent!.children;
        for (var i = 0; i < siblings.Count; i++)
        {
            var sibling = siblings[i];
            if (sibling == rt.transform)
                return index;
            if (IsShown(sibling.gameObject) && sibling.gameObject.GetComponent<RectTransform>() is { } other && TakesPartInLayout(other))
                index++;
        }
        return -1;
    }
}
