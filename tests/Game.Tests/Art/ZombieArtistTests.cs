/*
 * Holds the painted zombie parts against the skeleton they hang on. The theories take look names
 * from LookNames, turn each back into a look with LookNamed, paint the skeleton's parts and read
 * alpha at points given in metres from the joint. AlphaAt does that conversion, and
 * OpaqueRunAcross builds on it to measure width. The facts cover the sprite cache and seeding, the
 * tones of varied looks, and whole-figure outlines drawn through SilhouetteOf.
 */
using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Rendering;

namespace StreetHold.Game.Tests.Art;

public sealed class ZombieArtistTests
{
    /// <summary>
    /// Only names travel as theory data; LookNamed finds the look again with Single, so two looks
    /// with one name would make the tests throw.
    /// </summary>
    public static TheoryData<string> LookNames => new(ZombieLooks.All.Select(l => l.Name));

    [Theory]
    [MemberData(nameof(LookNames))]
    public void Every_part_has_its_pivot_on_the_joint_and_covers_its_segment(string name)
    {
        var look = LookNamed(name);
        var parts = ZombieSkeleton.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var body = ZombieArtist.PaintPart(part, look).Body;
            // Part names can repeat in the skeleton, so the sorting value goes into the message to
            // tell which one failed.
            var where = $"{name} {part.Name}@{part.Sorting}";
            Assert.Equal(ZombieArtist.PixelsPerUnit, body.pixelsPerUnit);
            Assert.True(AlphaAt(body, Vector2.Zero) > 0.5f, $"{where}: the joint is not painted.");
            // Sampled at 95 % of the length, so a rounded tip still passes while a part painted
            // too short does not.
            Assert.True(AlphaAt(body, part.Direction * part.Length * 0.95f) > 0.5f, $"{where}: the far end is not painted.");
            var across = OpaqueRunAcross(body, part.Direction * part.Length * 0.5f, part.Direction);
            // The painted middle may be up to a fifth narrower than the skeleton asks: a width of
            // 0.20 m on a look scaled by 1.1 needs at least 0.176 m.
            Assert.True(across >= 0.8f * part.Width * WidthScale(part, look), $"{where}: {across:F3} m across the middle.");
            // A child's joint is an offset from this part's own pivot, so it can be looked up in
            // this part's sprite directly.
            foreach (var child in ChildrenOf(i))
                Assert.True(AlphaAt(body, child.Joint) > 0.5f, $"{where}: the joint of {child.Name} is not covered, so it would gap when bent.");
            Assert.True(BorderIsClear(body), $"{where}: the painting runs off the sprite's edge.");
            var stump = ZombieArtist.PaintStump(part, look);
            Assert.True(AlphaAt(stump, Vector2.Zero) > 0.5f && BorderIsClear(stump), $"{where}: the stump is off its joint or cut off.");
        }
    }

    [Theory]
    [MemberData(nameof(LookNames))]
    public void Blood_overlays_line_up_with_the_part_stay_inside_it_and_build_up_in_dark_red(string name)
    {
        var look = LookNamed(name);
        foreach (var part in ZombieSkeleton.Parts)
        {
            var sprites = ZombieArtist.PaintPart(part, look);
            var body = sprites.Body;
            var where = $"{name} {part.Name}@{part.Sorting}";
            // The count is checked first because the loop below would pass on an empty list.
            Assert.Equal(ZombieArtist.BloodStages, sprites.Blood.Count);
            var covered = 0;
            foreach (var overlay in sprites.Blood)
            {
                // Size, scale and pivot must agree, since the loop below takes pixel p of the
                // overlay and pixel p of the body for the same spot.
                Assert.Equal((body.width, body.height, body.pixelsPerUnit, body.pivot), (overlay.width, overlay.height, overlay.pixelsPerUnit, overlay.pivot));
                var stage = 0;
                var bodyPixels = body.ToPixels();
                var bloodPixels = overlay.ToPixels();
                for (var p = 0; p < bodyPixels.Length; p++)
                {
                    var blood = bloodPixels[p];
                    // Even the faintest blood counts from here on, so a soft edge spilling past
                    // the body fails too.
                    if (blood.a <= 0f)
                        continue;
                    Assert.True(bodyPixels[p].a > 0f, $"{where} {overlay.name}: blood outside the part at pixel {p}.");
                    Assert.True(IsBloodRed(blood), $"{where} {overlay.name}: {blood} is not blood red.");
                    // Only pixels more than half opaque count as covered; fainter ones must be red
                    // and inside but do not help a stage grow.
                    if (blood.a > 0.5f)
                        stage++;
                }
                // The comparison is strict and starts from zero, so the first overlay needs at
                // least one strong pixel and each later one more than its forerunner.
                Assert.True(stage > covered, $"{where} {overlay.name}: no more blood than the stage before.");
                covered = stage;
            }
        }
    }

    [Fact]
    public void Equal_looks_share_their_sprites_and_the_same_seed_paints_the_same_pixels()
    {
        var look = ZombieLooks.Walker.Varied(31);
        var chest = ZombieSkeleton.Parts.Single(p => p.Name == ZombieSkeleton.Chest);
        var first = ZombieArtist.PaintPart(chest, look);
        // Varied is called afresh here, so the cache has to match looks by value and not by
        // reference.
        Assert.Same(first, ZombieArtist.PaintPart(chest, ZombieLooks.Walker.Varied(31)));
        // Another name misses the cache but paints from the same seed.
        var again = ZombieArtist.PaintPart(chest, look with { Name = "Twin" });
        Assert.NotSame(first, again);
        Assert.Equal(first.Body.rgba, again.Body.rgba);
        Assert.Equal(first.Blood[3].rgba, again.Blood[3].rgba);
        // The name stays the same and only the seed differs, so this also shows that the cache
        // does not hand back the sprites of the first look.
        Assert.NotEqual(first.Blood[3].rgba, ZombieArtist.PaintPart(chest, look with { Seed = 32 }).Blood[3].rgba);
    }

    [Fact]
    public void Variations_change_tones_but_keep_the_kinds_silhouette()
    {
        foreach (var look in ZombieLooks.All)
        {
            var a = look.Varied(1);
            // Looks compare by value, so the same seed has to give the same result in all compared
            // members, not only in the skin.
            Assert.Equal(a, look.Varied(1));
            Assert.Equal((look.Outfit, look.Build, look.Gear, look.Belly, look.Scale), (a.Outfit, a.Build, a.Gear, a.Belly, a.Scale));
            Assert.NotEqual(a.Skin, look.Varied(2).Skin);
        }
    }

    [Fact]
    public void Every_role_has_an_outline_of_its_own()
    {
        // ToDictionary throws on a repeated name, so the roles must be named apart before their
        // outlines are compared.
        var masks = ZombieLooks.Roles.ToDictionary(l => l.Name, SilhouetteOf);
        Assert.True(masks.Count >= 6);
        foreach (var (a, maskA) in masks)
        {
            foreach (var (b, maskB) in masks)
            {
                // Ordering the names skips a role against itself and takes each pair once, as (a,
                // b) but not again as (b, a).
                if (string.CompareOrdinal(a, b) >= 0)
                    continue;
                var differ = maskA.Zip(maskB).Count(m => m.First != m.Second);
                var either = maskA.Zip(maskB).Count(m => m.First || m.Second);
                // Differing pixels are weighed against those covered by either figure, not the
                // whole image, so empty background cannot water the result down: with 4000 covered
                // pixels more than 400 must differ. Two blank outlines fail, as 0 is not above 0.
                Assert.True(differ > either * 0.1f, $"{a} and {b} share their outline: {differ} of {either} pixels differ.");
            }
        }
    }

    private static ZombieLook LookNamed(string name) => ZombieLooks.All.Single(l => l.Name == name);

    /// <summary>
    /// Mirrors how a look stretches parts: torso parts by TorsoWidth, the head not at all, and the
    /// remaining parts by LimbWidth.
    /// </summary>
    private static float WidthScale(SkeletonPart part, ZombieLook look) => part.Name switch
    {
        ZombieSkeleton.Chest or ZombieSkeleton.Pelvis => look.TorsoWidth,
        ZombieSkeleton.Head => 1f,
        _ => look.LimbWidth,
    };

    /// <summary>
    /// Yields the parts whose parent is the one at this index. Names may repeat, so a part belongs
    /// to the nearest earlier entry bearing its parent's name; a parent listed after its child
    /// would not be found. A root ends its search at -1, which matches no index.
    /// </summary>
    private static IEnumerable<SkeletonPart> ChildrenOf(int index)
    {
        var parts = ZombieSkeleton.Parts;
        for (var i = index + 1; i < parts.Count; i++)
        {
            var parent = i - 1;
            while (parent >= 0 && parts[parent].Name != parts[i].Parent)
                parent--;
            if (parent == index)
                yield return parts[i];
        }
    }

    /// <summary>Alpha of the sprite at a point given in metres from its pivot (y up).</summary>
    private static float AlphaAt(Sprite sprite, Vector2 offset)
    {
        var x = (int)MathF.Floor(sprite.pivot.X * sprite.width + offset.X * sprite.pixelsPerUnit);
        // Rows run downwards while the pivot and offset count upwards, hence both flips: 100 rows,
        // pivot 0.5 and an offset of 0.25 m at 100 pixels per metre give row 50 - 25 = 25.
        var y = (int)MathF.Floor((1f - sprite.pivot.Y) * sprite.height - offset.Y * sprite.pixelsPerUnit);
        // The cast to uint turns a negative coordinate into a huge one, so one comparison rejects
        // both sides; points off the sprite read as transparent.
        return (uint)x < (uint)sprite.width && (uint)y < (uint)sprite.height ? sprite.Pixel(y * sprite.width + x).a : 0f;
    }

    /// <summary>
    /// Allows an alpha of up to 0.02 on the outermost rows and columns; anything stronger means the
    /// shape was cut by the edge.
    /// </summary>
    private static bool BorderIsClear(Sprite sprite)
    {
        for (var x = 0; x < sprite.width; x++)
        {
            if (sprite.Pixel(x).a > 0.02f || sprite.Pixel((sprite.height - 1) * sprite.width + x).a > 0.02f)
                return false;
        }
        for (var y = 0; y < sprite.height; y++)
        {
            if (sprite.Pixel(y * sprite.width).a > 0.02f || sprite.Pixel(y * sprite.width + sprite.width - 1).a > 0.02f)
                return false;
        }
        return true;
    }

    /// <summary>Metres of opaque sprite along the line across the segment through the point.</summary>
    private static float OpaqueRunAcross(Sprite sprite, Vector2 point, Vector2 direction)
    {
        var across = Vector2.Normalize(new Vector2(-direction.Y, direction.X));
        var step = 1f / sprite.pixelsPerUnit;
        var count = 0;
        // Walks one metre to either side in steps of a pixel. Opaque samples are added up even
        // with gaps between them, so 30 hits at 100 pixels per metre make 0.30 m.
        for (var d = -1f; d <= 1f; d += step)
        {
            if (AlphaAt(sprite, point + across * d) > 0.5f)
                count++;
        }
        return count * step;
    }

    /// <summary>Dark red between #6E0B0B and #A01010: never pink, never brown.</summary>
    private static bool IsBloodRed(Color c) =>
        c.r >= 0x6E / 255f - 0.01f && c.r <= 0xA0 / 255f + 0.01f && c.g <= 0x10 / 255f + 0.01f && c.b <= 0x10 / 255f + 0.01f;

    private static bool[] SilhouetteOf(ZombieLook look)
    {
        // Image size, scale, pose and origin are the same for each look, so equal indices in two
        // masks mean the same spot.
        var image = new PreviewImage(160, 160, 70f, new Vector2(80f, 150f));
        FigureDrawer.Draw(image, look, FigurePose.Rest, Vector2.Zero);
        return image.ToPixels().Select(p => p.a > 0.5f).ToArray();
    }
}
