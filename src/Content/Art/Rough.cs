using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>Irregular shapes for organic and torn things: blotches, tatters, ragged hems.</summary>
internal static class Rough
{
    /// <summary>A lumpy round shape: a stain, a blotch, a splash of blood.</summary>
    public static Shape Blob(PartFrame frame, GameRandom random, float s, float t, float radius, float lumpiness = 0.3f)
    {
        var count = random.Range(7, 11);
        var turn = random.Range(0f, MathF.Tau);
        var points = new (float, float)[count];
        for (var i = 0; i < count; i++)
        {
            var a = turn + MathF.Tau * i / count;
            var r = radius * random.Range(1f - lumpiness, 1f + lumpiness * 0.5f);
            points[i] = (s + MathF.Cos(a) * r, t + MathF.Sin(a) * r);
        }
        return frame.RoundedPolygon(radius * 0.35f, points);
    }

    /// <summary>A hole torn in cloth: spikes in and out.</summary>
    /// <summary>A hole torn in cloth: a stretched, uneven rip with a few sharp corners, never a neat star.</summary>
    public static Shape Tatter(PartFrame frame, GameRandom random, float s, float t, float radius)
    {
        var count = random.Range(7, 11);
        var turn = random.Range(0f, MathF.Tau);
        var (sin, cos) = MathF.SinCos(turn);
        var stretch = random.Range(0.45f, 0.8f);
        var points = new (float, float)[count];
        for (var i = 0; i < count; i++)
        {
            var a = MathF.Tau * (i + random.Range(-0.3f, 0.3f)) / count;
            var r = radius * (random.Chance(0.4f) ? random.Range(0.9f, 1.2f) : random.Range(0.5f, 0.85f));
            var x = MathF.Cos(a) * r;
            var y = MathF.Sin(a) * r * stretch;
            points[i] = (s + x * cos - y * sin, t + x * sin + y * cos);
        }
        return frame.Polygon(points);
    }

    /// <summary>
    /// Everything of the frame past a ragged line at <paramref name="hemT"/>, towards <paramref name="farT"/>: cut it
    /// from a garment to end it in a torn hem. Teeth reach up to <paramref name="depth"/> metres either way.
    /// </summary>
    public static Shape Hem(PartFrame frame, GameRandom random, float hemT, float farT, float depth, float reach = 1f)
    {
        var points = new List<(float, float)>();
        var toward = MathF.Sign(farT - hemT);
        for (var s = -reach; s < reach; s += random.Range(0.008f, 0.03f))
        {
            // Mostly a slightly wavy line, now and then a notch torn out of it.
            var jag = random.Chance(0.3f) ? -random.Range(0.5f, 1f) * depth : random.Range(0f, 0.35f) * depth;
            points.Add((s, hemT + jag * toward));
        }
        points.Add((reach, hemT));
        points.Add((reach, farT));
        points.Add((-reach, farT));
        return frame.Polygon(points.ToArray());
    }
}
