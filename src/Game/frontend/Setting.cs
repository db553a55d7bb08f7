using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.UI;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The settings panel with its volume slider. The slider starts at the stored preference and sets the game's
/// volume at once as it moves, with a sound; only <see cref="Apply"/> stores it. Put this on an object that is
/// active from the start (not on the panel, which sleeps while closed).
/// </summary>
public sealed class Setting : Behaviour
{
    /// <summary>The preference that keeps the volume between runs, 0..1.</summary>
    public const string VolumePreference = "audioListenerVolume";

    /// <summary>Seconds the closed panel stays active before it is put to sleep.</summary>
    public const float SleepDelay = 1f;

    /// <summary>The settings panel.</summary>
    public Canvas canvas = null!;

    /// <summary>Volume, from its minimum to its maximum value.</summary>
    public Slider audioSlider = null!;

    /// <summary>Played at each slider change.</summary>
    public AudioClip? audioSliderAudio;

    public AudioSource? audioSource;

    [NotCopied]
    private ScheduledCall? _sleep;

    private AudioSystem Audio => World!.GetSystem<AudioSystem>();

    /// <summary>Wakes the panel and shows it.</summary>
    public void Open()
    {
        _sleep?.Cancel();
        canvas.gameObject.SetActive(true);
        canvas.enabled = true;
    }

    /// <summary>Stores the game's volume as the preference, then closes.</summary>
    public void Apply()
    {
        GameState.Current.preferences.SetFloat(VolumePreference, Audio.volume);
        Close();
    }

    /// <summary>Hides the panel; a second of game time later it sleeps.</summary>
    public void Close()
    {
        canvas.enabled = false;
        _sleep?.Cancel();
        _sleep = Schedule(Sleep, SleepDelay);
    }

    /// <summary>Deactivates the panel object.</summary>
    public void Sleep() => canvas.gameObject.SetActive(false);

    protected override void OnCreate()
    {
        if (canvas == null || audioSlider == null)
            throw new InvalidOperationException($"The settings on '{gameObject.name}' need their panel canvas and volume slider.");
    }

    protected override void OnStart()
    {
        audioSlider.value = GameState.Current.preferences.GetFloat(VolumePreference) * audioSlider.maxValue;
        audioSlider.onValueChanged.AddListener(SliderChanged);
    }

    private void SliderChanged(float value)
    {
        Audio.volume = value / audioSlider.maxValue;
        if (audioSliderAudio != null)
            audioSource?.PlayOneShot(audioSliderAudio);
    }
}
