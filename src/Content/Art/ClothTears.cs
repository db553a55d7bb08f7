using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>Holes and ragged ends in a garment, as many as the look's tear amount asks for.</summary>
internal static class ClothTears
{
    /// <summary>The garment with holes torn in it between <paramref name="t0"/> and <paramref name="t1"/>; the skin painted under it shows through.</summary>
    public static Shape Holes(PartSketch sketch, Shape cloth, float t0, float t1, float halfWidth, float size = 0.45f)
    {
        var holes = (int)MathF.Floor(sketch.Look.Tear * 2.4f * sketch.Range(0.4f, 1f) + 0.2f);
        for (var i = 0; i < holes; i++)
        {
            var s = sketch.Range(-0.45f, 0.45f) * halfWidth;
            var t = sketch.Range(t0, t1);
            cloth = cloth.Subtract(Rough.Tatter(sketch.Frame, sketch.Random, s, t, halfWidth * size * sketch.Range(0.6f, 1f)));
        }
        return cloth;
    }

    /// <summary>The garment ended at <paramref name="hemT"/> with a hem that frays more the more torn the look is.</summary>
    public static Shape Hem(PartSketch sketch, Shape cloth, float hemT, float farT)
    {
        var depth = 0.004f + sketch.Look.Tear * 0.022f;
        return cloth.Subtract(Rough.Hem(sketch.Frame, sketch.Random, hemT, farT, depth));
    }
}
