namespace StreetHold.Engine.Audio;

/// <summary>
/// A sound made in code: mono samples in −1..1 at a sample rate. The window host turns each clip into a sound
/// once and caches it; without a sound device only its length matters. Synthesisers work in floats, but a clip
/// keeps its samples as 16-bit PCM, what the window hands the sound device: half the memory, and the same sound,
/// since the window rounded every sample to 16 bits anyway.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Lazy<short[]> _pcm;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, samples.Length, new Lazy<short[]>(ToPcm(samples)), sampleRate)
    {
    }

    /// <summary>
    /// A clip whose samples are made on first use, by whichever thread asks first (any other waits for them): a
    /// long sound a start need not wait for. Its length is known before: <paramref name="make"/> must return
    /// exactly <paramref name="frames"/> samples.
    /// </summary>
    public AudioClip(string name, int frames, Func<float[]> make, int sampleRate = DefaultSampleRate)
        : this(name, frames, new Lazy<short[]>(() => ToPcm(Checked(name, frames, make())), LazyThreadSafetyMode.ExecutionAndPublication), sampleRate)
    {
    }

    private AudioClip(string name, int frames, Lazy<short[]> pcm, int sampleRate)
    {
        if (sampleRate < 1)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}' needs a sample rate of at least 1.");
        this.name = name;
        this.frames = frames;
        _pcm = pcm;
        this.sampleRate = sampleRate;
    }

    public string name { get; }

    /// <summary>The samples as 16-bit PCM, made now if the clip was made to be made on first use.</summary>
    public short[] pcm => _pcm.Value;

    /// <summary>A new array of the samples in −1..1, for code that works on a whole sound; it costs 4 bytes a sample.</summary>
    public float[] ToSamples() => Array.ConvertAll(pcm, s => s / (float)short.MaxValue);

    public int sampleRate { get; }

    public int frames { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float length => frames / (float)sampleRate;

    public override string ToString() => name;

    private static short[] ToPcm(float[] samples) =>
        Array.ConvertAll(samples, s => (short)Math.Clamp((int)MathF.Round(s * short.MaxValue), short.MinValue, short.MaxValue));

    private static float[] Checked(string name, int frames, float[] made) =>
        made.Length == frames ? made : throw new InvalidOperationException($"Clip '{name}' was to have {frames} samples and was made with {made.Length}.");
}
