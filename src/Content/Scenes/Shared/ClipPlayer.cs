using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;

namespace StreetHold.Content.Scenes.Shared;

/// <summary>Lets the clip events of an interface's animation play sounds on the object's own source.</summary>
public sealed class ClipPlayer : Behaviour
{
    [NotCopied]
    private AudioSource _audio = null!;

    public void PlayAudio(AudioClip audio) => _audio.PlayOneShot(audio);

    protected override void OnCreate() => _audio = gameObject.RequireComponent<AudioSource>();
}
