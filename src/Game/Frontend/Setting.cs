using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The settings panel with its volume slider. The slider shows the game's volume (<see cref="GameVolume"/>) and sets
/// it at once as it moves, with a sound; <see cref="Apply"/> stores it, <see cref="Close"/> without it puts the
/// stored volume back. Put this on an object that is active from the start (not on the panel, which sleeps while
/// closed).
/// </summary>
public sealed class Setting : Behaviour
{
    /// <summary>The preference that keeps the volume between runs, 0..1.</summary>
    public const string VolumePreference = GameVolume.Preference;

    /// <summary>Seconds the closed panel stays active before it is put to sleep.</summary>
    public const float SleepDelay = 1f;

    /// <summary>The settings panel.</summary>
    public Canvas canvas = null!;

    /// <summary>Volume, from its minimum to its maximum value.</summary>
    public Slider audioSlider = null!;

    /// <summary>Played at each slider change.</summary>
    public AudioClip? audioSliderAudio;

    public AudioSource? audioSource;

    /// <summary>Full screen on or off, in force and kept at once (optional).</summary>
    public Toggle? fullscreenToggle;

    [NotCopied]
    private ScheduledCall? _sleep;

    private AudioSystem Audio => World!.GetSystem<AudioSystem>();

    private RenderSystem Render => World!.GetSystem<RenderSystem>();

    /// <summary>The panel shows: opened and not closed since.</summary>
    public bool isOpen => canvas.enabled && canvas.gameObject.activeSelf;

    /// <summary>Wakes the panel and shows it.</summary>
    public void Open()
    {
        _sleep?.Cancel();
        // The sound switch may have moved the volume since the slider last showed it.
        audioSlider.SetValueWithoutNotify(Audio.volume * audioSlider.maxValue);
        canvas.gameObject.SetActive(true);
        canvas.enabled = true;
    }

    /// <summary>
    /// Escape on the screen: a key row waiting for a key gives up its wait and the screen stays; otherwise it closes.
    /// </summary>
    public void Back()
    {
        var waiting = false;
        foreach (var row in canvas.gameObject.GetComponentsInChildren<KeyBindingButton>())
        {
            waiting |= row.isWaiting;
            row.StopListening();
        }
        if (!waiting)
            Close();
    }

    /// <summary>Stores the game's volume as the preference, then closes.</summary>
    public void Apply()
    {
        GameVolume.Store(Audio.volume);
        Close();
    }

    /// <summary>
    /// Hides the panel, with the stored volume back in force (a volume tried on the slider and not applied would
    /// otherwise play on until the next screen quietly dropped it); a second of game time later it sleeps.
    /// </summary>
    public void Close()
    {
        GameVolume.Apply(World!);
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
        GameVolume.Apply(World!);
        audioSlider.SetValueWithoutNotify(Audio.volume * audioSlider.maxValue);
        audioSlider.onValueChanged.AddListener(SliderChanged);
        if (fullscreenToggle != null)
        {
            fullscreenToggle.SetIsOnWithoutNotify(Render.fullscreen);
            fullscreenToggle.onValueChanged.AddListener(on => DisplaySettings.Set(World!, on));
        }
    }

    // F11 switches the screen too: the toggle shows what is in force.
    protected override void OnFrame()
    {
        if (fullscreenToggle != null && fullscreenToggle.isOn != Render.fullscreen)
            fullscreenToggle.SetIsOnWithoutNotify(Render.fullscreen);
    }

    private void SliderChanged(float value)
    {
        Audio.volume = value / audioSlider.maxValue;
        if (audioSliderAudio != null)
            audioSource?.PlayOneShot(audioSliderAudio);
    }
}
