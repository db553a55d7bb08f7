namespace StreetHold.Engine.Rendering;

/// <summary>One entry of a frame's sort tree: a renderer, or a sorting group with its own entries.</summary>
internal sealed class SortNode
{
    public static readonly Comparison<SortNode> ByOrder = static (a, b) =>
        a.order != b.order ? a.order.CompareTo(b.order) : a.sequence.CompareTo(b.sequence);

    public readonly List<SortNode> children = new();
    public Renderer? renderer;
    public int order;

    /// <summary>Scene order: ties in <see cref="order"/> draw in the order the tree lists them.</summary>
    public int sequence;

    public void Reset(Renderer? r, int sortingOrder, int seq)
    {
        children.Clear();
        renderer = r;
        order = sortingOrder;
        sequence = seq;
    }
}
