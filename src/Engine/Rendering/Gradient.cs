namespace StreetHold.Engine.Rendering;

/// <summary>
/// Colours along 0..1, blended linearly between keys and held flat before the first and after the last. The day
/// colouring reads sky, light and fog colours from gradients; blood picks its shade from one.
/// </summary>
public sealed class Gradient
{
    public Gradient(params GradientKey[] keys)
    {
        this.keys = new List<GradientKey>(keys);
    }

    /// <summary>Kept in any order; <see cref="Evaluate"/> sorts a copy when they are out of order.</summary>
    public List<GradientKey> keys;

    public static Gradient Between(Color from, Color to) => new(new GradientKey(0f, from), new GradientKey(1f, to));

    public Color Evaluate(float time)
    {
        if (keys.Count == 0)
            return Color.White;
        var sorted = IsSorted() ? keys : keys.OrderBy(k => k.time).ToList();
        if (time <= sorted[0].time)
            return sorted[0].color;
        for (var i = 1; i < sorted.Count; i++)
        {
            var next = sorted[i];
            if (time <= next.time)
            {
                var previous = sorted[i - 1];
                var span = next.time - previous.time;
                return span <= 0f ? next.color : Color.Lerp(previous.color, next.color, (time - previous.time) / span);
            }
        }
        return sorted[^1].color;
    }

    private bool IsSorted()
    {
        for (var i = 1; i < keys.Count; i++)
        {
            if (keys[i].time < keys[i - 1].time)
                return false;
        }
        return true;
    }
}
