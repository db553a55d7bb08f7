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
            Interlocked.Increment(ref painted);
            return Enumerable.Repeat(Color.White, 8).ToArray();
        }, 100f, new Vector2(0.5f, 0f));

        Assert.Equal(new Vector2(0.04f, 0.02f), sprite.size);
        Assert.False(sprite.isPainted);
        Assert.Equal(0, painted);
        var seen = new Color[8][];
        Parallel.For(0, seen.Length, i => seen[i] = sprite.pixels);
        Assert.All(seen, pixels => Assert.Same(sprite.pixels, pixels));
        Assert.Equal(1, painted);
    }

    [Fact]
    public void Pixels_that_do_not_fill_the_size_are_refused_with_the_sprites_name()
    {
        Assert.Throws<ArgumentException>(() => new Sprite("now", 4, 2, new Color[7], 100f, Vector2.Zero));
        var late = new Sprite("late", 4, 2, () => new Color[7], 100f, Vector2.Zero);
        var error = Assert.Throws<ArgumentException>(() => late.pixels);
        Assert.Contains("Sprite 'late' has 7 pixels for 4x2", error.Message);
    }
}
