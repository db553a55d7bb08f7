using System.Numerics;

namespace StreetHold.Engine.Physics;

/// <summary>
/// The colliders in the simulation by layer, kept as their layers change, so a query on a few sparse layers can
/// look at those colliders directly instead of searching the library's tree.
/// </summary>
/// <remarks>
/// PERF: the street's lanes are 400 m wide, so every branch of the tree that holds one spans the street and a
/// small query near a lane walks a good part of the tree (about a microsecond with a hundred zombies up). The
/// eight lanes themselves take a fraction of that to test one by one.
/// </remarks>
internal sealed class LayerIndex
{
    private readonly List<Collider>[] _byLayer = new List<Collider>[PhysicsWorld.LayerCount];

    public LayerIndex()
    {
        for (var i = 0; i < _byLayer.Length; i++)
            _byLayer[i] = new List<Collider>();
    }

    public IReadOnlyList<Collider> On(int layer) => _byLayer[layer];

    /// <summary>How many colliders the layers of <paramref name="layerMask"/> hold together.</summary>
    public int CountOn(int layerMask)
    {
        var count = 0;
        for (var bits = (uint)layerMask; bits != 0; bits &= bits - 1)
            count += _byLayer[BitOperations.TrailingZeroCount(bits)].Count;
        return count;
    }

    /// <summary>Files a collider under <paramref name="layer"/>, moving it from the layer it was filed under.</summary>
    public void File(Collider c, int layer)
    {
        if (c.filed && c.filedLayer == layer)
            return;
        Remove(c);
        var list = _byLayer[layer];
        c.filed = true;
        c.filedLayer = layer;
        c.filedSlot = list.Count;
        list.Add(c);
    }

    public void Remove(Collider c)
    {
        if (!c.filed)
            return;
        var list = _byLayer[c.filedLayer];
        var last = list[^1];
        list[c.filedSlot] = last;
        last.filedSlot = c.filedSlot;
        list.RemoveAt(list.Count - 1);
        c.filed = false;
    }
}
