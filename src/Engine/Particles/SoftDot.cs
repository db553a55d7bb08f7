using System.Numerics;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Particles;

/// <summary>
/// The image of a particle without a sprite of its own: a white disc, solid in its inner half and fading to nothing
/// at its rim, one world unit across (the emitter scales it to each particle's size and tints it).
/// </summary>
public static class SoftDot
{
    private const int Pixels = 32;

    /// <summary>Share of the radius that stays fully opaque; the rest fades out smoothly.</summary>
    private const float SolidCore = 0.45f;

    public static Sprite Sprite { get; } = Paint();

    private static Sprite Paint()
    {
        var pixels = new Color[Pixels * Pixels];
        const float half = Pixels / 2f;
        for (var y = 0; y < Pixels; y++)
        {
            for (var x = 0; x < Pixels; x++)
            {
                var r = new Vector2(x + 0.5f - half, y + 0.5f - half).Length() / half;
                var t = Math.Clamp((1f - r) / (1f - SolidCore), 0f, 1f);
                pixels[y * Pixels + x] = Color.White.WithAlpha(t * t * (3f - 2f * t));
            }
        }
        return new Sprite("Particles/SoftDot", Pixels, Pixels, pixels, Pixels, new Vector2(0.5f, 0.5f));
    }
}
