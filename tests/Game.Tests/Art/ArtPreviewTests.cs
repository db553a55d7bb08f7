/*
 * Draws contact sheets of the zombie art for a person to look at, and writes a timing report next
 * to them. The methods assert nothing, so they pass when drawing and saving finish without an
 * exception. Most of them fill a PreviewImage backdrop, place figures through FigureDrawer or
 * single sprites directly, and save into the preview folder. Positions are in world units with y
 * up, so pixel distances are divided by the picture's scale; Street and the other backdrop fills
 * work in pixels with y down.
 */
using System.Diagnostics;
using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Effects;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Game.Tests.Art;

/// <summary>Writes PNG previews of the zombie art to look at; see <see cref="PreviewFactAttribute"/>.</summary>
public sealed class ArtPreviewTests
{
    /// <summary>
    /// 720 pixels show 11 world units, which is about 65.5 pixels per unit.
    /// </summary>
    private const float StreetScale = 720f / 11f;
    /// <summary>
    /// World units between lanes, about 18.2 pixels at StreetScale.
    /// </summary>
    private const float LaneSpacing = 0.278f;

    /// <summary>
    /// Indexed in step with ZombieLooks.All, so it needs at least as many entries as there are
    /// looks; a new look without a gait here would run past the end.
    /// </summary>
    private static readonly Gait[] Gaits = [Gait.Shamble, Gait.Heavy, Gait.Stagger, Gait.Shamble, Gait.Run, Gait.Shamble, Gait.Stagger];

    [PreviewFact]
    public void Every_look_standing_and_walking()
    {
        var looks = ZombieLooks.All;
        var image = new PreviewImage(looks.Count * 150 + 40, 660, 130f, new Vector2(90f, 310f));
        image.FillVertical(0, image.Height, Color.FromHex("#4A4E58"), Color.FromHex("#2E3036"));
        for (var i = 0; i < looks.Count; i++)
        {
            // Columns are 150 pixels apart, turned into units by the scale of 130. The walking row
            // lies 2.4 units lower, which is 312 pixels, so its feet come to y 622 of 660.
            FigureDrawer.Draw(image, looks[i], FigurePose.Rest, new Vector2(i * 150f / 130f, 0f));
            FigureDrawer.Draw(image, looks[i], FigurePose.Walk(0.9f, Gaits[i]), new Vector2(i * 150f / 130f, -2.4f));
        }
        image.Save(Path.Combine(PreviewFactAttribute.Folder, "looks.png"));
    }

    [PreviewFact]
    public void Close_ups_of_every_look()
    {
        foreach (var look in ZombieLooks.All)
        {
            var image = new PreviewImage(900, 760, 360f, new Vector2(180f, 740f));
            image.FillVertical(0, image.Height, Color.FromHex("#4A4E58"), Color.FromHex("#2E3036"));
            // The extra scale cancels the look's own, so a giant and a small zombie fill the
            // picture alike and their details can be compared.
            FigureDrawer.Draw(image, look, FigurePose.Rest, Vector2.Zero, extraScale: 1f / look.Scale);
            FigureDrawer.Draw(image, look, FigurePose.Walk(0.9f, Gait.Shamble), new Vector2(1.3f, 0f), extraScale: 1f / look.Scale);
            image.Save(Path.Combine(PreviewFactAttribute.Folder, $"closeup-{look.Name}.png"));
        }
    }

    [PreviewFact]
    public void Heads_up_close()
    {
        var head = ZombieSkeleton.Parts.Single(p => p.Name == ZombieSkeleton.Head);
        var image = new PreviewImage(ZombieLooks.All.Count * 240 + 20, 300, 720f, new Vector2(130f, 260f));
        image.FillVertical(0, image.Height, Color.FromHex("#4A4E58"), Color.FromHex("#2E3036"));
        for (var i = 0; i < ZombieLooks.All.Count; i++)
            image.DrawSprite(ZombieArtist.PaintPart(head, ZombieLooks.All[i]).Body, new Vector2(i * 240f / 720f, 0f), 0f, 1f);
        image.Save(Path.Combine(PreviewFactAttribute.Folder, "heads.png"));
    }

