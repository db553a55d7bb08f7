namespace StreetHold.Engine.Audio;

/// <summary>
/// Where voices are heard. The <see cref="AudioSystem"/> keeps the playback state itself (positions, ends,
/// loops, pauses) and tells the backend what changed; <see cref="HeadlessAudioBackend"/> hears nothing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when no sound device could be opened: everything still runs, silently.</summary>
    bool HasDevice { get; }

    /// <summary>Begins a voice from the clip's start at the given final volume (0..1) and pitch.</summary>
    void Start(AudioVoice voice, float volume, float pitch);

    /// <summary>A looping voice came round to its start.</summary>
    void Restart(AudioVoice voice);

    /// <summary>The voice ended or was stopped; release what it held.</summary>
    void Stop(AudioVoice voice);

    void SetPaused(AudioVoice voice, bool paused);

    void SetVolume(AudioVoice voice, float volume);

    void SetPitch(AudioVoice voice, float pitch);
}
