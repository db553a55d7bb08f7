// The one place that may build the framework's generator: everything else draws from a seeded GameRandom.
#pragma warning disable RS0030
namespace StreetHold.Engine.Core;

/// <summary>
/// The seeded random source of a world. A real between two bounds may take either bound; an integer between two
/// bounds never takes the upper one.
/// </summary>
public sealed class GameRandom
{
    private System.Random _source;

    public GameRandom(int seed)
    {
        _source = new System.Random(seed);
    }

    public void Reseed(int seed) => _source = new System.Random(seed);

    /// <summary>A real in [min, max], both bounds included.</summary>
    public float Range(float min, float max)
    {
        // NextDouble never yields 1, so scale by a hair over the width and clamp to include the upper bound.
        var t = _source.NextDouble() * (1.0 + 1e-7);
        return (float)Math.Min(max, min + (max - min) * Math.Min(1.0, t));
    }

    /// <summary>An integer in [min, max): the upper bound is never taken; equal bounds give min.</summary>
    public int Range(int min, int max) => max <= min ? min : _source.Next(min, max);

    /// <summary>A real in [0, 1].</summary>
    public float value => Range(0f, 1f);

    public bool Chance(float probability) => _source.NextDouble() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>A random version-4 GUID drawn from this source (records use <see cref="Guid.NewGuid"/> instead).</summary>
    public Guid NextGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        _source.NextBytes(bytes);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes);
    }
}
