using System.Numerics;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;
using StreetHold.Game.Data;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>
/// Runs the range: draws each weapon in turn into the stand-in player's hands, fires it at the zombies coming down
/// the lane (bursts for automatic guns, single presses for the rest), reloads it, then swings the melee weapons
/// at whoever is closest. Zombies are kept coming from the right.
/// </summary>
public sealed class WeaponRangeScript : Behaviour
{
    public const float SecondsPerWeapon = 3f;

    /// <summary>Shown first, in this order; the rest of the catalogue's weapons follow.</summary>
    public static readonly string[] Featured = ["M686", "SuperShorty", "MAC11", "BrowningCitori", "Rifle2", "FruitKnife", "Axe", "BaseballBat"];

    private const int HeldSortingOrder = 1001;

    public Player player = null!;

    public GameObject lane = null!;

    /// <summary>Zombies kept on the street.</summary>
    public int crowd = 5;

    private readonly List<Zombie> _zombies = new();
    private List<string> _weapons = new();
    private GameObject? _held;
    private int _next;

    private Vector2 Hand => player.transform.position + new Vector2(0.35f, 1.25f);

    protected override void OnStart()
    {
        var holder = new GameObject("MagazineHolder");
        holder.transform.SetParent(player.body.transform, keepWorld: false);
        holder.transform.localPosition = new Vector2(0.1f, 0.9f);
        player.body.magazineHolder = holder;
        _weapons = Weapons(World!.Resources);
        for (var i = 0; i < crowd; i++)
            Spawn(1f + i * 1.4f);
        Schedule(KeepCrowd, 1f);
        NextWeapon();
    }

    /// <summary>Every firearm and melee weapon of the catalogue, the featured ones first: one turn each.</summary>
    public static List<string> Weapons(Resources resources)
    {
        var all = resources.LoadAll<GameObject>(ItemCatalogue.Folder)
            .Select(e => e.GetComponent<Item>()!)
            .Where(i => i.type is ItemType.Weapon or ItemType.MeleeWeapon)
            .Select(i => i.template!.name);
        return Featured.Concat(all.Except(Featured)).ToList();
    }

    /// <summary>The whole round: every weapon's turn once, the last one's reload or third swing included.</summary>
    public static float Seconds(Resources resources) => Weapons(resources).Count * SecondsPerWeapon;

    private void Spawn(float x) => _zombies.Add(ZombieContent.Spawn(World!, "ZombieWalking", lane, x, player));

    private void KeepCrowd()
    {
        _zombies.RemoveAll(z => !Component.Exists(z) || z.body.isDead);
        while (_zombies.Count < crowd)
            Spawn(Random.Range(5f, 8f));
        Schedule(KeepCrowd, 1f);
    }

    private void NextWeapon()
    {
        World!.Remove(_held);
        var name = _weapons[_next++ % _weapons.Count];
        var template = World.Resources.Require<GameObject>(ItemCatalogue.PathOf(name)).GetComponent<Item>()!.template!;
        _held = World.Instantiate(template, Hand, 0f);
        _held.name = name;
        // Held in front of the figure, as the player's hands hold it.
        foreach (var sprite in _held.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(includeInactive: true))
            sprite.sortingOrder += HeldSortingOrder;
        if (_held.GetComponent<Weapon>() is { } gun)
            Fire(gun);
        else
            Swing(_held.GetComponent<MeleeWeapon>()!);
        Schedule(NextWeapon, SecondsPerWeapon);
    }

    private void Fire(Weapon gun)
    {
        gun.player = player;
        player.weapon = gun;
        var bodyLayer = lane.layer + Layers.GroundTotal;
        gun.bulletShell!.gameObject.layer = bodyLayer;
        if (gun.bulletClip != null)
            gun.bulletClip.gameObject.layer = bodyLayer;
        gun.magazine!.gameObject.layer = bodyLayer;
        var burst = gun.automatic ? 1.2f : 0.1f;
        for (var press = 0; press < (gun.automatic ? 1 : 3); press++)
        {
            Schedule(gun.OpenFire, 0.3f + press * 0.6f);
            Schedule(gun.Stop, 0.3f + press * 0.6f + burst);
        }
        Schedule(gun.Reload, 2.05f);
    }

    private void Swing(MeleeWeapon melee)
    {
        melee.player = player;
        melee.Weakup();
        for (var swing = 0; swing < 3; swing++)
            Schedule(() => StrikeNearest(melee), 0.2f + swing * 0.9f);
    }

    /// <summary>Steps up to the nearest zombie, so the blade's sweep passes through its head and chest.</summary>
    private void StrikeNearest(MeleeWeapon melee)
    {
        if (!Component.Exists(melee))
            return;
        var target = _zombies.Where(z => Component.Exists(z) && !z.body.isDead).MinBy(z => z.transform.position.X);
        var reach = melee.transform.Find("Blade")!.localPosition.X;
        if (target != null)
            melee.transform.position = new Vector2(target.transform.position.X - reach * 0.9f, Hand.Y + 0.25f);
        melee.Attack();
    }
}
