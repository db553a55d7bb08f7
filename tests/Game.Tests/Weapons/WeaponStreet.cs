using System.Numerics;
using StreetHold.Content.Items;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;
using StreetHold.Game.Data;
using StreetHold.Game.Players;
using StreetHold.Game.Tests.Bodies;

namespace StreetHold.Game.Tests.Weapons;

/// <summary>
/// The zombie street with the real item catalogue: firearms and melee weapons from their templates, held by the
/// stand-in player, against real zombies. Stepped one physics step per frame.
/// </summary>
internal sealed class WeaponStreet
{
    public const int Lane = 5;

    public WeaponStreet(float playerX = -3f, bool playground = true)
    {
        Street = new ZombieStreet(playerX: playerX, playerLane: Lane, playground: playground, ownGame: false);
        ItemsContent.Register(World.Resources);
        Steps = new HeadlessHost(World, WorldTime.FixedDeltaTime);
        var holder = new GameObject("MagazineHolder");
        holder.transform.SetParent(Player.body.transform, keepWorld: false);
        holder.transform.localPosition = new Vector2(0.1f, 0.9f);
        Player.body.magazineHolder = holder;
    }

    public ZombieStreet Street { get; }

    public World World => Street.World;

    public Player Player => Street.Player;

    /// <summary>One physics step per frame.</summary>
    public HeadlessHost Steps { get; }

    /// <summary>Chest height of a standing zombie: shots from here meet chests.</summary>
    public float ChestY => Street.LaneY(Lane) + 1.25f;

    /// <summary>A firearm from its catalogue template, held level by the player, muzzle at chest height left of x = 0.</summary>
    public Weapon Gun(string itemName, bool held = true)
    {
        var gun = World.Instantiate(Template(itemName)).GetComponent<Weapon>()!;
        var muzzle = gun.bulletFire!.transform.position - gun.transform.position;
        gun.transform.position = new Vector2(-1.5f, ChestY) - muzzle;
        if (held)
        {
            gun.player = Player;
            Player.weapon = gun;
        }
        Steps.StepFrames(1);
        return gun;
    }

    /// <summary>A melee weapon from its catalogue template in the player's hands, parked above the street.</summary>
    public MeleeWeapon Melee(string itemName)
    {
        var melee = World.Instantiate(Template(itemName)).GetComponent<MeleeWeapon>()!;
        melee.player = Player;
        melee.transform.position = new Vector2(0f, 50f);
        melee.Weakup();
        Steps.StepFrames(1);
        return melee;
    }

    /// <summary>Sweeps the blade onto a part for a few steps, as a swing does, then takes it away again.</summary>
    public void StrikeWith(MeleeWeapon melee, BodyPart part)
    {
        var blade = melee.transform.Find("Blade")!;
        melee.transform.position += part.rb.worldCenterOfMass - blade.position;
        Steps.StepFrames(3);
        melee.transform.position = new Vector2(0f, 50f);
        Steps.StepFrames(1);
    }

    public Zombie Zombie(float x, int lane = Lane) => Street.Spawn(lane: lane, x: x, chasing: false);

    /// <summary>The shot's tracers alive now.</summary>
    public List<Engine.Rendering.LineRenderer> Tracers() =>
        World.FindAll<Engine.Rendering.LineRenderer>().Where(l => l.gameObject.activeInHierarchy && l.gameObject.name.StartsWith("BulletLine", StringComparison.Ordinal)).ToList();

    /// <summary>Holds the trigger for <paramref name="seconds"/> and gives the times at which a cartridge left.</summary>
    public List<float> HoldTrigger(Weapon gun, float seconds)
    {
        var times = new List<float>();
        gun.OpenFire();
        var end = World.Time.time + seconds;
        while (World.Time.time < end)
        {
            var before = gun.ammo;
            Steps.StepFrames(1);
            if (gun.ammo < before)
                times.Add(World.Time.time);
        }
        gun.Stop();
        return times;
    }

    private GameObject Template(string itemName) =>
        World.Resources.Require<GameObject>(ItemCatalogue.PathOf(itemName)).GetComponent<Item>()!.template!;
}
