using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Engine.Audio;

/// <summary>
/// Sounds made in code that a start need not make again: with a <see cref="Disk"/> cache, a clip the last run made
/// is read back instead, and one made now is kept there.
/// </summary>
public sealed class SoundCache
{
    /// <summary>The process's cache, which content makes its long sounds through.</summary>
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
            if (disk?.LoadSound(key) is { } kept && kept.name == name && kept.frames == frames && kept.sampleRate == sampleRate)
                return kept.samples;
            var samples = make();
            disk?.SaveSound(key, new AudioClip(name, samples, sampleRate));
            return samples;
        }, sampleRate);
}
