/*
 * Paints a zombie's forearm and hand, and gives the box they need. In the part's frame t runs from
 * the elbow at 0 towards the hand, and s crosses the arm with the thumb on its positive side.
 * Paint lays down skin, marks, hand and sleeve in that order, so holes cut in the cloth reveal
 * skin that is already there. Widths and hand size scale with the look's LimbWidth in both Box and
 * Paint, which have to change together.
 */
using StreetHold.Content.Zombies;
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Art;

/// <summary>Forearms with the hand at their end: clawed fingers, dark nails, a glove on armour.</summary>
internal static class ForearmArt
{
    private static readonly Color Glove = Color.FromHex("#222427");
    private static readonly Color Nail = Color.FromHex("#2A2620");

    public static PartBox Box(SkeletonPart part, ZombieLook look)
    {
        var r = part.Width * 0.5f * look.LimbWidth + 0.02f;
        // Fingertips reach Length − 0.03 + 0.1155 × LimbWidth: at LimbWidth 1 that is Length +
        // 0.0855, inside the 0.11 allowed.
        return new PartBox(-r, r + 0.045f * look.LimbWidth, -r, part.Length + 0.11f * look.LimbWidth);
    }

    public static void Paint(PartSketch sketch)
    {
        var part = sketch.Part;
        var look = sketch.Look;
        var f = sketch.Frame;
        var wrist = part.Length - 0.03f;
        var r0 = part.Width * 0.5f * look.LimbWidth;
        var r1 = part.Width * 0.38f * look.LimbWidth;
        sketch.Draw(f.Taper(0f, 0f, r0, 0f, wrist, r1), look.Skin);
        SkinMarks.Paint(sketch, 0.04f, wrist, r1);
        Hand(sketch, wrist, r1);
        Sleeve(sketch, r0, r1, wrist);
    }

    private static void Hand(PartSketch sketch, float wrist, float r1)
    {
        var f = sketch.Frame;
        var k = sketch.Look.LimbWidth;
        var color = sketch.Look.Outfit == ZombieOutfit.Riot ? Glove : sketch.Look.Skin;
        var palmT = wrist + 0.045f * k;
        var palm = f.Ellipse(0.004f, palmT, r1 * 1.2f, 0.052f * k);
        var thumb = f.Capsule(0.025f * k, wrist + 0.025f * k, 0.05f * k, palmT + 0.012f * k, 0.014f * k);
        // Thumb and fingers are joined to the palm and drawn in one go, which gives the hand a
        // single silhouette.
        var fingers = palm.Union(thumb);
        for (var i = 0; i < 3; i++)
        {
            // Before scaling, the fingers start at s −0.022, −0.004 and 0.014 and lean 0.02
            // forward, each next one ending 0.006 shorter.
            var s = (-0.022f + 0.018f * i) * k;
            var tip = (s + 0.02f * k, palmT + (0.058f - 0.006f * i) * k);
            fingers = fingers.Union(f.Capsule(s, palmT + 0.02f * k, tip.Item1, tip.Item2, 0.0125f * k));
            if (color != Glove)
                sketch.Flat(f.Circle(tip.Item1, tip.Item2 + 0.004f, 0.0065f * k), Nail);
        }
        sketch.Draw(fingers, color);
        if (color != Glove)
        {
            for (var i = 0; i < 3; i++)
            {
                var s = (-0.022f + 0.018f * i) * k + 0.02f * k;
                sketch.Flat(f.Circle(s, palmT + (0.064f - 0.006f * i) * k, 0.006f * k), Nail);
            }
        }
    }

    private static void Sleeve(PartSketch sketch, float r0, float r1, float wrist)
    {
        var end = OutfitCut.ForearmSleeve(sketch.Look.Outfit);
        // Zero or less means the outfit leaves the forearm bare.
        if (end <= 0f)
            return;
        var f = sketch.Frame;
        var look = sketch.Look;
        // The arm's own radius at the sleeve's end: halfway to the wrist it is midway between r0
        // and r1.
        var rEnd = r0 + (r1 - r0) * end / wrist;
        var sleeve = f.Taper(0f, 0f, r0 + 0.006f, 0f, end, rEnd + 0.008f).Subtract(f.Band(end, 1f));
        if (look.Outfit == ZombieOutfit.Office)
        {
            // Rolled up: the sleeve ends in a thick turned-back cuff.
            sketch.Draw(ClothTears.Holes(sketch, sleeve, 0.02f, end - 0.03f, r0, 0.35f), look.Top);
            sketch.Draw(f.RoundedPolygon(0.01f, (-rEnd - 0.012f, end - 0.035f), (rEnd + 0.012f, end - 0.035f), (rEnd + 0.012f, end + 0.004f), (-rEnd - 0.012f, end + 0.004f)), look.Top.Darker(0.06f));
            return;
        }
        // Hole centres stop 0.02 short of the cuff, which starts at end − 0.03.
        sleeve = ClothTears.Holes(sketch, sleeve, 0.03f, end - 0.05f, r0);
        sketch.Draw(sleeve, look.Top);
        var cuff = f.RoundedPolygon(0.008f, (-rEnd - 0.009f, end - 0.03f), (rEnd + 0.009f, end - 0.03f), (rEnd + 0.009f, end), (-rEnd - 0.009f, end));
        sketch.Draw(cuff, look.Outfit == ZombieOutfit.Riot ? Glove : look.Top.Darker(0.15f));
    }
}
