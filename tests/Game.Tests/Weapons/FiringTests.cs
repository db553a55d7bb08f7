/*
 * Checks what happens between pressing the trigger and the shot's effects: rate of fire, cocking,
 * spin-up, pellets, penetration, recoil, sounds and ejected parts. Most tests take a gun from a
 * WeaponStreet, change its fields, then either hold the trigger for a set time, which returns the
 * times of the shots, or call OpenFire and step frames by hand. Tracers and hit counts on body
 * parts then tell where the rays went. Tests that need the player's full behaviour fill in
 * DO.Campaign and start a PlayerStreet instead, so the record must be written before the street is
 * built.
 */
using StreetHold.Game.Bodies;
using StreetHold.Game.Data;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Weapons;

public class FiringTests : RecordsTestBase
{
    [Fact]
    public void A_full_auto_gun_fires_while_held_but_never_faster_than_its_rate()
    {
        var street = new WeaponStreet();
        var gun = street.Gun("MAC11");

        var shots = street.HoldTrigger(gun, 0.5f);

        var interval = 60f / gun.rpm;
        // Seven shots span six intervals. The count also keeps the next check from passing on an
        // empty list of pairs.
        Assert.True(shots.Count >= 7, $"only {shots.Count} shots in half a second");
        // Zip pairs each shot with the one after it, and the gap may undercut the interval by
        // 0.0001 seconds for rounding.
        Assert.All(shots.Zip(shots.Skip(1)), pair => Assert.True(pair.Second - pair.First >= interval - 1e-4f));
    }

    [Theory]
    [InlineData("M686")]
    [InlineData("BrowningCitori")]
    public void A_semi_auto_gun_fires_once_per_press_however_long_the_trigger_is_held(string itemName)
    {
        var street = new WeaponStreet();
        var gun = street.Gun(itemName);

        Assert.Single(street.HoldTrigger(gun, 1f));
        Assert.Single(street.HoldTrigger(gun, 1f));
        // Two presses of a second each must cost two cartridges in all, one per press.
        Assert.Equal(gun.capacity - 2, gun.ammo);
    }

    [Fact]
    public void A_pump_gun_must_be_cycled_by_its_cock_animation_before_the_next_shot()
    {
        var street = new WeaponStreet();
        var gun = street.Gun("SuperShorty");

        street.HoldTrigger(gun, 0.1f);
        // The first shot leaves the gun uncocked, so the second press comes to nothing. The 0.6
        // seconds that follow let the cock animation finish and set cocked again.
        Assert.False(gun.cocked);
        Assert.Empty(street.HoldTrigger(gun, 0.1f));

        street.Steps.StepSeconds(0.6f);
        Assert.True(gun.cocked);
        Assert.Single(street.HoldTrigger(gun, 0.1f));
    }

    [Fact]
    public void Nothing_fires_when_the_player_is_not_in_control_or_the_gun_is_on_its_holder()
    {
        var street = new WeaponStreet();
        var gun = street.Gun("Rifle2");
        street.Player.controllable = false;

        Assert.Empty(street.HoldTrigger(gun, 0.3f));

        // Control is given back before the gun is disabled, so the second check rests on the
        // disabled component alone.
        street.Player.controllable = true;
        gun.enabled = false;
        Assert.Empty(street.HoldTrigger(gun, 0.3f));
    }

    [Fact]
    public void Holding_the_trigger_on_an_empty_gun_stops_it_without_reloading()
    {
        var street = new WeaponStreet();
        var gun = street.Gun("MAC11");
        gun.ammo = 2;

        // The trigger is never released here, so onFire turning false shows that the gun stopped
        // by itself, with the count at exactly zero rather than below it.
        gun.OpenFire();
        street.Steps.StepSeconds(0.5f);

        Assert.Equal(0, gun.ammo);
        Assert.False(gun.onFire);
        Assert.False(gun.onReload);
    }

