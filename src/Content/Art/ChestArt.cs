/*
 * Paints the torso in layers: backpack, skin, the outfit's top with its details, then the
 * backpack's straps. In the part's frame t rises from the hips to the neck and positive s is the
 * figure's front; many widths are shares of hw, half the torso's width. Paint builds one body
 * outline from torso and belly, and the outfit helpers cut their cloth out of it, so clothes
 * follow the figure's build. Box has to allow for what is added outside that outline. Tears, holes
 * and stains draw from sketch.Random, so reordering calls changes the random numbers later ones
 * get.
 */
using StreetHold.Content.Zombies;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>The torso: skin and belly under the outfit's top, with its details (tie, vest, bib, plates), and the backpack.</summary>
internal static class ChestArt
{

    public static PartBox Box(SkeletonPart part, ZombieLook look)
    {
        var hw = HalfWidth(part, look);
        // The backpack's side pocket reaches 0.19 behind hw, so it gets 0.2. A bloated back bulges
        // to 1.1 * hw, which at an hw of 0.25 is 0.025 beyond it.
        var back = look.Gear.HasFlag(ZombieGear.Backpack) ? 0.2f : look.Build == ZombieBuild.Bloated ? 0.06f : 0.04f;
        var front = look.Outfit == ZombieOutfit.Riot ? 0.06f : 0.04f;
        // The 0.14 must match BellyShape, whose front edge lies at hw + 0.14 * belly. The lower
        // edge of -0.2 leaves room below the torso outline, which ends at -0.14.
        return new PartBox(-hw - back, hw + front + BellyOf(look) * 0.14f, -0.2f, part.Length + 0.05f);
    }

    public static void Paint(PartSketch sketch)
    {
        var look = sketch.Look;
        var f = sketch.Frame;
        var hw = HalfWidth(sketch.Part, look);
        var body = TorsoOf(f, hw).Union(BellyShape(f, hw, BellyOf(look)));
        // The torso outline alone stops at -0.96 * hw; this ellipse rounds the back out to -1.1 *
        // hw.
        if (look.Build == ZombieBuild.Bloated)
            body = body.Union(f.Ellipse(-0.68f * hw, 0.37f, 0.42f * hw, 0.14f));
        // The pack is painted before the body so that its front edge, 0.05 inside hw, goes under
        // the skin and cloth.
        if (look.Gear.HasFlag(ZombieGear.Backpack))
            Backpack(sketch, hw);
        // The chest draws over the hips: skin below the hem would cover the trousers' waist, except for a belly
        // that hangs over them.
        var skin = look.Outfit == ZombieOutfit.TankTop ? body : body.Subtract(f.Band(-1f, HemOf(look.Outfit) + 0.03f));
        // For the casual top the skin starts at -0.06, 0.03 above the hem at -0.09, so the cloth
        // overlaps it. The gown's hem of -0.2 lies below the torso outline, so nothing is cut away
        // there.
        sketch.Skin(skin, covered: look.Outfit != ZombieOutfit.TankTop);
        SkinMarks.Paint(sketch, 0.0f, 0.4f, hw);
        switch (look.Outfit)
        {
            case ZombieOutfit.Casual:
                Tee(sketch, body, hw, HemOf(look.Outfit));
                break;
            case ZombieOutfit.Office:
                Shirt(sketch, body, hw);
                break;
            case ZombieOutfit.Overalls:
                Overalls(sketch, body, hw);
                break;
            case ZombieOutfit.Hoodie:
                Hoodie(sketch, body, hw);
                break;
            case ZombieOutfit.HospitalGown:
                Gown(sketch, body, hw);
                break;
            case ZombieOutfit.Riot:
                Armour(sketch, body, hw);
                break;
            // The tank top comes here, and so would an outfit without a case. HemOf would give
            // that one -0.2, so a new outfit needs an entry in both places.
            default:
                Singlet(sketch, body, hw);
                break;
        }
        // The straps cross the clothes, so they have to come after the outfit.
        if (look.Gear.HasFlag(ZombieGear.Backpack))
            Straps(sketch, hw);
    }

