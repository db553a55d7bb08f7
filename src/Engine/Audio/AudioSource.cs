using StreetHold.Engine.Core;

namespace StreetHold.Engine.Audio;

/// <summary>
/// Plays sounds from an object: one main clip (<see cref="Play"/>, optionally looping) and any number of
/// overlapping one-shots. Volume and pitch changes apply to what is already playing. Disabling or removing the
/// source stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;

    /// <summary>0..1, multiplied by the global volume.</summary>
    public float volume = 1f;

    /// <summary>Playback speed: 2 plays an octave higher and twice as fast.</summary>
    public float pitch = 1f;

    /// <summary>The main clip starts again at its end; read every frame, so it can change while playing.</summary>
    public bool loop;

    /// <summary>Plays the main clip once, just before the source's first frame.</summary>
    public bool playOnCreate;

    public bool mute;

    /// <summary>Keeps playing through the global pause: interface clicks on a pause panel.</summary>
    public bool ignoreGlobalPause;

    [NotCopied]
    private AudioVoice? _main;

    [NotCopied]
    private List<AudioVoice>? _oneShots;

    /// <summary>The main clip is playing and not paused.</summary>
    public bool isPlaying => _main is { finished: false, paused: false };

    /// <summary>Seconds into the main clip, 0 when nothing plays.</summary>
    public float time => _main?.position ?? 0f;

    public int oneShotCount => _oneShots?.Count ?? 0;

    /// <summary>Starts <see cref="clip"/> from its beginning, replacing whatever the main clip was doing.</summary>
    public void Play()
    {
        StopMain();
        if (clip == null)
            return;
        _main = System().Start(this, clip, 1f, oneShot: false);
    }

    /// <summary>Plays a clip once over whatever else plays, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        (_oneShots ??= new()).Add(System().Start(this, oneShot, Math.Max(0f, volumeScale), oneShot: true));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (_oneShots == null || World == null)
            return;
        var system = System();
        foreach (var voice in _oneShots.ToArray())
            system.Stop(voice);
        _oneShots.Clear();
    }

    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    internal void VoiceEnded(AudioVoice voice)
    {
        if (voice == _main)
            _main = null;
        else
            _oneShots?.Remove(voice);
    }

    protected internal override void OnStart()
    {
        if (playOnCreate)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnRemove() => Stop();

    private void StopMain()
    {
        if (_main != null && World != null)
            System().Stop(_main);
        _main = null;
    }

    private void SetPaused(bool value)
    {
        if (_main != null)
            _main.paused = value;
        if (_oneShots != null)
        {
            foreach (var voice in _oneShots)
                voice.paused = value;
        }
    }

    private AudioSystem System() =>
        World?.GetSystem<AudioSystem>() ?? throw new InvalidOperationException($"The audio source on '{gameObject.name}' is not in a world.");
}
