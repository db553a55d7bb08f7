/*
 * Paints simple shapes on small canvases and probes single pixels whose distance from the shape's
 * edges is known, so each expected value follows from geometry instead of a stored image. Each
 * test draws, calls ToPixels and looks pixels up through At. The last test follows a canvas into a
 * sprite and through the cache that keeps it.
 */
using System.Numerics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Engine.Tests.Presentation;

public class PaintingTests
{
    private static readonly Color Skin = Color.FromBytes(0x7D, 0x8C, 0x62);

    [Fact]
    public void A_filled_circle_covers_its_area_with_smooth_partly_covered_edge_pixels()
    {
        var canvas = new PixelCanvas(64, 64);
        canvas.Fill(Shape.Circle(new Vector2(32f, 32f), 20f), Color.White);
        var pixels = canvas.ToPixels();

        var coverage = pixels.Sum(p => p.a);
        // Alpha summed over the canvas approximates the area in pixels, here π·20² ≈ 1257, with
        // one percent allowed for the sampled edge.
        Assert.InRange(coverage, MathF.PI * 400f * 0.99f, MathF.PI * 400f * 1.01f);
        Assert.Equal(1f, At(pixels, 64, 32, 32).a);
        Assert.Equal(0f, At(pixels, 64, 2, 2).a);
        // The rim is about 2π·20 ≈ 126 pixels long, so 60 partly covered pixels is a loose floor
        // that hard edges would miss.
        Assert.True(pixels.Count(p => p.a is > 0.05f and < 0.95f) > 60, "the rim is anti-aliased");
    }

    [Fact]
    public void The_cut_out_style_draws_a_darker_outline_outside_the_edge_and_shades_the_side_away_from_the_light()
    {
        var canvas = new PixelCanvas(80, 80);
        canvas.Draw(Shape.RoundedRectangle(20f, 20f, 40f, 40f, 6f), ShapeStyle.CutOut(Skin));
        var pixels = canvas.ToPixels();

        // The rectangle's top edge is at y = 20, so row 19 lies just outside it in the outline,
        // and row 15 is already beyond the outline.
        var outline = At(pixels, 80, 40, 19);
        Assert.Equal(1f, outline.a, 2);
        Assert.True(outline.g < Skin.g * 0.6f, "the outline is darker than the fill");
        Assert.Equal(0f, At(pixels, 80, 40, 15).a);
        var lit = At(pixels, 80, 24, 24);
        var shaded = At(pixels, 80, 57, 57);
        Assert.Equal(Skin.g, lit.g, 2);
        Assert.True(shaded.g < lit.g * 0.85f, "the lower right, away from the light, is in shadow");
    }

    [Fact]
    public void Subtracted_shapes_cut_holes_and_concave_polygons_fill_only_inside()
    {
        var canvas = new PixelCanvas(60, 60);
        var ring = Shape.Circle(new Vector2(30f, 30f), 25f).Subtract(Shape.Circle(new Vector2(30f, 30f), 10f));
        canvas.Fill(ring, Color.White);
        var pixels = canvas.ToPixels();
        Assert.Equal(0f, At(pixels, 60, 30, 30).a);
        // Row 12 is about 18 from the centre, between the hole's radius of 10 and the outer 25.
        Assert.Equal(1f, At(pixels, 60, 30, 12).a);

        var chevron = new PixelCanvas(40, 40);
        chevron.Fill(Shape.Polygon(new(0, 0), new(40, 0), new(40, 40), new(20, 10), new(0, 40)), Color.White);
        var c = chevron.ToPixels();
        // The notch has its tip at (20, 10) and opens downwards, so (20, 30) is empty. At x = 35
        // its right edge is at y = 10 + 15 · 1.5 = 32.5, which leaves row 30 inside the fill.
        Assert.Equal(0f, At(c, 40, 20, 30).a);
        Assert.Equal(1f, At(c, 40, 35, 30).a);
    }

    [Fact]
    public void Linear_gradients_run_from_one_colour_to_the_other_along_their_axis()
    {
        var canvas = new PixelCanvas(10, 100);
        canvas.Fill(Shape.Rectangle(0f, 0f, 10f, 100f), Paint.Linear(new Vector2(0f, 0f), Color.Black, new Vector2(0f, 100f), Color.White));
        var pixels = canvas.ToPixels();

        Assert.True(At(pixels, 10, 5, 1).r < 0.05f);
        Assert.Equal(0.5f, At(pixels, 10, 5, 50).r, 1);
        Assert.True(At(pixels, 10, 5, 98).r > 0.95f);
    }

    [Fact]
    public void Rounded_polygons_and_capsules_stay_within_their_outlines()
    {
        var canvas = new PixelCanvas(50, 50);
        canvas.Fill(Shape.RoundedPolygon(8f, new(5, 5), new(45, 5), new(45, 45), new(5, 45)), Color.White);
        var pixels = canvas.ToPixels();
        Assert.Equal(0f, At(pixels, 50, 5, 5).a);
        Assert.Equal(1f, At(pixels, 50, 25, 5).a, 2);

        var limb = new PixelCanvas(50, 20);
        limb.Fill(Shape.Capsule(new Vector2(10f, 10f), new Vector2(40f, 10f), 5f), Color.White);
        var l = limb.ToPixels();
        Assert.Equal(1f, At(l, 50, 25, 10).a);
        // The capsule's radius of 5 about y = 10 ends at y = 15, two rows short of this one.
        Assert.Equal(0f, At(l, 50, 25, 17).a);
        Assert.True(At(l, 50, 5, 10).a > 0.3f && At(l, 50, 3, 10).a == 0f, "the ends are round");
    }

    [Fact]
    public void A_canvas_becomes_a_sprite_with_its_pivot_and_the_cache_paints_each_name_once()
    {
        var cache = new SpriteCache();
        var painted = 0;
        Sprite Paint()
        {
            // Counts the calls to the factory, so a second paint under the same name would show
            // even if the pixels were equal.
            painted++;
            var canvas = new PixelCanvas(8, 16);
            canvas.Fill(Shape.Rectangle(0f, 0f, 8f, 16f), Color.White);
            return canvas.ToSprite("Post", pixelsPerUnit: 8f, pivot: new Vector2(0.5f, 0f));
        }

        var first = cache.Get("Street/Post", Paint);
        var second = cache.Get("Street/Post", Paint);

        Assert.Same(first, second);
        Assert.Equal(1, painted);
        // The size is in world units: 8 × 16 pixels at 8 pixels per unit make 1 × 2.
        Assert.Equal(new Vector2(1f, 2f), first.size);
        Assert.Equal(new Vector2(0.5f, 0f), first.pivot);
    }

    /// <summary>
    /// Pixels are stored row by row from the top left, so with a width of 10 the pixel (5, 50) is
    /// at index 505.
    /// </summary>
    private static Color At(Color[] pixels, int width, int x, int y) => pixels[y * width + x];
}
