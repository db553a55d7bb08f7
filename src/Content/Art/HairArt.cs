/*
 * Paints the hair of a bare head over a skull that is already drawn. Paint cuts the face and neck
 * out of the cap it is given, adds wisps, and joins on the extra shape that the style calls for
 * before drawing the whole as one piece. The sparse style skips that shape and places single
 * strands with the skull's centre and radii from HeadArt. The other outlines are fixed points in
 * the head's frame, so they have to be adjusted by hand if the skull changes.
 */
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>Hair on a bare head, following the skull's cap.</summary>
internal static class HairArt
{
    public static void Paint(PartSketch sketch, Shape cap)
    {
        var f = sketch.Frame;
        // The wisps are joined on after the cut because they hang into the area it removes.
        var hairline = cap.Subtract(BelowHairline(f)).Union(Wisps(f));
        var color = sketch.Look.Hair;
        // Bald has no case, so nothing is drawn for it.
        switch (sketch.Look.HairStyle)
        {
            case HairStyle.Short:
                sketch.Draw(hairline, color);
                break;
            case HairStyle.Messy:
                sketch.Draw(hairline.Union(Tufts(sketch)), color);
                break;
            case HairStyle.Combed:
                sketch.Draw(hairline.Union(f.RoundedPolygon(0.02f, (-0.05f, 0.3f), (0.09f, 0.3f), (0.135f, 0.255f), (0.06f, 0.27f))), color);
                sketch.Flat(f.Polyline(0.006f, (-0.04f, 0.3f), (0.08f, 0.285f)), color.Lighter(0.2f));
                break;
            case HairStyle.Long:
                sketch.Draw(hairline.Union(Locks(sketch)), color);
                break;
            case HairStyle.Sparse:
                Strands(sketch);
                break;
        }
    }

    /// <summary>Face, ear and neck: high on the forehead, round the ear, down to the nape.</summary>
    private static Shape BelowHairline(PartFrame f) => f.Polygon(
        (0.3f, 0.24f), (0.1f, 0.272f), (0.035f, 0.255f), (0.0f, 0.21f), (-0.012f, 0.14f), (-0.05f, 0.14f), (-0.062f, 0.2f),
        (-0.1f, 0.13f), (-0.16f, 0.09f), (-0.3f, 0.05f), (-0.3f, -1f), (0.3f, -1f));

    /// <summary>Strands hanging over the forehead and by the ear break the bowl-cut edge.</summary>
    private static Shape Wisps(PartFrame f) =>
        f.Polygon((0.06f, 0.285f), (0.115f, 0.25f), (0.09f, 0.29f))
            .Union(f.Polygon((0.02f, 0.28f), (0.06f, 0.235f), (0.05f, 0.28f)))
            .Union(f.Polygon((-0.11f, 0.17f), (-0.1f, 0.1f), (-0.075f, 0.16f)));

    private static Shape Tufts(PartSketch sketch)
    {
        var f = sketch.Frame;
        // The peaks at t 0.33 to 0.355 rise over the cap HeadArt passes, whose top is at 0.324,
        // while the dips between them stay inside it and leave no gap.
        var tufts = f.Polygon((-0.1f, 0.26f), (-0.12f, 0.33f), (-0.06f, 0.3f), (-0.04f, 0.355f), (0f, 0.31f), (0.04f, 0.345f), (0.05f, 0.3f), (0.1f, 0.31f), (0.07f, 0.26f));
        return tufts.Union(f.Polygon((-0.13f, 0.16f), (-0.17f, 0.2f), (-0.12f, 0.22f)));
    }

    private static Shape Locks(PartSketch sketch)
    {
        var f = sketch.Frame;
        // Starts inside the cap and falls to t −0.03, below the skull's lowest point at 0.032; the
        // uneven lower points give ragged ends.
        return f.RoundedPolygon(0.02f, (-0.02f, 0.3f), (-0.13f, 0.24f), (-0.14f, 0.05f), (-0.11f, -0.03f), (-0.08f, 0.02f), (-0.06f, -0.02f), (-0.04f, 0.06f), (-0.02f, 0.12f));
    }

    /// <summary>A few long strands combed over the crown, lying on the scalp.</summary>
    private static void Strands(PartSketch sketch)
    {
        var f = sketch.Frame;
        for (var i = 0; i < 5; i++)
        {
            // Angles are in radians, 0 at the face and about 1.57 at the crown. The shift of up to
            // 0.08 is small against the 0.32 spacing, so strands keep their order.
            var from = 0.45f + 0.32f * i + sketch.Range(-0.08f, 0.08f);
            var points = new (float s, float t)[5];
            for (var k = 0; k < points.Length; k++)
            {
                var a = from + 0.22f * k;
                // The strand sinks from 97% to 89% of the skull's radius as it runs back, so it
                // stays within the head's outline. Unshifted, the first point of strand 0 is about
                // (0.108, 0.231).
                var r = 0.97f - 0.02f * k;
                points[k] = (HeadArt.SkullCentre.s + MathF.Cos(a) * HeadArt.SkullRadii.s * r, HeadArt.SkullCentre.t + MathF.Sin(a) * HeadArt.SkullRadii.t * r);
            }
            sketch.Flat(f.Polyline(0.007f, points), sketch.Look.Hair);
        }
    }
}
