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
            // A sample made NaN or past full scale is kept at the 16-bit floor, a little past 1.
            var peak = clip.ToSamples().Max(MathF.Abs);
            Assert.InRange(peak, 0.2f, 1f);
        }
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var resources = new Resources();
        AudioContent.Register(resources);
        var music = resources.Require<AudioClip>(AudioContent.MusicPath);

        var samples = music.ToSamples();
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
        Assert.Equal(MusicBed.Make().pcm, deferred.pcm);
    }
}
