/*
 * Draws the torn end that ZombieArtist.PaintStump caches for a part. Paint only works out the size
 * and returns a Sprite with a callback; PaintNow runs when the pixels are first needed. Both use
 * the same PartFrame, so the pixels match the size given earlier.
 */
using StreetHold.Content.Zombies;
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Art;

/// <summary>The torn end left at a joint when the part below it comes off: ragged skin, raw flesh, the bone.</summary>
internal static class StumpArt
{
    public static Sprite Paint(SkeletonPart part, ZombieLook look, float pixelsPerUnit, string name)
    {
        var torso = part.Name is ZombieSkeleton.Chest or ZombieSkeleton.Pelvis;
        var hw = part.Width * 0.5f * (torso ? look.TorsoWidth : look.LimbWidth);
        // The head's stump is a neck, so a fixed width replaces the one taken from the part.
        if (part.Name == ZombieSkeleton.Head)
            hw = 0.055f * look.LimbWidth;
        // Must hold all that PaintNow draws: flaps reach hw + 0.022 across, and the longest drip
        // with its drop ends at hw * 0.3 + 0.078.
        var frame = new PartFrame(part, new PartBox(-hw - 0.035f, hw + 0.035f, -hw * 0.3f - 0.09f, hw * 0.3f + 0.09f), pixelsPerUnit);
        // Laid out now, painted on first use: a stump shows only once a part is torn off.
        return new Sprite(name, frame.Width, frame.Height, () => PaintNow(part, look, frame, hw, name).rgba, pixelsPerUnit, frame.Pivot);
    }

    private static Sprite PaintNow(SkeletonPart part, ZombieLook look, PartFrame frame, float hw, string name)
    {
        var pixelsPerUnit = frame.PixelsPerUnit;
        using var sketch = new PartSketch(part, look with { Decay = 0f }, frame);
        var f = sketch.Frame;
        var flaps = f.Polygon((-hw - 0.004f, -0.01f), (-hw - 0.022f, 0.012f), (-hw + 0.01f, 0.008f))
            .Union(f.Polygon((hw + 0.004f, 0.01f), (hw + 0.02f, -0.014f), (hw - 0.01f, -0.006f)));
        // From here each smaller ellipse covers the middle of the last, leaving rings, so the
        // order matters.
        sketch.Draw(f.Ellipse(0f, 0f, hw + 0.008f, hw * 0.45f + 0.008f).Union(flaps), look.Skin.Darker(0.15f));
        sketch.Flat(f.Ellipse(0f, 0f, hw * 0.88f, hw * 0.38f), ZombiePalette.BloodDark);
        sketch.Flat(f.Ellipse(0f, 0f, hw * 0.62f, hw * 0.26f), ZombiePalette.Blood);
        sketch.Detail(f.Ellipse(0f, 0f, hw * 0.28f, hw * 0.15f), ZombiePalette.Bone, 1f);
        sketch.Flat(f.Ellipse(0f, 0f, hw * 0.1f, hw * 0.06f), ZombiePalette.Wound);
        for (var i = 0; i < 3; i++)
        {
            var s = sketch.Range(-0.6f, 0.6f) * hw;
            var length = sketch.Range(0.02f, 0.07f);
            // Positive t follows the part's direction, so on a part pointing up drips need
            // negative t to fall. With hw 0.05 and length 0.04 they end at 0.055 or -0.055.
            var down = part.Direction.Y < 0f ? 1f : -1f;
            var rim = hw * 0.3f * down;
            var end = rim + length * down;
            var drip = f.Capsule(s, rim, s, end, 0.005f).Union(f.Circle(s, end, 0.008f));
            sketch.Flat(drip, ZombiePalette.Blood);
        }
        return sketch.Canvas.ToSprite(name, pixelsPerUnit, frame.Pivot);
    }
}
