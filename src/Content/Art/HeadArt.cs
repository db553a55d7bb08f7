/*
 * Paints a zombie's head in profile and gives the box it needs. In the head's frame s grows
 * towards the face and t grows upwards, with the neck starting just below 0. Paint works from back
 * to front: a hood's rear half, neck, skull, face, and finally either the outfit's headwear or
 * hair, so each layer may hide what came before. The skull's ellipse is shared with HairArt, while
 * facial features and headwear use fixed coordinates that do not follow it when it is resized.
 */
using StreetHold.Content.Zombies;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>
/// The head in profile, facing the figure's front: neck, skull with a slack jaw, a dark eye socket with a dead
/// eye, bared teeth, an ear, then hair or the outfit's headwear (hard hat, helmet and visor, hood).
/// </summary>
internal static class HeadArt
{
    private const float SkullS = 0f;
    private const float SkullT = 0.172f;
    private const float SkullRadiusS = 0.124f;
    private const float SkullRadiusT = 0.14f;
    private const float NeckBottom = -0.05f;

    /// <summary>
    /// The front limit of 0.21 leaves room for the hard hat's brim at 0.2, and the lower limit
    /// covers the neck's radius below NeckBottom: at LimbWidth 1 it is −0.116.
    /// </summary>
    public static PartBox Box(SkeletonPart part, ZombieLook look) => new(-0.2f, 0.21f, NeckBottom - 0.056f * look.LimbWidth - 0.01f, part.Length + 0.11f);

    public static void Paint(PartSketch sketch)
    {
        var look = sketch.Look;
        // A hood is painted in two passes, with the head between them, so that it appears to wrap
        // around it.
        if (look.Outfit == ZombieOutfit.Hoodie)
            HoodBack(sketch);
        Neck(sketch);
        Skull(sketch);
        Face(sketch);
        if (look.Outfit == ZombieOutfit.Hoodie)
            Hood(sketch);
        else if (look.Outfit == ZombieOutfit.Overalls)
            HardHat(sketch);
        else if (look.Outfit == ZombieOutfit.Riot)
            Helmet(sketch);
        else
            HairArt.Paint(sketch, SkullShape(sketch.Frame, 0.012f));
    }

    /// <summary>
    /// Lets HairArt place strands on the very ellipse that SkullShape draws.
    /// </summary>
    internal static (float s, float t) SkullCentre => (SkullS, SkullT);

    internal static (float s, float t) SkullRadii => (SkullRadiusS, SkullRadiusT);

    /// <summary>The skull's ellipse grown by <paramref name="grow"/>: the cap that hair and helmets follow.</summary>
    internal static Shape SkullShape(PartFrame f, float grow) => f.Ellipse(SkullS, SkullT, SkullRadiusS + grow, SkullRadiusT + grow);

    private static void Neck(PartSketch sketch)
    {
        var k = sketch.Look.LimbWidth;
        // The neck's upper end runs up behind the skull, which is drawn next and hides the joint.
        sketch.Draw(sketch.Frame.Taper(0.005f, NeckBottom, 0.056f * k, 0.01f, 0.09f, 0.05f * k), sketch.Look.Skin);
        sketch.Flat(sketch.Frame.Polyline(0.006f, (0.03f, 0.0f), (0.045f, 0.06f)), sketch.Look.Skin.Darker(0.3f));
    }

    private static void Skull(PartSketch sketch)
    {
        var f = sketch.Frame;
        var look = sketch.Look;
        var jaw = f.RoundedPolygon(0.02f, (0.12f, 0.115f), (0.132f, 0.045f), (0.09f, 0.02f), (-0.02f, 0.04f), (-0.06f, 0.1f));
        var nose = f.RoundedPolygon(0.008f, (0.112f, 0.215f), (0.165f, 0.145f), (0.15f, 0.135f), (0.114f, 0.132f));
        var brow = f.Ellipse(0.1f, 0.222f, 0.032f, 0.022f);
        // Jaw, nose and brow are merged with the skull before drawing, so the profile is one
        // outline with no seams across the face.
        sketch.Draw(SkullShape(f, 0f).Union(jaw).Union(nose).Union(brow), look.Skin);
        SkinMarks.Paint(sketch, 0.12f, 0.26f, 0.09f);
        // Strictly above: a Decay of exactly 0.6 still shows no bone.
        if (look.Decay > 0.6f)
            Bone(sketch);
        sketch.Detail(f.Ellipse(-0.028f, 0.163f, 0.024f, 0.034f), look.Skin.Darker(0.08f), 1f);
        sketch.Flat(f.Polyline(0.006f, (-0.03f, 0.145f), (-0.02f, 0.17f)), look.Skin.Darker(0.35f));
    }

