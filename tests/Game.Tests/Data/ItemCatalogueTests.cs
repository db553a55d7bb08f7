/*
 * Checks the item catalogue from two sides: the shipped content, registered into one shared
 * Resources and looked up by name, and small hand-made inputs that probe ordering and error
 * reports. The content tests go through Entry or ItemCatalogue.LoadAll and see the same lazily
 * built instance, so they must leave it unchanged. A test that needs other entries builds its own
 * Resources, as the cache order test does. The parse tests bypass the catalogue and hand JSON text
 * straight to ItemsContent.Read.
 */
using StreetHold.Content.Items;
using StreetHold.Content.Tuning;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Data;

namespace StreetHold.Game.Tests.Data;

public class ItemCatalogueTests
{
    /// <summary>
    /// Lazy runs the registration once, on first use, and also remembers an exception it throws, so
    /// content that fails to register fails each test that touches the catalogue with the same
    /// error.
    /// </summary>
    private static readonly Lazy<Resources> Catalogue = new(() =>
    {
        var resources = new Resources();
        ItemsContent.Register(resources);
        return resources;
    });

    /// <summary>
    /// An entry is a game object registered under ItemCatalogue.PathOf(name), with its Item as a
    /// component, hence the two steps. Repeated calls must give the same Item, which the
    /// Assert.Same checks below rely on.
    /// </summary>
    private static Item Entry(string name) =>
        Catalogue.Value.Require<GameObject>(ItemCatalogue.PathOf(name)).RequireComponent<Item>();

    [Theory]
    [InlineData("M686", ItemType.Weapon)]
    [InlineData("SuperShorty", ItemType.Weapon)]
    [InlineData("MAC11", ItemType.Weapon)]
    [InlineData("BrowningCitori", ItemType.Weapon)]
    [InlineData("Rifle2", ItemType.Weapon)]
    [InlineData("FruitKnife", ItemType.MeleeWeapon)]
    [InlineData("Axe", ItemType.MeleeWeapon)]
    [InlineData("BaseballBat", ItemType.MeleeWeapon)]
    [InlineData("SurvivorSuit", ItemType.Suit)]
    [InlineData("MercenarySuit", ItemType.Suit)]
    [InlineData("Roadblock", ItemType.Tool)]
    [InlineData("SpikeBarrier", ItemType.Tool)]
    [InlineData("Grenade", ItemType.Tool)]
    [InlineData("ClaymoreMine", ItemType.Tool)]
    [InlineData("Turret", ItemType.Tool)]
    [InlineData("CheckPoint", ItemType.Tool)]
    [InlineData("AirSupport", ItemType.Tool)]
    [InlineData("Clone", ItemType.Service)]
    [InlineData("FirstAid", ItemType.Service)]
    [InlineData("StrengthTraining", ItemType.Service)]
    [InlineData("SpeedTraining", ItemType.Service)]
    [InlineData("KickTraining", ItemType.Service)]
    [InlineData("Dog", ItemType.Pet)]
    public void Every_item_the_game_names_is_in_the_catalogue_with_its_kind(string name, ItemType type)
    {
        var item = Entry(name);
        // The path already found the entry by name; this checks the object's own name, which the
        // comparison with the drawn looks reads instead of the path.
        Assert.Equal(name, item.gameObject.name);
        Assert.Equal(type, item.type);
    }

    [Fact]
    public void Every_entry_shows_an_icon_and_puts_its_template_into_the_world_unless_it_is_a_service()
    {
        foreach (var item in ItemCatalogue.LoadAll(Catalogue.Value))
        {
            // The icon sits on a child named Sprite. The null-conditional steps let a missing
            // child or renderer end in the assert below, whose message names the item.
            var icon = item.transform.Find("Sprite")?.gameObject.GetComponent<SpriteRenderer>();
            Assert.True(icon?.sprite != null, $"{item.gameObject.name} has no icon");
            if (item.type == ItemType.Service)
            {
                // A service puts nothing into the world, so a template would be an error, and the
                // template checks below would have nothing to read.
                Assert.Null(item.template);
                continue;
            }
            Assert.True(item.template != null, $"{item.gameObject.name} has no template");
            Assert.Equal(item.gameObject.name, item.template!.name);
            // Inactive children count too, so a template whose visuals start switched off still
            // passes.
            Assert.NotEmpty(item.template.GetComponentsInChildren<SpriteRenderer>(includeInactive: true));
        }
    }

    [Fact]
    public void Firearms_rest_on_their_holder_by_Body_PutbackPos_and_tools_carry_a_collider()
    {
        foreach (var item in ItemCatalogue.LoadAll(Catalogue.Value))
        {
            // The slash makes Find walk from Body to its child PutbackPos. Melee weapons are not
            // held to this.
            if (item.type == ItemType.Weapon)
                Assert.NotNull(item.template!.transform.Find("Body/PutbackPos"));
            // Pets need the collider as well as tools, though the test's name mentions only tools.
            if (item.type is ItemType.Tool or ItemType.Pet)
                Assert.NotNull(item.template!.GetComponent<Collider>());
        }
        Assert.Equal("Pet", Entry("Dog").template!.tag);
    }

