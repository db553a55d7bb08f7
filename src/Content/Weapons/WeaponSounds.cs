/*
 * Synthesises the clips for guns and melee weapons and holds them in one shared set. First use of
 * Shared runs the constructor through the sound cache, and each clip is described by a factory
 * handed to the sound set. The private helpers layer clicks, noise and pitched tones, then turn
 * the samples into named clips. All noise draws on one seeded generator, so a clip's exact noise
 * depends on the draws made before it.
 */
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;

namespace StreetHold.Content.Weapons;

/// <summary>
/// The weapons' synthesised sounds, made once: a shot per firearm family (a noise crack over a low thump, longer
/// and darker for bigger guns), the cycling and reload clicks, cases on asphalt, the machine gun's spin, swings and
/// strikes.
/// </summary>
public sealed class WeaponSounds
{
    /// <summary>
    /// Lazy runs the factory once even when threads race for it, and would rethrow the same
    /// exception on later reads if it failed.
    /// </summary>
    private static readonly Lazy<WeaponSounds> Made = new(() => SoundCache.Shared.Set("Sounds/Weapons", set => new WeaponSounds(new GameRandom(5113), set)));

    private readonly Dictionary<FirearmSound, AudioClip> _shots;

    private WeaponSounds(GameRandom random, SoundSet set)
    {
        // Every FirearmSound member needs an entry here, or ShotOf throws for it.
        _shots = new Dictionary<FirearmSound, AudioClip>
        {
            [FirearmSound.Revolver] = set.Clip(() => Shot("weapon/revolver", 0.32f, 2600f, 110f, random)),
            [FirearmSound.Shotgun] = set.Clip(() => Shot("weapon/shotgun", 0.45f, 1500f, 80f, random)),
            [FirearmSound.MachinePistol] = set.Clip(() => Shot("weapon/machinePistol", 0.12f, 3800f, 160f, random)),
            [FirearmSound.Rifle] = set.Clip(() => Shot("weapon/rifle", 0.22f, 4200f, 120f, random)),
            [FirearmSound.HeavyRifle] = set.Clip(() => Shot("weapon/heavyRifle", 0.6f, 2400f, 70f, random)),
            [FirearmSound.MachineGun] = set.Clip(() => Shot("weapon/machineGun", 0.2f, 3000f, 90f, random)),
        };
        cock = set.Clip(() => Clack("weapon/cock", 1400f, 900f));
        // The pitch rises as the magazine leaves, 700 to 1100 Hz, and falls as the next one seats,
        // 900 to 600, which tells the two apart by ear.
        magazineOut = set.Clip(() => Clack("weapon/magazineOut", 700f, 1100f));
        magazineIn = set.Clip(() => Clack("weapon/magazineIn", 900f, 600f));
        // Not normalised, so the two gains set its loudness directly; the second click follows
        // 0.05 s after the first.
        clipOut = set.Clip(() => SoundSynth.ToClip("weapon/clipOut", SoundSynth.Mix((SoundSynth.Click(3400f, 0.12f), 0.7f, 0f), (SoundSynth.Click(2500f, 0.1f), 0.5f, 0.05f))));
        // Three pitches, which the builder gives to each ejected case, so that landings can vary.
        cases = [set.Clip(() => CaseClink("weapon/case0", 4200f)), set.Clip(() => CaseClink("weapon/case1", 5100f)), set.Clip(() => CaseClink("weapon/case2", 3700f))];
        magazineDrop = set.Clip(() => SoundSynth.ToClip("weapon/magazineDrop", SoundSynth.Mix((SoundSynth.Click(520f, 0.12f), 0.8f, 0f), (SoundSynth.NoiseBurst(0.08f, 900f, random), 0.4f, 0f))));
        // The warm-up climbs to 420 Hz, the fire loop's whine holds 420 and the spin-down starts
        // there. Change all three together, or the pitch jumps between clips.
        warmup = set.Clip(() => Spin("weapon/warmup", 1f, 60f, 420f));
        fireLoop = set.Clip(() => FireLoop(random));
        sleep = set.Clip(() => Spin("weapon/sleep", 0.8f, 420f, 40f));
        // Low-pass then high-pass leaves a band of noise between about 500 and 2200 Hz, heard as
        // rushing air.
        swing = set.Clip(() => SoundSynth.ToClip("weapon/swing", SoundSynth.Normalize(SoundSynth.Envelope(SoundSynth.HighPass(SoundSynth.LowPass(SoundSynth.Noise(0.25f, random), 2200f), 500f), 0.1f, 0.25f), 0.5f)));
        cut = [set.Clip(() => Strike("weapon/cut0", 2600f, 180f, random)), set.Clip(() => Strike("weapon/cut1", 3000f, 150f, random))];
        bash = [set.Clip(() => Strike("weapon/bash0", 700f, 90f, random)), set.Clip(() => Strike("weapon/bash1", 900f, 75f, random))];
    }

    /// <summary>The one set, made on first use.</summary>
    public static WeaponSounds Shared => Made.Value;

    /// <summary>Pump, bolt or hammer: the action cycling.</summary>
    public AudioClip cock { get; }

    public AudioClip magazineOut { get; }