    /// <summary>Where the top ends, in metres from the chest's joint: below zero it hangs over the hips.</summary>
    private static float HemOf(ZombieOutfit outfit) => outfit switch
    {
        ZombieOutfit.Casual => -0.09f,
        ZombieOutfit.Office => -0.03f,
        ZombieOutfit.Overalls => -0.05f,
        ZombieOutfit.Hoodie => -0.13f,
        ZombieOutfit.Riot => -0.11f,
        ZombieOutfit.TankTop => 0.04f,
        _ => -0.2f,
    };

    /// <summary>
    /// A part 0.4 wide with a TorsoWidth of 1.1 gives 0.22.
    /// </summary>
    private static float HalfWidth(SkeletonPart part, ZombieLook look) => part.Width * 0.5f * look.TorsoWidth;

    /// <summary>
    /// The bloated build's 0.3 is added before the clamp: a belly of 0.5 becomes 0.8, while 1.2
    /// stops at 1.3. The cap also limits how far Box grows.
    /// </summary>
    private static float BellyOf(ZombieLook look) => Math.Clamp(look.Belly + (look.Build == ZombieBuild.Bloated ? 0.3f : 0f), 0f, 1.3f);

    /// <summary>Sloping shoulders and a curved back: a box here reads as a refrigerator, not a body.</summary>
    private static Shape TorsoOf(PartFrame f, float hw) => f.RoundedPolygon(0.05f,
        (0.78f * hw, -0.14f), (0.86f * hw, 0.04f), (0.93f * hw, 0.26f), (0.78f * hw, 0.4f), (0.45f * hw, 0.47f), (0.22f * hw, 0.51f),
        (-0.3f * hw, 0.53f), (-0.68f * hw, 0.48f), (-0.96f * hw, 0.36f), (-0.92f * hw, 0.16f), (-0.8f * hw, 0.02f), (-0.84f * hw, -0.14f));

    /// <summary>
    /// Centre and half-width both grow with the belly, so the front edge moves out by 0.14 for each
    /// unit and the back edge by only 0.08. At a belly of 1 the lower edge is at 0.07 - 0.2 =
    /// -0.13.
    /// </summary>
    private static Shape BellyShape(PartFrame f, float hw, float belly) =>
        f.Ellipse(0.5f * hw + belly * 0.03f, 0.07f, 0.5f * hw + belly * 0.11f, 0.15f + belly * 0.05f);

    private static Shape Garment(PartSketch sketch, Shape body, float hw, float hem)
    {
        // The hem is cut first, from its height downwards. The holes then start 0.06 above it,
        // clear of the torn edge, and stop at 0.4, below the neck. The caller gets the shape
        // unpainted and chooses the colour.
        var cloth = ClothTears.Hem(sketch, body, hem, -1f);
        return ClothTears.Holes(sketch, cloth, hem + 0.06f, 0.4f, hw, 0.3f);
    }

    private static void Tee(PartSketch sketch, Shape body, float hw, float hem)
    {
        sketch.Draw(Garment(sketch, body, hw, hem), sketch.Look.Top);
        var f = sketch.Frame;
        sketch.Flat(f.Polyline(0.008f, (0.2f * hw, 0.5f), (0.45f * hw, 0.47f), (0.62f * hw, 0.445f)), sketch.Look.Top.Darker(0.3f));
    }

