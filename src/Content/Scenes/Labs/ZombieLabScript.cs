using System.Numerics;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>
/// Runs the lab: a crowd of every kind walks in from the right, and a fixed programme of hits (the way shots
/// and kicks reach a body) plays over it. Each step of the programme retries on the next zombie until it
/// shows what it is for.
/// </summary>
public sealed class ZombieLabScript : Behaviour
{
    /// <summary>
    /// The whole programme: by then every step has run its course (the kicks end last, after at most 21 of them
    /// 2.5 s apart from 8 s on); the kills and the crowd go on the same way after it.
    /// </summary>
    public const float Seconds = 60f;

    /// <summary>Kicks after the first, each once a zombie has come close.</summary>
    private const int MoreKicks = 20;

    public Player player = null!;

    public List<GameObject> lanes = new();

    /// <summary>Zombies kept alive on the street; dead ones are replaced from the right.</summary>
    public int crowd = 16;

    private static readonly Weapon Graze = new() { damage = 9f, stoppingPower = 15f };
    private static readonly Weapon Pistol = new() { damage = 30f, stoppingPower = 25f };
    private static readonly Weapon Revolver = new() { damage = 12f, stoppingPower = 20f };
    private static readonly Weapon Magnum = new() { damage = 400f, stoppingPower = 140f };
    private static readonly Weapon Slug = new() { damage = 10f, stoppingPower = 650f };
    private static readonly Weapon Rifle = new() { damage = 70f, stoppingPower = 80f };

    private static readonly string[] GrazedParts = [BodyPart.ChestName, ZombieSkeleton.Pelvis, BodyPart.LeftThighName, ZombieSkeleton.RightArm];

    private readonly List<Zombie> _zombies = new();
    private readonly HashSet<Zombie> _claimed = new();
    private List<string> _kinds = new();
    private int _nextKind;

    protected override void OnStart()
    {
        _kinds = World!.Resources.List(ZombieContent.Folder).Select(p => p[ZombieContent.Folder.Length..]).ToList();
        for (var i = 0; i < crowd; i++)
            SpawnAt(Random.Range(-1f, 12f));
        Schedule(KeepCrowd, 1f);
        Schedule(Grazes, 0.8f);
        Schedule(() => Wounds(null, 0), 1.2f);
        Schedule(() => BreakLimb(null, 0), 2.5f);
        Schedule(() => Cripple(null, 0), 4f);
        Schedule(() => BurstHead(0), 6f);
        Schedule(() => KickOver(0), 8f);
        Schedule(() => KnockDown(null, 0), 9f);
        Schedule(() => Kill(null), 11f);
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

    /// <summary>Light shots now and then at zombies no step has claimed, so blood builds up across the crowd.</summary>
    private void Grazes()
    {
        var target = Pick(z => z.transform.position.X < 9f && !_claimed.Contains(z));
        if (target != null)
            Shoot(target, Random.Pick(GrazedParts), Graze);
        Schedule(Grazes, 0.6f);
    }

    /// <summary>Five chest shots into one sturdy zombie: its chest darkens through every overlay.</summary>
    private void Wounds(Zombie? target, int shots)
    {
        target ??= Claim(z => z.health >= 140f && z.health < 500f && z.transform.position.X < 9f);
        if (target == null)
        {
            Schedule(() => Wounds(null, shots), 0.3f);
            return;
        }
        Shoot(target, BodyPart.ChestName, Revolver);
        if (shots < 4)
            Schedule(() => Wounds(target, shots + 1), 0.3f);
    }

    /// <summary>Shoots one zombie's near forearm until it tears off.</summary>
    private void BreakLimb(Zombie? target, int tries)
    {
        target ??= Claim(z => z.isMoveable && PartOf(z, ZombieSkeleton.LeftForearm) != null && z.transform.position.X < 8f);
        if (target == null || tries > 30 || PartOf(target, ZombieSkeleton.LeftForearm) == null)
            return;
        if (target.isMoveable)
            Shoot(target, ZombieSkeleton.LeftForearm, Pistol);
        Schedule(() => BreakLimb(target, tries + 1), 0.25f);
    }

    /// <summary>Shoots a calf until the zombie can no longer stand: it falls on its face and crawls on.</summary>
    private void Cripple(Zombie? target, int tries)
    {
        target ??= Claim(z => z.isStandable && z.health < 500f && z.transform.position.X < 8f);
        if (target == null || tries > 40 || !target.isStandable || target.body.isDead)
            return;
        Shoot(target, BodyPart.CalfName, Pistol);
        Schedule(() => Cripple(target, tries + 1), 0.3f);
    }

    /// <summary>A strong killing shot to the head bursts it half the time; it tries zombie after zombie until one does.</summary>
    private void BurstHead(int tries)
    {
        var target = Claim(z => PartOf(z, BodyPart.HeadName) != null && z.transform.position.X < 7f);
        if (target == null || tries > 10)
            return;
        var head = PartOf(target, BodyPart.HeadName)!;
        Shoot(target, BodyPart.HeadName, Magnum);
        Schedule(() =>
        {
            if (GameObject.Exists(head.gameObject))
                BurstHead(tries + 1);
        }, 0.5f);
    }

    /// <summary>Kicks a zombie that has come close to the player in the player's depth.</summary>
    private void KickOver(int kicks)
    {
        var target = Pick(z => MathF.Abs(z.transform.position.X - player.transform.position.X) < 1.2f
                               && MathF.Abs(z.transform.position.Y - player.transform.position.Y) < 0.5f && z.isMoveable);
        if (target == null)
        {
            Schedule(() => KickOver(kicks), 0.25f);
            return;
        }
        var kick = player.transform.Find(StandInPlayer.KickColliderName)!.gameObject.RequireComponent<RigidBody>();
        player.kickCount = 0;
        kick.position = PartOf(target, BodyPart.ChestName)!.transform.position;
        Schedule(() => kick.position = player.transform.position + StandInPlayer.KickParking, 0.1f);
        if (kicks < MoreKicks)
            Schedule(() => KickOver(kicks + 1), 2.5f);
    }

    /// <summary>Heavy slugs into one zombie's chest until one knocks it flat.</summary>
    private void KnockDown(Zombie? target, int tries)
    {
        target ??= Claim(z => z.isMoveable && z.health < 500f && z.transform.position.X < 6f);
        if (target == null)
        {
            Schedule(() => KnockDown(null, tries), 0.4f);
            return;
        }
        if (target.isResting || target.body.isDead || tries > 12)
            return;
        Shoot(target, BodyPart.ChestName, Slug);
        Schedule(() => KnockDown(target, tries + 1), 0.4f);
    }

    /// <summary>Rifle shots into one zombie until it drops as a ragdoll, which freezes 5 seconds later; then the next.</summary>
    private void Kill(Zombie? target)
    {
        target ??= Claim(z => z.transform.position.X < 5f && z.transform.position.X > -4f);
        if (target == null)
        {
            Schedule(() => Kill(null), 0.5f);
            return;
        }
        Shoot(target, BodyPart.ChestName, Rifle);
        if (!target.body.isDead)
            Schedule(() => Kill(target), 0.3f);
        else
            Schedule(() => Kill(null), 6f);
    }

    /// <summary>The leftmost live zombie that fits and that no other step has taken; it is this step's from now on.</summary>
    private Zombie? Claim(Func<Zombie, bool> wanted)
    {
        var target = Pick(z => !_claimed.Contains(z) && wanted(z));
        if (target != null)
            _claimed.Add(target);
        return target;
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
