namespace StreetHold.Engine.Rendering;

/// <summary>A colour that varies along 0..1: keys at positions, linear between them, clamped at the ends.</summary>
public sealed class Gradient
{
    private readonly (float position, Color color)[] _keys;

    public Gradient(params (float position, Color color)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        _keys = keys.OrderBy(k => k.position).ToArray();
    }

    /// <summary>A gradient that is the same colour everywhere.</summary>
    public static Gradient Solid(Color color) => new((0f, color));

    public static Gradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float t)
    {
        if (t <= _keys[0].position)
            return _keys[0].color;
        for (var i = 1; i < _keys.Length; i++)
        {
            var (p, c) = _keys[i];
            if (t <= p)
            {
                var (p0, c0) = _keys[i - 1];
                return Color.Lerp(c0, c, p > p0 ? (t - p0) / (p - p0) : 1f);
            }
        }
        return _keys[^1].color;
    }
}