    private static void Shirt(PartSketch sketch, Shape body, float hw)
    {
        var f = sketch.Frame;
        var look = sketch.Look;
        sketch.Draw(Garment(sketch, body, hw, HemOf(look.Outfit)), look.Top);
        // This gives four buttons, at t 0.06, 0.15, 0.24 and 0.33; the next step, 0.42, is past
        // the limit.
        for (var t = 0.06f; t < 0.4f; t += 0.09f)
            sketch.Flat(f.Circle(0.8f * hw, t, 0.007f), look.Top.Darker(0.35f));
        sketch.Detail(f.RoundedPolygon(0.006f, (0.1f * hw, 0.26f), (0.48f * hw, 0.26f), (0.48f * hw, 0.35f), (0.1f * hw, 0.35f)), look.Top.Darker(0.05f), 1f);
        sketch.Draw(f.Polygon((0.3f * hw, 0.51f), (0.72f * hw, 0.44f), (0.5f * hw, 0.4f)), look.Top.Lighter(0.1f));
        // The seed picks the tie, so the same look gets the same one: with five ties, a seed of 7
        // gives index 2.
        var tie = ZombiePalette.Ties[Math.Abs(look.Seed) % ZombiePalette.Ties.Length];
        // The tie hangs off the chest a little at its tip, a hint of movement a still sprite can carry.
        var tieShape = f.RoundedPolygon(0.008f, (0.58f * hw, 0.44f), (0.7f * hw, 0.44f), (0.95f * hw, 0.22f), (0.93f * hw + 0.022f, 0.02f), (0.9f * hw + 0.008f, 0.0f), (0.83f * hw, 0.22f));
        sketch.Draw(tieShape, tie);
        // The knot is painted after the tie to cover its flat top end.
        sketch.Draw(f.Ellipse(0.64f * hw, 0.435f, 0.02f, 0.016f), tie.Darker(0.15f));
    }

    private static void Overalls(PartSketch sketch, Shape body, float hw)
    {
        var f = sketch.Frame;
        var look = sketch.Look;
        Tee(sketch, body, hw, HemOf(look.Outfit));
        // Taking away the back and everything above 0.3 leaves a bib at the front that runs down
        // to the body's lower edge.
        var bib = body.Subtract(f.Strip(-1f, -0.15f * hw)).Subtract(f.Band(0.3f, 1f));
        sketch.Draw(ClothTears.Holes(sketch, bib, 0.0f, 0.25f, hw * 0.5f, 0.3f), look.Bottom);
        sketch.Detail(f.RoundedPolygon(0.008f, (0.2f * hw, 0.16f), (0.65f * hw, 0.16f), (0.65f * hw, 0.26f), (0.2f * hw, 0.26f)), look.Bottom.Lighter(0.05f), 1f);
        // The vest ends at 0.4 * hw, so the bib painted before it still shows in the open front.
        var vest = body.Subtract(f.Strip(0.4f * hw, 1f)).Subtract(f.Band(-1f, -0.02f)).Subtract(f.Band(0.47f, 1f));
        // More tear also means a duller vest: at 0.5 it is darkened by 0.2.
        sketch.Draw(ClothTears.Holes(sketch, vest, 0.05f, 0.4f, hw * 0.6f, 0.25f), ZombiePalette.HiVis.Darker(0.1f + 0.2f * look.Tear));
        foreach (var t in new[] { 0.12f, 0.28f })
        {
            // Each stripe is a slice of the vest 0.035 high, the first from 0.12 to 0.155. Cutting
            // it from the vest's own shape makes it end where the vest does.
            var stripe = vest.Subtract(f.Band(-1f, t)).Subtract(f.Band(t + 0.035f, 1f));
            sketch.Flat(stripe, ZombiePalette.Reflective);
        }
        // The strap comes after the vest because it runs over it to the shoulder; the buckle then
        // covers its front end.
        sketch.Draw(f.Polyline(0.034f, (0.25f * hw, 0.29f), (-0.2f * hw, 0.5f), (-0.75f * hw, 0.44f)), look.Bottom);
        sketch.Detail(f.Circle(0.25f * hw, 0.285f, 0.012f), ZombiePalette.Buckle, 1f);
    }

