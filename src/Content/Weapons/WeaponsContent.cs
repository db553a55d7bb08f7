using StreetHold.Content.Items.Art;
using StreetHold.Content.Tuning;
using StreetHold.Engine.Core;
using StreetHold.Game.Data;

namespace StreetHold.Content.Weapons;

/// <summary>
/// Makes the catalogue's firearm and melee templates work: reads data/firearms.json and data/melee.json and adds
/// the behaviours, parts, sounds and animations to each template, keeping its art.
/// </summary>
public static class WeaponsContent
{
    public const string FirearmsFile = "firearms.json";

    public const string MeleeFile = "melee.json";

    private static readonly Lazy<Dictionary<string, FirearmTuning>> Firearms = new(() => Load<FirearmTuning>(FirearmsFile));

    private static readonly Lazy<Dictionary<string, MeleeTuning>> Melee = new(() => Load<MeleeTuning>(MeleeFile));

    /// <summary>Equips the template of a catalogue item of <paramref name="type"/>; other kinds pass through untouched.</summary>
    public static GameObject? Equip(string itemName, ItemType type, ItemLook look, GameObject? template)
    {
        if (template == null)
            return null;
        if (type == ItemType.Weapon)
            FirearmBuilder.Build(template, FirearmDesignOf(itemName, look), Require(Firearms.Value, FirearmsFile, itemName));
        else if (type == ItemType.MeleeWeapon)
            MeleeBuilder.Build(template, Require(Melee.Value, MeleeFile, itemName));
        return template;
    }

    /// <summary>Fails on a tuning entry that the catalogue does not list as an item of its kind: a misspelt name.</summary>
    public static void CheckCovered(IReadOnlyDictionary<string, ItemType> catalogue)
    {
        CheckCovered(Firearms.Value.Keys, FirearmsFile, ItemType.Weapon, catalogue);
        CheckCovered(Melee.Value.Keys, MeleeFile, ItemType.MeleeWeapon, catalogue);
    }

    private static void CheckCovered(IEnumerable<string> names, string file, ItemType type, IReadOnlyDictionary<string, ItemType> catalogue)
    {
        foreach (var name in names)
        {
            if (!catalogue.TryGetValue(name, out var listed) || listed != type)
                throw new TuningException(file, name, null, $"the catalogue (items.json) has no {type} of this name.");
        }
    }

    private static GunDesign FirearmDesignOf(string itemName, ItemLook look) =>
        look is FirearmLook firearm
            ? firearm.design
            : throw new TuningException("items.json", itemName, "type", "a firearm needs a firearm's look in ItemLooks.");

    private static T Require<T>(Dictionary<string, T> entries, string file, string itemName) =>
        entries.TryGetValue(itemName, out var entry)
            ? entry
            : throw new TuningException(file, itemName, null, "the catalogue lists this item, but the file has no entry for it.");

    private static Dictionary<string, T> Load<T>(string file) where T : class =>
        TuningFile.Load<T>(file).ToDictionary(e => e.name, e => e.entry, StringComparer.Ordinal);
}
