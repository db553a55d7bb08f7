/*
 * Checks the weapon templates that the item catalogue hands out, reading their components without
 * instantiating them into a world. Registered fills one Resources store through ItemsContent, and
 * Template walks from an item name to its catalogue path, then to the Item component and the
 * weapon object it refers to. The last test goes round the catalogue and calls
 * WeaponsContent.Equip directly, to see how a name absent from the tuning file is reported.
 */
using StreetHold.Content.Items;
using StreetHold.Content.Items.Art;
using StreetHold.Content.Tuning;
using StreetHold.Content.Weapons;
using StreetHold.Engine.Core;
using StreetHold.Game.Data;
using StreetHold.Game.Players;

namespace StreetHold.Game.Tests.Weapons;

public class WeaponTemplateTests
{
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each test: the catalogue is
    /// registered once and shared, so a test that altered a template would alter it for the others.
    /// </summary>
    private static readonly Resources Catalogue = Registered();

    private static Resources Registered()
    {
        var resources = new Resources();
        ItemsContent.Register(resources);
        return resources;
    }

    private static GameObject Template(string itemName) =>
        Catalogue.Require<GameObject>(ItemCatalogue.PathOf(itemName)).GetComponent<Item>()!.template!;

    [Theory]
    [InlineData("M686", "Semi-auto", true, 0)]
    [InlineData("SuperShorty", "Single Shots", false, 5)]
    [InlineData("MAC11", "Full-auto", false, 0)]
    [InlineData("BrowningCitori", "Semi-auto", false, 7)]
    [InlineData("Rifle2", "Full-auto", false, 0)]
    public void The_named_firearms_cover_every_fire_mode(string itemName, string mode, bool keepsCases, int pellets)
    {
        var gun = Template(itemName).GetComponent<Weapon>()!;

        Assert.Equal(mode, gun.FireMode);
        Assert.Equal(keepsCases, gun.isBulletStay);
        Assert.Equal(pellets, gun.burstCount);
        Assert.True(gun.animator!.HasState("Magazine" + itemName));
        // A Cock animation is required only of a gun that does not cock itself.
        Assert.True(gun.autoCocking || gun.animator.HasState("Cock" + itemName));
        Assert.NotNull(gun.magazinePos!.transform.GetChild(0).gameObject.GetComponent<Magazine>());
    }

    [Fact]
    public void Every_firearm_and_melee_weapon_of_the_catalogue_is_a_working_weapon_with_its_art()
    {
        foreach (var name in ItemLooks.ByName.Keys)
        {
            var template = Catalogue.Require<GameObject>(ItemCatalogue.PathOf(name)).GetComponent<Item>()!;
            if (template.type == ItemType.Weapon)
                Assert.NotNull(template.template!.GetComponent<Weapon>());
            if (template.type == ItemType.MeleeWeapon)
                Assert.NotNull(template.template!.GetComponent<MeleeWeapon>());
            if (template.type is ItemType.Weapon or ItemType.MeleeWeapon)
                Assert.NotNull(template.template!.transform.Find("Body"));
        }
    }

    [Fact]
    public void The_firearms_statistics_differ_from_one_another()
    {
        var named = new[] { "M686", "SuperShorty", "MAC11", "BrowningCitori", "Rifle2" };
        var stats = named.Select(n => Template(n).GetComponent<Weapon>()!).Select(w => (w.damage, w.rpm, w.capacity)).ToList();

        // Tuples compare by value, so two guns may share a damage, rate or capacity; this fails
        // only when all three match.
        Assert.Equal(stats.Count, stats.Distinct().Count());
        Assert.Contains(named.Concat(["MachineGun"]), n => Template(n).GetComponent<Weapon>()!.fireLoopAudio != null);
    }

    [Fact]
    public void A_firearm_missing_from_the_tuning_file_is_reported_by_file_and_item()
    {
        var look = (FirearmLook)ItemLooks.ByName["M686"];
        // The look is borrowed from a real gun, so the name is the part that has no tuning entry.
        var error = Assert.Throws<TuningException>(() => WeaponsContent.Equip("NoSuchGun", ItemType.Weapon, look, new GameObject("NoSuchGun")));

        Assert.Equal(WeaponsContent.FirearmsFile, error.File);
        Assert.Equal("NoSuchGun", error.Entry);
    }
}
