/*
 * Synthesises the zombie clips in code from noise and pitched waves and keeps them in one shared
 * set. The first read of Shared runs the private constructor through SoundCache, which supplies
 * the set that each clip is registered with. The constructor passes delegates, each calling one of
 * the recipes below with its own lengths and pitches. Every recipe layers its sources, normalises
 * the mix and names the clip. ZombieTemplateBuilder then hands the results to the bodies and body
 * parts it wires.
 */
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;

namespace StreetHold.Content.Zombies;

/// <summary>The zombies' synthesised sounds: groans, bites, pain, flesh hits, vomit, chewing and falls.</summary>
public sealed class ZombieSounds
{
    /// <summary>
    /// Lazy runs the factory once and keeps an exception it throws, so a failed build fails again
    /// on every later read of Shared.
    /// </summary>
    private static readonly Lazy<ZombieSounds> Made = new(() => SoundCache.Shared.Set("Sounds/Zombies", set => new ZombieSounds(new GameRandom(7301), set)));

    private ZombieSounds(GameRandom random, SoundSet set)
    {
        // All the delegates draw on the one seeded generator, so a clip's noise depends on which
        // recipes ran before it: adding or reordering clips can change how others sound.
        voices = [set.Clip(() => Groan("zombie/groan0", 1.3f, 96f, 74f, random)), set.Clip(() => Groan("zombie/groan1", 1.7f, 118f, 82f, random)), set.Clip(() => Groan("zombie/groan2", 1.1f, 84f, 70f, random))];
        bites = [set.Clip(() => Bite("zombie/bite0", 900f, random)), set.Clip(() => Bite("zombie/bite1", 1300f, random))];
        hurts = [set.Clip(() => Groan("zombie/hurt0", 0.45f, 170f, 110f, random)), set.Clip(() => Groan("zombie/hurt1", 0.55f, 150f, 95f, random))];
        hits = [set.Clip(() => Hit("zombie/hit0", 420f, random)), set.Clip(() => Hit("zombie/hit1", 600f, random))];
        vomit = set.Clip(() => Vomit(random));
        // Chewing is a duller bite: its snap is cut at 1000 Hz, against 1800 and 2600 for the two
        // bites.
        chew = set.Clip(() => Bite("zombie/chew", 500f, random));
        thud = set.Clip(() => Thud(random));
        growl = set.Clip(() => Groan("zombie/growl", 0.8f, 72f, 64f, random));
    }

    /// <summary>The one set, made on first use.</summary>
    public static ZombieSounds Shared => Made.Value;

    public AudioClip[] voices { get; }

    public AudioClip[] bites { get; }

    public AudioClip[] hurts { get; }

    /// <summary>Bullets and blades meeting flesh.</summary>
    public AudioClip[] hits { get; }

    public AudioClip vomit { get; }

    public AudioClip chew { get; }

    /// <summary>A body hitting the street.</summary>
    public AudioClip thud { get; }

    public AudioClip growl { get; }

    private static AudioClip Groan(string name, float seconds, float fromHz, float toHz, GameRandom random)
    {
        // Attack and release scale with length, so short cries keep the groan's shape: 0.26 s and
        // 0.65 s for a 1.3 s groan, 0.09 s and 0.225 s for a 0.45 s hurt.
        var throat = SoundSynth.PitchedEnvelope(seconds, fromHz, toHz, Waveform.Saw, attack: seconds * 0.2f, release: seconds * 0.5f);
        var breath = SoundSynth.Envelope(SoundSynth.LowPass(SoundSynth.Noise(seconds, random), 700f), seconds * 0.3f, seconds);
        var mix = SoundSynth.Mix((SoundSynth.LowPass(throat, 900f), 0.7f, 0f), (breath, 0.35f, 0f));
        // Normalising comes last, so the mix weights only set the balance of throat to breath, two
        // to one.
        return SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.FadeOut(mix, 0.05f), 0.6f));
    }

    private static AudioClip Bite(string name, float cutoffHz, GameRandom random)
    {
        var crunch = SoundSynth.NoiseBurst(0.12f, cutoffHz, random);
        var snap = SoundSynth.NoiseBurst(0.05f, cutoffHz * 2f, random);
        return SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.Mix((snap, 0.8f, 0f), (crunch, 0.9f, 0.03f)), 0.7f));
    }

    private static AudioClip Hit(string name, float cutoffHz, GameRandom random)
    {
        var slap = SoundSynth.NoiseBurst(0.09f, cutoffHz, random);
        var body = SoundSynth.PitchedEnvelope(0.09f, 140f, 70f, Waveform.Sine, 0.002f, 0.08f);
        return SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.Mix((slap, 0.8f, 0f), (body, 0.6f, 0f)), 0.6f));
    }

    private static AudioClip Vomit(GameRandom random)
    {
        var gush = SoundSynth.Envelope(SoundSynth.LowPass(SoundSynth.Noise(1.1f, random), 1200f), 0.08f, 1.1f);
        var gurgle = SoundSynth.PitchedEnvelope(0.6f, 90f, 60f, Waveform.Square, 0.05f, 0.4f);
        // The gurgle leads and the gush follows 0.1 s later, outlasting it; the low-pass dulls the
        // square wave's harsh upper harmonics.
        var mix = SoundSynth.Mix((gush, 0.8f, 0.1f), (SoundSynth.LowPass(gurgle, 500f), 0.5f, 0f));
        return SoundSynth.ToClip("zombie/vomit", SoundSynth.Normalize(SoundSynth.FadeOut(mix, 0.1f), 0.6f));
    }

    private static AudioClip Thud(GameRandom random)
    {
        var knock = SoundSynth.PitchedEnvelope(0.2f, 90f, 45f, Waveform.Sine, 0.002f, 0.18f);
        var scuff = SoundSynth.NoiseBurst(0.15f, 400f, random);
        return SoundSynth.ToClip("zombie/thud", SoundSynth.Normalize(SoundSynth.Mix((knock, 0.9f, 0f), (scuff, 0.5f, 0f)), 0.7f));
    }
}