    [Fact]
    public void Upgrades_name_the_item_they_replace()
    {
        // Same compares references: requireItem must be the very Item the catalogue hands out, not
        // an equal copy. An item that replaces nothing has null here.
        Assert.Same(Entry("M686"), Entry("M686Custom").requireItem);
        Assert.Same(Entry("BaseballBat"), Entry("SpikedBat").requireItem);
        Assert.Null(Entry("M686").requireItem);
    }

    [Fact]
    public void A_hidden_item_is_left_out_of_the_shop_but_the_battle_still_finds_it()
    {
        var airSupport = Entry("AirSupport");
        Assert.False(airSupport.showable);
        // BuildCache does not filter on showable, so a hidden item can still be found by its name.
        Assert.Same(airSupport, ItemCatalogue.BuildCache(Catalogue.Value)["AirSupport"]);
        Assert.Equal(3, Entry("Grenade").quantity);
        Assert.Equal(1, Entry("M686").quantity);
    }

    [Fact]
    public void The_cache_puts_higher_priorities_first_and_keeps_the_folder_order_among_equals()
    {
        var resources = new Resources();
        // The two ties are registered out of priority order. Flare (9) must come first, then Mine
        // and Wall (5) as registered, then Knife and Bat (0). Sorting equals by name would put Bat
        // before Knife and fail.
        foreach (var (name, priority) in new[] { ("Knife", 0), ("Mine", 5), ("Bat", 0), ("Wall", 5), ("Flare", 9) })
        {
            var entry = new GameObject(name);
            entry.AddComponent(new Item { inGamePriority = priority });
            resources.Register(ItemCatalogue.PathOf(name), entry);
        }
        Assert.Equal(["Flare", "Mine", "Wall", "Knife", "Bat"], ItemCatalogue.BuildCache(resources).Keys);
    }

    [Fact]
    public void Every_drawn_look_has_an_entry_in_the_data_file()
    {
        var names = ItemCatalogue.LoadAll(Catalogue.Value).Select(i => i.gameObject.name).ToHashSet();
        // Works in one direction: a look without an item is an orphan, while an item without a
        // look is not reported here.
        var orphans = ItemLooks.ByName.Keys.Except(names).ToList();
        Assert.True(orphans.Count == 0, $"drawn but not in items.json: {string.Join(", ", orphans)}");
    }

    /// <summary>
    /// Each row gives the JSON, the entry to blame and the field to blame. The requireItem rows
    /// name an absent item, an item of another type, and two items that require each other, where
    /// the first entry is blamed. The last row expects a null field, because the entry itself is at
    /// fault and not one of its members.
    /// </summary>
    [Theory]
    [InlineData("""{ "M686": { "title": "R", "type": "Weapon", "requireItem": "M687" } }""", "M686", "requireItem")]
    [InlineData("""{ "M686": { "title": "R", "type": "Weapon" }, "Axe": { "title": "A", "type": "MeleeWeapon", "requireItem": "M686" } }""", "Axe", "requireItem")]
    [InlineData("""{ "M686": { "title": "R", "type": "Weapon", "requireItem": "MAC11" }, "MAC11": { "title": "M", "type": "Weapon", "requireItem": "M686" } }""", "M686", "requireItem")]
    [InlineData("""{ "Roadblock": { "title": "R", "type": "Tool", "turretUsable": true } }""", "Roadblock", "turretUsable")]
    [InlineData("""{ "M686": { "title": "R", "type": "Gun" } }""", "M686", "type")]
    [InlineData("""{ "M686": { "title": "R" } }""", "M686", "type")]
    [InlineData("""{ "M686": { "type": "Weapon" } }""", "M686", "title")]
    [InlineData("""{ "M686": { "title": "R", "type": "Weapon", "cost": -5 } }""", "M686", "cost")]
    [InlineData("""{ "M686": { "title": "R", "type": "Weapon", "colour": "red" } }""", "M686", "colour")]
    [InlineData("""{ "M686": { "title": "R", "type": "Service" } }""", "M686", "type")]
    [InlineData("""{ "Lightsaber": { "title": "L", "type": "MeleeWeapon" } }""", "Lightsaber", null)]
    public void A_broken_entry_names_the_file_the_entry_and_the_field(string json, string entry, string? field)
    {
        // Throws accepts exactly TuningException, so a JSON parser's own exception escaping from
        // Read would fail the row. The file name passed in must come back in the error.
        var error = Assert.Throws<TuningException>(() => ItemsContent.Read("items.json", json));
        Assert.Equal("items.json", error.File);
        Assert.Equal(entry, error.Entry);
        Assert.Equal(field, error.Field);
        Assert.StartsWith($"items.json, entry '{entry}'", error.Message);
    }
}
