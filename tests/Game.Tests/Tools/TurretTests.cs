/*
 * Checks how a turret gets its firearm, chooses targets, aims, smokes and rests when too hot. Each
 * test builds its own ToolStreet, brings a turret in through Restore with a stored firearm name or
 * through Preview, then steps frames and reads the state of the turret and its weapon. Restore
 * arms the turret without opening the weapon list, while Preview opens the list and stops time
 * until a firearm is chosen. The inventory behind that list comes from the shared DO.Campaign
 * record, which has to be filled in before the preview.
 */
using System.Numerics;
using StreetHold.Engine.Input;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;
using StreetHold.Game.Tests.Bodies;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Tests.Tools;

public class TurretTests
{
    /// <summary>
    /// GetComponent gives null for a tool that has no Turret, and the null-forgiving mark lets that
    /// through, so the mistake shows up where the result is first used.
    /// </summary>
    private static Turret TurretOf(Tool tool) => tool.gameObject.GetComponent<Turret>()!;

    [Fact]
    public void A_turret_brought_back_from_the_record_carries_its_firearm_and_shoots_without_being_placed_again()
    {
        var street = new ToolStreet();
        var turret = TurretOf(street.Restore("Turret", street.At(0f, 3), "Rifle2"));
        var zombie = street.Street.Spawn(lane: 3, x: 4f, chasing: false);

        street.Street.Host.StepUntil("the turret kills the zombie", () => zombie.body.isDead, maxFrames: 64 * 10);
        var tough = street.StandingZombie(4f, street.LaneY(3));
        // This much health outlasts the magazine, so the ammo count can run below zero, which
        // shows that the turret fires on without a reload.
        tough.body.health = 1e9f;
        street.Street.Host.StepUntil("the turret fires past its magazine", () => turret.weapon!.ammo < 0, maxFrames: 64 * 6);

        Assert.Equal("Rifle2", turret.weapon!.ItemName);
        Assert.Null(turret.weapon.player);
        Assert.False(turret.weapon.onReload);
        Assert.True(turret.fireTrigger.enabled);
        Assert.False(turret.itemListCanvas!.activeSelf);
        Assert.Equal(1f, street.World.Time.timeScale);
    }

    [Fact]
    public void A_turret_whose_stored_firearm_left_the_catalogue_stands_unarmed_keeps_the_name_and_pauses_nothing()
    {
        var street = new ToolStreet();
        // The name matches no catalogue entry, so the weapon stays null while usedItemName must
        // still hold the name. The zombie spawned in the same lane gives an armed turret something
        // to fire at.
        var tool = street.Restore("Turret", street.At(0f, 3), "Blaster9000");
        street.Street.Spawn(lane: 3, x: 3f, chasing: false);
        street.Run(1f);

        Assert.Null(TurretOf(tool).weapon);
        Assert.Equal("Blaster9000", tool.usedItemName);
        Assert.False(TurretOf(tool).itemListCanvas!.activeSelf);
        Assert.Equal(1f, street.World.Time.timeScale);
    }

    [Fact]
    public void The_turret_shoots_at_the_first_zombie_in_until_it_dies_then_at_the_next()
    {
        var street = new ToolStreet();
        var turret = TurretOf(street.Restore("Turret", street.At(0f, 3), "Rifle2"));
        // Nothing to shoot with until both are in: the order is what is looked at.
        var weapon = turret.weapon!;
        // Shots are 60 / rpm seconds apart, so a rate of 1 puts a minute between them and the four
        // frames below hold one shot at the most.
        weapon.rpm = 1f;
        var first = street.StandingZombie(3f, street.LaneY(3));
        var second = street.StandingZombie(5f, street.LaneY(2));
        street.Frames(4);
        Assert.Equal([first, second], turret.targets);

        ZombieStreet.Shoot(first.body.chest.GetComponent<StreetHold.Game.Bodies.BodyPart>()!, 10000f);
        street.Frames(6);

        Assert.Equal([second], turret.targets);
        var chest = second.body.chest.transform.position;
        var from = turret.joint.transform.position;
        // Atan2 gives radians, turned into degrees to match the joint's rotation. Recoil may push
        // the joint a fifth of its value either way: a recoil of 5 would allow 1.01 degrees.
        var aim = MathF.Atan2(chest.Y - from.Y, chest.X - from.X) * 180f / MathF.PI;
        Assert.InRange(turret.joint.transform.rotation, aim - weapon.recoil / 5f - 0.01f, aim + weapon.recoil / 5f + 0.01f);
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(3f)]
    public void The_turret_keeps_its_gun_upright_aiming_to_either_side(float zombieX)
    {
        var street = new ToolStreet();
        var turret = TurretOf(street.Restore("Turret", street.At(0f, 3), "Rifle2"));
        var zombie = street.StandingZombie(zombieX, street.LaneY(3));
        zombie.body.health = 1e9f;

        street.Street.Host.StepUntil("the turret opens fire", () => turret.weapon!.onFire, maxFrames: 64);
        street.Frames(2);

        var gun = turret.weapon!.transform;
        Assert.Equal(MathF.Sign(zombieX), MathF.Sign(gun.right.X));
        // A gun merely turned by 180 degrees to face left would have its local up axis pointing
        // down, so a positive Y shows that it is flipped as well.
        Assert.True(gun.TransformDirection(Vector2.UnitY).Y > 0f, "the gun's top faces up");
    }

