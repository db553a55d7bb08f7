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
        if (part.Name == ZombieSkeleton.Head)
            hw = 0.055f * look.LimbWidth;
        var frame = new PartFrame(part, new PartBox(-hw - 0.02f, hw + 0.02f, -0.12f, 0.12f), pixelsPerUnit);
        var sketch = new PartSketch(part, look with { Decay = 0f }, frame);
        var f = sketch.Frame;
        sketch.Draw(Rough.Tatter(f, sketch.Random, 0f, 0f, hw + 0.012f).Union(f.Ellipse(0f, 0f, hw, hw * 0.45f)), look.Skin.Darker(0.15f));
        sketch.Flat(Rough.Blob(f, sketch.Random, 0f, 0.004f, hw * 0.8f, 0.2f), ZombiePalette.BloodDark);
        sketch.Flat(f.Ellipse(0f, 0.006f, hw * 0.62f, hw * 0.3f), ZombiePalette.Blood);
        sketch.Detail(f.Ellipse(0f, 0.008f, hw * 0.3f, hw * 0.2f), ZombiePalette.Bone, 1f);
        sketch.Flat(f.Circle(0f, 0.008f, hw * 0.1f), ZombiePalette.Wound);
        for (var i = 0; i < 3; i++)
        {
            var s = sketch.Range(-0.7f, 0.7f) * hw;
            var length = sketch.Range(0.02f, 0.07f);
            var down = part.Direction.Y < 0f ? 1f : -1f;
            var drip = f.Capsule(s, 0.01f, s, 0.01f + length * down, 0.005f).Union(f.Circle(s, 0.01f + length * down, 0.008f));
            sketch.Flat(drip, ZombiePalette.Blood);
        }
        return sketch.Canvas.ToSprite(name, pixelsPerUnit, frame.Pivot);
    }
}
