/*
 * Checks two pieces of sprite geometry: the box that VisibleTexels.Of finds from a sprite's alpha
 * bytes, and the corners that Quad.Part gives for a rectangle cut from a transformed quad. Both
 * tests build their input by hand, so the expected values come from plain arithmetic and not from
 * the code they check.
 */
using System.Numerics;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Tests.Presentation;

public class VisibleTexelsTests
{
    public static TheoryData<string, int[], Rect> Cases => new()
    {
        // An 8 × 6 sprite; the listed texels (x, y pairs) are opaque, the rest clear.
        { "one texel inside: it and a texel round it", [3, 2], new Rect(2f, 1f, 3f, 3f) },
        { "texels at opposite corners: the whole sprite", [0, 0, 7, 5], new Rect(0f, 0f, 8f, 6f) },
        { "a texel on the right edge: the box stops at the edge", [7, 3], new Rect(6f, 2f, 2f, 3f) },
        { "nothing opaque: nothing to draw", [], new Rect(0f, 0f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_box_holds_every_texel_that_shows_and_one_clear_texel_round_them(string what, int[] opaque, Rect expected)
    {
        const int width = 8, height = 6;
        // A new array is all zero, so each texel stays clear until the loop sets its alpha byte.
        var rgba = new byte[width * height * 4];
        // Texel (3, 2) sets byte (2 * 8 + 3) * 4 + 3 = 79, the fourth byte of its RGBA group.
        for (var i = 0; i < opaque.Length; i += 2)
            rgba[(opaque[i + 1] * width + opaque[i]) * 4 + 3] = 255;
        var sprite = new Sprite("Box", width, height, () => rgba, 1f, Vector2.Zero);

        Assert.True(expected == VisibleTexels.Of(sprite), what);
    }

    [Fact]
    public void A_part_of_a_turned_mirrored_quad_puts_its_texels_where_the_whole_put_them()
    {
        var whole = new Rect(0f, 0f, 10f, 4f);
        // Vector2.Transform applies these left to right: scale, turn, move. The negative x scale
        // mirrors the quad, so code that assumes upright or unmirrored corners fails here.
        var turn = Matrix3x2.CreateScale(-2f, 3f) * Matrix3x2.CreateRotation(0.7f) * Matrix3x2.CreateTranslation(100f, 50f);
        Vector2 Place(float x, float y) => Vector2.Transform(new Vector2(x, y), turn);
        var quad = new Quad(Place(0f, 0f), Place(10f, 0f), Place(10f, 4f), Place(0f, 4f));

        // The last two numbers are width and height, so the part spans x 2 to 7 and y 1 to 3.
        var part = quad.Part(whole, new Rect(2f, 1f, 5f, 2f));

        var expected = new[] { Place(2f, 1f), Place(7f, 1f), Place(7f, 3f), Place(2f, 3f) };
        var actual = new[] { part.topLeft, part.topRight, part.bottomRight, part.bottomLeft };
        for (var i = 0; i < 4; i++)
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-3f, $"corner {i}: {actual[i]} instead of {expected[i]}");
    }
}
