namespace StreetHold.Engine.Audio;

/// <summary>No sound device: voices come and go in the <see cref="AudioSystem"/>'s state and nothing is heard.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    public bool HasDevice => false;

    public void Start(AudioVoice voice, float volume, float pitch)
    {
    }

    public void Restart(AudioVoice voice)
    {
    }

    public void Stop(AudioVoice voice)
    {
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
    }
}