    [Fact]
    public void A_spin_up_holds_the_first_shot_until_the_spin_up_has_played()
    {
        var street = new WeaponStreet();
        var gun = street.Gun("MachineGun");
        var spinUp = gun.warmupAudio!.length;

        var pressed = street.World.Time.time;

        gun.OpenFire();
        street.Steps.StepUntil("the first shot", () => gun.ammo < gun.capacity);

        // The wait must match the length of the warm-up clip. The upper margin of 0.03 seconds
        // leaves room for the shot to fall on a frame after the clip ends.
        Assert.InRange(street.World.Time.time - pressed, spinUp - 0.001f, spinUp + 0.03f);
        Assert.Equal(gun.fireLoopAudio, gun.audioSource!.clip);
        Assert.True(gun.audioSource.loop);
    }

    /// <summary>
    /// The fan starts at minus half the count, rounded towards zero: 5 gives -2 to 2, while 4 gives
    /// -2 to 1 and so leans to one side. A count of 0 still fires one straight pellet.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { -2, -1, 0, 1, 2 })]
    [InlineData(4, new[] { -2, -1, 0, 1 })]
    [InlineData(0, new[] { 0 })]
    public void A_shot_is_a_fan_of_pellets_spread_about_the_muzzle_direction(int burstCount, int[] spreads)
    {
        var street = new WeaponStreet();
        var gun = street.Gun("SuperShorty");
        gun.burstCount = burstCount;

        gun.OpenFire();
        street.Steps.StepFrames(1);

        // Each slope is rise over run from a tracer's start to its end, and one step of the fan is
        // 1/20. With five pellets the slopes are -0.1, -0.05, 0, 0.05 and 0.1. They are sorted so
        // that the order in which the tracers are found does not matter.
        var slopes = street.Tracers().Select(t => (t.points[1].Y - t.points[0].Y) / (t.points[1].X - t.points[0].X)).Order();
        Assert.Equal(spreads.Select(s => s / 20f), slopes, (a, b) => MathF.Abs(a - b) < 1e-3f);
        street.Steps.StepFrames(2);
        Assert.Empty(street.Tracers());
    }

    /// <summary>
    /// Each part takes 100 off the penetration, and the ray goes on while something is left. From
    /// 250 it falls to 150, 50 and -50, which makes three parts. From 300 it reaches exactly 0 at
    /// the third and stops, while 301 has 1 left for a fourth.
    /// </summary>
    [Theory]
    [InlineData(100f, 1)]
    [InlineData(250f, 3)]
    [InlineData(300f, 3)]
    [InlineData(301f, 4)]
    public void A_ray_goes_through_body_parts_until_their_resistance_has_used_up_its_penetration(float penetration, int partsHit)
    {
        var street = new WeaponStreet();
        var zombies = Enumerable.Range(0, 6).Select(i => street.Zombie(x: i * 0.8f)).ToList();
        foreach (var part in zombies.SelectMany(z => z.body.bodyParts))
            part.resistance = 100f;
        var gun = street.Gun("Rifle2");
        gun.penetration = penetration;
        gun.damage = 1f;

        gun.OpenFire();
        street.Steps.StepFrames(1);

        var hits = zombies.SelectMany(z => z.body.bodyParts).Where(p => p.hitCount > 0).ToList();
        Assert.Equal(partsHit, hits.Sum(p => p.hitCount));
        var tracer = Assert.Single(street.Tracers());
        // An unstopped ray runs the full ShotLength, so an end short of that shows that the ray
        // ran out inside the row of zombies.
        Assert.True(tracer.points[1].X < gun.bulletFire!.transform.position.X + Players.Weapon.ShotLength - 0.01f, "the tracer ends where the ray stopped");
    }