    public AudioClip magazineIn { get; }

    /// <summary>The last cartridge of a gun that throws out its clip.</summary>
    public AudioClip clipOut { get; }

    /// <summary>Cases landing on the street.</summary>
    public AudioClip[] cases { get; }

    public AudioClip magazineDrop { get; }

    /// <summary>The machine gun's barrels spinning up, its firing loop and its spin-down.</summary>
    public AudioClip warmup { get; }

    public AudioClip fireLoop { get; }

    public AudioClip sleep { get; }

    public AudioClip swing { get; }

    /// <summary>A blade meeting flesh.</summary>
    public AudioClip[] cut { get; }

    /// <summary>A bat meeting flesh.</summary>
    public AudioClip[] bash { get; }

    public AudioClip ShotOf(FirearmSound family) => _shots[family];

    /// <summary>
    /// Durations and pitches derive from the arguments. The revolver's 0.32 s, 2600 Hz and 110 Hz
    /// give a 0.16 s crack, a 0.32 s blast at 910 Hz and a thump falling from 176 to 66 Hz.
    /// </summary>
    private static AudioClip Shot(string name, float seconds, float crackHz, float thumpHz, GameRandom random)
    {
        var crack = SoundSynth.NoiseBurst(seconds * 0.5f, crackHz, random, attack: 0.0005f);
        var blast = SoundSynth.NoiseBurst(seconds, crackHz * 0.35f, random, attack: 0.001f);
        var thump = SoundSynth.PitchedEnvelope(seconds * 0.7f, thumpHz * 1.6f, thumpHz * 0.6f, Waveform.Sine, 0.001f, seconds * 0.6f);
        var mix = SoundSynth.Mix((crack, 0.8f, 0f), (blast, 0.7f, 0f), (thump, 0.9f, 0f));
        // Fading comes before normalising, so the peak of the finished shot is what gets scaled to
        // 0.9.
        return SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.FadeOut(mix, seconds * 0.3f), 0.9f));
    }

    /// <summary>
    /// Two clicks 0.09 s apart; the first lasts 0.05 s, so a short silence separates them and they
    /// read as two movements.
    /// </summary>
    private static AudioClip Clack(string name, float firstHz, float secondHz) =>
        SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.Mix((SoundSynth.Click(firstHz, 0.05f), 0.9f, 0f), (SoundSynth.Click(secondHz, 0.06f), 0.8f, 0.09f)), 0.7f));

    /// <summary>
    /// The second, quieter click is 1.3 times higher and starts at 0.07 s, just before the first
    /// ends, like a small bounce.
    /// </summary>
    private static AudioClip CaseClink(string name, float hz) =>
        SoundSynth.ToClip(name, SoundSynth.Mix((SoundSynth.Click(hz, 0.08f), 0.5f, 0f), (SoundSynth.Click(hz * 1.3f, 0.06f), 0.3f, 0.07f)));

    /// <summary>
    /// Rises or falls by the order of the two pitches; the low-pass takes the harsh edge off the
    /// saw wave.
    /// </summary>
    private static AudioClip Spin(string name, float seconds, float fromHz, float toHz)
    {
        var whine = SoundSynth.PitchedEnvelope(seconds, fromHz, toHz, Waveform.Saw, seconds * 0.2f, seconds * 0.2f);
        return SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.LowPass(whine, 1800f), 0.45f));
    }

    /// <summary>Exactly 0.2 s holding five shots, so the loop keeps 1,500 rounds a minute without a seam.</summary>
    private static AudioClip FireLoop(GameRandom random)
    {
        // One burst is reused for all five shots. Each lasts 0.04 s and fades over its last 0.01
        // s, so it is silent when the next starts and the fifth ends at 0.2 s.
        var shot = SoundSynth.FadeOut(SoundSynth.NoiseBurst(0.04f, 2800f, random, attack: 0.0005f), 0.01f);
        var layers = Enumerable.Range(0, 5).Select(i => (shot, 0.85f, i * 0.04f)).ToArray();
        // 420 Hz over 0.2 s is 84 whole cycles, so the tone ends where it began; another length or
        // pitch should keep the count whole.
        var whine = SoundSynth.Gain(SoundSynth.Tone(0.2f, 420f, 420f, Waveform.Saw), 0.08f);
        var mix = SoundSynth.Mix([.. layers, (SoundSynth.LowPass(whine, 1500f), 1f, 0f)]);
        return SoundSynth.ToClip("weapon/fireLoop", SoundSynth.Normalize(mix, 0.85f));
    }

    /// <summary>
    /// A noise slap over a tone that drops an octave. Cuts pass a high cutoff and bashes a low one,
    /// which makes the blade sharp and the bat dull.
    /// </summary>
    private static AudioClip Strike(string name, float cutoffHz, float bodyHz, GameRandom random)
    {
        var slap = SoundSynth.NoiseBurst(0.12f, cutoffHz, random);
        var body = SoundSynth.PitchedEnvelope(0.14f, bodyHz, bodyHz * 0.5f, Waveform.Sine, 0.002f, 0.12f);
        return SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.Mix((slap, 0.8f, 0f), (body, 0.7f, 0f)), 0.8f));
    }
}