    /// <summary>Scalp torn away over the temple, bone showing.</summary>
    private static void Bone(PartSketch sketch)
    {
        var f = sketch.Frame;
        var s = sketch.Range(-0.06f, 0.02f);
        var t = sketch.Range(0.22f, 0.26f);
        sketch.Flat(Rough.Blob(f, sketch.Random, s, t, 0.034f, 0.45f), ZombiePalette.Wound);
        // Smaller than the wound and shifted only about 0.007, so a rim of wound stays visible
        // around the bone. Hair or headwear comes later and may cover both.
        sketch.Flat(Rough.Blob(f, sketch.Random, s + 0.004f, t + 0.006f, 0.02f, 0.4f), ZombiePalette.Bone.Darker(0.15f));
    }

    private static void Face(PartSketch sketch)
    {
        var f = sketch.Frame;
        var skin = sketch.Look.Skin;
        // A translucent shadow wider than the socket, painted first so that it remains as a soft
        // ring around it.
        sketch.Flat(f.Ellipse(0.076f, 0.188f, 0.05f, 0.045f), skin.Darker(0.3f).WithAlpha(0.75f));
        sketch.Flat(f.Ellipse(0.08f, 0.188f, 0.035f, 0.031f), ZombiePalette.EyeSocket);
        // The socket's ellipse grown by 0.007 in both radii.
        sketch.KeepClear(f.Ellipse(0.08f, 0.188f, 0.042f, 0.038f));
        // Set 0.013 ahead of the socket's centre, so the eye looks forward.
        sketch.Flat(f.Circle(0.093f, 0.186f, 0.011f), ZombiePalette.DeadEye);
        sketch.Flat(f.Polyline(0.012f, (0.05f, 0.23f), (0.09f, 0.238f), (0.128f, 0.222f)), skin.Darker(0.45f));
        sketch.Flat(f.Ellipse(0.06f, 0.13f, 0.035f, 0.022f), skin.Darker(0.2f).WithAlpha(0.6f));
        Mouth(sketch);
        if (sketch.Look.Outfit == ZombieOutfit.HospitalGown)
            sketch.Flat(f.Capsule(0.12f, 0.06f, 0.118f, 0.0f, 0.01f).Union(f.Circle(0.118f, -0.002f, 0.014f)), ZombiePalette.Bile.WithAlpha(0.85f));
    }

    private static void Mouth(PartSketch sketch)
    {
        var f = sketch.Frame;
        var mouth = f.RoundedPolygon(0.008f, (0.132f, 0.108f), (0.135f, 0.062f), (0.11f, 0.058f), (0.07f, 0.085f), (0.1f, 0.108f));
        sketch.Flat(mouth, ZombiePalette.Mouth);
        // Upper teeth are 0.009 wide at a step of 0.012, leaving gaps of 0.003. They hang from t
        // 0.106 to 0.093.
        for (var i = 0; i < 3; i++)
        {
            var s = 0.1f + 0.012f * i;
            sketch.Flat(f.RoundedPolygon(0.003f, (s, 0.106f), (s + 0.009f, 0.106f), (s + 0.008f, 0.093f), (s + 0.001f, 0.093f)), ZombiePalette.Teeth);
        }
        // Lower teeth stand from t 0.063 to 0.075, so 0.018 of dark mouth stays open below the
        // upper row.
        for (var i = 0; i < 2; i++)
        {
            var s = 0.112f + 0.012f * i;
            sketch.Flat(f.RoundedPolygon(0.003f, (s, 0.063f), (s + 0.009f, 0.063f), (s + 0.008f, 0.075f), (s + 0.001f, 0.075f)), ZombiePalette.Teeth.Darker(0.1f));
        }
    }

