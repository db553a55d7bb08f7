using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;

namespace StreetHold.Content.Audio;

/// <summary>The battle screen's cues, made in code: the day's drums, a wave's horn, a cleared wave's chime.</summary>
public static class BattleSounds
{
    private static readonly Lazy<AudioClip> DrumsClip = new(() => SoundSynth.ToClip("DayDrums", SoundSynth.Normalize(SoundSynth.Mix(
        (Drum(0.35f), 0.8f, 0f), (Drum(0.35f), 0.8f, 0.22f), (Drum(0.9f), 1f, 0.44f)), 0.75f)));

    private static readonly Lazy<AudioClip> HornClip = new(() => SoundSynth.ToClip("WaveHorn", SoundSynth.Normalize(SoundSynth.Mix(
        (Horn(110f, 1.3f), 1f, 0f), (Horn(110.9f, 1.3f), 0.8f, 0.01f), (Horn(165f, 1.1f), 0.45f, 0.12f)), 0.7f)));

    private static readonly Lazy<AudioClip> ClearedClip = new(() => SoundSynth.ToClip("WaveCleared", SoundSynth.Normalize(SoundSynth.Mix(
        (Chime(659f, 0.5f), 1f, 0f), (Chime(988f, 0.9f), 1f, 0.14f)), 0.6f)));

    /// <summary>Three low drum hits under the day's title.</summary>
    public static AudioClip DayDrums => DrumsClip.Value;

    /// <summary>A low, slightly detuned horn as zombies come.</summary>
    public static AudioClip WaveHorn => HornClip.Value;

    /// <summary>Two rising notes: the wave is down, rest.</summary>
    public static AudioClip WaveCleared => ClearedClip.Value;

    // A falling sine thump with a little filtered noise for the skin.
    private static float[] Drum(float seconds)
    {
        var body = SoundSynth.PitchedEnvelope(seconds, 120f, 48f, Waveform.Sine, 0.002f, seconds * 0.85f);
        var skin = SoundSynth.NoiseBurst(0.06f, 900f, new GameRandom(71));
        return SoundSynth.Mix((body, 1f, 0f), (skin, 0.35f, 0f));
    }

    private static float[] Horn(float hz, float seconds)
    {
        var tone = SoundSynth.PitchedEnvelope(seconds, hz * 0.97f, hz, Waveform.Saw, 0.12f, seconds * 0.45f);
        return SoundSynth.LowPass(SoundSynth.LowPass(tone, 700f), 1100f);
    }

    private static float[] Chime(float hz, float seconds)
    {
        var body = SoundSynth.PitchedEnvelope(seconds, hz, hz, Waveform.Triangle, 0.004f, seconds * 0.9f);
        var shimmer = SoundSynth.PitchedEnvelope(seconds * 0.4f, hz * 2f, hz * 2f, Waveform.Sine, 0.002f, seconds * 0.35f);
        return SoundSynth.Mix((body, 0.8f, 0f), (shimmer, 0.2f, 0f));
    }
}
