using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Engine.Tests.Presentation;

/// <summary>
/// The painter reuses its working buffers between shapes and canvases and paints on several threads at start-up:
/// the pixels must stay exactly those it painted with fresh buffers on one thread. The expected digests were taken
/// from that painter; a change of the art's look (not of its speed) is what may change them.
/// </summary>
public class PaintingReuseTests
{
    private static readonly Color Skin = Color.FromBytes(0x7D, 0x8C, 0x62);
    private static readonly Color Cloth = Color.FromBytes(0x3A, 0x4F, 0x8C);

    public static TheoryData<int, string> Drawings => new()
    {
        { 0, "BB11D2314109650B" },
        { 1, "7B0CEDD51BC7455B" },
        { 2, "FA20F2C16BD477FB" },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void Pixels_stay_those_of_the_painter_that_used_fresh_buffers(int drawing, string digest)
    {
        Assert.Equal(digest, Digest(Drawing(drawing)));
    }

    [Fact]
    public void A_disposed_canvas_refuses_to_be_painted_or_read()
    {
        var canvas = new PixelCanvas(8, 8);
        canvas.Dispose();
        Assert.Throws<ObjectDisposedException>(() => canvas.Fill(Shape.Circle(new Vector2(4f, 4f), 3f), Skin));
        Assert.Throws<ObjectDisposedException>(() => canvas.ToPixels());
    }

    [Fact]
    public void Canvases_painted_at_once_on_several_threads_match_those_painted_one_after_another()
    {
        var alone = Enumerable.Range(0, 3).Select(d => Digest(Drawing(d))).ToArray();
        var together = new string[24];
        Parallel.For(0, together.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => together[i] = Digest(Drawing(i % 3)));
        for (var i = 0; i < together.Length; i++)
            Assert.Equal(alone[i % 3], together[i]);
    }

    /// <summary>
    /// Canvases given back once read, with shapes large and small, so a later canvas or shape meets buffers an
    /// earlier one left dirty.
    /// </summary>
    private static Color[] Drawing(int drawing)
    {
        switch (drawing)
        {
            case 0:
            {
                using var canvas = new PixelCanvas(160, 120);
                canvas.Draw(Shape.RoundedRectangle(10f, 10f, 140f, 100f, 12f).Subtract(Shape.Circle(new Vector2(80f, 60f), 20f)), ShapeStyle.CutOut(Skin));
                canvas.Fill(Shape.Capsule(new Vector2(-10f, 30f), new Vector2(170f, 90f), 6f), Paint.Linear(new Vector2(0f, 0f), Cloth, new Vector2(160f, 120f), Skin));
                canvas.Draw(Shape.Ellipse(new Vector2(150f, 110f), 30f, 14f, 35f), ShapeStyle.Outlined(Cloth));
                return canvas.ToPixels();
            }
            case 1:
            {
                using var canvas = new PixelCanvas(24, 40);
                canvas.Draw(Shape.Polygon(new(2, 2), new(22, 4), new(12, 20), new(20, 38), new(3, 30)), ShapeStyle.CutOut(Cloth));
                canvas.Fill(Shape.Circle(new Vector2(12f, 12f), 5f), Paint.Radial(new Vector2(12f, 12f), 6f, Gradient.Between(Skin, Color.Clear)));
                canvas.Draw(Shape.Line(new Vector2(0f, 39f), new Vector2(24f, 0f), 2f), ShapeStyle.Flat(Skin));
                return canvas.ToPixels();
            }
            default:
            {
                // Over 512×512: painted at 2× instead of 4×.
                using var canvas = new PixelCanvas(600, 520);
                canvas.Clear(Color.FromBytes(0x20, 0x18, 0x30));
                canvas.Draw(Shape.Polyline(9f, new(20, 500), new(300, 40), new(580, 480)), ShapeStyle.CutOut(Skin));
                canvas.Draw(Shape.RoundedPolygon(18f, new(100, 100), new(500, 140), new(420, 420), new(140, 380)).Rotate(12f, new Vector2(300f, 260f)), ShapeStyle.CutOut(Cloth));
                return canvas.ToPixels();
            }
        }
    }

    private static string Digest(Color[] pixels) => Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(pixels.AsSpan())))[..16];
}
