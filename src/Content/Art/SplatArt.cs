using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>
/// Blood splats that lie on the asphalt, seen from the side: flat, wide pools with droplets and streaks around
/// them. They are painted light, to be tinted by a colour from <see cref="ZombiePalette.BloodShades"/>.
/// </summary>
public static class SplatArt
{
    /// <summary>How many different splats there are.</summary>
    public const int Count = 6;

    // Seen from the side, a pool on the ground is squashed to a third of its height.
    private const float Squash = 0.33f;

    /// <summary>The splats: pivot in the middle, about 0.25 to 0.6 m wide, a little darker towards the rim.</summary>
    public static IReadOnlyList<Sprite> Splats { get; } = Enumerable.Range(0, Count)
        .Select(i => SpriteCache.Shared.Get($"Blood/Splat{i}", () => Paint(i)))
        .ToArray();

    private static Sprite Paint(int variant)
    {
        var random = new GameRandom(7331 + variant * 101);
        var width = random.Range(0.25f, 0.6f);
        var frame = new PartFrame(Vector2.UnitY, new PartBox(-width * 0.75f, width * 0.75f, -width * 0.3f, width * 0.3f), ZombieArtist.PixelsPerUnit);
        var canvas = new PixelCanvas(frame.Width, frame.Height, supersample: 4);
        // Tinted by the darkest shade, the rim is still #6E0B0B or lighter.
        var rim = Color.FromHex("#E2E2E2");
        var pool = Rough.Blob(frame, random, 0f, 0f, width * 0.5f, 0.35f).Scale(1f, Squash, frame.P(0f, 0f));
        canvas.Fill(pool, rim);
        canvas.Fill(Rough.Blob(frame, random, 0f, 0f, width * 0.36f, 0.3f).Scale(1f, Squash, frame.P(0f, 0f)), Color.White);
        for (var i = 0; i < random.Range(4, 9); i++)
        {
            var a = random.Range(0f, MathF.Tau);
            var d = width * random.Range(0.5f, 0.72f);
            var (s, t) = (MathF.Cos(a) * d, MathF.Sin(a) * d * Squash);
            var drop = random.Chance(0.4f)
                ? frame.Capsule(MathF.Cos(a) * width * 0.4f, MathF.Sin(a) * width * 0.4f * Squash, s, t, random.Range(0.004f, 0.008f))
                : frame.Ellipse(s, t, random.Range(0.006f, 0.016f), random.Range(0.004f, 0.008f));
            canvas.Fill(drop, rim);
        }
        return canvas.ToSprite($"Blood/Splat{variant}", ZombieArtist.PixelsPerUnit, frame.Pivot);
    }
}
