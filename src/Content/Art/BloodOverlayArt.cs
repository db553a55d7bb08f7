using System.Numerics;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>
/// The blood overlays of a part, light to heavy. Each stage keeps everything of the one before and adds more, so
/// a part that moves up a stage only ever gains blood; every stage is masked to the part's painted shape.
/// </summary>
internal static class BloodOverlayArt
{
    public const int Stages = 4;

    // PERF: blood has no outlines and its edges are cut by the part's mask, so 2× supersampling looks the same as 4×
    // at a quarter of the cost, and blood is most of a part's painting.
    internal const int Supersample = 2;

    /// <summary>Big stains let a little of the cloth's shading through; dark red over any colour stays dark red.</summary>
    private const float Mass = 0.85f;

    /// <summary>The overlays, each masked by <paramref name="coverage"/> (per pixel, how far blood may cover it).</summary>
    public static Sprite[] Paint(SkeletonPart part, ZombieLook look, PartFrame frame, float[] coverage, string name)
    {
        using var canvas = new PixelCanvas(frame.Width, frame.Height, Supersample);
        var area = new BloodArea(part, look, frame, new GameRandom(look.Seed * 2654435 + part.Sorting * 7907 + 13));
        var sprites = new Sprite[Stages];
        for (var stage = 0; stage < Stages; stage++)
        {
            PaintStage(canvas, area, stage);
            sprites[stage] = new Sprite(NameOf(name, stage), frame.Width, frame.Height, Masked(canvas.ToPixels(), coverage), frame.PixelsPerUnit, frame.Pivot);
        }
        return sprites;
    }

    /// <summary>The name of a part's overlay of <paramref name="stage"/>, after the part's sprite's name.</summary>
    public static string NameOf(string partName, int stage) => $"{partName}/Blood{stage}";

    private static void PaintStage(PixelCanvas canvas, BloodArea area, int stage)
    {
        switch (stage)
        {
            case 0:
                Splash(canvas, area, 0.35f, droplets: 5);
                break;
            case 1:
                Splash(canvas, area, 0.5f, droplets: 4);
                Splash(canvas, area, 0.4f, droplets: 3);
                break;
            case 2:
                Smear(canvas, area);
                Splash(canvas, area, 0.7f, droplets: 3);
                Splash(canvas, area, 0.6f, droplets: 3);
                break;
            default:
                Soak(canvas, area);
                break;
        }
    }

    /// <summary>A wound's splash: overlapping stains with a darker edge, streaks and droplets flung off, and a run or two down.</summary>
    private static void Splash(PixelCanvas canvas, BloodArea area, float size, int droplets)
    {
        var (s, t) = area.Spot();
        var radius = area.halfWidth * size;
        var f = area.frame;
        var random = area.random;
        var stain = Rough.Blob(f, random, s, t, radius, 0.45f);
        for (var i = 0; i < 2; i++)
        {
            var a = random.Range(0f, MathF.Tau);
            stain = stain.Union(Rough.Blob(f, random, s + MathF.Cos(a) * radius * 0.7f, t + MathF.Sin(a) * radius * 0.7f, radius * random.Range(0.35f, 0.6f), 0.45f));
        }
        canvas.Fill(stain, ZombiePalette.BloodDark.WithAlpha(Mass));
        canvas.Fill(Rough.Blob(f, random, s, t, radius * 0.55f, 0.35f), ZombiePalette.Blood.WithAlpha(Mass));
        for (var i = 0; i < droplets; i++)
        {
            var a = random.Range(0f, MathF.Tau);
            var d = radius * random.Range(1.2f, 2.2f);
            var (ds, dt) = (s + MathF.Cos(a) * d, t + MathF.Sin(a) * d);
            var drop = i % 2 == 0
                ? f.Capsule(s + MathF.Cos(a) * radius * 0.8f, t + MathF.Sin(a) * radius * 0.8f, ds, dt, random.Range(0.004f, 0.007f))
                : f.Circle(ds, dt, random.Range(0.005f, 0.01f));
            canvas.Fill(drop, ZombiePalette.BloodDark);
        }
        var runs = random.Range(1, 3);
        for (var i = 0; i < runs; i++)
            Run(canvas, area, f.P(s + random.Range(-0.6f, 0.6f) * radius, t), f.Px(random.Range(0.03f, 0.09f)), f.Px(random.Range(0.008f, 0.013f)));
        canvas.Fill(f.Circle(s + radius * 0.15f, t + radius * 0.1f, radius * 0.18f), ZombiePalette.BloodFresh);
    }

