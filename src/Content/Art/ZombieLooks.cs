using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Art;

/// <summary>
/// The ready looks, one per role. Each differs from the others in outline first (size, build, clothes, headwear,
/// gear) and in colour second, so a kind reads at a glance in a crowd; <see cref="ZombieLook.Varied"/> draws
/// individuals of a kind.
/// </summary>
public static class ZombieLooks
{
    /// <summary>The plain walker: T-shirt, jeans, trainers, short hair.</summary>
    public static readonly ZombieLook Walker = new(
        "Walker", Color.FromHex("#8E9882"), Color.FromHex("#7A3E36"), Color.FromHex("#3F4A5C"), Color.FromHex("#5E5A54"),
        Color.FromHex("#2E2620"), HairStyle.Short, ZombieBuild.Normal, Belly: 0f, ZombieOutfit.Casual, ZombieGear.None,
        Tear: 0.45f, Decay: 0.35f, Scale: 1f, Seed: 1);

    /// <summary>The heavy: a head taller and much wider, bald, a vest riding up over the belly.</summary>
    public static readonly ZombieLook Giant = new(
        "Giant", Color.FromHex("#948A76"), Color.FromHex("#C2BCA6"), Color.FromHex("#5A4A3C"), Color.FromHex("#3A2E24"),
        Color.FromHex("#1F1F22"), HairStyle.Bald, ZombieBuild.Bloated, Belly: 0.7f, ZombieOutfit.TankTop, ZombieGear.None,
        Tear: 0.6f, Decay: 0.5f, Scale: 1.28f, Seed: 2);

    /// <summary>The vomiter: sickly yellow-green, a swollen belly under a hospital gown, bare legs.</summary>
    public static readonly ZombieLook Vomiter = new(
        "Vomiter", ZombiePalette.SickSkin, Color.FromHex("#8DAAA2"), Color.FromHex("#8DAAA2"), Color.FromHex("#8DAAA2"),
        Color.FromHex("#6E6254"), HairStyle.Sparse, ZombieBuild.Normal, Belly: 1f, ZombieOutfit.HospitalGown, ZombieGear.None,
        Tear: 0.3f, Decay: 0.75f, Scale: 1f, Seed: 3);

    /// <summary>The worker who carries items: overalls, hi-vis vest, hard hat, backpack and tool belt.</summary>
    public static readonly ZombieLook Carrier = new(
        "Carrier", Color.FromHex("#86806C"), Color.FromHex("#6C6C6A"), Color.FromHex("#3E5874"), Color.FromHex("#4A3424"),
        Color.FromHex("#2E2620"), HairStyle.Short, ZombieBuild.Normal, Belly: 0.2f, ZombieOutfit.Overalls,
        ZombieGear.Backpack | ZombieGear.ToolBelt, Tear: 0.35f, Decay: 0.3f, Scale: 1.02f, Seed: 4);

    /// <summary>The fast one: thin, hood up, shorts and trainers.</summary>
    public static readonly ZombieLook Runner = new(
        "Runner", Color.FromHex("#7B8878"), Color.FromHex("#4A505E"), Color.FromHex("#2E3036"), Color.FromHex("#8A8A84"),
        Color.FromHex("#2E2620"), HairStyle.Short, ZombieBuild.Thin, Belly: 0f, ZombieOutfit.Hoodie, ZombieGear.None,
        Tear: 0.3f, Decay: 0.4f, Scale: 0.97f, Seed: 5);

    /// <summary>The armoured one: helmet and visor, plates, pads and gloves over a bulkier outline.</summary>
    public static readonly ZombieLook Armoured = new(
        "Armoured", Color.FromHex("#7F8C70"), Color.FromHex("#2E3338"), Color.FromHex("#34383E"), Color.FromHex("#1E1E1E"),
        Color.FromHex("#1F1F22"), HairStyle.Short, ZombieBuild.Normal, Belly: 0f, ZombieOutfit.Riot, ZombieGear.None,
        Tear: 0.15f, Decay: 0.3f, Scale: 1.05f, Seed: 6);

    /// <summary>A second plain walker from an office: shirt and tie, combed hair, low shoes.</summary>
    public static readonly ZombieLook Clerk = new(
        "Clerk", Color.FromHex("#948A76"), Color.FromHex("#C2BEAE"), Color.FromHex("#393B40"), Color.FromHex("#2A2420"),
        Color.FromHex("#4A3A2A"), HairStyle.Combed, ZombieBuild.Normal, Belly: 0.15f, ZombieOutfit.Office, ZombieGear.None,
        Tear: 0.4f, Decay: 0.3f, Scale: 1f, Seed: 7);

    /// <summary>One look per role, each with an outline of its own.</summary>
    public static readonly IReadOnlyList<ZombieLook> Roles = [Walker, Giant, Vomiter, Carrier, Runner, Armoured];

    /// <summary>The roles and the walker's office cousin, which shares the walker's outline.</summary>
    public static readonly IReadOnlyList<ZombieLook> All = [.. Roles, Clerk];
}