    private static void Hoodie(PartSketch sketch, Shape body, float hw)
    {
        var f = sketch.Frame;
        var look = sketch.Look;
        sketch.Draw(Garment(sketch, body, hw, HemOf(look.Outfit)), look.Top);
        var hem = HemOf(look.Outfit);
        // The band is cut from the whole body, not the torn cloth, and spans t from -0.13 to
        // -0.07.
        var band = body.Subtract(f.Band(-1f, hem)).Subtract(f.Band(hem + 0.06f, 1f));
        sketch.Detail(band, look.Top.Darker(0.12f), 1f);
        sketch.Detail(f.RoundedPolygon(0.02f, (0.2f * hw, -0.05f), (0.92f * hw, -0.05f), (0.9f * hw, 0.12f), (0.4f * hw, 0.14f)), look.Top.Darker(0.05f), 1f);
        sketch.Flat(f.Polyline(0.007f, (0.55f * hw, 0.47f), (0.66f * hw, 0.3f)), look.Top.Lighter(0.35f));
        sketch.Flat(f.Polyline(0.007f, (0.62f * hw, 0.46f), (0.76f * hw, 0.32f)), look.Top.Lighter(0.35f));
    }

    private static void Gown(PartSketch sketch, Shape body, float hw)
    {
        var f = sketch.Frame;
        var look = sketch.Look;
        // Open at the back: a strip of skin shows between the ties.
        var gown = ClothTears.Holes(sketch, body, 0.05f, 0.38f, hw, 0.28f)
            .Subtract(f.RoundedPolygon(0.02f, (-1.2f * hw, 0.02f), (-0.78f * hw, 0.05f), (-0.76f * hw, 0.42f), (-1.2f * hw, 0.45f)));
        sketch.Draw(gown, look.Top);
        // The print needs the gown beneath it, and the bile comes last so that it stains the
        // pattern too.
        GownPrint.Paint(sketch, -0.6f * hw, 0.7f * hw, -0.1f, 0.42f);
        foreach (var t in new[] { 0.12f, 0.3f })
            sketch.Detail(f.Ellipse(-0.84f * hw, t, 0.018f, 0.01f), look.Top.Lighter(0.1f), 1f);
        sketch.Flat(f.Polyline(0.008f, (0.15f * hw, 0.51f), (0.45f * hw, 0.47f), (0.65f * hw, 0.43f)), look.Top.Darker(0.3f));
        BileStains(sketch, hw);
    }

    /// <summary>What the sick one brought up, down the front of the gown.</summary>
    private static void BileStains(PartSketch sketch, float hw)
    {
        var f = sketch.Frame;
        var stain = Rough.Blob(f, sketch.Random, 0.7f * hw, 0.4f, 0.05f, 0.4f)
            .Union(f.Capsule(0.72f * hw, 0.38f, 0.8f * hw, 0.2f, 0.02f))
            .Union(Rough.Blob(f, sketch.Random, 0.78f * hw, 0.18f, 0.035f, 0.4f));
        // The two blobs and the run between them are joined into one shape first; filled one by
        // one at this alpha, they would show darker overlaps.
        sketch.Flat(stain, ZombiePalette.Bile.WithAlpha(0.75f));
    }

    private static void Armour(PartSketch sketch, Shape body, float hw)
    {
        var f = sketch.Frame;
        var look = sketch.Look;
        sketch.Draw(Garment(sketch, body, hw, HemOf(look.Outfit)), look.Top);
        var plate = look.Top.Lighter(0.14f);
        // The plates stand up to 0.04 outside hw, over the padding painted first. This is why Box
        // gives the riot outfit a wider front.
        sketch.Draw(f.RoundedPolygon(0.035f, (0.1f * hw, 0.1f), (hw + 0.035f, 0.07f), (hw + 0.04f, 0.38f), (0.75f * hw, 0.48f), (0.15f * hw, 0.47f)), plate);
        sketch.Draw(f.RoundedPolygon(0.035f, (-hw - 0.035f, 0.1f), (-0.15f * hw, 0.1f), (-0.15f * hw, 0.47f), (-0.9f * hw, 0.5f), (-hw - 0.04f, 0.38f)), plate.Darker(0.08f));
        for (var i = 0; i < 2; i++)
        {
            // The two belly plates start at -0.07 and 0.015. Each is 0.075 high at its rear edge,
            // so a gap of 0.01 shows the padding between them.
            var t = -0.07f + 0.085f * i;
            sketch.Draw(f.RoundedPolygon(0.02f, (0.2f * hw, t), (hw + 0.025f, t - 0.005f), (hw + 0.03f, t + 0.07f), (0.2f * hw, t + 0.075f)), plate.Darker(0.05f));
        }
        sketch.Draw(f.Capsule(-0.45f * hw, 0.5f, 0.5f * hw, 0.49f, 0.03f), look.Top.Darker(0.2f));
        sketch.Flat(f.Polyline(0.012f, (0.2f * hw, 0.3f), (hw + 0.03f, 0.28f)), look.Top.Darker(0.3f));
    }

