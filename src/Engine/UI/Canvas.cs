using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.UI;

/// <summary>
/// The root of an interface: its object stands for the whole 1280×720 design screen, and everything below it
/// is laid out by <see cref="RectTransform"/>s and drawn after the world, above it, in tree order (a parent
/// under its children, siblings in order). Canvases draw among themselves and the other screen renderers by
/// <see cref="Renderer.sortingOrder"/>. Objects below an interface object that have no
/// <see cref="RectTransform"/> (an item's own sprites shown as an icon) draw too, in design pixels: their
/// units are pixels, y up, from the centre of the interface object above them, so a copy scaled by 60 shows a
/// one-unit sprite 60 pixels tall in the middle of its slot. To take the pointer, a canvas needs a <see cref="CanvasInput"/> beside it.
/// </summary>
public sealed class Canvas : Renderer
{
    [NotCopied]
    private List<Renderer>? _foreign;

    public override RenderSpace space => RenderSpace.Screen;

    internal override bool DrawsDescendants => true;

    /// <summary>The topmost interface object that takes the pointer at a design point, or null.</summary>
    internal GameObject? Raycast(Vector2 point)
    {
        GameObject? hit = null;
        Hit(gameObject, DesignScreen.Bounds, DesignScreen.Bounds, point, ref hit);
        return hit;
    }

    /// <summary>The last drawn of the shown modal panels, or null.</summary>
    internal Panel? TopModal()
    {
        Panel? top = null;
        FindModal(gameObject, ref top);
        return top;
    }

    protected internal override void Draw(DrawContext context) =>
        DrawElement(context, gameObject, DesignScreen.Bounds, DesignScreen.Bounds, Color.White);

    /// <summary>
    /// Draws an object and its children. A <see cref="Selectable"/>'s state tint reaches every graphic below it,
    /// so a disabled button's label dims with its face.
    /// </summary>
    private void DrawElement(DrawContext context, GameObject obj, Rect rect, Rect clip, Color inherited)
    {
        var backend = context.Backend;
        var visible = rect.Overlaps(clip);
        var tint = inherited * StateTint(obj);
        var clips = false;
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not Widget { enabled: true, IsRemoved: false } w)
                continue;
            if (visible)
                w.Draw(backend, rect, tint);
            clips |= w.ClipsChildren;
        }
        var childClip = clip;
        if (clips)
        {
            backend.PushClip(rect);
            childClip = clip.Intersect(rect);
        }
        DrawChildren(context, obj, rect, childClip, tint);
        if (clips)
            backend.PopClip();
        if (!visible)
            return;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Widget { enabled: true, IsRemoved: false } w)
                w.DrawOverChildren(backend, rect);
        }
    }

    private void DrawChildren(DrawContext context, GameObject obj, Rect rect, Rect clip, Color tint)
    {
        var index = 0;
        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var go = child.gameObject;
            if (!UiLayout.IsShown(go))
                continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null)
            {
                DrawForeign(context, go, obj, rect);
                continue;
            }
            var at = UiLayout.TakesPartInLayout(rt) ? index++ : -1;
            DrawElement(context, go, UiLayout.ChildRect(obj, rect, rt, at), clip, tint);
        }
    }

    /// <summary>Draws a tree of ordinary renderers, by their sorting order, in the pixels of the interface object above.</summary>
    private void DrawForeign(DrawContext context, GameObject root, GameObject host, Rect hostRect)
    {
        var renderers = _foreign ??= new List<Renderer>();
        renderers.Clear();
        CollectRenderers(root, renderers);
        if (renderers.Count == 0)
            return;
        SortStable(renderers);
        Matrix3x2.Invert(host.transform.localToWorld, out var toHost);
        context.WorldToScreen = toHost * Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(hostRect.center);
        foreach (var r in renderers)
            context.Draw(r);
        context.WorldToScreen = Matrix3x2.Identity;
        context.UseBlend(BlendMode.Alpha);
        renderers.Clear();
    }

    private static void CollectRenderers(GameObject obj, List<Renderer> into)
    {
        if (!UiLayout.IsShown(obj))
            return;
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Renderer { enabled: true, IsRemoved: false } r)
                into.Add(r);
        }
        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            CollectRenderers(child.gameObject, into);
        }
    }

    // Few renderers per icon: an insertion sort keeps equal orders in tree order without allocating.
    private static void SortStable(List<Renderer> renderers)
    {
        for (var i = 1; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var j = i - 1;
            while (j >= 0 && renderers[j].sortingOrder > r.sortingOrder)
            {
                renderers[j + 1] = renderers[j];
                j--;
            }
            renderers[j + 1] = r;
        }
    }

    private static Color StateTint(GameObject obj)
    {
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Selectable { enabled: true, IsRemoved: false } s)
                return s.stateTint;
        }
        return Color.White;
    }

    private static void Hit(GameObject obj, Rect rect, Rect clip, Vector2 point, ref GameObject? hit)
    {
        var inside = rect.Contains(point) && clip.Contains(point);
        var clips = false;
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not Widget { enabled: true, IsRemoved: false } w)
                continue;
            if (w.BlocksEverywhere || inside && w.CatchesPointer)
                hit = obj;
            clips |= w.ClipsChildren;
        }
        var childClip = clips ? clip.Intersect(rect) : clip;
        var index = 0;
        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var go = child.gameObject;
            if (!UiLayout.IsShown(go) || go.GetComponent<RectTransform>() is not { } rt)
                continue;
            var at = UiLayout.TakesPartInLayout(rt) ? index++ : -1;
            Hit(go, UiLayout.ChildRect(obj, rect, rt, at), childClip, point, ref hit);
        }
        if (!clip.Contains(point))
            return;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Widget { enabled: true, IsRemoved: false } w && w.HitsOverChildren(rect, point))
                hit = obj;
        }
    }

    private static void FindModal(GameObject obj, ref Panel? top)
    {
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Panel { enabled: true, IsRemoved: false, modal: true } panel)
                top = panel;
        }
        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (UiLayout.IsShown(child.gameObject))
                FindModal(child.gameObject, ref top);
        }
    }
}
