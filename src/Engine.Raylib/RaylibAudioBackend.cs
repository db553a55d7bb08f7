using Raylib_cs;
using StreetHold.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// Plays voices on the sound device: one Raylib sound per clip, made once, and a sound alias per playing voice so
/// the same clip can overlap itself. Only made when the device opened; otherwise the game stays headless for sound.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);

    public bool HasDevice => true;

    public void Start(AudioVoice voice, float volume, float pitch)
    {
        if (voice.clip.frames == 0)
            return;
        var alias = RL.LoadSoundAlias(SoundOf(voice.clip));
        RL.SetSoundVolume(alias, volume);
        RL.SetSoundPitch(alias, pitch);
        RL.PlaySound(alias);
        voice.backendData = alias;
    }

    public void Restart(AudioVoice voice)
    {
        if (voice.backendData is Sound alias)
            RL.PlaySound(alias);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.backendData is not Sound alias)
            return;
        RL.StopSound(alias);
        RL.UnloadSoundAlias(alias);
        voice.backendData = null;
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.backendData is not Sound alias)
            return;
        if (paused)
            RL.PauseSound(alias);
        else
            RL.ResumeSound(alias);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (voice.backendData is Sound alias)
            RL.SetSoundVolume(alias, volume);
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (voice.backendData is Sound alias)
            RL.SetSoundPitch(alias, pitch);
    }

    public void Dispose()
    {
        foreach (var sound in _sounds.Values)
            RL.UnloadSound(sound);
        _sounds.Clear();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
            return sound;
        var pcm = new short[clip.frames];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp((int)MathF.Round(clip.samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        fixed (short* data = pcm)
        {
            // Raylib copies the samples; the pinned buffer only has to live through this call.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.sampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = RL.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }
}
