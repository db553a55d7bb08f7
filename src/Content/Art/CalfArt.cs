/*
 * Paints a lower leg in the part's frame, where t runs down from the knee and positive s points to
 * the toes. Paint derives the sole, the ankle and both leg radii once and passes them to helpers
 * that paint over what is already on the sketch. The outfit picks the footwear, whether there are
 * trousers, and which of the two lies on top. Tears draw from sketch.Random, so the order of the
 * calls also settles which random numbers each one gets.
 */
using StreetHold.Content.Zombies;
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Art;

/// <summary>Lower legs with the foot at their end: trainers, low shoes, boots or bare feet; knee pads on armour.</summary>
internal static class CalfArt
{
    private static readonly Color Sock = Color.FromHex("#A8A496");

    public static PartBox Box(SkeletonPart part, ZombieLook look)
    {
        // This is the skin's radius at the knee plus 0.05. Used as the top edge, it makes room for
        // the limb's round end above the joint. The fixed 0.1 behind and 0.2 in front hold the
        // longest footwear, the boot, whose sole runs from -0.07 to 0.179.
        var r = part.Width * 0.53f * look.LimbWidth + 0.05f;
        return new PartBox(-0.1f, 0.2f, -r, SoleOf(part) + 0.01f);
    }

    public static void Paint(PartSketch sketch)
    {
        var part = sketch.Part;
        var look = sketch.Look;
        var f = sketch.Frame;
        var sole = SoleOf(part);
        // With a part 0.45 long, the sole is at 0.47 and the ankle at 0.395.
        var ankle = sole - 0.075f;
        var r0 = part.Width * 0.53f * look.LimbWidth;
        var r1 = part.Width * 0.38f * look.LimbWidth;
        sketch.Draw(f.Taper(0f, 0f, r0, 0f, ankle, r1), look.Skin);
        SkinMarks.Paint(sketch, 0.06f, ankle - 0.05f, r1);
        var footwear = OutfitCut.FootwearOf(look.Outfit);
        var tucked = look.Outfit == ZombieOutfit.Riot;
        // Normally the trouser leg is painted after the shoe and falls over it. For the riot
        // outfit the foot comes second, so the trouser end disappears under it.
        if (!tucked)
            Foot(sketch, footwear, sole);
        if (OutfitCut.HasTrousers(look.Outfit))
            TrouserLeg(sketch, r0, r1, ankle);
        if (tucked)
            Foot(sketch, footwear, sole);
        if (look.Outfit == ZombieOutfit.Riot)
            KneePad(sketch, r0);
    }

    /// <summary>The sole sits a little past the segment's end, on the ground when the figure stands.</summary>
    private static float SoleOf(SkeletonPart part) => part.Length + 0.02f;

    private static void TrouserLeg(PartSketch sketch, float r0, float r1, float ankle)
    {
        var f = sketch.Frame;
        var look = sketch.Look;
        var ragged = sketch.Random.Chance(look.Tear * 0.8f);
        // A whole leg ends 0.035 below the ankle, over the shoe. A ragged one ends 0.05 to 0.14
        // above it and bares some shin; only then is a second random number drawn.
        var hem = ragged ? ankle - sketch.Range(0.05f, 0.14f) : ankle + 0.035f;
        var leg = f.Taper(0f, 0f, r0 + 0.006f, 0f, ankle, r1 + 0.014f);
        // The taper's round end reaches past the ankle, so the cut runs a metre further to leave
        // nothing beyond the hem.
        leg = ragged ? ClothTears.Hem(sketch, leg, hem, ankle + 1f) : leg.Subtract(f.Band(hem, ankle + 1f));
        sketch.Draw(ClothTears.Holes(sketch, leg, 0.05f, hem - 0.06f, r1), look.Bottom);
    }

    private static void Foot(PartSketch sketch, Footwear footwear, float sole)
    {
        switch (footwear)
        {
            case Footwear.Trainers:
                Trainer(sketch, sole);
                break;
            case Footwear.LowShoes:
                LowShoe(sketch, sole);
                break;
            case Footwear.Boots:
                Boot(sketch, sole);
                break;
            // Any other value is painted as a bare foot, so a new kind of footwear needs its own
            // case.
            default:
                BareFoot(sketch, sole);
                break;
        }
    }

