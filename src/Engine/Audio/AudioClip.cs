namespace StreetHold.Engine.Audio;

/// <summary>
/// A sound made in code: mono samples in −1..1 at a sample rate. The window host turns each clip into a sound
/// once and caches it; without a sound device only its length matters.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, samples.Length, new Lazy<float[]>(samples), sampleRate)
    {
    }

    /// <summary>
    /// A clip whose samples are made on first use, by whichever thread asks first (any other waits for them): a
    /// long sound a start need not wait for. Its length is known before: <paramref name="make"/> must return
    /// exactly <paramref name="frames"/> samples.
    /// </summary>
    public AudioClip(string name, int frames, Func<float[]> make, int sampleRate = DefaultSampleRate)
        : this(name, frames, new Lazy<float[]>(() => Checked(name, frames, make()), LazyThreadSafetyMode.ExecutionAndPublication), sampleRate)
    {
    }

    private AudioClip(string name, int frames, Lazy<float[]> samples, int sampleRate)
    {
        if (sampleRate < 1)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}' needs a sample rate of at least 1.");
        this.name = name;
        this.frames = frames;
        _samples = samples;
        this.sampleRate = sampleRate;
    }

    public string name { get; }

    public float[] samples => _samples.Value;

    public int sampleRate { get; }

    public int frames { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float length => frames / (float)sampleRate;

    public override string ToString() => name;

    private static float[] Checked(string name, int frames, float[] made) =>
        made.Length == frames ? made : throw new InvalidOperationException($"Clip '{name}' was to have {frames} samples and was made with {made.Length}.");
}
