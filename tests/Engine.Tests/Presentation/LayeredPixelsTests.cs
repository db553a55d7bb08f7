/*
 * Checks that LayeredPixels.Over merges two pictures of four bytes per pixel into one that looks
 * the same as drawing them in turn, and that it throws on arrays of unequal length. Blend
 * composites the merged picture once and the separate pictures twice over the same background, and
 * the results are compared channel by channel.
 */
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Engine.Tests.Presentation;

public class LayeredPixelsTests
{
    [Fact]
    public void One_picture_of_two_draws_on_any_background_as_the_two_drawn_one_after_the_other()
    {
        var random = new GameRandom(7);
        var below = Enumerable.Range(0, 4 * 500).Select(_ => (byte)random.Range(0, 256)).ToArray();
        var above = Enumerable.Range(0, 4 * 500).Select(_ => (byte)random.Range(0, 256)).ToArray();
        // The edges of the range: see-through and opaque on either side.
        (below[3], above[3], below[7], above[7], below[11], above[11]) = (0, 0, 255, 0, 0, 255);

        var layered = LayeredPixels.Over(below, above);

        byte[] background = [20, 140, 230];
        for (var i = 0; i < below.Length; i += 4)
        {
            for (var c = 0; c < 3; c++)
            {
                var twice = Blend(above, i, c, Blend(below, i, c, background[c]));
                var once = Blend(layered, i, c, background[c]);
                // The merged picture holds whole bytes while the two-step result stays in floats,
                // so about one level of rounding is allowed.
                Assert.InRange(once - twice, -1.01f, 1.01f);
            }
        }
    }

    [Fact]
    public void Pictures_of_different_sizes_are_refused()
    {
        Assert.Throws<ArgumentException>(() => LayeredPixels.Over(new byte[8], new byte[4]));
    }

    // The window's alpha blending of one pixel's channel over what is there.
    private static float Blend(byte[] picture, int pixel, int channel, float under)
    {
        var alpha = picture[pixel + 3] / 255f;
        return picture[pixel + channel] * alpha + under * (1f - alpha);
    }
}
