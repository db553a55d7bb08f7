/*
 * Paints a thigh in layers: the leg's skin, rot marks, then one garment chosen by the outfit,
 * which covers what lies under it. OutfitCut.ThighCloth decides between full trousers and a
 * shorter garment, and for the latter also places the hem. Positions are metres from the thigh's
 * joint, while the leg's radii scale with the look's LimbWidth.
 */
using StreetHold.Content.Zombies;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>Thighs: trousers, shorts or the gown's skirt over skin; a cargo pocket on armour.</summary>
internal static class ThighArt
{
    /// <summary>
    /// The 0.04 margin over the upper radius has to exceed the widest flare, the skirt's 0.03.
    /// </summary>
    public static PartBox Box(SkeletonPart part, ZombieLook look) => PartBox.AroundLimb(part, part.Width * 0.57f * look.LimbWidth + 0.04f);

    public static void Paint(PartSketch sketch)
    {
        var part = sketch.Part;
        var look = sketch.Look;
        var f = sketch.Frame;
        var end = SegmentEnds.EndOf(part);
        var r0 = part.Width * 0.57f * look.LimbWidth;
        var r1 = part.Width * 0.44f * look.LimbWidth;
        sketch.Skin(Leg(f, r0, r1, end, 0f), covered: OutfitCut.HasTrousers(look.Outfit));
        SkinMarks.Paint(sketch, 0.1f, end, r1);
        var clothEnd = OutfitCut.ThighCloth(look.Outfit);
        // From 1 up the value only means full-length cloth; below that it is the hem's distance
        // from the joint.
        if (clothEnd >= 1f)
            Trousers(sketch, end, r0, r1);
        else if (look.Outfit == ZombieOutfit.HospitalGown)
            Skirt(sketch, clothEnd, r0);
        else
            Shorts(sketch, clothEnd, r0, r1, end);
    }

    private static void Trousers(PartSketch sketch, float end, float r0, float r1)
    {
        var f = sketch.Frame;
        // Grown by 0.006 over the skin's outline, so no skin shows along the trousers' edge.
        var trousers = ClothTears.Holes(sketch, Leg(f, r0, r1, end, 0.006f), 0.12f, end - 0.02f, r1);
        sketch.Draw(trousers, sketch.Look.Bottom);
        if (sketch.Look.Outfit == ZombieOutfit.Riot)
        {
            var pocket = f.RoundedPolygon(0.012f, (-0.035f, 0.17f), (0.035f, 0.17f), (0.04f, 0.3f), (-0.03f, 0.3f));
            sketch.Detail(pocket, sketch.Look.Bottom.Lighter(0.08f));
        }
        else
        {
            // A side seam keeps the leg from reading as a flat tube.
            sketch.Flat(f.Polyline(0.005f, (-0.01f, 0.06f), (-0.006f, end - 0.03f)), sketch.Look.Bottom.Darker(0.25f));
        }
    }

    /// <summary>The top is flattened: a full round cap would bulge over the hips and the shirt's hem.</summary>
    private static Shape Leg(PartFrame f, float r0, float r1, float end, float grow) =>
        f.Taper(0f, 0.035f, r0 + grow, 0f, end, r1 + grow).Union(f.Ellipse(0f, 0.035f, r0 + grow, 0.06f + grow));

    /// <summary>A wide tube that flares to its hem, so the leg moves inside it.</summary>
    private static Shape Flared(PartFrame f, float r0, float hem, float flare) =>
        f.Taper(0f, 0.035f, r0 + 0.01f, 0f, hem, r0 + flare).Union(f.Ellipse(0f, 0.035f, r0 + 0.01f, 0.07f)).Subtract(f.Band(hem, 1f));

    private static void Shorts(PartSketch sketch, float hem, float r0, float r1, float end)
    {
        // The cloth runs 0.04 past the hem, which leaves the ragged cut something to bite into.
        var shorts = Flared(sketch.Frame, r0, hem + 0.04f, 0.012f);
        sketch.Draw(ClothTears.Hem(sketch, shorts, hem, hem + 0.3f), sketch.Look.Bottom);
        // Leg radius at the hem, interpolated along the thigh: r0 0.11, r1 0.09, hem 0.2 and end
        // 0.4 give 0.10. The stripe sits just outside that, still within the flared cloth.
        var rHem = r0 + (r1 - r0) * hem / end;
        sketch.Flat(sketch.Frame.Polyline(0.01f, (-rHem - 0.006f, hem - 0.08f), (-rHem - 0.006f, hem - 0.01f)), sketch.Look.Bottom.Lighter(0.25f));
    }

    private static void Skirt(PartSketch sketch, float hem, float r0)
    {
        var skirt = Flared(sketch.Frame, r0, hem + 0.05f, 0.03f);
        sketch.Draw(ClothTears.Hem(sketch, skirt, hem, hem + 0.3f), sketch.Look.Top);
        // Comes after the cloth, which would otherwise cover it, and ends 0.03 short of the hem
        // line.
        GownPrint.Paint(sketch, -0.6f * r0, 0.6f * r0, 0.02f, hem - 0.03f);
    }
}
