/*
 * Checks that art and sounds kept on disk by ArtCache are read back instead of being made again,
 * and that an unusable file leads to remaking. A new SpriteCache or SoundCache over the same
 * folder plays the part of the next program run: its memory is empty, so only the disk can answer.
 * Counters inside the painting and sound functions show whether they were called. Post paints the
 * same small sprite on each call and so serves as both input and expected result.
 */
using System.Numerics;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Engine.Tests.Presentation;

public sealed class ArtCacheTests : IDisposable
{
    private const string Key = "Street/Post";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a case has a folder to
    /// itself and Dispose removes it afterwards.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("streethold-art-cache-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_sprite_read_back_is_the_painted_one_byte_for_byte_and_is_not_painted_again()
    {
        var painted = 0;
        Sprite Paint()
        {
            painted++;
            return Post();
        }

        var first = new SpriteCache { Disk = new ArtCache(_root, "1") }.Get(Key, Paint);
        // Neither the sprite cache nor the disk cache is shared with the line before, so a sprite
        // that comes without painting can only have come from the file.
        var read = new SpriteCache { Disk = new ArtCache(_root, "1") }.Get(Key, Paint);

        Assert.Equal(1, painted);
        AssertSame(Post(), first);
        AssertSame(first, read);
    }

    [Fact]
    public void A_sprite_laid_out_ahead_is_kept_when_first_painted_and_read_back_the_next_time()
    {
        var painted = 0;
        var fresh = Post();
        // Name, size, scale and pivot are given up front; the function supplies only the pixels
        // and runs when they are first asked for.
        Sprite Laid(SpriteCache cache) => cache.Deferred(Key, fresh.name, fresh.width, fresh.height, fresh.pixelsPerUnit, fresh.pivot, () =>
        {
            painted++;
            return Post().rgba;
        });

        var disk = new ArtCache(_root, "1");
        var first = Laid(new SpriteCache { Disk = disk });
        // Nothing may be written yet, since no pixels exist. Reading rgba on the next line is what
        // paints and saves them, so that read has to come before the second cache is asked.
        Assert.False(File.Exists(disk.PathOf(Key)));
        Assert.Equal(fresh.rgba, first.rgba);
        var read = Laid(new SpriteCache { Disk = disk });

        Assert.Equal(fresh.rgba, read.rgba);
        Assert.Equal(1, painted);
    }