    [Fact]
    public void A_zombie_close_enough_to_stand_over_the_barrel_is_hit_and_the_tracer_stays_ahead_of_the_gun()
    {
        var street = new WeaponStreet();
        var gun = street.Gun("Rifle2");
        // Halfway between the player and the muzzle puts the zombie behind the point where the
        // bullet leaves, so a ray cast from the muzzle alone would miss it.
        var between = (street.Player.transform.position.X + gun.bulletFire!.transform.position.X) / 2f;
        var zombie = street.Zombie(x: between);

        gun.OpenFire();
        street.Steps.StepFrames(1);

        Assert.Contains(zombie.body.bodyParts, p => p.hitCount > 0);
        var tracer = Assert.Single(street.Tracers());
        Assert.True(tracer.points[1].X >= tracer.points[0].X, "the tracer never runs back over the gun");
    }

    [Fact]
    public void Rays_pass_freely_through_colliders_that_are_not_body_parts()
    {
        var street = new WeaponStreet();
        var zombie = street.Zombie(x: 1f);
        // The colliders stay in place and lose just their tag, so the ray still meets them but
        // must neither count a hit nor lose length.
        foreach (var part in zombie.body.bodyParts)
            part.gameObject.tag = "Untagged";
        var gun = street.Gun("Rifle2");

        gun.OpenFire();
        street.Steps.StepFrames(1);

        Assert.All(zombie.body.bodyParts, p => Assert.Equal(0, p.hitCount));
        var tracer = Assert.Single(street.Tracers());
        Assert.Equal(Players.Weapon.ShotLength, (tracer.points[1] - tracer.points[0]).Length(), 3);
    }

    [Fact]
    public void Unlimited_ammunition_in_the_playground_spares_the_players_gun_but_not_a_turrets()
    {
        DO.Playground.unlimitedAmmo = true;
        var street = new WeaponStreet(playground: true);
        var held = street.Gun("MAC11");
        // A gun that is not held has no player, as on a turret, so the unlimited ammunition must
        // not reach it.
        var mounted = street.Gun("MAC11", held: false);

        street.HoldTrigger(held, 0.3f);
        mounted.Fire();

        Assert.Equal(held.capacity, held.ammo);
        Assert.Equal(mounted.capacity - 1, mounted.ammo);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(4f)]
    public void Recoil_kicks_the_muzzle_up_by_at_most_the_guns_recoil_over_the_shooters_strength(float strength)
    {
        DO.Campaign.playerStrength = strength;
        var street = new WeaponStreet();
        var gun = street.Gun("SuperShorty");
        var before = gun.transform.rotation;

        street.HoldTrigger(gun, 0.02f);

        var kick = gun.transform.rotation - before;
        // The kick may go slightly down as well as up. A recoil of 10 with strength 2 allows -1 to
        // 5 degrees, and strength 4 halves both ends.
        Assert.InRange(kick, gun.recoil / -5f / strength - 1e-4f, gun.recoil / strength + 1e-4f);
    }

    [Fact]
    public void A_stronger_shooter_takes_the_recoil_back_sooner()
    {
        // Tips the weapon up by 10 degrees, lets the player pull it back for 0.1 seconds and
        // returns what is left. A fresh street for each call keeps the two strengths apart.
        float RotationLeft(float strength)
        {
            DO.Campaign.suit = "MercenarySuit";
            DO.Campaign.primaryWeapon = "Rifle2";
            DO.Campaign.secondaryWeapon = DO.Campaign.meleeWeapon = null;
            var street = new PlayerController.PlayerStreet().Start();
            var player = street.Player;
            player.strength = strength;
            player.changingWeapon = false;
            player.weapon!.transform.localRotation = 10f;
            street.Run(0.1f);
            return player.weapon.transform.localRotation;
        }

        var strong = RotationLeft(8f);
        var weak = RotationLeft(1f);
        // The weak shooter must have recovered at least half a degree, yet still be 2 degrees or
        // more behind the strong one. The strong result therefore has to be 7.5 or lower, or the
        // range would be empty.
        Assert.InRange(weak, strong + 2f, 10f - 0.5f);
    }

