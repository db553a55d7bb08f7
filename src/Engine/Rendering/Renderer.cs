using StreetHold.Engine.Core;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// Anything the <see cref="RenderSystem"/> draws. Each frame, after every behaviour has run, the live renderers
/// are sorted by <see cref="sortingOrder"/> (ties in scene order, and a <see cref="SortingGroup"/> keeps its
/// renderers together) and asked to draw, world space first, then screen space.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Higher draws later (in front).</summary>
    public int sortingOrder;

    public virtual RenderSpace space => RenderSpace.World;

    /// <summary>Draws everything below its object itself (interface canvases): the scene walk does not go further down.</summary>
    internal virtual bool DrawsDescendants => false;

    /// <summary>
    /// The sprite this renderer draws, readied before the frame's drawing starts, and whether it shows this frame
    /// (in the pass's mapping <paramref name="context"/> holds); null for none.
    /// </summary>
    internal virtual Sprite? Picture(DrawContext context, out bool shows)
    {
        shows = false;
        return null;
    }

    /// <summary>Issues this renderer's calls. Runs once per drawn frame; must not change the scene.</summary>
    protected internal abstract void Draw(DrawContext context);
}