    /// <summary>Blood runs down the screen: the sprite is painted in its rest pose, upright.</summary>
    private static void Run(PixelCanvas canvas, BloodArea area, Vector2 from, float length, float width)
    {
        var to = from + new Vector2(area.random.Range(-0.1f, 0.1f) * length, length);
        canvas.Fill(Shape.Capsule(from, to, width * 0.5f).Union(Shape.Circle(to, width * 0.75f)), ZombiePalette.BloodDark);
    }

    private static void Smear(PixelCanvas canvas, BloodArea area)
    {
        var f = area.frame;
        var (s0, t0) = area.Spot();
        var (s1, t1) = area.Spot();
        canvas.Fill(f.Capsule(s0, t0, s1, t1, area.halfWidth * 0.35f), ZombiePalette.BloodDark.WithAlpha(Mass));
        canvas.Fill(f.Capsule(s0, t0, s1, t1, area.halfWidth * 0.15f), ZombiePalette.Blood.WithAlpha(Mass));
    }

    /// <summary>
    /// Soaked: a dark coat over most of the part, with torn gaps where the cloth or skin still shows, clots in it
    /// and a few fresh runs on top.
    /// </summary>
    private static void Soak(PixelCanvas canvas, BloodArea area)
    {
        var f = area.frame;
        var random = area.random;
        var from = f.P(0f, area.startT);
        var to = f.P(0f, area.endT);
        var coat = Shape.Capsule(from, to, f.Px(area.halfWidth * 0.9f));
        for (var i = 0; i < 5; i++)
        {
            var t = area.startT + (area.endT - area.startT) * (i + 0.5f) / 5f;
            coat = coat.Union(Rough.Blob(f, random, random.Range(-0.6f, 0.6f) * area.halfWidth, t, area.halfWidth * 0.9f, 0.4f));
        }
        // A ragged edge towards the joint and a few gaps keep a soaked part from reading as a red silhouette.
        coat = coat.Subtract(Rough.Hem(f, random, area.startT, area.startT - 1f, 0.04f));
        for (var i = 0; i < 3; i++)
        {
            var (s, t) = area.Spot();
            coat = coat.Subtract(Rough.Tatter(f, random, s, t, area.halfWidth * random.Range(0.25f, 0.45f)));
        }
        canvas.Fill(coat, Engine.Rendering.Painting.Paint.Linear(from, ZombiePalette.Blood.WithAlpha(Mass), to, ZombiePalette.BloodDark.WithAlpha(Mass)));
        for (var i = 0; i < 4; i++)
        {
            var (s, t) = area.Spot();
            canvas.Fill(Rough.Blob(f, random, s, t, area.halfWidth * random.Range(0.2f, 0.35f), 0.4f), ZombiePalette.BloodDark);
        }
        for (var i = 0; i < 2; i++)
        {
            var (s, t) = area.Spot();
            canvas.Fill(Rough.Blob(f, random, s, t, area.halfWidth * random.Range(0.1f, 0.18f), 0.3f), ZombiePalette.BloodFresh);
            Run(canvas, area, f.P(s, t), f.Px(random.Range(0.04f, 0.1f)), f.Px(0.011f));
        }
    }

    private static Color[] Masked(Color[] pixels, float[] mask)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            var a = pixels[i].a * mask[i];
            pixels[i] = a <= 0f ? Color.Clear : pixels[i].WithAlpha(a);
        }
        return pixels;
    }

    /// <summary>Where blood may go on a part: along its segment, within its painted width.</summary>
    private sealed class BloodArea
    {
        public readonly PartFrame frame;
        public readonly GameRandom random;
        public readonly float halfWidth;
        public readonly float startT;
        public readonly float endT;

        public BloodArea(SkeletonPart part, ZombieLook look, PartFrame frame, GameRandom random)
        {
            this.frame = frame;
            this.random = random;
            var torso = part.Name is ZombieSkeleton.Chest or ZombieSkeleton.Pelvis;
            halfWidth = part.Width * 0.5f * (torso ? look.TorsoWidth : look.LimbWidth);
            var end = SegmentEnds.EndOf(part);
            startT = part.Name == ZombieSkeleton.Pelvis ? -0.1f : end * 0.12f;
            endT = part.Name == ZombieSkeleton.Head ? 0.3f : end;
        }

        public (float s, float t) Spot() => (random.Range(-0.7f, 0.7f) * halfWidth, random.Range(startT + (endT - startT) * 0.1f, endT));
    }
}
