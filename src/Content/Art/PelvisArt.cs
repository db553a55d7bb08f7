/*
 * Paints the hip part in the metres of its PartFrame, where s is positive towards the front and t
 * rises from the joint to the waist. Box reserves the canvas area and Paint fills it, and both
 * take their width from HalfWidth so that they agree. Paint works from the bottom layer up: gown
 * skirt or trousers with seams and belt, then pouches, then the hammer. Anything made to reach
 * further out in Paint needs the same room in Box.
 */
using StreetHold.Content.Zombies;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>Hips: the top of the trousers with the belt, the gown's skirt, or a tool belt with pouches and a hammer.</summary>
internal static class PelvisArt
{
    private static readonly Color Wood = Color.FromHex("#7A5A3A");
    private static readonly Color Steel = Color.FromHex("#6E7276");

    public static PartBox Box(SkeletonPart part, ZombieLook look)
    {
        var hw = HalfWidth(part, look);
        // Pouches reach up to 0.045 beyond the half width, which the plain 0.03 would cut off. The
        // condition has to match the one that calls Pouches in Paint.
        var pouches = look.Gear.HasFlag(ZombieGear.ToolBelt) || look.Outfit == ZombieOutfit.Riot ? 0.06f : 0.03f;
        return new PartBox(-hw - pouches, hw + pouches, -0.24f, part.Length + 0.08f);
    }

    public static void Paint(PartSketch sketch)
    {
        var look = sketch.Look;
        var hw = HalfWidth(sketch.Part, look);
        var hips = HipsOf(sketch.Frame, hw, look.Outfit == ZombieOutfit.HospitalGown);
        if (look.Outfit == ZombieOutfit.HospitalGown)
        {
            sketch.Draw(ClothTears.Hem(sketch, hips, -0.15f, -1f), look.Top);
            GownPrint.Paint(sketch, -0.7f * hw, 0.7f * hw, -0.1f, 0.25f);
        }
        else
        {
            sketch.Draw(ClothTears.Holes(sketch, hips, -0.06f, 0.04f, hw, 0.2f), look.Bottom);
            Seams(sketch, hw);
            // The belt is cut from the plain hips outline, not from the shape Holes returned, so
            // tears in the trousers do not carry over to it.
            Belt(sketch, hips, hw, look.Outfit == ZombieOutfit.Riot ? look.Top.Darker(0.2f) : ZombiePalette.Leather);
        }
        if (look.Gear.HasFlag(ZombieGear.ToolBelt) || look.Outfit == ZombieOutfit.Riot)
            Pouches(sketch, hw);
        if (look.Gear.HasFlag(ZombieGear.ToolBelt))
            Hammer(sketch, hw);
    }

    private static float HalfWidth(SkeletonPart part, ZombieLook look) => part.Width * 0.5f * look.TorsoWidth;

    /// <summary>
    /// Points run from the waist at the front, down and under, then up the back. A skirt ends at
    /// -0.2 instead of -0.11 and its lower points move outwards by the flare: with hw 0.15 the
    /// front point at t -0.03 lies at 0.179 instead of 0.129.
    /// </summary>
    private static Shape HipsOf(PartFrame f, float hw, bool skirt)
    {
        var bottom = skirt ? -0.2f : -0.11f;
        var flare = skirt ? 0.05f : 0f;
        return f.RoundedPolygon(0.05f,
            (0.85f * hw, 0.27f), (0.96f * hw, 0.12f), (0.86f * hw + flare, -0.03f), (0.5f * hw + flare, bottom + 0.01f),
            (-0.35f * hw - flare, bottom), (-0.86f * hw - flare, -0.05f), (-hw, 0.1f), (-0.92f * hw, 0.27f));
    }

    private static void Seams(PartSketch sketch, float hw)
    {
        var f = sketch.Frame;
        var seam = sketch.Look.Bottom.Darker(0.3f);
        sketch.Flat(f.Polyline(0.006f, (0.7f * hw, 0.05f), (0.45f * hw, -0.02f), (0.15f * hw, -0.03f)), seam);
        sketch.Flat(f.Polyline(0.006f, (0.86f * hw, 0.02f), (0.6f * hw, -0.08f)), seam);
    }

    private static void Belt(PartSketch sketch, Shape hips, float hw, Color leather)
    {
        var f = sketch.Frame;
        // Removing everything below 0.055 and above 0.105 leaves a strip 0.05 high that follows
        // the curve of the hips.
        var belt = hips.Subtract(f.Band(-1f, 0.055f)).Subtract(f.Band(0.105f, 1f));
        sketch.Detail(belt, leather);
        // The buckle stands 0.005 above and below the belt, near the front edge.
        var buckle = f.RoundedPolygon(0.006f, (0.62f * hw, 0.05f), (0.92f * hw, 0.05f), (0.92f * hw, 0.11f), (0.62f * hw, 0.11f));
        sketch.Detail(buckle, ZombiePalette.Buckle);
    }

    /// <summary>Pouches stand out from the hips front and back, so a carrier's outline is lumpier than a walker's.</summary>
    private static void Pouches(PartSketch sketch, float hw)
    {
        var f = sketch.Frame;
        var color = sketch.Look.Outfit == ZombieOutfit.Riot ? sketch.Look.Top.Lighter(0.06f) : ZombiePalette.Leather.Lighter(0.12f);
        // Draw rather than Detail, because these stick out past the hips and must count in the
        // coverage that blood is masked to.
        sketch.Draw(f.RoundedPolygon(0.018f, (0.55f * hw, 0.11f), (hw + 0.04f, 0.11f), (hw + 0.045f, -0.03f), (0.6f * hw, -0.04f)), color);
        sketch.Draw(f.RoundedPolygon(0.018f, (-hw - 0.045f, 0.11f), (-0.55f * hw, 0.11f), (-0.58f * hw, -0.02f), (-hw - 0.04f, -0.03f)), color);
        sketch.Flat(f.Polyline(0.006f, (0.58f * hw, 0.07f), (hw + 0.035f, 0.07f)), color.Darker(0.4f));
        sketch.Flat(f.Polyline(0.006f, (-hw - 0.035f, 0.07f), (-0.58f * hw, 0.07f)), color.Darker(0.4f));
    }

    private static void Hammer(PartSketch sketch, float hw)
    {
        var f = sketch.Frame;
        // The handle hangs behind the middle and leans back; its round end reaches -0.212, inside
        // the -0.24 that Box allows. The head is drawn second and covers the handle's top.
        sketch.Draw(f.Capsule(-0.3f * hw, 0.08f, -0.38f * hw, -0.2f, 0.012f), Wood);
        sketch.Draw(f.RoundedPolygon(0.008f, (-0.3f * hw - 0.05f, 0.1f), (-0.3f * hw + 0.045f, 0.1f), (-0.3f * hw + 0.045f, 0.07f), (-0.3f * hw - 0.05f, 0.07f)), Steel);
    }
}
