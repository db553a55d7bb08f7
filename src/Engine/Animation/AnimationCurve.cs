namespace StreetHold.Engine.Animation;

/// <summary>
/// The keys of one number of one object, addressed by a path from the animated object ("" is the object itself,
/// "Body/Head" a descendant). Linear between keys, held before the first and after the last; the active flag steps.
/// </summary>
public sealed class AnimationCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    internal AnimationCurve(string path, AnimatedProperty property, Keyframe[] sortedKeys)
    {
        this.path = path;
        this.property = property;
        keys = sortedKeys;
        _times = Array.ConvertAll(sortedKeys, k => k.time);
        _values = Array.ConvertAll(sortedKeys, k => k.value);
    }

    public string path { get; }

    public AnimatedProperty property { get; }

    /// <summary>In time order.</summary>
    public IReadOnlyList<Keyframe> keys { get; }

    /// <summary>Holds each key's value until the next key instead of interpolating.</summary>
    public bool stepped => property == AnimatedProperty.Active;

    /// <summary>Blends linearly during a cross-fade; stepped values switch at its start.</summary>
    internal bool Blended => !stepped;

    public float Evaluate(float time)
    {
        var i = KeySearch.LastAtOrBefore(_times, time);
        if (stepped || i == _times.Length - 1 || time <= _times[i])
            return _values[i];
        var span = _times[i + 1] - _times[i];
        var t = span > 0f ? (time - _times[i]) / span : 1f;
        return _values[i] + (_values[i + 1] - _values[i]) * t;
    }
}
