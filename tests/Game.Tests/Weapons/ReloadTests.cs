/*
 * Follows a reload from the dropped magazine to the cocked gun, and checks what interrupts, delays
 * or prevents it. The steps are driven by animation events on the gun's object, which ReloadLog
 * writes down in the order they arrive. Midway the animation stops itself and waits until the left
 * hand has brought the new magazine, so the length of a reload depends on the player as well as on
 * the clip. Most tests begin with Emptied, call Reload and step until onReload turns false.
 */
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Data;
using StreetHold.Game.Players;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Weapons;

public class ReloadTests : RecordsTestBase
{
    /// <summary>
    /// Gives a held gun with no ammunition and a log of its events. The log has to sit on the gun's
    /// own game object, because that is where the animation events arrive.
    /// </summary>
    private static (WeaponStreet street, Weapon gun, ReloadLog log) Emptied(string itemName)
    {
        var street = new WeaponStreet();
        var gun = street.Gun(itemName);
        var log = gun.gameObject.AddComponent(new ReloadLog());
        gun.ammo = 0;
        return (street, gun, log);
    }

    [Theory]
    [InlineData("Rifle2", new[] { "MagazineReleased", "StopAnimator", "MagazineChanged", "Cocked" })]
    [InlineData("M686", new[] { "MagazineReleased", "StopAnimator", "MagazineChanged", "BulletOut", "Cocked" })]
    public void A_reload_drops_the_magazine_waits_for_the_hand_then_seats_the_new_one_and_cocks(string itemName, string[] order)
    {
        var (street, gun, log) = Emptied(itemName);
        // The grip is noted beforehand because the reload moves the left hand's handle, which must
        // end exactly where it began.
        var grip = gun.leftHandHandler!.transform.localPosition;

        gun.Reload();
        street.Steps.StepUntil("the reload", () => !gun.onReload, maxFrames: 500);

        Assert.Equal(order, log.events);
        Assert.Equal(grip, gun.leftHandHandler.transform.localPosition);
        Assert.Equal(gun.capacity, gun.ammo);
        Assert.True(gun.cocked && gun.newMagazinePickedUp && gun.newMagazineReady);
        Assert.Same(gun.magazinePos!.transform, gun.magazine!.transform.parent);
    }

    [Fact]
    public void The_animation_waits_while_the_left_hand_is_still_fetching_the_magazine()
    {
        var (street, gun, log) = Emptied("Rifle2");
        // Lowering the magazine holder by 0.6 lengthens the hand's way, so after 0.25 seconds it
        // is still fetching. The animator must then be off, with the log ending at StopAnimator.
        street.Player.body.magazineHolder.transform.localPosition += new System.Numerics.Vector2(0f, -0.6f);

        gun.Reload();
        street.Steps.StepSeconds(0.25f);

        Assert.False(gun.animator!.enabled);
        Assert.False(gun.newMagazineReady);
        Assert.Equal(0, gun.ammo);
        Assert.Equal(["MagazineReleased", "StopAnimator"], log.events);
    }

    [Fact]
    public void A_faster_player_reloads_sooner()
    {
        // Times one full reload in game seconds. The speed is written both to the record and to
        // the player, and each call builds a new street.
        float Seconds(float recordSpeed)
        {
            DO.Campaign.playerSpeed = recordSpeed;
            var (street, gun, _) = Emptied("Rifle2");
            street.Player.speed = recordSpeed;
            var start = street.World.Time.time;
            gun.Reload();
            street.Steps.StepUntil("the reload", () => !gun.onReload, maxFrames: 500);
            return street.World.Time.time - start;
        }

        Assert.True(Seconds(5f) < Seconds(1f));
    }

