/*
 * Synthesises the player's clips in code on first access to the shared set, then hands out the
 * same arrays; PlayerTemplate copies the hurts and punches into lists for the player it builds.
 */
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;

namespace StreetHold.Content.Players;

/// <summary>The player's synthesised sounds: footsteps on asphalt, kick impacts and hurt cries.</summary>
public sealed class PlayerSounds
{
    private static readonly Lazy<PlayerSounds> Made = new(() => new PlayerSounds(new GameRandom(4127)));

    private PlayerSounds(GameRandom random)
    {
        // One generator serves the steps and then the punches, so reordering or adding a noise
        // draw changes the clips made after it.
        footSteps = [Step("player/step0", 1800f, random), Step("player/step1", 1500f, random)];
        punches = [Punch("player/punch0", 140f, random), Punch("player/punch1", 180f, random)];
        hurts = [Cry("player/hurt0", 0.35f, 320f, 210f), Cry("player/hurt1", 0.42f, 280f, 190f)];
    }

    /// <summary>The one set, made on first use.</summary>
    public static PlayerSounds Shared => Made.Value;

    public AudioClip[] footSteps { get; }

    public AudioClip[] punches { get; }

    public AudioClip[] hurts { get; }

    private static AudioClip Step(string name, float cutoffHz, GameRandom random) =>
        SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.NoiseBurst(0.07f, cutoffHz, random), 0.35f));

    /// <summary>
    /// The tone falls an octave, for example from 140 to 70 Hz, under a shorter noise burst;
    /// normalising comes after mixing, so it sets the level of the sum.
    /// </summary>
    private static AudioClip Punch(string name, float bodyHz, GameRandom random) =>
        SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.Mix(
            (SoundSynth.PitchedEnvelope(0.14f, bodyHz, bodyHz * 0.5f, Waveform.Sine, 0.002f, 0.12f), 1f, 0f),
            (SoundSynth.NoiseBurst(0.05f, 2400f, random), 0.5f, 0f)), 0.8f));

    /// <summary>
    /// Takes no random source, so cries leave the noise sequence untouched.
    /// </summary>
    private static AudioClip Cry(string name, float seconds, float startHz, float endHz) =>
        SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.LowPass(
            SoundSynth.PitchedEnvelope(seconds, startHz, endHz, Waveform.Square, 0.02f, seconds * 0.6f), 1800f), 0.6f));
}
