using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;

namespace StreetHold.Content.Actors;

/// <summary>The dog's synthesised voice: three barks of different pitch and two snarls for the leap.</summary>
public sealed class DogSounds
{
    private static readonly Lazy<DogSounds> Made = new(() => new DogSounds(new GameRandom(5107)));

    private DogSounds(GameRandom random)
    {
        barks = [Bark("dog/bark0", 620f, 380f, random), Bark("dog/bark1", 540f, 330f, random), Bark("dog/bark2", 700f, 430f, random)];
        snarls = [Snarl("dog/snarl0", 150f, random), Snarl("dog/snarl1", 125f, random)];
    }

    /// <summary>The one set, made on first use.</summary>
    public static DogSounds Shared => Made.Value;

    public AudioClip[] barks { get; }

    public AudioClip[] snarls { get; }

    /// <summary>A short, falling, throaty "wuf": a buzzy tone through a mouth-like low-pass, with a breath of noise at the front.</summary>
    private static AudioClip Bark(string name, float fromHz, float toHz, GameRandom random)
    {
        const float seconds = 0.16f;
        var voice = SoundSynth.LowPass(SoundSynth.PitchedEnvelope(seconds, fromHz, toHz, Waveform.Saw, attack: 0.006f, release: 0.12f), 1900f);
        var chest = SoundSynth.PitchedEnvelope(seconds, fromHz * 0.5f, toHz * 0.5f, Waveform.Sine, attack: 0.004f, release: 0.1f);
        var breath = SoundSynth.NoiseBurst(0.05f, 2600f, random);
        var mix = SoundSynth.Mix((voice, 0.8f, 0f), (chest, 0.55f, 0f), (breath, 0.35f, 0f));
        return SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.FadeOut(mix, 0.03f), 0.75f));
    }

    /// <summary>A rough growl rising into a snap of the teeth.</summary>
    private static AudioClip Snarl(string name, float hz, GameRandom random)
    {
        var growl = SoundSynth.LowPass(SoundSynth.PitchedEnvelope(0.32f, hz, hz * 1.5f, Waveform.Square, attack: 0.03f, release: 0.12f), 900f);
        var rasp = SoundSynth.Envelope(SoundSynth.LowPass(SoundSynth.Noise(0.32f, random), 1400f), 0.05f, 0.3f);
        var snap = SoundSynth.NoiseBurst(0.04f, 4200f, random);
        var mix = SoundSynth.Mix((growl, 0.6f, 0f), (rasp, 0.45f, 0f), (snap, 0.8f, 0.28f));
        return SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.FadeOut(mix, 0.03f), 0.7f));
    }
}
