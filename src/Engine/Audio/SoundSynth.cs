using StreetHold.Engine.Core;

namespace StreetHold.Engine.Audio;

/// <summary>
/// Building blocks for the game's synthesised effects, all on mono samples at <see cref="AudioClip.DefaultSampleRate"/>:
/// sources (noise, tones with a pitch glide), shapers (envelopes, filters, gain) and mixing. Content combines
/// them into shots, impacts, groans and clicks and wraps the result with <see cref="ToClip"/>. Noise draws from
/// a seeded <see cref="GameRandom"/>, so the same recipe always gives the same sound.
/// </summary>
public static class SoundSynth
{
    private const int Rate = AudioClip.DefaultSampleRate;

    public static int SampleCount(float seconds) => Math.Max(1, (int)MathF.Round(seconds * Rate));

    /// <summary>White noise in −1..1.</summary>
    public static float[] Noise(float seconds, GameRandom random)
    {
        var samples = new float[SampleCount(seconds)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = random.Range(-1f, 1f);
        return samples;
    }

    /// <summary>A tone whose pitch glides exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static float[] Tone(float seconds, float startHz, float endHz, Waveform waveform = Waveform.Sine)
    {
        var samples = new float[SampleCount(seconds)];
        var phase = 0.0;
        var ratio = endHz / MathF.Max(startHz, 1e-3f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            var hz = startHz * MathF.Pow(ratio, t);
            phase += hz / Rate;
            samples[i] = Wave(waveform, (float)(phase - Math.Floor(phase)));
        }
        return samples;
    }

    /// <summary>Shapes the loudness: a linear rise over <paramref name="attack"/> seconds, then an exponential fall that is 60 dB down after <paramref name="decay"/> seconds.</summary>
    public static float[] Envelope(float[] samples, float attack, float decay)
    {
        var attackSamples = attack * Rate;
        var fall = decay > 0f ? MathF.Log(1000f) / (decay * Rate) : 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var gain = i < attackSamples ? i / attackSamples : MathF.Exp(-(i - attackSamples) * fall);
            samples[i] *= gain;
        }
        return samples;
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence, so a cut-off tail does not click.</summary>
    public static float[] FadeOut(float[] samples, float seconds)
    {
        var n = Math.Min(samples.Length, SampleCount(seconds));
        for (var i = 0; i < n; i++)
            samples[samples.Length - 1 - i] *= i / (float)n;
        return samples;
    }

    /// <summary>One-pole low-pass: keeps what is below the cutoff, dulls what is above.</summary>
    public static float[] LowPass(float[] samples, float cutoffHz)
    {
        var a = OnePole(cutoffHz);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
        return samples;
    }

    /// <summary>One-pole high-pass: thins out the rumble below the cutoff.</summary>
    public static float[] HighPass(float[] samples, float cutoffHz)
    {
        var a = OnePole(cutoffHz);
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            low += a * (samples[i] - low);
            samples[i] -= low;
        }
        return samples;
    }

    public static float[] Gain(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return samples;
    }

    /// <summary>Scales the loudest sample to <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        return max > 0f ? Gain(samples, peak / max) : samples;
    }

    /// <summary>Adds the layers (each starting at its offset in seconds), as long as the longest, clamped to −1..1.</summary>
    public static float[] Mix(params (float[] samples, float gain, float offset)[] layers)
    {
        var length = 0;
        foreach (var (samples, _, offset) in layers)
            length = Math.Max(length, OffsetSamples(offset) + samples.Length);
        var mix = new float[length];
        foreach (var (samples, gain, offset) in layers)
        {
            var start = OffsetSamples(offset);
            for (var i = 0; i < samples.Length; i++)
                mix[start + i] += samples[i] * gain;
        }
        for (var i = 0; i < mix.Length; i++)
            mix[i] = Math.Clamp(mix[i], -1f, 1f);
        return mix;
    }

    /// <summary>A burst of filtered noise: shots, impacts, hisses, explosions (with a low cutoff and a long decay).</summary>
    public static float[] NoiseBurst(float seconds, float cutoffHz, GameRandom random, float attack = 0.002f)
    {
        var samples = LowPass(Noise(seconds, random), cutoffHz);
        return Normalize(Envelope(samples, attack, seconds));
    }

    /// <summary>A short damped ping at a pitch, thinned below it: interface clicks, cocking, shells on asphalt.</summary>
    public static float[] Click(float frequencyHz, float seconds = 0.03f)
    {
        var samples = Envelope(Tone(seconds, frequencyHz, frequencyHz * 0.8f, Waveform.Triangle), 0.0005f, seconds);
        return Normalize(HighPass(samples, frequencyHz * 0.5f), 0.8f);
    }

    /// <summary>A tone with a pitch glide under an attack and release: groans, barks, alarms, music notes.</summary>
    public static float[] PitchedEnvelope(float seconds, float startHz, float endHz, Waveform waveform, float attack, float release)
    {
        var samples = Tone(seconds, startHz, endHz, waveform);
        var attackSamples = Math.Max(1, SampleCount(attack));
        var releaseSamples = Math.Max(1, SampleCount(release));
        for (var i = 0; i < samples.Length; i++)
        {
            var rise = Math.Min(1f, i / (float)attackSamples);
            var fall = Math.Min(1f, (samples.Length - 1 - i) / (float)releaseSamples);
            samples[i] *= rise * fall;
        }
        return samples;
    }

    public static AudioClip ToClip(string name, float[] samples) => new(name, samples, Rate);

    private static float OnePole(float cutoffHz) => 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 1f, Rate * 0.49f) / Rate);

    private static int OffsetSamples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    private static float Wave(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        _ => 2f * phase - 1f,
    };
}
