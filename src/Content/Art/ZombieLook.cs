using System.Runtime.CompilerServices;
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Art;

/// <summary>
/// Everything that decides how one zombie is painted. Looks are values: two equal looks paint the same pixels and
/// share their cached sprites, so a kind paints its parts once per look, not once per zombie.
/// </summary>
/// <param name="Name">Names the look in sprite names and cache keys ("Walker").</param>
/// <param name="Skin">Skin colour before shading: grey-green to grey-brown.</param>
/// <param name="Top">Shirt, jacket, hoodie, gown or armour colour (the T-shirt under overalls).</param>
/// <param name="Bottom">Trousers, shorts or overalls colour.</param>
/// <param name="Shoes">Shoe or boot colour; bare feet ignore it.</param>
/// <param name="Hair">Hair colour.</param>
/// <param name="HairStyle">Hair where the outfit leaves the head bare.</param>
/// <param name="Build">Widens or narrows the torso and limbs.</param>
/// <param name="Belly">0..1: how far a swollen belly pushes out in front.</param>
/// <param name="Outfit">Clothes style, with its sleeves, hems, footwear and headwear.</param>
/// <param name="Gear">Backpack or tool belt, which change the outline.</param>
/// <param name="Tear">0..1: how torn the clothes are (ragged hems, holes).</param>
/// <param name="Decay">0..1: rot blotches on the skin, and above one half open wounds and bare bone.</param>
/// <param name="Scale">How tall the kind stands against the shared skeleton; the template scales its root by it.</param>
/// <param name="Seed">Places the tears, marks and blood spatters; the same seed places them the same.</param>
public sealed record ZombieLook(
    string Name,
    Color Skin,
    Color Top,
    Color Bottom,
    Color Shoes,
    Color Hair,
    HairStyle HairStyle,
    ZombieBuild Build,
    float Belly,
    ZombieOutfit Outfit,
    ZombieGear Gear,
    float Tear,
    float Decay,
    float Scale,
    int Seed)
{
    private static readonly ConditionalWeakTable<ZombieLook, string> Keys = new();

    /// <summary>Width multiplier of the chest and pelvis.</summary>
    public float TorsoWidth => Build switch
    {
        ZombieBuild.Thin => 0.82f,
        ZombieBuild.Bloated => 1.38f,
        _ => 1f,
    };

    /// <summary>Width multiplier of arms and legs.</summary>
    public float LimbWidth => Build switch
    {
        ZombieBuild.Thin => 0.8f,
        ZombieBuild.Bloated => 1.32f,
        _ => 1f,
    };

    /// <summary>Heads grow a little with the body, or the heavy ones look pin-headed.</summary>
    public float HeadSize => Build switch
    {
        ZombieBuild.Thin => 0.97f,
        ZombieBuild.Bloated => 1.12f,
        _ => 1f,
    };

    /// <summary>
    /// The same kind of zombie in other tones: skin, clothes and hair drift within the kind's palette and tears and
    /// marks move, while the outfit, build and gear (the silhouette) stay. The same seed gives the same variation.
    /// </summary>
    public ZombieLook Varied(int seed) => LookVariation.Of(this, seed);

    /// <summary>Identifies the look in caches: equal looks give equal keys.</summary>
    // Written out once per look object: a look prints dozens of numbers and colours, and every part asks.
    internal string Key => Keys.GetValue(this, look => look.ToString());
}