    [PreviewFact]
    public void Blood_builds_up_in_stages()
    {
        ZombieLook[] looks = [ZombieLooks.Walker, ZombieLooks.Giant, ZombieLooks.Vomiter];
        var image = new PreviewImage(5 * 150 + 40, looks.Length * 330 + 40, 130f, new Vector2(90f, 300f));
        image.FillVertical(0, image.Height, Color.FromHex("#4A4E58"), Color.FromHex("#2E3036"));
        for (var row = 0; row < looks.Length; row++)
        {
            // Stage -1 draws the clean figure in column 0, so stage s lands in column s + 1. The
            // width of five columns therefore has to grow if BloodStages goes above four.
            for (var stage = -1; stage < ZombieArtist.BloodStages; stage++)
                FigureDrawer.Draw(image, looks[row], FigurePose.Walk(0.4f, Gait.Shamble), new Vector2((stage + 1) * 150f / 130f, -row * 330f / 130f), stage, 1f / looks[row].Scale);
        }
        image.Save(Path.Combine(PreviewFactAttribute.Folder, "blood.png"));
    }

    [PreviewFact]
    public void A_crowd_on_the_street_at_screen_scale()
    {
        var image = new PreviewImage(1280, 720, StreetScale, new Vector2(0f, 540f));
        Street(image);
        // The fixed seed repeats the same crowd on each run, so two pictures differ only through
        // the art. Adding or reordering random calls changes all that is drawn after them.
        var random = new GameRandom(5);
        var figures = new List<(int lane, float x, ZombieLook look, Gait gait, float phase, int blood)>();
        for (var i = 0; i < 22; i++)
        {
            var kind = i % ZombieLooks.All.Count;
            // The first round shows the plain looks once; later figures reuse them in turn, varied
            // by a seed of their own.
            var look = i < ZombieLooks.All.Count ? ZombieLooks.All[kind] : ZombieLooks.All[kind].Varied(100 + i);
            figures.Add((random.Range(0, 8), random.Range(2.5f, 19f), look, Gaits[kind], random.Range(0f, 6.28f), random.Chance(0.6f) ? -1 : random.Range(0, 4)));
        }
        // Splats go down before the figures, so nobody standing on the street is covered by blood
        // lying on it.
        for (var i = 0; i < 30; i++)
        {
            var lane = random.Range(0, 8);
            var splat = BloodArt.Splat(random.Range(0, BloodArt.SplatVariants));
            image.DrawSprite(splat, new Vector2(random.Range(0f, 19.5f), -LaneSpacing * (lane + 0.5f) - 0.02f), 0f, 1f, BloodArt.Shades.Evaluate(random.value));
        }
        // A higher lane is lower on the picture and nearer to the viewer, so it is drawn later and
        // overlaps those behind. Feet stand in the middle of a lane: lane 0 gives -0.139 units,
        // about 9 pixels below the street's edge at y 540.
        foreach (var f in figures.OrderBy(f => f.lane))
            FigureDrawer.Draw(image, f.look, FigurePose.Walk(f.phase, f.gait), new Vector2(f.x, -LaneSpacing * (f.lane + 0.5f)), f.blood);
        image.Save(Path.Combine(PreviewFactAttribute.Folder, "crowd.png"));
    }

    [PreviewFact]
    public void Every_part_of_a_look_with_its_pivot()
    {
        foreach (var look in ZombieLooks.All)
        {
            // At the art's own resolution one texel covers one pixel, so the parts show without
            // scaling.
            var image = new PreviewImage(1000, 240, ZombieArtist.PixelsPerUnit, new Vector2(40f, 130f));
            image.FillVertical(0, image.Height, Color.FromHex("#5A5E66"), Color.FromHex("#5A5E66"));
            var x = 0f;
            foreach (var part in ZombieSkeleton.Parts)
            {
                var sprites = ZombieArtist.PaintPart(part, look);
                image.DrawSprite(sprites.Body, new Vector2(x, 0f), 0f, 1f);
                image.DrawSprite(ZombieArtist.PaintStump(part, look), new Vector2(x, -0.85f), 0f, 1f);
                // The sprite was drawn with its pivot on this point, so the magenta square marks
                // the joint the part turns about.
                var pivot = image.ToScreen(new Vector2(x, 0f));
                image.FillRect(pivot.X - 1, pivot.Y - 1, 3, 3, Color.FromHex("#FF00FF"));
                x += sprites.Body.size.X + 0.08f;
            }
            image.Save(Path.Combine(PreviewFactAttribute.Folder, $"parts-{look.Name}.png"));
        }
    }

