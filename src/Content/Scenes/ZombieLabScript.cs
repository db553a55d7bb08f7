using System.Numerics;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes;

/// <summary>
/// Runs the lab: a crowd of every kind walks in from the right, and a fixed programme of hits (the way shots
/// and kicks reach a body) plays over it. Each step of the programme retries on the next zombie until it
/// shows what it is for.
/// </summary>
public sealed class ZombieLabScript : Behaviour
{
    public Player player = null!;

    public List<GameObject> lanes = new();

    /// <summary>Zombies kept alive on the street; dead ones are replaced from the right.</summary>
    public int crowd = 16;

    private static readonly Weapon Graze = new() { damage = 9f, stoppingPower = 15f };
    private static readonly Weapon Pistol = new() { damage = 30f, stoppingPower = 25f };
    private static readonly Weapon Magnum = new() { damage = 400f, stoppingPower = 140f };
    private static readonly Weapon Slug = new() { damage = 10f, stoppingPower = 650f };
    private static readonly Weapon Rifle = new() { damage = 70f, stoppingPower = 80f };

    private readonly List<Zombie> _zombies = new();
    private List<string> _kinds = new();
    private int _nextKind;

    protected override void OnStart()
    {
        _kinds = World!.Resources.List(ZombieContent.Folder).Select(p => p[ZombieContent.Folder.Length..]).ToList();
        for (var i = 0; i < crowd; i++)
            SpawnAt(Random.Range(-1f, 12f));
        Schedule(KeepCrowd, 1f);
        Schedule(Grazes, 0.8f);
        Schedule(() => Wounds(0), 1.2f);
        Schedule(() => BreakLimb(0), 2.5f);
        Schedule(() => Cripple(0), 4f);
        Schedule(() => BurstHead(0), 6f);
        Schedule(() => KickOver(0), 8f);
        Schedule(() => KnockDown(0), 9f);
        Schedule(() => Kill(0), 11f);
    }

    private void SpawnAt(float x)
    {
        var kind = _kinds[_nextKind++ % _kinds.Count];
        var lane = Random.Pick(lanes);
        _zombies.Add(ZombieContent.Spawn(World!, kind, lane, x, player));
    }

    private void KeepCrowd()
    {
        _zombies.RemoveAll(z => !Component.Exists(z) || z.body.isDead);
        while (_zombies.Count < crowd)
            SpawnAt(Random.Range(11f, 14f));
        Schedule(KeepCrowd, 1f);
    }

    /// <summary>Light shots now and then, so blood builds up across the crowd.</summary>
    private void Grazes()
    {
        var target = Pick(z => z.transform.position.X < 9f);
        if (target != null)
            Shoot(target, Random.Pick(new[] { BodyPart.ChestName, ZombieSkeleton.Pelvis, BodyPart.LeftThighName }), Graze);
        Schedule(Grazes, 0.6f);
    }

    private void Wounds(int shots)
    {
        var target = Pick(z => z.transform.position.X < 8f);
        if (target != null)
            Shoot(target, BodyPart.ChestName, Pistol);
        if (shots < 4)
            Schedule(() => Wounds(shots + 1), 0.3f);
    }

    /// <summary>Shoots one zombie's near forearm until it tears off.</summary>
    private void BreakLimb(int tries)
    {
        var target = Pick(z => z.isMoveable && PartOf(z, ZombieSkeleton.LeftForearm) != null && z.transform.position.X < 8f);
        if (target == null || tries > 30)
            return;
        Shoot(target, ZombieSkeleton.LeftForearm, Pistol);
        if (PartOf(target, ZombieSkeleton.LeftForearm) != null || tries == 0)
            Schedule(() => BreakLimb(tries + 1), 0.25f);
    }

