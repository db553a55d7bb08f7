/*
 * Holds the fixed table of zombie looks and hands them out by kind name. The table is built once,
 * when the type is initialised, and keyed by each look's own Kind. For matches the name exactly,
 * case included, and throws KeyNotFoundException listing the known names when there is no entry.
 */
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Zombies;

/// <summary>The look of every zombie kind, by the kind's name: colours, build and posture.</summary>
public static class ZombieLooks
{
    /// <summary>
    /// Must stay above ByKind: static fields initialise in textual order, so below it the table
    /// would copy this field's default value instead.
    /// </summary>
    private static readonly Color Bald = Color.Clear;

    /// <summary>
    /// Two entries with the same Kind make ToDictionary throw, which surfaces as a
    /// TypeInitializationException on first use. The number after the colours is Girth, so 1.4
    /// makes chest and pelvis 40 percent wider than the skeleton's and 0.9 makes them 10 percent
    /// narrower.
    /// </summary>
    private static readonly Dictionary<string, ZombieKindLook> ByKind = new[]
    {
        new ZombieKindLook("ZombieWalking", Hex("#7E8F6A"), Hex("#4E5D73"), Hex("#3B4152"), Hex("#2A2420"), Hex("#3A3026"), 1f,
            new ZombiePosture(Lean: 14f, HeadTilt: 10f, ArmReach: -75f, ForearmBend: -15f, Stride: 20f, Bob: 0.04f, Limp: 0.2f)),
        new ZombieKindLook("ZombieWorker", Hex("#8A8C6E"), Hex("#A8642C"), Hex("#3F4A5A"), Hex("#4A3A28"), Hex("#2E2A24"), 1.05f,
            new ZombiePosture(Lean: 10f, HeadTilt: 6f, ArmReach: -55f, ForearmBend: -35f, Stride: 18f, Bob: 0.035f, Limp: 0f)),
        new ZombieKindLook("ZombieBloated", Hex("#8C9A72"), Hex("#98A6A0"), Hex("#7E8A86"), Hex("#5E5A52"), Bald, 1.4f,
            new ZombiePosture(Lean: 4f, HeadTilt: 18f, ArmReach: -30f, ForearmBend: -20f, Stride: 14f, Bob: 0.05f, Limp: 0.1f)),
        new ZombieKindLook("ZombieRunner", Hex("#76866C"), Hex("#7A3030"), Hex("#2C2F3A"), Hex("#D0D0C8"), Hex("#5A4030"), 0.9f,
            new ZombiePosture(Lean: 28f, HeadTilt: 0f, ArmReach: -20f, ForearmBend: -75f, Stride: 32f, Bob: 0.06f, Limp: 0f)),
        new ZombieKindLook("ZombieSoldier", Hex("#6F8068"), Hex("#4F5A36"), Hex("#484F34"), Hex("#221E1A"), Hex("#2A2620"), 1.05f,
            new ZombiePosture(Lean: 8f, HeadTilt: 5f, ArmReach: -85f, ForearmBend: -5f, Stride: 22f, Bob: 0.03f, Limp: 0.55f)),
        new ZombieKindLook("ZombieBrute", Hex("#80806A"), Hex("#4A3A2E"), Hex("#33302C"), Hex("#1E1A18"), Bald, 1.3f,
            new ZombiePosture(Lean: 18f, HeadTilt: 14f, ArmReach: -40f, ForearmBend: -25f, Stride: 16f, Bob: 0.07f, Limp: 0f)),
    }.ToDictionary(look => look.Kind);

    /// <summary>The look of a kind; a kind without one is a content error.</summary>
    public static ZombieKindLook For(string kind) =>
        ByKind.TryGetValue(kind, out var look)
            ? look
            : throw new KeyNotFoundException($"Zombie kind '{kind}' has no look. Known: {string.Join(", ", ByKind.Keys)}.");

    private static Color Hex(string text) => Color.FromHex(text);
}