    [Fact]
    public void The_empty_magazine_falls_onto_the_lane_and_a_revolver_throws_out_all_its_cases()
    {
        var (street, gun, _) = Emptied("M686");
        var lane = street.Street.Lanes[WeaponStreet.Lane - 1];
        gun.magazine!.gameObject.layer = lane.layer + Game.Bodies.Layers.GroundTotal;
        gun.bulletShell!.gameObject.layer = lane.layer + Game.Bodies.Layers.GroundTotal;

        gun.Reload();
        street.Steps.StepSeconds(3f);

        var dropped = Assert.Single(street.World.FindAll<SpriteRenderer>(), r => r.gameObject.name == "Magazine(Clone)");
        Assert.Null(dropped.gameObject.GetComponent<RigidBody>());
        Assert.Null(dropped.transform.parent);
        Assert.InRange(dropped.transform.position.Y, lane.transform.position.Y - 0.1f, lane.transform.position.Y + 0.3f);
        // The revolver throws out one case per chamber during the reload, even though no shot was
        // fired in this test.
        Assert.Equal(gun.capacity, street.World.FindAll<SpriteRenderer>().Count(r => r.gameObject.name == "BulletShell(Clone)"));
    }

    [Fact]
    public void A_reload_asked_for_during_a_reload_starts_over_and_still_ends_full_and_cocked()
    {
        var (street, gun, log) = Emptied("Rifle2");

        gun.Reload();
        street.Steps.StepSeconds(0.1f);
        gun.Reload();
        street.Steps.StepUntil("the reload", () => !gun.onReload, maxFrames: 500);

        Assert.Equal(gun.capacity, gun.ammo);
        // The restart may repeat earlier events, so the test looks at the last one alone instead
        // of the whole list.
        Assert.Equal("Cocked", log.events[^1]);
    }

    /// <summary>
    /// The swap comes at 0.05 and at 0.4 seconds, to break off the reload at two different stages.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.4f)]
    public void A_swap_in_the_middle_of_a_reload_leaves_the_rifle_as_it_was_before_the_reload(float secondsIn)
    {
        DO.Campaign.suit = "MercenarySuit";
        DO.Campaign.primaryWeapon = "Rifle2";
        DO.Campaign.secondaryWeapon = "M686";
        DO.Campaign.meleeWeapon = null;
        var street = new PlayerController.PlayerStreet().Start();
        var rifle = street.Player.weapon!;
        var grip = rifle.leftHandHandler!.transform.localPosition;
        rifle.ammo = 3;

        street.Player.ReloadWeapon();
        street.Run(secondsIn);
        // With no melee weapon there are two guns to swap between, so two swaps lead back to the
        // rifle. It must still hold its 3 cartridges, since a reload that was broken off may not
        // fill it.
        street.Player.SwapWeapon();
        street.Player.SwapWeapon();
        street.Run(2f);

        Assert.Same(rifle, street.Player.weapon);
        Assert.False(rifle.onReload);
        Assert.True(rifle.cocked);
        Assert.Equal(3, rifle.ammo);
        Assert.Same(rifle.magazinePos!.transform, rifle.magazine!.transform.parent);
        Assert.True(rifle.magazine.sr.enabled);
        Assert.Equal(grip, rifle.leftHandHandler.transform.localPosition);
        // A single child means that no second magazine was left behind on the gun by the
        // broken-off reload.
        Assert.Single(rifle.magazinePos.transform.children);
    }

    [Fact]
    public void A_gun_without_a_player_does_not_reload()
    {
        var street = new WeaponStreet();
        var gun = street.Gun("MAC11", held: false);
        gun.ammo = 0;

        gun.Reload();

        Assert.False(gun.onReload);
    }

    [Fact]
    public void Holding_the_trigger_through_a_reload_resumes_firing_when_it_ends()
    {
        var (street, gun, _) = Emptied("MAC11");
        gun.Reload();
        gun.OpenFire();

        // The gun starts at 0, so asking for more than 0 skips the wait for the new magazine, and
        // asking for less than full waits for the first shot after it.
        street.Steps.StepUntil("firing again", () => gun.ammo < gun.capacity && gun.ammo > 0, maxFrames: 500);

        Assert.True(gun.onFire);
    }
}
