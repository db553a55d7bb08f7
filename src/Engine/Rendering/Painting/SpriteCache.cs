using System.Collections.Concurrent;
using System.Numerics;

namespace StreetHold.Engine.Rendering.Painting;

/// <summary>
/// Painted sprites by name, painted once on first use and shared from then on: every copy of a template, every
/// scene and every world draws the same sprite object, so the window host uploads each texture once. With a
/// <see cref="Disk"/> cache, a sprite the last run painted is read back instead, and one painted now is kept there.
/// </summary>
public sealed class SpriteCache
{
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _sprites = new(StringComparer.Ordinal);

    /// <summary>The process's cache, which content paints into.</summary>
    public static SpriteCache Shared { get; } = new();

    public int Count => _sprites.Count;

    /// <summary>Where painted sprites are kept between runs; null (tests, tools) paints everything.</summary>
    public ArtCache? Disk { get; set; }

    /// <summary>The sprite under <paramref name="key"/>, painted by <paramref name="paint"/> the first time only.</summary>
    public Sprite Get(string key, Func<Sprite> paint) =>
        _sprites.GetOrAdd(key, _ => new Lazy<Sprite>(() => ReadOrPaint(key, paint), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    public bool Contains(string key) => _sprites.ContainsKey(key);

    /// <summary>
    /// A sprite laid out now (name, size, pivot) whose pixels are made on first use: read from <see cref="Disk"/>
    /// when it keeps exactly this sprite under <paramref name="key"/>, else painted by <paramref name="paint"/>
    /// (width × height × 4 bytes) and kept.
    /// </summary>
    public Sprite Deferred(string key, string name, int width, int height, float pixelsPerUnit, Vector2 pivot, Func<byte[]> paint)
    {
        Sprite? sprite = null;
        sprite = new Sprite(name, width, height, () => ReadOrPaint(key, sprite!, paint), pixelsPerUnit, pivot);
        return sprite;
    }

    private Sprite ReadOrPaint(string key, Func<Sprite> paint)
    {
        var disk = Disk;
        if (disk == null)
            return paint();
        if (disk.Load(key) is { } kept)
            return kept;
        var painted = paint();
        if (painted.isPainted)
        {
            disk.Save(key, painted, painted.rgba);
            return painted;
        }
        // Laid out now and painted on first use: kept once it is.
        return Deferred(key, painted.name, painted.width, painted.height, painted.pixelsPerUnit, painted.pivot, () => painted.rgba);
    }

    private byte[] ReadOrPaint(string key, Sprite layout, Func<byte[]> paint)
    {
        var disk = Disk;
        if (disk?.Load(key) is { } kept && SameLayout(kept, layout))
            return kept.rgba;
        var rgba = paint();
        disk?.Save(key, layout, rgba);
        return rgba;
    }

    private static bool SameLayout(Sprite a, Sprite b) =>
        a.name == b.name && a.width == b.width && a.height == b.height && a.pixelsPerUnit == b.pixelsPerUnit && a.pivot == b.pivot;
}
