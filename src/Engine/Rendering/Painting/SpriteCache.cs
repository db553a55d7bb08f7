using System.Collections.Concurrent;

namespace StreetHold.Engine.Rendering.Painting;

/// <summary>
/// Painted sprites by name, painted once on first use and shared from then on: every copy of a template, every
/// scene and every world draws the same sprite object, so the window host uploads each texture once.
/// </summary>
public sealed class SpriteCache
{
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _sprites = new(StringComparer.Ordinal);

    /// <summary>The process's cache, which content paints into.</summary>
    public static SpriteCache Shared { get; } = new();

    public int Count => _sprites.Count;

    /// <summary>The sprite under <paramref name="key"/>, painted by <paramref name="paint"/> the first time only.</summary>
    public Sprite Get(string key, Func<Sprite> paint) =>
        _sprites.GetOrAdd(key, _ => new Lazy<Sprite>(paint, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    public bool Contains(string key) => _sprites.ContainsKey(key);
}
