using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;

namespace StreetHold.Content.Explosives;

/// <summary>
/// The blasts' sounds, made in code: a few blasts that differ in their noise, the flare's hiss and the falling bomb's
/// whistle. Made once per process; clips never change.
/// </summary>
public static class ExplosionSounds
{
    public const int BlastVariants = 3;

    private static readonly Lazy<AudioClip[]> BlastClips = new(() =>
        SoundCache.Shared.Set("Sounds/Blasts", set => Enumerable.Range(0, BlastVariants).Select(variant => set.Clip(() => MakeBlast(variant))).ToArray()));

    private static readonly Lazy<AudioClip> HissClip = new(MakeHiss);

    private static readonly Lazy<AudioClip> WhistleClip = new(MakeWhistle);

    public static AudioClip[] Blasts => BlastClips.Value;

    public static AudioClip FlareHiss => HissClip.Value;

    public static AudioClip BombWhistle => WhistleClip.Value;

    /// <summary>
    /// A blast: the crack of the first instant, a deep thump that drops in pitch, a roar of dark noise and a long
    /// rumbling tail, with a patter of falling debris.
    /// </summary>
    private static AudioClip MakeBlast(int variant)
    {
        var random = new GameRandom(9001 + variant * 37);
        var crack = SoundSynth.HighPass(SoundSynth.NoiseBurst(0.08f, 9000f, random, attack: 0.0005f), 900f);
        var thump = SoundSynth.Envelope(SoundSynth.Tone(0.9f, 95f - variant * 8f, 28f), 0.003f, 0.9f);
        var roar = SoundSynth.NoiseBurst(1.1f + variant * 0.15f, 700f + variant * 120f, random, attack: 0.004f);
        var rumble = SoundSynth.Envelope(SoundSynth.LowPass(SoundSynth.Noise(2.2f, random), 160f), 0.08f, 2.2f);
        var patter = Patter(random);
        var mix = SoundSynth.Mix((crack, 0.7f, 0f), (thump, 1f, 0f), (roar, 0.85f, 0.005f), (SoundSynth.Normalize(rumble), 0.6f, 0.05f), (patter, 0.25f, 0.45f));
        return SoundSynth.ToClip($"Blast{variant}", SoundSynth.Normalize(SoundSynth.FadeOut(mix, 0.3f), 0.95f));
    }

    /// <summary>Small bits of street landing: short clicks scattered over a second.</summary>
    private static float[] Patter(GameRandom random)
    {
        var layers = new List<(float[] samples, float gain, float offset)>();
        for (var i = 0; i < 14; i++)
            layers.Add((SoundSynth.Click(random.Range(700f, 2400f), 0.03f), random.Range(0.2f, 0.8f), random.Range(0f, 1.1f)));
        return SoundSynth.Mix([.. layers]);
    }

    /// <summary>A burning flare: bright hissing noise that flutters, two seconds, looping without a seam.</summary>
    private static AudioClip MakeHiss()
    {
        var random = new GameRandom(4421);
        var noise = SoundSynth.HighPass(SoundSynth.LowPass(SoundSynth.Noise(2f, random), 6000f), 1800f);
        for (var i = 0; i < noise.Length; i++)
            noise[i] *= 0.75f + 0.25f * MathF.Sin(i * MathF.Tau * 7f / AudioClip.DefaultSampleRate);
        return SoundSynth.ToClip("FlareHiss", SoundSynth.Normalize(noise, 0.5f));
    }

    /// <summary>The bombs coming down: a falling whistle that grows louder until it is cut off by the first blast.</summary>
    private static AudioClip MakeWhistle()
    {
        var tone = SoundSynth.PitchedEnvelope(1.4f, 1900f, 700f, Waveform.Sine, 0.9f, 0.02f);
        var air = SoundSynth.Envelope(SoundSynth.LowPass(SoundSynth.Noise(1.4f, new GameRandom(77)), 2500f), 1.3f, 0.1f);
        return SoundSynth.ToClip("BombWhistle", SoundSynth.Normalize(SoundSynth.Mix((tone, 0.7f, 0f), (air, 0.25f, 0f)), 0.7f));
    }
}
