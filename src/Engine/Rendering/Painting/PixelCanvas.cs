using System.Buffers;
using System.Numerics;

namespace StreetHold.Engine.Rendering.Painting;

/// <summary>
/// Paints the game's art in code: shapes are covered at <see cref="Supersample"/>× the final resolution (4× by
/// default), blended in order, and averaged down when the canvas becomes a <see cref="Sprite"/>, which gives clean
/// edges without any blur. Coordinates are canvas pixels of the final image, origin top-left, y down.
/// The samples take 16 bytes each (a 100×100 canvas at 4× holds 2.5 MB), so painting the game's art makes hundreds of
/// megabytes of them: a canvas disposed once its sprites are made gives its samples back for the next canvas to
/// reuse. One never disposed is simply collected.
/// </summary>
public sealed class PixelCanvas : IDisposable
{
    private Vector4[]? _samples;

    /// <summary>A clear canvas; <paramref name="supersample"/> is samples per pixel along each axis, 0 picking 4, or 2 for canvases over 512×512.</summary>
    public PixelCanvas(int width, int height, int supersample = 0)
    {
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(width), $"A canvas of {width}x{height} has no pixels.");
        Width = width;
        Height = height;
        Supersample = supersample > 0 ? supersample : (long)width * height > 512 * 512 ? 2 : 4;
        var count = SampleWidth * SampleHeight;
        _samples = SampleBuffers.Rent(count);
    }

    public int Width { get; }

    public int Height { get; }

    public int Supersample { get; }

    private int SampleWidth => Width * Supersample;

    private int SampleHeight => Height * Supersample;

    private Vector4[] Samples => _samples ?? throw new ObjectDisposedException(nameof(PixelCanvas), "The canvas was disposed: its sprites are made, nothing more can be painted on it.");

    /// <summary>Gives the samples back to be reused; the canvas can no longer be painted or read.</summary>
    public void Dispose()
    {
        if (_samples == null)
            return;
        SampleBuffers.Return(_samples);
        _samples = null;
    }

    /// <summary>Paints the shape in one colour: no outline, no shading.</summary>
    public void Fill(Shape shape, Color color) => Fill(shape, Paint.Solid(color));

    public void Fill(Shape shape, Paint paint)
    {
        var mask = Rasterizer.Rasterize(shape, Supersample, SampleWidth, SampleHeight, margin: 1);
        Composite(mask, paint, shading: null, except: null);
        mask.Release();
    }

    /// <summary>Paints the shape in a style: outline first (outside the edge), then the fill with its shadow band.</summary>
    public void Draw(Shape shape, ShapeStyle style)
    {
        var outlineReach = style.outlineWidth * Supersample;
        var margin = (int)MathF.Ceiling(outlineReach) + 2;
        var mask = Rasterizer.Rasterize(shape, Supersample, SampleWidth, SampleHeight, margin);
        if (!mask.IsEmpty)
        {
            if (style.outlineWidth > 0f)
            {
                var outline = Rasterizer.Grow(mask, outlineReach);
                Composite(outline, Paint.Solid(style.OutlineColor), shading: null, except: mask);
                outline.Release();
            }
            Composite(mask, style.fill, style.IsShaded ? style : null, except: null);
        }
        mask.Release();
    }

    /// <summary>Sets every pixel to the colour (a background), throwing away what was painted.</summary>
    public void Clear(Color color) => Samples.AsSpan(0, SampleWidth * SampleHeight).Fill(Paint.Premultiply(color));

    /// <summary>The canvas averaged down to its final pixels, row-major, top row first.</summary>
    public Color[] ToPixels()
    {
        var pixels = new Color[Width * Height];
        var samples = Samples;
        var ss = Supersample;
        var inverseCount = 1f / (ss * ss);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < ss; sy++)
                {
                    var row = (y * ss + sy) * SampleWidth + x * ss;
                    for (var sx = 0; sx < ss; sx++)
                        sum += samples[row + sx];
                }
                pixels[y * Width + x] = Unpremultiply(sum * inverseCount);
            }
        }
        return pixels;
    }

    /// <summary>The canvas as a sprite; <paramref name="pivot"/> is 0..1 from the image's bottom-left, (0.5, 0) standing it on its base.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2 pivot) => new(name, Width, Height, ToPixels(), pixelsPerUnit, pivot);

    private static Color Unpremultiply(Vector4 c) =>
        c.W <= 1e-6f ? Color.Clear : new Color(Math.Min(1f, c.X / c.W), Math.Min(1f, c.Y / c.W), Math.Min(1f, c.Z / c.W), Math.Min(1f, c.W));

    private void Composite(CoverageMask mask, Paint paint, ShapeStyle? shading, CoverageMask? except)
    {
        if (mask.IsEmpty)
            return;
        var samples = Samples;
        var ss = (float)Supersample;
        var shadowSteps = shading != null ? ShadowSteps(shading) : [];
        var shadowTint = shading != null ? new Vector4(shading.shadow.r, shading.shadow.g, shading.shadow.b, 1f) : Vector4.One;
        var colours = ArrayPool<Vector4>.Shared.Rent(mask.width);
        for (var my = 0; my < mask.height; my++)
        {
            var sampleRow = (mask.y + my) * SampleWidth + mask.x;
            var maskRow = my * mask.width;
            var mx = 0;
            while (mx < mask.width)
            {
                // PERF: paint whole runs of covered samples at once; most of a shape's area is long runs.
                if (!Covered(mask, except, maskRow + mx))
                {
                    mx++;
                    continue;
                }
                var runStart = mx;
                while (mx < mask.width && Covered(mask, except, maskRow + mx))
                    mx++;
                var run = colours.AsSpan(0, mx - runStart);
                paint.SampleRow((mask.x + runStart + 0.5f) / ss, (mask.y + my + 0.5f) / ss, 1f / ss, run);
                for (var i = 0; i < run.Length; i++)
                {
                    var src = shadowSteps.Length > 0 ? Shade(run[i], mask, runStart + i, my, shadowSteps, shadowTint) : run[i];
                    ref var dst = ref samples[sampleRow + runStart + i];
                    dst = src.W >= 1f ? src : src + dst * (1f - src.W);
                }
            }
        }
        ArrayPool<Vector4>.Shared.Return(colours);
    }

    private static bool Covered(CoverageMask mask, CoverageMask? except, int index) =>
        mask.data[index] != 0 && (except == null || except.data[index] == 0);

    /// <summary>A sample is in shadow by the share of steps away from the light that leave the shape.</summary>
    private static Vector4 Shade(Vector4 src, CoverageMask mask, int mx, int my, (int dx, int dy)[] steps, Vector4 tint)
    {
        var outside = 0;
        foreach (var (dx, dy) in steps)
        {
            if (mask.At(mx + dx, my + dy) == 0)
                outside++;
        }
        if (outside == 0)
            return src;
        var k = Vector4.Lerp(Vector4.One, tint, outside / (float)steps.Length);
        return src * k;
    }

    private (int dx, int dy)[] ShadowSteps(ShapeStyle style)
    {
        const int count = 4;
        var away = -Vector2.Normalize(style.lightDirection) * style.shadowWidth * Supersample;
        var steps = new (int, int)[count];
        for (var i = 0; i < count; i++)
        {
            var v = away * ((i + 1f) / count);
            steps[i] = ((int)MathF.Round(v.X), (int)MathF.Round(v.Y));
        }
        return steps;
    }
}