    /// <summary>
    /// The rate is not proportional to the heat above half: 0.001 over gives 0, 0.241 over gives 8
    /// and 0.46 over gives 10.
    /// </summary>
    [Theory]
    [InlineData(0.741f, 8f)]
    [InlineData(0.501f, 0f)]
    [InlineData(0.96f, 10f)]
    public void Smoke_rises_only_above_half_heat_growing_with_it(float heat, float rate)
    {
        var street = new ToolStreet();
        var turret = TurretOf(street.Restore("Turret", street.At(0f, 3), "Rifle2"));
        turret.overheat = heat;

        street.Frames(1);

        Assert.Equal(rate, turret.overheatPs!.emissionRate);
    }

    [Fact]
    public void An_overheated_turret_droops_and_rests_for_as_many_seconds_as_its_firearm_does_damage()
    {
        var street = new ToolStreet();
        var turret = TurretOf(street.Restore("Turret", street.At(0f, 3), "Rifle2"));
        turret.weapon!.damage = 33f;
        var zombie = street.StandingZombie(3f, street.LaneY(3));
        zombie.body.health = 1e9f;
        street.Street.Host.StepUntil("the turret opens fire", () => turret.weapon.onFire, maxFrames: 64);
        // Setting the heat just past 1 by hand brings on the rest within the next two frames,
        // without waiting for the gun to heat up by firing.
        turret.overheat = 1.01f;

        street.Frames(2);
        var restUntil = turret.restUntil;
        Assert.Equal(street.World.Time.time + 33f, restUntil, 0.1f);
        Assert.Equal(Turret.DroopRotation, turret.joint.transform.rotation, 0.01f);
        Assert.False(turret.weapon.onFire);

        // The 32 seconds fall short of the 33-second rest, and 1.5 more make 33.5, which passes
        // it.
        street.Run(32f);
        Assert.False(turret.weapon.onFire);
        Assert.True(turret.overheat < 1f, "it cools while it rests");
        street.Run(1.5f);
        Assert.True(turret.weapon.onFire, "rested, it fires again");
    }

    [Fact]
    public void The_weapon_list_pauses_and_offers_the_spare_turret_firearms_of_the_inventory_and_its_number_mounts_one()
    {
        var street = new ToolStreet(playground: false);
        // The equipped Rifle2 and M686 drop out of the list, and so does the Turret itself. MAC11
        // and MachineGun remain in inventory order, so key 2 stands for MachineGun.
        DO.Campaign.availableItems = ["M686", "Rifle2", "MAC11", "MachineGun", "Turret"];
        DO.Campaign.primaryWeapon = "Rifle2";
        DO.Campaign.secondaryWeapon = "M686";
        var tool = street.Preview("Turret", street.At(-100f, 1));
        var turret = TurretOf(tool);

        Assert.Equal(0f, street.World.Time.timeScale);
        Assert.True(turret.itemListCanvas!.activeSelf);
        var entries = turret.itemListView!.transform.children.Select(c => c.gameObject).Where(e => e.activeSelf).ToList();
        Assert.Equal(["MAC-11", "Machine Gun"], entries.Select(e => e.transform.Find("Title")!.gameObject.GetComponent<Text>()!.text));

        street.World.Input.PressKey(Key.Digit2);
        street.Frames(1);
        street.World.Input.ReleaseKey(Key.Digit2);
        street.Frames(1);

        Assert.Equal("MachineGun", turret.weapon!.ItemName);
        Assert.Equal("MachineGun", tool.usedItemName);
        Assert.Equal(1f, street.World.Time.timeScale);
        Assert.False(turret.itemListCanvas.activeSelf);
        Assert.Same(turret.ammoBox.transform, turret.weapon.transform.parent);
        // The gun is hung so that its magazine well, not its own origin, sits on the ammo box.
        Assert.Equal(turret.ammoBox.transform.position.X, turret.weapon.magazineWell!.transform.position.X, 3);
        Assert.Equal(turret.ammoBox.transform.position.Y, turret.weapon.magazineWell.transform.position.Y, 3);
    }
}
