using System.Globalization;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.UI;

namespace StreetHold.Game.Frontend;

/// <summary>
/// A number that counts up from 0 to <see cref="number"/> in <see cref="countInSecond"/> seconds of game time at
/// a constant rate, one physics step at a time, and always ends on the exact target. Sits on an object with the
/// <see cref="Text"/> it writes and the <see cref="AudioSource"/> of its counting sound, which sounds only while
/// it counts.
/// </summary>
public sealed class Counter : Behaviour
{
    /// <summary>The target value.</summary>
    public float number = 1000;

    /// <summary>Seconds the count takes from 0 to <see cref="number"/>; 0 or less ends it at the first step.</summary>
    public float countInSecond = 2;

    /// <summary>The number format of the shown value (a .NET format string).</summary>
    public string format = "0n";

    /// <summary>Starts counting once, before the first frame.</summary>
    public bool countOnStart;

    /// <summary>The counting sound's source; the object's own when the layout names none.</summary>
    public AudioSource? audioSource;

    [NotCopied]
    private UiEvent<GameObject>? _customCallback;

    [NotCopied]
    private Text _textView = null!;

    [NotCopied]
    private AudioSource _audio = null!;

    [NotCopied]
    private float _number;

    [NotCopied]
    private bool _onCount;

    /// <summary>Raised when a count ends, with the counter's object as the selected object.</summary>
    public UiEvent<GameObject> customCallback => _customCallback ??= new UiEvent<GameObject>();

    /// <summary>The value shown while counting.</summary>
    public float shownNumber => _number;

    public bool onCount => _onCount;

    /// <summary>Begins counting from 0, with the current target and time.</summary>
    public void StartCounter()
    {
        _number = 0f;
        _onCount = true;
        Show(_number);
        _audio.Play();
    }

    /// <summary>Advances the count by one physics step.</summary>
    public void UpdateCounter()
    {
        if (!_onCount)
            return;
        _number += countInSecond > 0f ? number / countInSecond * Time.fixedDeltaTime : float.PositiveInfinity;
        Show(_number);
        if (_number >= number || float.IsNaN(_number))
            EndCounter();
    }

    /// <summary>Shows the exact target, silences the count and raises <see cref="customCallback"/>.</summary>
    public void EndCounter()
    {
        Show(number);
        _onCount = false;
        _audio.Stop();
        customCallback.Invoke(gameObject);
    }

    /// <summary>Plays a clip once on the counter's source: animation events and layout controls call it.</summary>
    public void PlayAudio(AudioClip audio) => _audio.PlayOneShot(audio);

    protected override void OnCreate()
    {
        _textView = gameObject.RequireComponent<Text>();
        _audio = audioSource ??= gameObject.RequireComponent<AudioSource>();
        // The counting sound waits for the count.
        _audio.playOnCreate = false;
        _audio.Pause();
    }

    protected override void OnStart()
    {
        if (countOnStart)
            StartCounter();
    }

    protected override void OnStep() => UpdateCounter();

    private void Show(float value) => _textView.text = value.ToString(format, CultureInfo.InvariantCulture);
}
