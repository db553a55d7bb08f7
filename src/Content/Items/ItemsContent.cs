/*
 * Turns item entries into registered game objects in two stages: check everything, then build.
 * Loading from disk and parsing given text both go through Check, which throws at the first entry
 * that breaks a rule. The disk path then passes a map of names to kinds to the weapon, tool and
 * explosive content, and only after that registers the entries. The registering overload does no
 * checks of its own and looks up looks, types and upgraded items directly, so it needs entries
 * that Check has accepted.
 */
using StreetHold.Content.Explosives;
using StreetHold.Content.Items.Art;
using StreetHold.Content.Tools;
using StreetHold.Content.Tuning;
using StreetHold.Content.Weapons;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Data;

namespace StreetHold.Content.Items;

/// <summary>
/// The item catalogue: reads data/items.json, checks it, and registers every entry under "Items/" + item name as an
/// object with an <see cref="Item"/>, a child "Sprite" showing the icon, and the item's template.
/// </summary>
public static class ItemsContent
{
    public const string FileName = "items.json";

    /// <summary>Reads data/items.json from beside the program and registers the catalogue.</summary>
    public static void Register(Resources resources)
    {
        var entries = Check(FileName, TuningFile.Load<ItemTuning>(FileName));
        // Keys compare ordinally, so names must agree in letter case. Reading Value throws on an
        // entry without a type.
        var kinds = entries.ToDictionary(e => e.name, e => e.entry.type!.Value, StringComparer.Ordinal);
        // The three coverage checks come before registration, so when one of them throws, no item
        // has been added to the resources.
        WeaponsContent.CheckCovered(kinds);
        ToolsContent.CheckCovered(kinds);
        ExplosivesContent.CheckCovered(kinds);
        Register(resources, entries);
    }

    /// <summary>Parses and checks a catalogue file's text; <paramref name="fileName"/> names it in errors.</summary>
    public static List<(string name, ItemTuning entry)> Read(string fileName, string json) =>
        Check(fileName, TuningFile.Parse<ItemTuning>(fileName, json));

    /// <summary>Registers checked entries in their order, which is the folder order the shop and the battle keep.</summary>
    public static void Register(Resources resources, IReadOnlyList<(string name, ItemTuning entry)> entries)
    {
        var items = new Dictionary<string, Item>(StringComparer.Ordinal);
        foreach (var (name, tuning) in entries)
        {
            var entry = BuildEntry(name, tuning);
            items.Add(name, entry.GetComponent<Item>()!);
            resources.Register(ItemCatalogue.PathOf(name), entry);
        }
        // Links wait for a second pass because an entry may upgrade one that stands later in the
        // file. If "B" comes first and requires "A", items["A"] exists only once the first loop
        // has ended.
        foreach (var (name, tuning) in entries)
        {
            if (tuning.requireItem != null)
                items[name].requireItem = items[tuning.requireItem];
        }
    }

    private static GameObject BuildEntry(string name, ItemTuning t)
    {
        var look = ItemLooks.ByName[name];
        var entry = new GameObject(name);
        // The template is built from the inside out: the look makes the object, then the weapon,
        // tool and explosive steps each take the result of the step before. Reordering the calls
        // changes what each step receives.
        entry.AddComponent(new Item
        {
            title = t.title,
            cost = t.cost,
            buyableAfterDay = t.buyableAfterDay,
            showable = t.showable,
            weight = t.weight,
            type = t.type!.Value,
            turretUsable = t.turretUsable,
            template = ExplosivesContent.Equip(name, ToolsContent.Equip(name, t.type!.Value, WeaponsContent.Equip(name, t.type!.Value, look, look.BuildTemplate(name)))),
            description = t.description,
            limit = t.limit,
            quantity = t.quantity,
            inGamePriority = t.inGamePriority,
        });
        var icon = new GameObject("Sprite");
        icon.AddComponent(new SpriteRenderer { sprite = look.Icon(name) });
        icon.transform.SetParent(entry.transform, keepWorld: false);
        return entry;
    }

    private static List<(string name, ItemTuning entry)> Check(string fileName, List<(string name, ItemTuning entry)> entries)
    {
        // Holds all names before the loop starts, so requireItem may point forward in the file. A
        // duplicate name makes ToDictionary throw an ArgumentException.
        var byName = entries.ToDictionary(e => e.name, e => e.entry, StringComparer.Ordinal);
        foreach (var (name, entry) in entries)
        {
            CheckLook(fileName, name, entry);
            CheckRequireItem(fileName, name, entry, byName);
            if (entry.turretUsable && entry.type != ItemType.Weapon)
                throw new TuningException(fileName, name, "turretUsable", $"only a firearm can be mounted on a turret, and this is a {entry.type}.");
        }
        return entries;
    }

    private static void CheckLook(string fileName, string name, ItemTuning entry)
    {
        if (!ItemLooks.ByName.TryGetValue(name, out var look))
            throw new TuningException(fileName, name, null, "no look is drawn for this item: add one to ItemLooks.");
        var isService = entry.type == ItemType.Service;
        // Reads as isService != (look is IconLook), so both mismatches are caught: a Service whose
        // look builds an object (true != false) and another kind with an icon only (false !=
        // true).
        if (isService != look is IconLook)
        {
            var problem = isService
                ? "a Service never enters the world, but its look builds an object."
                : $"a {entry.type} enters the world, but its look is an icon only.";
            throw new TuningException(fileName, name, "type", problem);
        }
    }

    private static void CheckRequireItem(string fileName, string name, ItemTuning entry, Dictionary<string, ItemTuning> byName)
    {
        if (entry.requireItem == null)
            return;
        if (!byName.TryGetValue(entry.requireItem, out var required))
            throw new TuningException(fileName, name, "requireItem", $"there is no entry named \"{entry.requireItem}\".");
        // Only the direct pair is compared, but Check does this for each entry, so an accepted
        // chain is of one kind throughout.
        if (required.type != entry.type)
            throw new TuningException(fileName, name, "requireItem", $"an upgrade must be of its item's kind: \"{entry.requireItem}\" is a {required.type}, this is a {entry.type}.");
        // Starting with the entry's own name also catches an item that requires itself. For A
        // requiring B and B requiring A, the walk from A adds B, comes back to A, and Add returns
        // false. Without the set such a walk would not end.
        var seen = new HashSet<string>(StringComparer.Ordinal) { name };
        var next = entry.requireItem;
        // A name further up the chain that is missing is reported on its own entry.
        while (next != null && byName.TryGetValue(next, out var step))
        {
            if (!seen.Add(next))
                throw new TuningException(fileName, name, "requireItem", $"the upgrades go round in a circle through \"{next}\".");
            next = step.requireItem;
        }
    }
}