    private static void HardHat(PartSketch sketch)
    {
        var f = sketch.Frame;
        // The band's edge runs through the ellipse's centre, so exactly the upper half is left as
        // the dome.
        var dome = f.Ellipse(-0.005f, 0.235f, 0.138f, 0.112f).Subtract(f.Band(-1f, 0.235f));
        sketch.Draw(dome, ZombiePalette.HardHat);
        // The brim spans t 0.222 to 0.248 and so covers the dome's flat cut at 0.235.
        sketch.Draw(f.RoundedPolygon(0.01f, (-0.15f, 0.222f), (0.2f, 0.222f), (0.19f, 0.246f), (-0.15f, 0.248f)), ZombiePalette.HardHat.Darker(0.1f));
        sketch.Flat(f.Polyline(0.014f, (-0.06f, 0.335f), (0.03f, 0.342f)), ZombiePalette.HardHat.Lighter(0.25f));
    }

    private static void Helmet(PartSketch sketch)
    {
        var f = sketch.Frame;
        var shell = sketch.Look.Top.Lighter(0.1f);
        // The rear ellipse is joined after the cut at t 0.11; joined earlier, its lower part,
        // which reaches down to 0.07 over the nape, would be cut away too.
        var helmet = f.Ellipse(-0.005f, 0.2f, 0.142f, 0.155f).Subtract(f.Band(-1f, 0.11f)).Union(f.Ellipse(-0.07f, 0.13f, 0.08f, 0.06f));
        // Opens the shell in front of s 0.11 and below t 0.26, where the visor goes.
        sketch.Draw(helmet.Subtract(f.Box(0.11f, 1f, -1f, 0.26f)), shell);
        var visor = f.RoundedPolygon(0.015f, (0.06f, 0.27f), (0.16f, 0.255f), (0.165f, 0.12f), (0.085f, 0.1f));
        // Drawn straight on the canvas to give the visor its own thin outline and no shadow. Paint
        // needs its namespace here because this class has a method of that name.
        sketch.Canvas.Draw(visor, new ShapeStyle(Engine.Rendering.Painting.Paint.Solid(ZombiePalette.Visor.WithAlpha(0.72f))) { outline = shell.Darker(0.5f), outlineWidth = 1.5f, shadowWidth = 0f });
        sketch.Flat(f.Polyline(0.008f, (0.1f, 0.24f), (0.145f, 0.23f)), Color.FromHex("#8EA2B4").WithAlpha(0.7f));
    }

    private static void HoodBack(PartSketch sketch)
    {
        var f = sketch.Frame;
        // The polygon carries the hood down to t −0.06, behind the neck.
        var hood = f.Ellipse(-0.03f, 0.17f, 0.15f, 0.175f).Union(f.Polygon((-0.17f, 0.12f), (0.02f, 0.06f), (0.04f, -0.06f), (-0.14f, -0.06f)));
        sketch.Draw(hood, sketch.Look.Top.Darker(0.12f));
    }

    /// <summary>The hood's front: covers the crown and the back, leaves the face.</summary>
    private static void Hood(PartSketch sketch)
    {
        var f = sketch.Frame;
        // The subtracted ellipse is the face opening, from s 0.005 to 0.195 and t 0.01 to 0.25,
        // which leaves the eye and mouth uncovered.
        var cap = f.Ellipse(-0.02f, 0.18f, 0.148f, 0.17f).Subtract(f.Ellipse(0.1f, 0.13f, 0.095f, 0.12f));
        // Ending the front at t 0.02 keeps the neck and the darker rear half in view below it.
        sketch.Draw(cap.Subtract(f.Band(-1f, 0.02f)), sketch.Look.Top);
        sketch.Flat(f.Polyline(0.01f, (0.02f, 0.33f), (0.06f, 0.26f), (0.045f, 0.16f)), sketch.Look.Top.Darker(0.3f));
    }
}
