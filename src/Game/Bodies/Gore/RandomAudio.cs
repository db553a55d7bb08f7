using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;

namespace StreetHold.Game.Bodies.Gore;

/// <summary>Before its first frame, gives <see cref="audioSource"/> one of <see cref="audios"/> at random and plays it.</summary>
public sealed class RandomAudio : Behaviour
{
    public AudioSource? audioSource;

    public AudioClip[] audios = [];

    protected override void OnStart()
    {
        if (audios.Length == 0)
            throw new InvalidOperationException($"'{gameObject.name}' has a RandomAudio with no clips.");
        var source = audioSource ?? gameObject.RequireComponent<AudioSource>();
        source.clip = audios[Random.Range(0, audios.Length)];
        source.Play();
    }
}
