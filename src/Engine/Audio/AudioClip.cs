namespace StreetHold.Engine.Audio;

/// <summary>
/// A sound made in code: mono samples in −1..1 at a sample rate. The window host turns each clip into a sound
/// once and caches it; without a sound device only its length matters.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate < 1)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}' needs a sample rate of at least 1.");
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public string name { get; }

    public float[] samples { get; }

    public int sampleRate { get; }

    public int frames => samples.Length;

    /// <summary>Seconds at pitch 1.</summary>
    public float length => samples.Length / (float)sampleRate;

    public override string ToString() => name;
}
