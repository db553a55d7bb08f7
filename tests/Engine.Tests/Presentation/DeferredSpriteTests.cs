/*
 * Checks when a sprite gets its pixels and in what form it keeps them. A sprite takes either
 * finished pixels or a function that supplies them, which runs when rgba is first read; size and
 * pivot are known from the start. Both ways end in one array of four bytes per pixel, whose length
 * must match the sprite's size.
 */
using System.Numerics;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Tests.Presentation;

public class DeferredSpriteTests
{
    [Fact]
    public void A_sprite_painted_on_first_use_is_laid_out_before_and_painted_once()
    {
        var painted = 0;
        var sprite = new Sprite("late", 4, 2, () =>
        {
            // The count is atomic because the reads below come from several threads: a plain
            // increment could lose a second painting.
            Interlocked.Increment(ref painted);
            return Enumerable.Repeat(Color.White, 8).ToArray();
        }, 100f, new Vector2(0.5f, 0f));

        // Layout needs only the pixel size and the scale: 4 / 100 by 2 / 100 units.
        Assert.Equal(new Vector2(0.04f, 0.02f), sprite.size);
        Assert.False(sprite.isPainted);
        Assert.Equal(0, painted);
        var seen = new byte[8][];
        // Eight reads race for the first use; they must share one painting and receive the same
        // array.
        Parallel.For(0, seen.Length, i => seen[i] = sprite.rgba);
        Assert.All(seen, rgba => Assert.Same(sprite.rgba, rgba));
        Assert.Equal(1, painted);
    }

    [Fact]
    public void Pixels_that_do_not_fill_the_size_are_refused_with_the_sprites_name()
    {
        Assert.Throws<ArgumentException>(() => new Sprite("now", 4, 2, new Color[7], 100f, Vector2.Zero));
        // Creating the sprite succeeds, since the count is unknown until the function runs; the
        // error comes with the first read.
        var late = new Sprite("late", 4, 2, () => new Color[7], 100f, Vector2.Zero);
        var error = Assert.Throws<ArgumentException>(() => late.rgba);
        Assert.Contains("Sprite 'late' has 7 pixels for 4x2", error.Message);
        // A function may also supply bytes, four to a pixel: 4 * 2 * 4 = 32 are needed, so 31 are
        // refused.
        var shared = new Sprite("shared", 4, 2, () => new byte[31], 100f, Vector2.Zero);
        Assert.Contains("Sprite 'shared' has 31 bytes for 4x2", Assert.Throws<ArgumentException>(() => shared.rgba).Message);
    }

    /// <summary>The bytes kept are those the window uploads: each component rounded to the nearest of 256 and clamped.</summary>
    [Fact]
    public void A_painted_sprite_keeps_each_component_rounded_to_a_byte()
    {
        var painted = new[] { new Color(0f, 1f, 0.5f, 0.2f), new Color(-0.1f, 1.5f, 0.998f, 0.001f), Color.FromBytes(0x6E, 0x0B, 0x0B, 0x80) };
        var sprite = new Sprite("rounded", 3, 1, painted, 100f, Vector2.Zero);

        // Components are scaled by 255: 0.5 gives 127.5 and rounds to 128, 0.998 gives 254.49 and
        // rounds to 254, while -0.1 and 1.5 clamp to 0 and 255.
        Assert.Equal(new byte[] { 0, 255, 128, 51, 0, 255, 254, 0, 0x6E, 0x0B, 0x0B, 0x80 }, sprite.rgba);
        // This colour was made from bytes, so it survives the round trip exactly; 0.5 would come
        // back as 128 / 255.
        Assert.Equal(painted[2], sprite.Pixel(2));
        Assert.Equal(Enumerable.Range(0, 3).Select(sprite.Pixel), sprite.ToPixels());
        var sharing = new Sprite("sharing", 3, 1, () => sprite.rgba, 100f, Vector2.Zero);
        // Supplied bytes are kept as they are, without a copy, so two sprites can share one array.
        Assert.Same(sprite.rgba, sharing.rgba);
    }
}