    /// <summary>A vest that rides up over the belly, on straps over bare shoulders.</summary>
    private static void Singlet(PartSketch sketch, Shape body, float hw)
    {
        var f = sketch.Frame;
        var look = sketch.Look;
        // The two ellipses scoop out the neck side and the back of the shoulder. At t 0.52 they
        // leave cloth only between -0.4 * hw and 0.15 * hw, which becomes the strap.
        var vest = ClothTears.Hem(sketch, body, HemOf(look.Outfit), -1f)
            .Subtract(f.Ellipse(0.62f * hw, 0.52f, 0.47f * hw, 0.13f))
            .Subtract(f.Ellipse(-0.8f * hw, 0.52f, 0.4f * hw, 0.12f));
        sketch.Draw(ClothTears.Holes(sketch, vest, 0.1f, 0.36f, hw, 0.28f), look.Top);
        for (var i = 0; i < 3; i++)
        {
            // The ranges keep the stains' centres above the hem at 0.04 and below the scooped
            // shoulders.
            var stain = Rough.Blob(f, sketch.Random, sketch.Range(-0.5f, 0.6f) * hw, sketch.Range(0.12f, 0.34f), sketch.Range(0.025f, 0.05f), 0.4f);
            sketch.Flat(stain, Color.FromHex("#6A5A3A").WithAlpha(0.45f));
        }
        // This crease lies below the vest's hem, on the bare belly, so it takes its colour from
        // the skin.
        sketch.Flat(f.Polyline(0.008f, (0.25f * hw, -0.04f), (0.55f * hw, -0.07f)), look.Skin.Darker(0.35f));
    }

    private static void Backpack(PartSketch sketch, float hw)
    {
        var f = sketch.Frame;
        var canvas = ZombiePalette.Canvas;
        sketch.Draw(f.RoundedPolygon(0.04f, (-hw - 0.16f, 0.07f), (-hw + 0.05f, 0.05f), (-hw + 0.05f, 0.47f), (-hw - 0.13f, 0.46f)), canvas);
        sketch.Detail(f.RoundedPolygon(0.02f, (-hw - 0.14f, 0.33f), (-hw + 0.02f, 0.34f), (-hw + 0.02f, 0.46f), (-hw - 0.12f, 0.45f)), canvas.Lighter(0.08f));
        // The side pocket's outer edge, at -hw - 0.19, is the furthest point of the pack; moving
        // it out means widening Box as well.
        sketch.Detail(f.RoundedPolygon(0.02f, (-hw - 0.19f, 0.1f), (-hw - 0.1f, 0.1f), (-hw - 0.1f, 0.24f), (-hw - 0.185f, 0.24f)), canvas.Darker(0.08f));
    }

    private static void Straps(PartSketch sketch, float hw)
    {
        var f = sketch.Frame;
        // The strap starts high on the back, passes over the shoulder at 0.51 and curves down the
        // chest to 0.1.
        sketch.Draw(f.Polyline(0.028f, (-0.75f * hw, 0.46f), (-0.1f * hw, 0.51f), (0.5f * hw, 0.44f), (0.68f * hw, 0.24f), (0.5f * hw, 0.1f)), ZombiePalette.Canvas.Darker(0.25f));
    }
}
