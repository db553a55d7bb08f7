namespace StreetHold.Engine.Rendering.Painting;

/// <summary>
/// Two pictures of one size made one: the upper laid over the lower as the window's alpha blending draws one after
/// the other, so one sprite shows what two drew. Both are 8-bit RGBA, not premultiplied.
/// </summary>
public static class LayeredPixels
{
    /// <summary>A new picture of <paramref name="above"/> laid over <paramref name="below"/>.</summary>
    public static byte[] Over(byte[] below, byte[] above)
    {
        if (below.Length != above.Length)
            throw new ArgumentException($"Pictures of {below.Length} and {above.Length} bytes cannot be laid one over the other.", nameof(above));
        var result = new byte[below.Length];
        for (var i = 0; i < result.Length; i += 4)
        {
            var upper = above[i + 3] / 255f;
            var lower = below[i + 3] / 255f * (1f - upper);
            var alpha = upper + lower;
            if (alpha <= 0f)
                continue;
            for (var c = 0; c < 3; c++)
                result[i + c] = (byte)MathF.Round((above[i + c] * upper + below[i + c] * lower) / alpha);
            result[i + 3] = (byte)MathF.Round(alpha * 255f);
        }
        return result;
    }
}
