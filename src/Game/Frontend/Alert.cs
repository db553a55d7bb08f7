using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.UI;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The refusal panel: <see cref="Show"/> opens it with a message and the refusal sound, its close control calls
/// <see cref="Close"/>. Hidden from creation until the first message; a new message replaces the shown one.
/// </summary>
public sealed class Alert : Behaviour
{
    public Text message = null!;

    /// <summary>Shown while the alert is open: its own canvas, above the screen's.</summary>
    public Canvas canvas = null!;

    public AudioClip? badAudio;

    public AudioSource audioSource = null!;

    public bool isOpen => canvas.enabled;

    /// <summary>Opens the alert with <paramref name="text"/> (rich-text tags apply).</summary>
    public void Show(string text)
    {
        audioSource.clip = badAudio;
        audioSource.Play();
        canvas.enabled = true;
        message.text = text;
    }

    public void Close() => canvas.enabled = false;

    protected override void OnCreate()
    {
        if (message == null || canvas == null || audioSource == null)
            throw new InvalidOperationException($"The alert on '{gameObject.name}' needs its message, canvas and audio source.");
        Close();
    }
}
