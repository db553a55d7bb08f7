using System.Collections.Concurrent;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>
/// Paints zombies part by part onto the shared skeleton. A part's sprite has its pivot at the part's joint and
/// covers the segment (its length along its direction, its width across, the look's build applied) with round
/// ends that overlap the neighbours, so bent joints never open a gap; hands end the forearms, shoes the calves.
/// Everything is painted once per look and part and cached; painting is safe from several threads.
/// </summary>
public static class ZombieArtist
{
    /// <summary>Sprite resolution: about twice the street's screen scale, so sprites stay crisp when scaled down.</summary>
    public const float PixelsPerUnit = 120f;

    /// <summary>Blood overlays per part, from a few spatters to soaked.</summary>
    public const int BloodStages = BloodOverlayArt.Stages;

    private static readonly ConcurrentDictionary<string, Lazy<PartSprites>> _parts = new(StringComparer.Ordinal);

    /// <summary>The part's sprite and blood overlays for the look, painted on first use.</summary>
    public static PartSprites PaintPart(SkeletonPart part, ZombieLook look) =>
        _parts.GetOrAdd(KeyOf(part, look), _ => new Lazy<PartSprites>(() => Paint(part, look), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Every part of the look, in the order of <see cref="ZombieSkeleton.Parts"/>; parts not yet cached are painted in parallel.</summary>
    public static IReadOnlyList<PartSprites> PaintFigure(ZombieLook look)
    {
        var parts = ZombieSkeleton.Parts;
        var sprites = new PartSprites[parts.Count];
        Parallel.For(0, parts.Count, i => sprites[i] = PaintPart(parts[i], look));
        return sprites;
    }

    /// <summary>
    /// The torn end shown where <paramref name="part"/> came off: pivot at the part's joint, so a renderer placed at
    /// that joint on the parent (or at the neck for the head) shows it in place. Draw it at the part's sorting order.
    /// </summary>
    public static Sprite PaintStump(SkeletonPart part, ZombieLook look) =>
        SpriteCache.Shared.Get(KeyOf(part, look) + "/Stump", () => StumpArt.Paint(part, look, PixelsPerUnit, NameOf(part, look) + "/Stump"));

    /// <summary>Paints every part of every look across the machine's cores: call once at start-up to fill the cache.</summary>
    public static void PaintAll(IEnumerable<ZombieLook> looks)
    {
        var jobs = looks.SelectMany(look => ZombieSkeleton.Parts.Select(part => (part, look))).ToArray();
        Parallel.ForEach(jobs, job => PaintPart(job.part, job.look));
    }

    /// <summary>
    /// The part's sprites, their sizes and pivots laid out now and their pixels painted on first use (the part and its
    /// overlays at once, as one painting): a start registers every zombie without waiting for its art.
    /// </summary>
    private static PartSprites Paint(SkeletonPart part, ZombieLook look)
    {
        var frame = new PartFrame(part, BoxOf(part, look), PixelsPerUnit, part.Name == ZombieSkeleton.Head ? look.HeadSize : 1f);
        var name = NameOf(part, look);
        var painted = new Lazy<PartSprites>(() => PaintNow(part, look, frame, name), LazyThreadSafetyMode.ExecutionAndPublication);
        var key = KeyOf(part, look);
        var body = SpriteCache.Shared.Deferred(key + "/Body", name, frame.Width, frame.Height, PixelsPerUnit, frame.Pivot, () => painted.Value.Body.rgba);
        var blood = Enumerable.Range(0, BloodStages)
            .Select(stage => SpriteCache.Shared.Deferred($"{key}/Blood{stage}", BloodOverlayArt.NameOf(name, stage), frame.Width, frame.Height, frame.PixelsPerUnit, frame.Pivot, () => painted.Value.Blood[stage].rgba))
            .ToArray();
        return new PartSprites(body, blood);
    }

    private static PartSprites PaintNow(SkeletonPart part, ZombieLook look, PartFrame frame, string name)
    {
        using var sketch = new PartSketch(part, look, frame);
        PainterOf(part)(sketch);
        var body = sketch.Canvas.ToSprite(name, PixelsPerUnit, frame.Pivot);
        return new PartSprites(body, BloodOverlayArt.Paint(part, look, frame, sketch.BloodCoverage(), name));
    }

    private static PartBox BoxOf(SkeletonPart part, ZombieLook look) => part.Name switch
    {
        ZombieSkeleton.Head => HeadArt.Box(part, look),
        ZombieSkeleton.Chest => ChestArt.Box(part, look),
        ZombieSkeleton.Pelvis => PelvisArt.Box(part, look),
        ZombieSkeleton.LeftArm or ZombieSkeleton.RightArm => ArmArt.Box(part, look),
        ZombieSkeleton.LeftForearm or ZombieSkeleton.RightForearm => ForearmArt.Box(part, look),
        ZombieSkeleton.LeftThigh or ZombieSkeleton.RightThigh => ThighArt.Box(part, look),
        ZombieSkeleton.Calf => CalfArt.Box(part, look),
        _ => throw new ArgumentException($"No art for the segment {part.Name}.", nameof(part)),
    };

    private static Action<PartSketch> PainterOf(SkeletonPart part) => part.Name switch
    {
        ZombieSkeleton.Head => HeadArt.Paint,
        ZombieSkeleton.Chest => ChestArt.Paint,
        ZombieSkeleton.Pelvis => PelvisArt.Paint,
        ZombieSkeleton.LeftArm or ZombieSkeleton.RightArm => ArmArt.Paint,
        ZombieSkeleton.LeftForearm or ZombieSkeleton.RightForearm => ForearmArt.Paint,
        ZombieSkeleton.LeftThigh or ZombieSkeleton.RightThigh => ThighArt.Paint,
        _ => CalfArt.Paint,
    };

    // Calves share a name: the sorting order tells the near one from the far one.
    private static string KeyOf(SkeletonPart part, ZombieLook look) => $"{look.Key}/{part.Name}@{part.Sorting}";

    private static string NameOf(SkeletonPart part, ZombieLook look) => $"Zombie/{look.Name}#{look.Seed}/{part.Name}@{part.Sorting}";
}
