using StreetHold.Engine.Audio;

namespace StreetHold.Content.Audio;

/// <summary>The closing sounds of the results count and the sting of the game-over panel, made in code.</summary>
public static class ResultsSounds
{
    private static readonly Lazy<AudioClip> DingClip = new(() => SoundSynth.ToClip("CounterDing", Bell(1318f, 0.6f)));

    private static readonly Lazy<AudioClip> ChimeClip = new(() => SoundSynth.ToClip("SuperChime", SoundSynth.Normalize(SoundSynth.Mix(
        (Bell(880f, 0.5f), 1f, 0f), (Bell(1109f, 0.5f), 1f, 0.09f), (Bell(1318f, 0.5f), 1f, 0.18f), (Bell(1760f, 0.9f), 1f, 0.27f)), 0.7f)));

    private static readonly Lazy<AudioClip> StingClip = new(() => SoundSynth.ToClip("GameOverSting", SoundSynth.Normalize(SoundSynth.Mix(
        (Low(220f, 196f, 0.5f), 1f, 0f), (Low(185f, 165f, 0.6f), 1f, 0.35f), (Low(147f, 110f, 1.4f), 1f, 0.75f)), 0.6f)));

    /// <summary>One clear bell: the count has ended.</summary>
    public static AudioClip CounterDing => DingClip.Value;

    /// <summary>A rising four-note chime: the day's bonus is paid.</summary>
    public static AudioClip SuperChime => ChimeClip.Value;

    /// <summary>Three falling low notes under the game-over panel.</summary>
    public static AudioClip GameOverSting => StingClip.Value;

    private static float[] Bell(float hz, float seconds)
    {
        var body = SoundSynth.PitchedEnvelope(seconds, hz, hz, Waveform.Sine, 0.003f, seconds * 0.9f);
        var shimmer = SoundSynth.PitchedEnvelope(seconds * 0.5f, hz * 2.76f, hz * 2.76f, Waveform.Sine, 0.002f, seconds * 0.4f);
        return SoundSynth.Mix((body, 0.7f, 0f), (shimmer, 0.2f, 0f));
    }

    private static float[] Low(float startHz, float endHz, float seconds)
    {
        var tone = SoundSynth.PitchedEnvelope(seconds, startHz, endHz, Waveform.Saw, 0.02f, seconds * 0.7f);
        return SoundSynth.LowPass(SoundSynth.LowPass(tone, 900f), 1400f);
    }
}
