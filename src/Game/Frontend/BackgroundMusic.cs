using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The one music player of the process, on the object named "BackgroundMusic". The first one made lives across
/// every scene load; the copies that later scenes bring remove themselves at once, so the music plays on without
/// a restart. Every physics step it fades its source towards <see cref="defaultVolume"/> while
/// <see cref="active"/>, towards silence otherwise, at <see cref="fadeValue"/> per second of game time.
/// </summary>
public sealed class BackgroundMusic : Behaviour
{
    public const string ObjectName = "BackgroundMusic";

    /// <summary>Full volume: the source's volume when the player was made.</summary>
    public float defaultVolume = 1;

    /// <summary>Volume change per second while fading (0.1: a full fade takes 10 seconds).</summary>
    public float fadeValue = 0.1f;

    /// <summary>Fade in (true) or out (false). Screens set it on the object named "BackgroundMusic".</summary>
    public bool active = true;

    /// <summary>Plays the music; the object's own when the layout names none.</summary>
    public AudioSource? audioSource;

    [NotCopied]
    private AudioSource _audio = null!;

    /// <summary>The object of the current game's music: the last one kept, in whichever of its worlds made it.</summary>
    public static GameObject? instance
    {
        get => GameState.Current.music;
        private set => GameState.Current.music = value;
    }

    /// <summary>The music player that plays in <paramref name="world"/>, or null.</summary>
    public static BackgroundMusic? In(World world) => world.KeptOne<BackgroundMusic>();

    public void FadeIn()
    {
        if (_audio.volume < defaultVolume)
            _audio.volume = Math.Clamp(_audio.volume + fadeValue * Time.fixedDeltaTime, 0f, 1f);
    }

    public void FadeOut()
    {
        if (_audio.volume > 0f)
            _audio.volume = Math.Clamp(_audio.volume - fadeValue * Time.fixedDeltaTime, 0f, 1f);
    }

    protected override void OnCreate()
    {
        _audio = audioSource ??= gameObject.RequireComponent<AudioSource>();
        defaultVolume = _audio.volume;
        // The one-per-process rule is kept per world, so worlds that run side by side (tests) never see each other's.
        if (!World!.KeepOne(this))
            return;
        // The process's first screen makes the one kept player: the stored volume is in force from there on, also on
        // screens without a sound switch or settings.
        GameVolume.Apply(World!);
        instance = gameObject;
    }

    protected override void OnStep()
    {
        if (active)
            FadeIn();
        else
            FadeOut();
    }

    protected override void OnRemove()
    {
        if (instance == gameObject)
            instance = null;
    }
}
