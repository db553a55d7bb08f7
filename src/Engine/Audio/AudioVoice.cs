namespace StreetHold.Engine.Audio;

/// <summary>
/// One playing instance of a clip, kept by the <see cref="AudioSystem"/>: a source's main clip or one of its
/// one-shots. Its position advances in real time by the pitch, so it knows when it ends with or without a device.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        this.source = source;
        this.clip = clip;
        this.volumeScale = volumeScale;
        this.oneShot = oneShot;
    }

    public AudioSource source { get; }

    public AudioClip clip { get; }

    public float volumeScale { get; }

    public bool oneShot { get; }

    /// <summary>Seconds into the clip.</summary>
    public float position { get; internal set; }

    /// <summary>Paused by its source (the global pause is separate).</summary>
    public bool paused { get; internal set; }

    public bool finished { get; internal set; }

    /// <summary>Slot for the backend's own handle (a Raylib sound alias).</summary>
    public object? backendData { get; set; }

    internal float sentVolume = -1f;
    internal float sentPitch = -1f;
    internal bool sentPaused;

    internal bool Loops => !oneShot && source.loop;
}