    [Fact]
    public void The_double_barrel_s_clip_lands_on_the_street_in_front_of_the_player_s_feet()
    {
        DO.Campaign.suit = "MercenarySuit";
        DO.Campaign.primaryWeapon = "BrowningCitori";
        DO.Campaign.secondaryWeapon = DO.Campaign.meleeWeapon = null;
        var street = new PlayerController.PlayerStreet().Start();
        var gun = street.Player.weapon!;
        street.Run(1f);

        // The clip is thrown out with the last cartridge, so every barrel has to be fired, with
        // half a second between presses.
        for (var barrel = 0; barrel < gun.capacity; barrel++)
        {
            street.Player.StartAttack();
            street.Run(0.5f);
        }
        street.Run(2f);

        var clip = Assert.Single(street.World.FindAll<Engine.Rendering.SpriteRenderer>(), r => r.gameObject.name == "BulletClip(Clone)");
        var lane = street.LaneY(5 + gun.bulletClip!.colliderLayer);
        // A clip that has come to rest no longer carries a rigid body, so its absence shows that
        // the fall is over.
        Assert.Null(clip.gameObject.GetComponent<Engine.Physics.RigidBody>());
        Assert.InRange(clip.transform.position.Y, lane - 0.1f, lane + 0.3f);
    }

    /// <summary>
    /// In the last case a reload is already running: the press starts no second one, but onFire
    /// still turns true, so the press is remembered.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(5, false, false)]
    [InlineData(0, true, false)]
    public void Pressing_fire_on_an_empty_gun_starts_a_reload_instead_of_a_shot(int ammo, bool reloading, bool startsReload)
    {
        var street = new WeaponStreet();
        var gun = street.Gun("Rifle2");
        gun.ammo = ammo;
        gun.onReload = reloading;

        street.Player.StartAttack();

        Assert.Equal(startsReload, gun.animator!.GetCurrentState().name == "MagazineRifle2");
        Assert.Equal(startsReload || reloading, gun.onReload);
        Assert.Equal(!startsReload, gun.onFire);
    }

    [Fact]
    public void The_last_cartridge_of_a_clip_fed_gun_plays_the_clip_sound_and_throws_out_the_clip()
    {
        var street = new WeaponStreet();
        var gun = street.Gun("BrowningCitori");
        gun.ammo = 1;

        street.HoldTrigger(gun, 0.02f);
        street.Steps.StepSeconds(0.2f);

        var played = street.World.GetSystem<Engine.Audio.AudioSystem>().Played.Select(p => p.clip).ToList();
        Assert.Contains(gun.lastAmmoAudio, played);
        // The clip sound takes the place of the normal shot sound on the last cartridge, instead
        // of playing on top of it.
        Assert.DoesNotContain(gun.fireAudio, played);
        Assert.Contains(street.World.FindAll<Players.BulletShell>(), s => s.gameObject.name.StartsWith("BulletClip", StringComparison.Ordinal) && s.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Every_shot_leaves_a_flash_that_is_gone_a_frame_later_and_a_case_that_falls_to_the_lane()
    {
        var street = new WeaponStreet();
        var gun = street.Gun("Rifle2");
        // Lane numbers start at 1 and the Lanes list at 0, hence the subtraction. The shell's
        // layer is then matched to this lane, so that the case comes to rest on it.
        var lane = street.Street.Lanes[WeaponStreet.Lane - 1];
        gun.bulletShell!.gameObject.layer = lane.layer + Layers.GroundTotal;

        street.HoldTrigger(gun, 0.02f);
        Assert.Contains(street.World.FindAll<Players.BulletFire>(), f => f.gameObject.activeInHierarchy);
        street.Steps.StepFrames(2);
        Assert.DoesNotContain(street.World.FindAll<Players.BulletFire>(), f => f.gameObject.activeInHierarchy);

        street.Steps.StepSeconds(3f);
        var shell = Assert.Single(street.World.FindAll<Engine.Rendering.SpriteRenderer>(), s => s.gameObject.name == "BulletShell(Clone)");
        Assert.Null(shell.gameObject.GetComponent<Engine.Physics.RigidBody>());
        Assert.InRange(shell.transform.position.Y, lane.transform.position.Y - 0.1f, lane.transform.position.Y + 0.3f);
    }
}