    /// <summary>Shoots a calf until the zombie can no longer stand: it falls on its face and crawls on.</summary>
    private void Cripple(int tries)
    {
        var target = Pick(z => z.isStandable && z.health < 500f && z.transform.position.X < 8f);
        if (target == null || tries > 40)
            return;
        Shoot(target, BodyPart.CalfName, Pistol);
        Schedule(() => Cripple(target.isStandable ? tries + 1 : 99), target.isStandable ? 0.3f : 0f);
    }

    /// <summary>A strong killing shot to the head bursts it half the time; it tries zombie after zombie until one does.</summary>
    private void BurstHead(int tries)
    {
        var target = Pick(z => PartOf(z, BodyPart.HeadName) != null && z.transform.position.X < 7f);
        if (target == null || tries > 10)
            return;
        Shoot(target, BodyPart.HeadName, Magnum);
        Schedule(() =>
        {
            if (PartOf(target, BodyPart.HeadName) != null)
                BurstHead(tries + 1);
        }, 0.5f);
    }

    /// <summary>Kicks the zombie nearest the player once it is close and in the player's depth.</summary>
    private void KickOver(int tries)
    {
        var target = Pick(z => MathF.Abs(z.transform.position.X - player.transform.position.X) < 1.2f
                               && MathF.Abs(z.transform.position.Y - player.transform.position.Y) < 0.5f && z.isMoveable);
        if (target == null)
        {
            if (tries < 40)
                Schedule(() => KickOver(tries + 1), 0.25f);
            return;
        }
        var chest = PartOf(target, BodyPart.ChestName)!;
        var kick = player.transform.Find(StandInPlayer.KickColliderName)!.gameObject;
        player.kickCount = 0;
        kick.GetComponent<RigidBody>()!.position = chest.transform.position;
        Schedule(() => kick.GetComponent<RigidBody>()!.position = player.transform.position + StandInPlayer.KickParking, 0.1f);
        Schedule(() => KickOver(tries + 1), 2.5f);
    }

    /// <summary>A heavy slug to the chest: sooner or later one knocks a zombie flat.</summary>
    private void KnockDown(int tries)
    {
        var target = Pick(z => z.isMoveable && z.health < 500f && z.transform.position.X < 6f);
        if (target != null)
            Shoot(target, BodyPart.ChestName, Slug);
        if (tries < 12 && (target == null || !target.isResting))
            Schedule(() => KnockDown(tries + 1), 0.4f);
    }

    /// <summary>Rifle shots into one zombie until it drops as a ragdoll; it freezes 5 seconds later.</summary>
    private void Kill(int shots)
    {
        var target = Pick(z => z.transform.position.X < 5f && z.transform.position.X > -4f);
        if (target == null)
        {
            Schedule(() => Kill(shots), 0.5f);
            return;
        }
        Shoot(target, BodyPart.ChestName, Rifle);
        if (!target.body.isDead)
            Schedule(() => Kill(shots + 1), 0.3f);
        else if (shots < 60)
            Schedule(() => Kill(shots + 1), 4f);
    }

    private Zombie? Pick(Func<Zombie, bool> wanted)
    {
        Zombie? best = null;
        foreach (var z in _zombies)
        {
            if (Component.Exists(z) && !z.body.isDead && wanted(z) && (best == null || z.transform.position.X < best.transform.position.X))
                best = z;
        }
        return best;
    }

    private static BodyPart? PartOf(Zombie zombie, string partName)
    {
        foreach (var part in zombie.body.bodyParts)
        {
            if (Component.Exists(part) && part.gameObject.name == partName)
                return part;
        }
        return null;
    }

    /// <summary>As a shot from the player's side does: along +x, at the middle of the part.</summary>
    private static void Shoot(Zombie zombie, string partName, Weapon weapon)
    {
        var part = PartOf(zombie, partName);
        if (part == null)
            return;
        var centre = part.col.attachedBody?.worldCenterOfMass ?? part.transform.position;
        part.Impact(weapon, Vector2.UnitX, centre);
    }
}
