using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;

namespace StreetHold.Content.Actors;

/// <summary>The bus's crash: a heavy body blow on the grille, a wet crunch and a short ring of bent metal.</summary>
public static class BusSounds
{
    private static readonly Lazy<AudioClip> CrashClip = new(MakeCrash);

    public static AudioClip Crash => CrashClip.Value;

    private static AudioClip MakeCrash()
    {
        var random = new GameRandom(8821);
        var thump = SoundSynth.PitchedEnvelope(0.35f, 110f, 40f, Waveform.Sine, 0.002f, 0.3f);
        var crunch = SoundSynth.NoiseBurst(0.22f, 1500f, random);
        var clang = SoundSynth.PitchedEnvelope(0.4f, 760f, 700f, Waveform.Square, 0.002f, 0.35f);
        var mix = SoundSynth.Mix((thump, 1f, 0f), (crunch, 0.7f, 0.01f), (SoundSynth.LowPass(clang, 2400f), 0.18f, 0.02f));
        return SoundSynth.ToClip("bus/crash", SoundSynth.Normalize(SoundSynth.FadeOut(mix, 0.08f), 0.8f));
    }
}
