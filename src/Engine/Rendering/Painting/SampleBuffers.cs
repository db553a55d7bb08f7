using System.Numerics;

namespace StreetHold.Engine.Rendering.Painting;

/// <summary>
/// The samples of disposed canvases, kept for the next canvases: the smallest kept array that holds a new canvas
/// (and is not more than twice its size) is cleared and reused, else a new one is made. What is kept is bounded in
/// bytes, so however many canvases are painted at once, the pool never holds more than a few of them.
/// </summary>
internal static class SampleBuffers
{
    private const long MostKeptBytes = 12L << 20;
    private const int SampleBytes = 16;

    private static readonly List<Vector4[]> Kept = new();
    private static readonly Lock Gate = new();
    private static long _keptBytes;

    /// <summary>An array of at least <paramref name="count"/> samples, the first <paramref name="count"/> of them clear.</summary>
    public static Vector4[] Rent(int count)
    {
        Vector4[]? found = null;
        lock (Gate)
        {
            var best = -1;
            for (var i = 0; i < Kept.Count; i++)
            {
                var length = Kept[i].Length;
                if (length >= count && length <= 2L * count && (best < 0 || length < Kept[best].Length))
                    best = i;
            }
            if (best >= 0)
            {
                found = Kept[best];
                Kept[best] = Kept[^1];
                Kept.RemoveAt(Kept.Count - 1);
                _keptBytes -= (long)found.Length * SampleBytes;
            }
        }
        if (found == null)
            return new Vector4[count];
        found.AsSpan(0, count).Clear();
        return found;
    }

    public static void Return(Vector4[] samples)
    {
        var bytes = (long)samples.Length * SampleBytes;
        lock (Gate)
        {
            if (_keptBytes + bytes > MostKeptBytes)
                return;
            Kept.Add(samples);
            _keptBytes += bytes;
        }
    }
}
