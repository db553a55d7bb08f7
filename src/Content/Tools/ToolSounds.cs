using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;

namespace StreetHold.Content.Tools;

/// <summary>
/// The tools' synthesised sounds, made once: teeth on wood and plastic (a dull knock), on steel (a ringing clank),
/// the saw biting (a rising whine over a wet rasp), a tool breaking apart, and the saw's idle hum.
/// </summary>
public sealed class ToolSounds
{
    private static readonly Lazy<ToolSounds> Made = new(() => new ToolSounds(new GameRandom(7303)));

    private ToolSounds(GameRandom random)
    {
        knock = Knock("tool/knock", 420f, 1300f, random);
        clank = Clank("tool/clank", 1900f, random);
        sawBites =
        [
            SawBite("tool/sawBite0", 900f, 1400f, random),
            SawBite("tool/sawBite1", 1000f, 1650f, random),
            SawBite("tool/sawBite2", 820f, 1250f, random),
        ];
        breakApart = Break("tool/break", random);
    }

    /// <summary>The one set, made on first use.</summary>
    public static ToolSounds Shared => Made.Value;

    /// <summary>A bite on wood or plastic.</summary>
    public AudioClip knock { get; }

    /// <summary>A bite on steel.</summary>
    public AudioClip clank { get; }

    /// <summary>The saw biting into a body part.</summary>
    public AudioClip[] sawBites { get; }

    /// <summary>A tool coming apart.</summary>
    public AudioClip breakApart { get; }

    private static AudioClip Knock(string name, float bodyHz, float cutoffHz, GameRandom random)
    {
        var body = SoundSynth.PitchedEnvelope(0.12f, bodyHz, bodyHz * 0.6f, Waveform.Triangle, 0.002f, 0.1f);
        var crack = SoundSynth.NoiseBurst(0.06f, cutoffHz, random);
        return SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.Mix((body, 0.8f, 0f), (crack, 0.5f, 0f)), 0.6f));
    }

    private static AudioClip Clank(string name, float ringHz, GameRandom random)
    {
        var ring = SoundSynth.PitchedEnvelope(0.25f, ringHz, ringHz * 0.97f, Waveform.Sine, 0.001f, 0.24f);
        var overtone = SoundSynth.PitchedEnvelope(0.18f, ringHz * 2.7f, ringHz * 2.6f, Waveform.Sine, 0.001f, 0.16f);
        var hit = SoundSynth.NoiseBurst(0.03f, 5000f, random);
        return SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.Mix((ring, 0.6f, 0f), (overtone, 0.25f, 0f), (hit, 0.5f, 0f)), 0.55f));
    }

    private static AudioClip SawBite(string name, float fromHz, float toHz, GameRandom random)
    {
        var whine = SoundSynth.LowPass(SoundSynth.PitchedEnvelope(0.3f, fromHz, toHz, Waveform.Saw, 0.01f, 0.12f), 3200f);
        var rasp = SoundSynth.HighPass(SoundSynth.NoiseBurst(0.22f, 4200f, random), 600f);
        var thud = SoundSynth.PitchedEnvelope(0.1f, 160f, 90f, Waveform.Sine, 0.002f, 0.09f);
        return SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.Mix((whine, 0.5f, 0f), (rasp, 0.6f, 0.02f), (thud, 0.6f, 0f)), 0.75f));
    }

    private static AudioClip Break(string name, GameRandom random)
    {
        var crash = SoundSynth.NoiseBurst(0.5f, 2400f, random, attack: 0.001f);
        var low = SoundSynth.PitchedEnvelope(0.35f, 140f, 60f, Waveform.Sine, 0.002f, 0.3f);
        var rattle = Enumerable.Range(0, 4).Select(i => (SoundSynth.Click(900f + i * 350f, 0.05f), 0.4f, 0.12f + i * 0.07f)).ToArray();
        return SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.Mix([(crash, 0.7f, 0f), (low, 0.8f, 0f), .. rattle]), 0.85f));
    }
}
