/*
 * Checks the registered sounds by their raw samples: their loudness, the loop point of the music,
 * and that music made on first use equals music made directly.
 */
using StreetHold.Content.Audio;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;

namespace StreetHold.Game.Tests.Frontend;

public sealed class AudioContentTests
{
    [Fact]
    public void Every_sound_is_registered_and_audible_without_clipping()
    {
        var resources = new Resources();

        AudioContent.Register(resources);

        foreach (var path in AudioContent.Paths)
        {
            var clip = resources.Require<AudioClip>(path);
            var peak = clip.samples.Max(MathF.Abs);
            // NaN is searched for separately below, because Max ranks it under every other number
            // and would pass over it.
            Assert.InRange(peak, 0.2f, 1f);
            Assert.DoesNotContain(clip.samples, float.IsNaN);
        }
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var resources = new Resources();
        AudioContent.Register(resources);
        var music = resources.Require<AudioClip>(AudioContent.MusicPath);

        var samples = music.samples;
        // Starts at 1 because each step compares a sample with the one before it: for 0, 0.2, 0.1
        // the steps are 0.2 and 0.1, so the largest is 0.2.
        var largestStep = Enumerable.Range(1, samples.Length - 1).Max(i => MathF.Abs(samples[i] - samples[i - 1]));

        // Across the loop point the wave moves no more than it does anywhere inside the clip.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep);
        Assert.Equal(MusicBed.Seconds, music.length, 2);
    }

    [Fact]
    public void The_music_made_on_first_use_is_the_music_made_at_once()
    {
        var deferred = MusicBed.Deferred();

        Assert.Equal(MusicBed.Seconds, deferred.length, 2);
        Assert.Equal(MusicBed.Make().samples, deferred.samples);
    }
}