    private static void Trainer(PartSketch sketch, float sole)
    {
        var f = sketch.Frame;
        var color = sketch.Look.Shoes;
        // The sock is painted only where no trousers would cover it. The band cuts off the taper's
        // round top for a straight edge, and the shoe painted next hides its lower end.
        if (!OutfitCut.HasTrousers(sketch.Look.Outfit))
            sketch.Draw(f.Taper(0f, sole - 0.12f, 0.05f, 0f, sole - 0.07f, 0.05f).Subtract(f.Band(-1f, sole - 0.12f)), Sock);
        var upper = f.RoundedPolygon(0.022f, (-0.058f, sole - 0.088f), (0.035f, sole - 0.088f), (0.085f, sole - 0.055f), (0.15f, sole - 0.042f), (0.168f, sole - 0.012f), (0.16f, sole), (-0.062f, sole));
        sketch.Draw(upper, color);
        sketch.Draw(f.RoundedPolygon(0.008f, (-0.066f, sole - 0.024f), (0.17f, sole - 0.024f), (0.17f, sole), (-0.066f, sole)), ZombiePalette.Sole);
        for (var i = 0; i < 3; i++)
        {
            // The laces step 0.025 towards the toes and 0.01 down each time, following the slope
            // of the upper.
            var s = 0.04f + 0.025f * i;
            sketch.Flat(f.Polyline(0.006f, (s, sole - 0.074f + 0.01f * i), (s + 0.012f, sole - 0.064f + 0.01f * i)), color.Lighter(0.35f));
        }
    }

    private static void LowShoe(PartSketch sketch, float sole)
    {
        var f = sketch.Frame;
        var color = sketch.Look.Shoes;
        var shoe = f.RoundedPolygon(0.018f, (-0.052f, sole - 0.068f), (0.04f, sole - 0.062f), (0.16f, sole - 0.026f), (0.178f, sole - 0.006f), (0.172f, sole), (-0.056f, sole));
        sketch.Draw(shoe, color);
        sketch.Flat(f.Polygon((-0.056f, sole - 0.02f), (-0.008f, sole - 0.02f), (-0.008f, sole), (-0.056f, sole)), color.Darker(0.4f));
        sketch.Flat(f.Capsule(0.05f, sole - 0.05f, 0.13f, sole - 0.028f, 0.005f), color.Lighter(0.3f));
    }

    private static void Boot(PartSketch sketch, float sole)
    {
        var f = sketch.Frame;
        var color = sketch.Look.Shoes;
        // The shaft starts 0.17 above the sole, which is 0.095 above the ankle, high enough to
        // cover the end of an untorn trouser leg.
        var boot = f.RoundedPolygon(0.02f, (-0.064f, sole - 0.17f), (0.052f, sole - 0.17f), (0.058f, sole - 0.08f), (0.15f, sole - 0.055f), (0.176f, sole - 0.022f), (0.176f, sole), (-0.068f, sole));
        sketch.Draw(boot, color);
        sketch.Draw(f.RoundedPolygon(0.006f, (-0.07f, sole - 0.028f), (0.179f, sole - 0.028f), (0.179f, sole), (-0.07f, sole)), ZombiePalette.BootSole);
        for (var i = 0; i < 4; i++)
            sketch.Flat(f.Circle(0.04f + 0.004f * i, sole - 0.155f + 0.027f * i, 0.006f), color.Lighter(0.3f));
    }

    private static void BareFoot(PartSketch sketch, float sole)
    {
        var f = sketch.Frame;
        var skin = sketch.Look.Skin;
        var foot = f.RoundedPolygon(0.02f, (-0.046f, sole - 0.085f), (0.04f, sole - 0.078f), (0.1f, sole - 0.042f), (0.145f, sole - 0.032f), (0.156f, sole - 0.01f), (0.15f, sole), (-0.05f, sole));
        sketch.Draw(foot, skin);
        for (var i = 0; i < 3; i++)
            sketch.Flat(f.Circle(0.142f - 0.018f * i, sole - 0.018f, 0.006f), ZombiePalette.Wound.WithAlpha(0.8f));
        sketch.Flat(f.Polyline(0.005f, (0.02f, sole - 0.06f), (0.09f, sole - 0.035f)), skin.Darker(0.3f));
    }

    private static void KneePad(PartSketch sketch, float r0)
    {
        var f = sketch.Frame;
        // The pad covers the front of the leg from 0.055 above the joint to 0.12 below it.
        var pad = f.RoundedPolygon(0.025f, (-0.01f, -0.055f), (r0 + 0.035f, -0.04f), (r0 + 0.03f, 0.11f), (-0.005f, 0.12f));
        sketch.Draw(pad, sketch.Look.Top.Lighter(0.1f));
        sketch.Flat(f.Polyline(0.012f, (-r0, 0.06f), (r0 + 0.02f, 0.055f)), sketch.Look.Top.Darker(0.35f));
    }
}
