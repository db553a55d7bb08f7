using StreetHold.Content.Art;

namespace StreetHold.Content.Zombies;

/// <summary>The style of every zombie kind, by the kind's name.</summary>
public static class ZombieStyles
{
    /// <summary>Individuals drawn per kind: the kind's own look and this many less one variations of it.</summary>
    public const int Variants = 4;

    private static readonly Dictionary<string, ZombieStyle> ByKind = new()
    {
        ["ZombieWalking"] = new(ZombieLooks.Walker,
            new ZombiePosture(Lean: 14f, HeadTilt: 10f, ArmReach: -75f, ForearmBend: -15f, Stride: 20f, Bob: 0.04f, Limp: 0.2f)),
        // The backpack is carried, not painted: it falls off when the worker goes down.
        ["ZombieWorker"] = new(ZombieLooks.Carrier with { Gear = ZombieGear.ToolBelt },
            new ZombiePosture(Lean: 10f, HeadTilt: 6f, ArmReach: -55f, ForearmBend: -35f, Stride: 18f, Bob: 0.035f, Limp: 0f)),
        ["ZombieBloated"] = new(ZombieLooks.Vomiter,
            new ZombiePosture(Lean: 4f, HeadTilt: 18f, ArmReach: -30f, ForearmBend: -20f, Stride: 14f, Bob: 0.05f, Limp: 0.1f)),
        ["ZombieRunner"] = new(ZombieLooks.Runner,
            new ZombiePosture(Lean: 28f, HeadTilt: 0f, ArmReach: -20f, ForearmBend: -75f, Stride: 32f, Bob: 0.06f, Limp: 0f)),
        ["ZombieSoldier"] = new(ZombieLooks.Armoured,
            new ZombiePosture(Lean: 8f, HeadTilt: 5f, ArmReach: -85f, ForearmBend: -5f, Stride: 22f, Bob: 0.03f, Limp: 0.55f)),
        ["ZombieBrute"] = new(ZombieLooks.Giant,
            new ZombiePosture(Lean: 18f, HeadTilt: 14f, ArmReach: -40f, ForearmBend: -25f, Stride: 16f, Bob: 0.07f, Limp: 0f)),
    };

    /// <summary>The kinds that have a style.</summary>
    public static IEnumerable<string> Kinds => ByKind.Keys;

    public static bool Has(string kind) => ByKind.ContainsKey(kind);

    /// <summary>The style of a kind; a kind without one is a content error.</summary>
    public static ZombieStyle For(string kind) =>
        ByKind.TryGetValue(kind, out var style)
            ? style
            : throw new KeyNotFoundException($"Zombie kind '{kind}' has no style. Known: {string.Join(", ", ByKind.Keys)}.");

    /// <summary>The looks of a kind's individuals, the kind's own first.</summary>
    public static IReadOnlyList<ZombieLook> Individuals(ZombieStyle style) =>
        [style.Look, .. Enumerable.Range(1, Variants - 1).Select(style.Look.Varied)];
}