    [PreviewFact]
    public void Painting_time_is_written_down()
    {
        // This unmeasured run takes the one-time costs, such as JIT compilation, out of the times
        // below. The seeds 9000, 9001 and 9100 onwards keep a look from being painted with the
        // same seed twice.
        ZombieArtist.PaintFigure(ZombieLooks.Walker.Varied(9000));
        var times = new List<double>();
        var collections = GC.CollectionCount(2);
        foreach (var look in ZombieLooks.All)
        {
            var one = Stopwatch.StartNew();
            ZombieArtist.PaintFigure(look.Varied(9001));
            times.Add(one.Elapsed.TotalMilliseconds);
        }
        // The counter runs for the whole process, so only the difference belongs to the measured
        // loop.
        collections = GC.CollectionCount(2) - collections;
        // Sorting puts the fastest first and the slowest last, with the median at Count / 2; seven
        // times would give index 3.
        times.Sort();
        var set = ZombieLooks.All.SelectMany(look => Enumerable.Range(0, 4).Select(i => look.Varied(9100 + i))).ToArray();
        var all = Stopwatch.StartNew();
        ZombieArtist.PaintAll(set);
        all.Stop();
        var report = $"one figure, one thread, after warm-up: median {times[times.Count / 2]:F1} ms, fastest {times[0]:F1} ms, slowest {times[^1]:F1} ms ({collections} full collections over {times.Count})\n" +
            $"{set.Length} figures in parallel on {Environment.ProcessorCount} cores: {all.Elapsed.TotalMilliseconds:F1} ms\n";
        File.WriteAllText(Path.Combine(PreviewFactAttribute.Folder, "timing.txt"), report);
    }

    /// <summary>
    /// Paints the backdrop from back to front in pixels. The road starts at y 540, which has to
    /// match the origin the caller gave its image, or the lanes and the figures' feet drift apart.
    /// </summary>
    private static void Street(PreviewImage image)
    {
        image.FillVertical(0, 530, Color.FromHex("#2A2E44"), Color.FromHex("#6A5E6A"));
        var random = new GameRandom(2);
        // Starting left of the picture lets the first building be cut by the edge; FillRect clips
        // what falls outside.
        var x = -20f;
        while (x < 1280f)
        {
            var w = random.Range(90f, 200f);
            var h = random.Range(180f, 330f);
            image.FillRect(x, 530f - h, w, h, Color.FromHex("#262830"));
            for (var wy = 530f - h + 20f; wy < 500f; wy += 34f)
            {
                for (var wx = x + 14f; wx < x + w - 20f; wx += 30f)
                {
                    if (random.Chance(0.18f))
                        image.FillRect(wx, wy, 12f, 16f, Color.FromHex("#C8A860"));
                }
            }
            x += w + random.Range(4f, 30f);
        }
        // The pavement covers y 522 to 540 and so hides the lowest 8 pixels of the buildings,
        // which end at 530.
        image.FillRect(0, 522f, 1280f, 18f, Color.FromHex("#585A5E"));
        image.FillVertical(540f, 720f, Color.FromHex("#3C3D42"), Color.FromHex("#2E2F33"));
        // Seven lines divide eight lanes; the first falls at about y 558.
        for (var lane = 1; lane < 8; lane++)
            image.FillRect(0, 540f + lane * LaneSpacing * StreetScale, 1280f, 1f, Color.FromHex("#45464C"));
    }
}
