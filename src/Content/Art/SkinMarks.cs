using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Art;

/// <summary>Rot on the skin: darker greenish blotches, and on the most decayed open wounds. Painted on the skin layer, so clothes cover them.</summary>
internal static class SkinMarks
{
    private static readonly Color Rot = Color.FromHex("#4E5A40");

    /// <summary>Marks within <paramref name="halfWidth"/> of the segment's axis between <paramref name="t0"/> and <paramref name="t1"/>.</summary>
    public static void Paint(PartSketch sketch, float t0, float t1, float halfWidth)
    {
        var decay = sketch.Look.Decay;
        var blotches = (int)MathF.Round(decay * 2.5f * sketch.Range(0.5f, 1f));
        for (var i = 0; i < blotches; i++)
            Blotch(sketch, t0, t1, halfWidth);
        if (decay > 0.5f && sketch.Random.Chance(decay - 0.3f))
            Wound(sketch, t0, t1, halfWidth);
    }

    private static void Blotch(PartSketch sketch, float t0, float t1, float halfWidth)
    {
        var s = sketch.Range(-0.4f, 0.4f) * halfWidth;
        var t = sketch.Range(t0, t1);
        var shape = Rough.Blob(sketch.Frame, sketch.Random, s, t, halfWidth * sketch.Range(0.25f, 0.45f), 0.4f);
        sketch.Flat(shape, Color.Lerp(sketch.Look.Skin, Rot, 0.55f).WithAlpha(0.6f));
    }

    private static void Wound(PartSketch sketch, float t0, float t1, float halfWidth)
    {
        var s = sketch.Range(-0.3f, 0.3f) * halfWidth;
        var t = sketch.Range(t0, t1);
        var radius = halfWidth * sketch.Range(0.22f, 0.34f);
        sketch.Detail(Rough.Tatter(sketch.Frame, sketch.Random, s, t, radius * 1.3f), ZombiePalette.Flesh, outline: 1f);
        sketch.Flat(Rough.Blob(sketch.Frame, sketch.Random, s, t, radius * 0.7f), ZombiePalette.Wound);
    }
}
