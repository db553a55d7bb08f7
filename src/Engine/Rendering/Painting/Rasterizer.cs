using System.Buffers;
using System.Numerics;

namespace StreetHold.Engine.Rendering.Painting;

/// <summary>Turns shapes into coverage masks at the canvas's supersampling, and grows masks for outlines.</summary>
internal static class Rasterizer
{
    // The outline's row distances, one array a shape for its growing only. Arrays up to a million (4 MB) are kept:
    // the few larger shapes' arrays, kept for good, were 16 MB and more of the window's memory, and made afresh
    // they cost the start nothing measurable.
    private static readonly ArrayPool<int> Distances = ArrayPool<int>.Create(maxArrayLength: 1 << 20, maxArraysPerBucket: 4);

    private readonly record struct Edge(float x0, float y0, float x1, float y1, int direction);

    private struct Crossing : IComparable<Crossing>
    {
        public float x;
        public int direction;

        public readonly int CompareTo(Crossing other) => x.CompareTo(other.x);
    }

    /// <summary>
    /// The shape's coverage over its bounds grown by <paramref name="margin"/> supersamples, clipped to the canvas.
    /// Parts are applied in order: an added part covers, a cut part uncovers.
    /// </summary>
    public static CoverageMask Rasterize(Shape shape, int supersample, int canvasWidth, int canvasHeight, int margin)
    {
        var bounds = shape.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.x * supersample) - margin);
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.y * supersample) - margin);
        var x1 = Math.Min(canvasWidth, (int)MathF.Ceiling(bounds.xMax * supersample) + margin);
        var y1 = Math.Min(canvasHeight, (int)MathF.Ceiling(bounds.yMax * supersample) + margin);
        var mask = new CoverageMask(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        if (mask.IsEmpty)
            return mask;
        var crossings = new Crossing[64];
        foreach (var part in shape.Parts)
            FillPart(mask, part, supersample, part.cut ? (byte)0 : (byte)1, ref crossings);
        return mask;
    }

    /// <summary>Every supersample within <paramref name="radius"/> supersamples of a covered one.</summary>
    public static CoverageMask Grow(CoverageMask mask, float radius)
    {
        var grown = new CoverageMask(mask.x, mask.y, mask.width, mask.height);
        var reach = (int)MathF.Ceiling(radius);
        var limit = reach + 1;
        var w = mask.width;
        var h = mask.height;
        // Distance along each row to the nearest covered sample, capped: a cheap first pass of a distance transform.
        var across = Distances.Rent(Math.Max(1, w * h));
        for (var y = 0; y < h; y++)
        {
            var row = y * w;
            var d = limit;
            for (var x = 0; x < w; x++)
            {
                d = mask.data[row + x] != 0 ? 0 : Math.Min(limit, d + 1);
                across[row + x] = d;
            }
            d = limit;
            for (var x = w - 1; x >= 0; x--)
            {
                d = mask.data[row + x] != 0 ? 0 : Math.Min(limit, d + 1);
                across[row + x] = Math.Min(across[row + x], d);
            }
        }
        var r2 = radius * radius;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (WithinReach(across, w, h, x, y, reach, r2))
                    grown.data[y * w + x] = 1;
            }
        }
        Distances.Return(across);
        return grown;
    }

    private static bool WithinReach(int[] across, int w, int h, int x, int y, int reach, float r2)
    {
        for (var dy = 0; dy <= reach; dy++)
        {
            var dy2 = dy * dy;
            if (dy2 > r2)
                return false;
            if (y + dy < h && Near(across[(y + dy) * w + x], dy2, r2))
                return true;
            if (dy > 0 && y - dy >= 0 && Near(across[(y - dy) * w + x], dy2, r2))
                return true;
        }
        return false;
    }

    private static bool Near(int dx, int dy2, float r2) => dx * dx + dy2 <= r2;

    private static void FillPart(CoverageMask mask, ShapePart part, int supersample, byte value, ref Crossing[] crossings)
    {
        var edges = EdgesOf(part.points, supersample, mask.x, mask.y, out var top, out var bottom);
        var firstRow = Math.Max(0, (int)MathF.Floor(top));
        var lastRow = Math.Min(mask.height - 1, (int)MathF.Ceiling(bottom));
        for (var row = firstRow; row <= lastRow; row++)
        {
            var sampleY = row + 0.5f;
            var count = 0;
            foreach (var e in edges)
            {
                var (ymin, ymax) = e.y0 < e.y1 ? (e.y0, e.y1) : (e.y1, e.y0);
                if (sampleY < ymin || sampleY >= ymax)
                    continue;
                if (count == crossings.Length)
                    Array.Resize(ref crossings, count * 2);
                crossings[count].x = e.x0 + (sampleY - e.y0) * (e.x1 - e.x0) / (e.y1 - e.y0);
                crossings[count].direction = e.direction;
                count++;
            }
            if (count < 2)
                continue;
            var span = crossings.AsSpan(0, count);
            span.Sort();
            FillRow(mask, row, span, value);
        }
    }

    private static void FillRow(CoverageMask mask, int row, ReadOnlySpan<Crossing> span, byte value)
    {
        var winding = 0;
        var offset = row * mask.width;
        for (var i = 0; i < span.Length - 1; i++)
        {
            winding += span[i].direction;
            if (winding == 0)
                continue;
            // Samples sit at pixel centres: cover those whose centre lies inside [x_i, x_i+1).
            var from = Math.Max(0, (int)MathF.Ceiling(span[i].x - 0.5f));
            var to = Math.Min(mask.width, (int)MathF.Ceiling(span[i + 1].x - 0.5f));
            if (to > from)
                mask.data.AsSpan(offset + from, to - from).Fill(value);
        }
    }

    private static List<Edge> EdgesOf(Vector2[] points, int supersample, int originX, int originY, out float top, out float bottom)
    {
        var edges = new List<Edge>(points.Length);
        top = float.MaxValue;
        bottom = float.MinValue;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i] * supersample - new Vector2(originX, originY);
            var b = points[(i + 1) % points.Length] * supersample - new Vector2(originX, originY);
            top = MathF.Min(top, a.Y);
            bottom = MathF.Max(bottom, a.Y);
            if (a.Y != b.Y)
                edges.Add(new Edge(a.X, a.Y, b.X, b.Y, b.Y > a.Y ? 1 : -1));
        }
        return edges;
    }
}
