using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Engine.Audio;

/// <summary>
/// Sounds made in code that a start need not make again: with a <see cref="Disk"/> cache, clips the last run made
/// are read back instead, and ones made now are kept there.
/// </summary>
public sealed class SoundCache
{
    /// <summary>The process's cache, which content makes its sounds through.</summary>
    public static SoundCache Shared { get; } = new();

    /// <summary>Where made sounds are kept between runs; null (tests, tools) makes everything.</summary>
    public ArtCache? Disk { get; set; }

    /// <summary>
    /// A clip of <paramref name="frames"/> samples made on first use: read from <see cref="Disk"/> when it keeps
    /// exactly such a clip under <paramref name="key"/>, else made by <paramref name="make"/> and kept.
    /// </summary>
    public AudioClip Deferred(string key, string name, int frames, Func<float[]> make, int sampleRate = AudioClip.DefaultSampleRate) =>
        new(name, frames, () =>
        {
            var disk = Disk;
            if (disk?.LoadSounds(key) is [var kept] && kept.name == name && kept.frames == frames && kept.sampleRate == sampleRate)
                return kept.samples;
            var samples = make();
            disk?.SaveSounds(key, [new AudioClip(name, samples, sampleRate)]);
            return samples;
        }, sampleRate);

    /// <summary>
    /// A set of clips made one after another (from one random source, say) by <paramref name="make"/>, which asks
    /// <see cref="SoundSet.Clip"/> for each in its order: read back whole from <see cref="Disk"/> when it keeps as
    /// many clips under <paramref name="key"/>, else made, all in order, and kept.
    /// </summary>
    public T Set<T>(string key, Func<SoundSet, T> make)
    {
        var disk = Disk;
        if (disk?.LoadSounds(key) is { } kept)
        {
            var replay = new SoundSet(kept);
            var set = make(replay);
            if (replay.Replayed)
                return set;
        }
        var making = new SoundSet(null);
        var made = make(making);
        disk?.SaveSounds(key, making.Clips);
        return made;
    }
}
