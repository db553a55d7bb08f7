/*
 * Checks the generated icon at each size it offers: clear corners, an opaque centre and enough
 * accent colour.
 */
using StreetHold.Content.Art;
using StreetHold.Engine.Rendering;

namespace StreetHold.Game.Tests.Art;

public class GameIconTests
{
    public static TheoryData<int> Sizes => new(GameIcon.Sizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_icon_is_a_rounded_opaque_tile_with_the_accent_sights_on_it_at_every_size(int size)
    {
        var pixels = GameIcon.Pixels(size);
        Color At(int x, int y) => pixels[y * size + x];

        Assert.Equal(size * size, pixels.Length);
        Assert.Equal(0f, At(0, 0).a);
        Assert.Equal(0f, At(size - 1, size - 1).a);
        Assert.Equal(1f, At(size / 2, size / 2).a, 2);
        var accent = pixels.Count(p => p.a > 0.9f && p.r > 0.9f && p.g is > 0.6f and < 0.8f && p.b < 0.2f);
        // The threshold grows with the area, so the sights must keep their share: 16 pixels square
        // would need at least 7 accent pixels.
        Assert.True(accent > size * size / 40, $"{accent} accent pixels at {size}px: the sights are lost");
    }
}
