/*
 * Turns a zombie look and a seed into one individual of the same kind. Of builds a single
 * GameRandom and hands it to the helpers that choose skin, clothes and hair, then sends skin,
 * clothes and shoes through Drift for a last small shift. The helpers share that one sequence, so
 * the order of their draws is part of the result. Whatever Of does not set, such as the outfit,
 * carries over from the given look.
 */
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Art;

/// <summary>Draws an individual of a kind: tones move, the silhouette stays.</summary>
internal static class LookVariation
{
    public static ZombieLook Of(ZombieLook look, int seed)
    {
        var random = new GameRandom(seed * 7919 + look.Seed);
        // Initializers run from top to bottom and each draws from the same sequence, so adding,
        // removing or moving one changes the values after it for existing seeds.
        return look with
        {
            Skin = Drift(Color.Lerp(look.Skin, random.Pick(SkinsFor(look)), random.Range(0f, 0.45f)), random, 0.06f),
            Top = Drift(TopFor(look, random), random, 0.07f),
            Bottom = Drift(BottomFor(look, random), random, 0.08f),
            Shoes = Drift(look.Shoes, random, 0.1f),
            Hair = random.Pick(ZombiePalette.Hairs),
            HairStyle = HairFor(look, random),
            Tear = Math.Clamp(look.Tear + random.Range(-0.2f, 0.2f), 0f, 1f),
            Decay = Math.Clamp(look.Decay + random.Range(-0.2f, 0.2f), 0f, 1f),
            Seed = seed,
        };
    }

    private static Color[] SkinsFor(ZombieLook look) =>
        look.Outfit == ZombieOutfit.HospitalGown ? [ZombiePalette.SickSkin, ZombiePalette.Skins[5]] : ZombiePalette.Skins;

    /// <summary>Casual clothes change colour freely; uniforms (gown, overalls, armour) only fade.</summary>
    private static Color TopFor(ZombieLook look, GameRandom random) => look.Outfit switch
    {
        ZombieOutfit.Casual or ZombieOutfit.Hoodie => random.Chance(0.75f) ? random.Pick(ZombiePalette.Shirts) : look.Top,
        ZombieOutfit.Office => random.Pick(ZombiePalette.OfficeShirts),
        ZombieOutfit.Overalls => random.Pick(ZombiePalette.Shirts),
        _ => look.Top,
    };

    /// <summary>
    /// A gown takes the kind's own top colour here, before any drift, so Top and Bottom then drift
    /// apart slightly.
    /// </summary>
    private static Color BottomFor(ZombieLook look, GameRandom random) => look.Outfit switch
    {
        ZombieOutfit.Casual or ZombieOutfit.Office or ZombieOutfit.TankTop or ZombieOutfit.Hoodie =>
            random.Chance(0.7f) ? random.Pick(ZombiePalette.Trousers) : look.Bottom,
        ZombieOutfit.HospitalGown => look.Top,
        _ => look.Bottom,
    };

    private static HairStyle HairFor(ZombieLook look, GameRandom random)
    {
        if (look.HairStyle is HairStyle.Bald or HairStyle.Sparse)
            return random.Chance(0.5f) ? HairStyle.Bald : HairStyle.Sparse;
        HairStyle[] styles = [HairStyle.Short, HairStyle.Messy, HairStyle.Combed, HairStyle.Long, HairStyle.Sparse];
        // The pick can land on the present style again, so it stays more often than the 0.4
        // suggests. Sparse can come out of this branch, but Bald cannot.
        return random.Chance(0.4f) ? look.HairStyle : random.Pick(styles);
    }

    /// <summary>Lighter or darker by up to <paramref name="amount"/>, and a touch warmer or cooler.</summary>
    private static Color Drift(Color color, GameRandom random, float amount)
    {
        var light = random.Range(-amount, amount);
        // Warmth moves red and blue in opposite directions by at most half the amount: 0.06 gives
        // up to 0.03 more red and 0.03 less blue.
        var warm = random.Range(-amount, amount) * 0.5f;
        var shifted = light >= 0f ? color.Lighter(light) : color.Darker(-light);
        return new Color(
            Math.Clamp(shifted.r + warm, 0f, 1f),
            shifted.g,
            Math.Clamp(shifted.b - warm, 0f, 1f),
            color.a);
    }
}
