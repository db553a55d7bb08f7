using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Animation;

/// <summary>The sprites of one object's <c>SpriteRenderer</c> over time, each shown until the next key.</summary>
public sealed class SpriteCurve
{
    private readonly float[] _times;
    private readonly Sprite?[] _sprites;

    internal SpriteCurve(string path, SpriteKeyframe[] sortedKeys)
    {
        this.path = path;
        keys = sortedKeys;
        _times = Array.ConvertAll(sortedKeys, k => k.time);
        _sprites = Array.ConvertAll(sortedKeys, k => k.sprite);
    }

    public string path { get; }

    /// <summary>In time order.</summary>
    public IReadOnlyList<SpriteKeyframe> keys { get; }

    public Sprite? Evaluate(float time) => _sprites[KeySearch.LastAtOrBefore(_times, time)];
}