    /// <summary>
    /// These texts are matched by the switch in the test. A name without a case there would leave
    /// the file intact, and the check that Load returns null would fail.
    /// </summary>
    public static TheoryData<string> Damage => new() { "one byte flipped", "cut short", "empty", "another version's file", "another key's file" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_short_or_stale_file_is_painted_again_and_written_over(string damage)
    {
        var disk = new ArtCache(_root, "1");
        disk.Save(Key, Post(), Post().rgba);
        var path = disk.PathOf(Key);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "one byte flipped":
                // An exclusive or with a non-zero value is certain to change the byte, and the
                // file keeps its length, so size alone cannot reveal the damage.
                bytes[bytes.Length / 2] ^= 0x10;
                File.WriteAllBytes(path, bytes);
                break;
            case "cut short":
                File.WriteAllBytes(path, bytes[..^20]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "another version's file":
                // A well-formed file from version 2 is placed where version 1 looks, so the path
                // is not enough: the content has to tell which version it belongs to. The next
                // case does the same with the key.
                var other = new ArtCache(_root, "2");
                other.Save(Key, Post(), Post().rgba);
                File.Copy(other.PathOf(Key), path, overwrite: true);
                break;
            case "another key's file":
                disk.Save("Street/Other", Post(), Post().rgba);
                File.Copy(disk.PathOf("Street/Other"), path, overwrite: true);
                break;
        }

        // Load reports a bad file as null and does not throw, and this holds before anything has
        // repaired it.
        Assert.Null(disk.Load(Key));
        var painted = 0;
        var sprite = new SpriteCache { Disk = disk }.Get(Key, () =>
        {
            painted++;
            return Post();
        });
        Assert.Equal(1, painted);
        AssertSame(Post(), sprite);
        // Loading straight from disk shows that the repainted sprite has replaced the damaged
        // file.
        AssertSame(Post(), disk.Load(Key)!);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_one_line_and_the_sprites_are_painted_as_without_a_cache()
    {
        // A file where the cache folder should be: nothing under it can be created, whoever runs the test.
        var blocked = Path.Combine(_root, "blocked");
        File.WriteAllText(blocked, "");
        var lines = new List<string>();
        var cache = new SpriteCache { Disk = new ArtCache(blocked, "1", lines.Add) };

        // Two different keys are asked for, so two sprites meet the blocked folder, yet only one
        // line may be reported.
        AssertSame(Post(), cache.Get("a", Post));
        AssertSame(Post(), cache.Get("b", Post));
        Assert.Single(lines);
        Assert.StartsWith("Painted art is not cached: ", lines[0]);
    }

    [Fact]
    public void A_sound_is_made_once_read_back_sample_for_sample_and_made_again_when_its_file_is_damaged()
    {
        var made = 0;
        float[] Make()
        {
            made++;
            return SoundSynth.Tone(0.05f, 440f, 220f);
        }
        var disk = new ArtCache(_root, "1");
        // Each call builds a new SoundCache, so clips share nothing but the disk.
        AudioClip Clip() => new SoundCache { Disk = disk }.Deferred("Music/Test", "Test", SoundSynth.SampleCount(0.05f), Make);

        // Reading the samples is what triggers making and saving, so the first clip is read before
        // the second is built.
        var first = Clip().samples;
        var read = Clip().samples;
        Assert.Equal(1, made);
        Assert.Equal(SoundSynth.Tone(0.05f, 440f, 220f), read);
        Assert.Equal(first, read);
        // A sprite's file under the sound's key is not a sound.
        disk.Save("Music/Test", Post(), Post().rgba);
        Assert.Null(disk.LoadSounds("Music/Test"));
        Assert.Equal(first, Clip().samples);
        // One call for the first clip and one after the file was replaced; the read in between
        // added none.
        Assert.Equal(2, made);
    }

    /// <summary>A set's clips share one random source, so it is kept and read back whole, never clip by clip.</summary>
    [Fact]
    public void A_set_of_sounds_made_from_one_random_source_is_read_back_whole_or_made_again_whole()
    {
        var made = 0;
        AudioClip[] Make(SoundSet set)
        {
            // The source is created inside Make, so a full rebuild starts from the same seed. The
            // clips draw from it in turn, which makes the second clip's noise depend on how much
            // the first one took.
            var random = new GameRandom(11);
            return [.. Enumerable.Range(0, 3).Select(i => set.Clip(() =>
            {
                made++;
                return SoundSynth.ToClip($"noise{i}", SoundSynth.Noise(0.01f * (i + 1), random));
            }))];
        }
        var disk = new ArtCache(_root, "1");
        // Made without a disk as the reference, then the counter is reset so that these three do
        // not count.
        var fresh = new SoundCache().Set("Sounds/Test", Make);
        made = 0;

        var first = new SoundCache { Disk = disk }.Set("Sounds/Test", Make);
        var read = new SoundCache { Disk = disk }.Set("Sounds/Test", Make);
        Assert.Equal(3, made);
        Assert.Equal(fresh.Select(c => (c.name, c.samples)), read.Select(c => (c.name, c.samples)));
        Assert.Equal(first.Select(c => c.samples), read.Select(c => c.samples));

        // Two kept where three are asked for: all three are made again, the random source from its start.
        disk.SaveSounds("Sounds/Test", read[..2]);
        var remade = new SoundCache { Disk = disk }.Set("Sounds/Test", Make);
        // Three more, not one: making only the missing clip would give it the random numbers that
        // belong to the first.
        Assert.Equal(6, made);
        Assert.Equal(fresh.Select(c => (c.name, c.samples)), remade.Select(c => (c.name, c.samples)));
    }

    [Fact]
    public void Other_versions_art_is_removed_and_this_versions_kept()
    {
        var old = new ArtCache(_root, "1");
        old.Save(Key, Post(), Post().rgba);
        var current = new ArtCache(_root, "2");
        current.Save(Key, Post(), Post().rgba);
        // Lies beside the version folders but is not one of them, so the clean-up has to tell them
        // apart and not just delete whatever is not current.
        var unrelated = Directory.CreateDirectory(Path.Combine(_root, ArtCache.ArtFolderName, "notes")).FullName;

        current.RemoveOtherVersions();

        Assert.False(Directory.Exists(old.Folder));
        Assert.NotNull(current.Load(Key));
        Assert.True(Directory.Exists(unrelated));
    }

    /// <summary>
    /// The result must be identical on each call, as the tests compare separate paintings byte for
    /// byte. The half-transparent fill and the off-centre pivot make a lost alpha value or swapped
    /// pivot axes visible.
    /// </summary>
    private static Sprite Post()
    {
        using var canvas = new PixelCanvas(8, 16);
        canvas.Fill(Shape.Rectangle(0f, 0f, 8f, 16f), new Color(0.3f, 0.6f, 0.9f, 0.7f));
        canvas.Fill(Shape.Ellipse(new Vector2(4f, 4f), 3f, 2f), Color.White);
        return canvas.ToSprite("Post", pixelsPerUnit: 8f, pivot: new Vector2(0.5f, 0.25f));
    }

    /// <summary>
    /// Compares by content, not by reference, because the sprites come from different caches or
    /// from disk.
    /// </summary>
    private static void AssertSame(Sprite expected, Sprite actual)
    {
        Assert.Equal((expected.name, expected.width, expected.height, expected.pixelsPerUnit, expected.pivot), (actual.name, actual.width, actual.height, actual.pixelsPerUnit, actual.pivot));
        Assert.Equal(expected.rgba, actual.rgba);
    }
}
