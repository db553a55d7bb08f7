using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;

namespace StreetHold.Content.Audio;

/// <summary>
/// The game's music: a slow 32-second dusk loop in A minor. A soft detuned pad walks Am, F, Dm, E twice, a low
/// double pulse beats under it every two seconds like a heart, a few glassy bell notes with an echo float above,
/// and a breath of wind swells and falls once per loop. Every layer is written round a ring, so tails that run
/// past the end come in at the start and the loop has no seam.
/// </summary>
public static class MusicBed
{
    public const float Seconds = 32f;

    public const string Name = "DuskStreet";

    private const int Rate = AudioClip.DefaultSampleRate;
    private const float ChordSeconds = 4f;
    private const float PulseSeconds = 2f;

    // The pad's voicings, low to high, in Hz.
    private static readonly float[][] Chords =
    [
        [220.00f, 261.63f, 329.63f], // Am
        [174.61f, 220.00f, 261.63f], // F
        [146.83f, 174.61f, 220.00f], // Dm
        [164.81f, 207.65f, 246.94f], // E
        [220.00f, 261.63f, 329.63f],
        [174.61f, 220.00f, 261.63f],
        [146.83f, 174.61f, 293.66f], // Dm with the D on top
        [164.81f, 207.65f, 329.63f], // E with the E on top
    ];

    // The root under each chord, an octave below the pad.
    private static readonly float[] Roots = [110.00f, 87.31f, 73.42f, 82.41f, 110.00f, 87.31f, 73.42f, 82.41f];

    // Bell notes: when (seconds into the loop) and which pitch (Hz).
    private static readonly (float at, float hz)[] Bells =
    [
        (1.0f, 659.26f), (2.5f, 587.33f), (5.5f, 523.25f), (9.0f, 440.00f), (13.0f, 493.88f),
        (17.0f, 659.26f), (18.5f, 783.99f), (21.5f, 659.26f), (25.0f, 587.33f), (29.0f, 493.88f),
    ];

    public static AudioClip Make()
    {
        var ring = new float[SoundSynth.SampleCount(Seconds)];
        AddPad(ring);
        AddPulses(ring);
        AddBells(ring);
        AddWind(ring);
        return SoundSynth.ToClip(Name, SoundSynth.Normalize(ring, 0.8f));
    }

    /// <summary>The same music, made on first use: its length is known before a sample is made.</summary>
    public static AudioClip Deferred() => SoundCache.Shared.Deferred("Music/" + Name, Name, SoundSynth.SampleCount(Seconds), () => Make().samples);

    private static void AddPad(float[] ring)
    {
        // One envelope serves every chord and the filters are linear: sum a chord's voices first, shape once.
        var length = SoundSynth.SampleCount(ChordSeconds + 2.5f);
        var swell = Swell(length, attack: 1.4f, fallAt: ChordSeconds - 0.4f, release: 2.5f);
        for (var c = 0; c < Chords.Length; c++)
        {
            var chord = new float[length];
            foreach (var hz in Chords[c])
                AddDetuned(chord, hz);
            SoundSynth.LowPass(SoundSynth.LowPass(chord, 900f), 1400f);
            for (var i = 0; i < length; i++)
                chord[i] *= swell[i];
            AddRound(ring, chord, c * ChordSeconds, 0.16f);
        }
    }

    /// <summary>Two voices a few cents apart beat slowly against each other: the pad breathes.</summary>
    private static void AddDetuned(float[] into, float hz)
    {
        var stepA = hz * 0.997f / Rate;
        var stepB = hz * 1.003f / Rate;
        var a = 0f;
        var b = 0f;
        for (var i = 0; i < into.Length; i++)
        {
            a += stepA;
            if (a >= 1f)
                a -= 1f;
            b += stepB;
            if (b >= 1f)
                b -= 1f;
            var triangle = 1f - 4f * MathF.Abs(a - 0.5f);
            var saw = 2f * b - 1f;
            into[i] += 0.5f * (triangle + saw * 0.6f);
        }
    }

    private static void AddPulses(float[] ring)
    {
        var beats = (int)(Seconds / PulseSeconds);
        for (var n = 0; n < beats; n++)
        {
            var at = n * PulseSeconds;
            var root = Roots[(int)(at / ChordSeconds)];
            AddRound(ring, Thump(root), at, 0.55f);
            AddRound(ring, Thump(root), at + 0.32f, 0.35f);
        }
    }

    private static float[] Thump(float hz)
    {
        var body = SoundSynth.PitchedEnvelope(0.55f, hz * 1.5f, hz, Waveform.Sine, 0.004f, 0.3f);
        return SoundSynth.Envelope(body, 0.004f, 0.55f);
    }

    private static void AddBells(float[] ring)
    {
        foreach (var (at, hz) in Bells)
        {
            var bell = Bell(hz);
            AddRound(ring, bell, at, 0.13f);
            AddRound(ring, bell, at + 0.75f, 0.05f);
        }
    }

    private static float[] Bell(float hz)
    {
        // A struck glass: the fundamental and a quieter, faster-dying inharmonic partial, each a rotating phasor
        // whose length shrinks a little every sample.
        var samples = new float[SoundSynth.SampleCount(3f)];
        var low = new Phasor(hz, 1.6f);
        var high = new Phasor(hz * 2.76f, 4f);
        var riseSamples = 0.005f * Rate;
        for (var i = 0; i < samples.Length; i++)
        {
            var rise = MathF.Min(1f, i / riseSamples);
            samples[i] = rise * (low.Next() + high.Next() * 0.35f);
        }
        return SoundSynth.FadeOut(samples, 0.2f);
    }

    private static void AddWind(float[] ring)
    {
        var noise = SoundSynth.Noise(Seconds, new GameRandom(1931));
        // The filters run round the ring twice so the state at the end matches the start.
        RoundLowPass(noise, 300f);
        RoundLowPass(noise, 500f);
        for (var i = 0; i < ring.Length && i < noise.Length; i++)
        {
            var swell = 0.5f - 0.5f * MathF.Cos(MathF.Tau * i / ring.Length);
            ring[i] += noise[i] * (0.25f + 0.75f * swell) * 0.5f;
        }
    }

    private static void RoundLowPass(float[] samples, float cutoffHz)
    {
        var a = 1f - MathF.Exp(-MathF.Tau * cutoffHz / Rate);
        var y = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                y += a * (samples[i] - y);
                if (pass == 1)
                    samples[i] = y;
            }
        }
    }

    /// <summary>A rise over <paramref name="attack"/> seconds, a hold, and from <paramref name="fallAt"/> a fall over <paramref name="release"/>, each as smooth as a half cosine.</summary>
    private static float[] Swell(int length, float attack, float fallAt, float release)
    {
        var gains = new float[length];
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            if (t < attack)
                gains[i] = 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack);
            else if (t < fallAt)
                gains[i] = 1f;
            else if (t < fallAt + release)
                gains[i] = 0.5f + 0.5f * MathF.Cos(MathF.PI * (t - fallAt) / release);
        }
        return gains;
    }

    private static void AddRound(float[] ring, float[] layer, float atSeconds, float gain)
    {
        var at = (int)MathF.Round(atSeconds * Rate) % ring.Length;
        var done = 0;
        while (done < layer.Length)
        {
            var run = Math.Min(layer.Length - done, ring.Length - at);
            for (var i = 0; i < run; i++)
                ring[at + i] += layer[done + i] * gain;
            done += run;
            at = 0;
        }
    }
}
