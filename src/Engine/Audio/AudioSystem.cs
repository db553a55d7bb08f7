using StreetHold.Engine.Core;

namespace StreetHold.Engine.Audio;

/// <summary>
/// A world's sound: every playing voice, the global volume (0..1, multiplying every source) and the global
/// pause (holding every voice whose source does not ignore it). Voices advance by the real frame time, unscaled,
/// times their pitch, so "is playing" follows the clip's length whether or not a sound device exists.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    /// <summary>The most recent sounds kept in <see cref="Played"/>.</summary>
    public const int PlayedKept = 256;

    private readonly World _world;
    private readonly List<AudioVoice> _voices = new();
    private readonly Queue<PlayedSound> _played = new();
    private IAudioBackend _backend = new HeadlessAudioBackend();
    private float _volume = 1f;

    public AudioSystem(World world)
    {
        _world = world;
    }

    public int Order => 800;

    /// <summary>Where voices are heard; the window host swaps in its device when it has one.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            foreach (var voice in _voices)
                _backend.Stop(voice);
            _backend = value;
            foreach (var voice in _voices)
                StartOnBackend(voice);
        }
    }

    /// <summary>The global volume, 0..1: multiplies every source.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds every voice except those of sources that ignore the global pause.</summary>
    public bool paused { get; set; }

    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>The last <see cref="PlayedKept"/> sounds started, oldest first.</summary>
    public IEnumerable<PlayedSound> Played => _played;

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        var voice = new AudioVoice(source, clip, volumeScale, oneShot);
        _voices.Add(voice);
        StartOnBackend(voice);
        if (_played.Count == PlayedKept)
            _played.Dequeue();
        _played.Enqueue(new PlayedSound(clip, source.gameObject.name, voice.sentVolume, oneShot, _world.Time.unscaledTime));
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (voice.finished)
            return;
        voice.finished = true;
        _backend.Stop(voice);
        _voices.Remove(voice);
    }

    void IWorldSystem.Step()
    {
    }

    void IWorldSystem.Frame()
    {
        var dt = _world.Time.unscaledDeltaTime;
        for (var i = _voices.Count - 1; i >= 0; i--)
            Advance(_voices[i], dt);
    }

    void IWorldSystem.SceneUnloaded()
    {
    }

    private void Advance(AudioVoice voice, float dt)
    {
        var held = IsHeld(voice);
        if (held != voice.sentPaused)
        {
            voice.sentPaused = held;
            _backend.SetPaused(voice, held);
        }
        SendLevels(voice);
        if (held)
            return;
        voice.position += dt * Pitch(voice);
        var length = voice.clip.length;
        if (voice.position < length)
            return;
        if (voice.Loops && length > 0f)
        {
            voice.position %= length;
            _backend.Restart(voice);
            return;
        }
        Stop(voice);
        voice.source.VoiceEnded(voice);
    }

    private void StartOnBackend(AudioVoice voice)
    {
        voice.sentVolume = Volume(voice);
        voice.sentPitch = Pitch(voice);
        voice.sentPaused = IsHeld(voice);
        _backend.Start(voice, voice.sentVolume, voice.sentPitch);
        if (voice.sentPaused)
            _backend.SetPaused(voice, true);
    }

    private void SendLevels(AudioVoice voice)
    {
        var v = Volume(voice);
        if (v != voice.sentVolume)
        {
            voice.sentVolume = v;
            _backend.SetVolume(voice, v);
        }
        var p = Pitch(voice);
        if (p != voice.sentPitch)
        {
            voice.sentPitch = p;
            _backend.SetPitch(voice, p);
        }
    }

    private bool IsHeld(AudioVoice voice) => voice.paused || paused && !voice.source.ignoreGlobalPause;

    private float Volume(AudioVoice voice)
    {
        var s = voice.source;
        return s.mute ? 0f : Math.Clamp(s.volume * voice.volumeScale * _volume, 0f, 1f);
    }

    private static float Pitch(AudioVoice voice) => Math.Clamp(voice.source.pitch, 0.01f, 10f);
}
