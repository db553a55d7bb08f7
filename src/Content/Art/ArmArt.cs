/*
 * Paints an upper arm in layers, each over the last: skin with its marks, the sleeve, then the
 * riot shoulder pad. Paint works out the arm's end and both radii once and hands them on, so skin
 * and cloth share one outline. OutfitCut.ArmSleeve sets how much of the arm the cloth hides.
 */
using StreetHold.Content.Zombies;

namespace StreetHold.Content.Art;

/// <summary>Upper arms: skin, a sleeve as long as the outfit's, shoulder pads on armour.</summary>
internal static class ArmArt
{
    /// <summary>
    /// The 0.035 margin leaves room for the shoulder pad, which stands 0.028 out from the skin.
    /// </summary>
    public static PartBox Box(SkeletonPart part, ZombieLook look) => PartBox.AroundLimb(part, part.Width * 0.55f * look.LimbWidth + 0.035f);

    public static void Paint(PartSketch sketch)
    {
        var part = sketch.Part;
        var look = sketch.Look;
        var f = sketch.Frame;
        var end = SegmentEnds.EndOf(part);
        var r0 = part.Width * 0.55f * look.LimbWidth;
        var r1 = part.Width * 0.45f * look.LimbWidth;
        sketch.Skin(f.Taper(0f, 0f, r0, 0f, end, r1), covered: OutfitCut.ArmSleeve(look.Outfit) >= 1f);
        SkinMarks.Paint(sketch, 0.05f, end, r1);
        Sleeve(sketch, end, r0, r1);
        if (look.Outfit == ZombieOutfit.Riot)
            ShoulderPad(sketch, r0);
    }

    private static void Sleeve(PartSketch sketch, float end, float r0, float r1)
    {
        var share = OutfitCut.ArmSleeve(sketch.Look.Outfit);
        if (share <= 0f)
            return;
        var f = sketch.Frame;
        var flare = share < 1f ? 0.014f : 0.006f;
        var sleeve = f.Taper(0f, 0f, r0 + 0.006f, 0f, end, r1 + flare);
        // A share of 0.5 tears the hem halfway along the part; a full sleeve keeps its length and
        // gets holes instead.
        if (share < 1f)
            sleeve = ClothTears.Hem(sketch, sleeve, share * sketch.Part.Length, end + 1f);
        else
            sleeve = ClothTears.Holes(sketch, sleeve, 0.08f, end - 0.04f, r1);
        sketch.Draw(sleeve, sketch.Look.Top);
    }

    private static void ShoulderPad(PartSketch sketch, float r0)
    {
        var f = sketch.Frame;
        var pad = f.Ellipse(0f, 0.02f, r0 + 0.028f, 0.115f).Subtract(f.Band(0.11f, 1f));
        sketch.Draw(pad, sketch.Look.Top.Lighter(0.12f));
        sketch.Flat(f.Polyline(0.008f, (-r0 - 0.01f, 0.075f), (r0 + 0.01f, 0.075f)), sketch.Look.Top.Darker(0.4f));
    }
}
