using System.Numerics;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Bodies;
using StreetHold.Game.Bodies.Gore;
using StreetHold.Game.Campaign;
using StreetHold.Game.Players;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Actors;

/// <summary>
/// The brain of one zombie: walks its ragdoll towards the player, bites what it touches, reacts to hits, loses
/// its legs, vomits, drops what it carries, and pays its kill. It drives the zombie's animation through named
/// parameters; the clips call back through the operations marked as clip entry points.
/// </summary>
public sealed class Zombie : Behaviour
{
    /// <summary>Display name.</summary>
    public string title = "";

    public Body body = null!;

    /// <summary>First campaign day on which this kind is deployed.</summary>
    public int deployAfterDay;

    /// <summary>Starting health, and the reference the parts measure their damage share against. Above 500 is heavy.</summary>
    public float health = 100f;

    /// <summary>Damage of one bite, to the player or a tool.</summary>
    public float damage = 20f;

    /// <summary>Income paid for the kill.</summary>
    public int money = 2;

    /// <summary>Base walking speed in metres per second.</summary>
    public float speed = 1f;

    /// <summary>The speed after randomisation at start; halved (at most 1) once it cannot stand.</summary>
    public float realSpeed = 1f;

    /// <summary>Weight of this kind in the campaign's zombie mix.</summary>
    public int deployWeight;

    /// <summary>Vomiting frequency: each pause before a vomit is drawn from 0 to 1 / this seconds. 0 never vomits.</summary>
    public float vomitChance = 0.1f;

    /// <summary>Upper end of the random speed multiplier (the lower end is 1).</summary>
    public float speedDeviation = 1.2f;

    /// <summary>False once it has lost the ability to stand: it crawls for good.</summary>
    public bool isStandable = true;

    /// <summary>Walking (layer 9) rather than held (layer 12).</summary>
    public bool isMoveable = true;

    public bool isWeaponKnockbackable = true;

    public bool isAttackable;

    public bool isTouchPlayer;

    /// <summary>Down after a knockback until it wakes up.</summary>
    public bool isResting;

    public RigidBody rb = null!;

    /// <summary>The root's solid collider: contacts with the player and tools.</summary>
    public Collider col = null!;

    public Animator animator = null!;

    /// <summary>What it bites: the player or a placed tool.</summary>
    public GameObject? attackTarget;

    /// <summary>Least seconds between two bites.</summary>
    public float attackSleep = 0.5f;

    /// <summary>Game time before which no bite lands.</summary>
    public float attackAt = 0.5f;

    /// <summary>The player to chase, set by the spawner right after creation; none on the main menu.</summary>
    public Player? player;

    /// <summary>Distance to the player, refreshed every physics step.</summary>
    public float playerDistance;

    /// <summary>Game time until which hits and kicks cause no new reaction.</summary>
    public float knockbackRestTime;

    /// <summary>Objects tagged "Player" touching it now, in order of first contact.</summary>
    public List<GameObject> contactedPlayerObject = new();

    /// <summary>Carried items that fall off when it goes down or dies.</summary>
    public List<GameObject> dropWhenDown = new();

    /// <summary>Beyond this many metres from the player a zombie is silent.</summary>
    private const float HearingDistance = 15f;

    /// <summary>Nearer than this it also closes in on the player's depth; further away it keeps its own.</summary>
    private const float DepthChaseDistance = 5f;

    private const float VomitDistance = 8f;

    private const float HeavyHealth = 500f;

    private static readonly Vector2 WorldRight = Vector2.UnitX;
    private static readonly string[] ChestFalls = [ZombieAnimatorNames.KneelDown, ZombieAnimatorNames.Knockback, ZombieAnimatorNames.FallDownBack];
    private static readonly string[] HeadFalls = [ZombieAnimatorNames.KneelDown, ZombieAnimatorNames.FallDownBack];

    /// <summary>The vomit check as a delegate, made once: it schedules itself again every few seconds.</summary>
    [NotCopied]
    private Action? _vomit;

    protected override void OnCreate()
    {
        rb = gameObject.RequireComponent<RigidBody>();
        col = gameObject.RequireComponent<Collider>();
        animator = gameObject.RequireComponent<Animator>();
    }

    protected override void OnStart()
    {
        body.health = health;
        body.speed = speed * Random.Range(1f, speedDeviation);
        body.speed += LateDaySpeedBonus();
        realSpeed = body.speed;
        SetAnimatorRandomSeed();
        animator.SetFloat(ZombieAnimatorNames.Speed, body.speed);
        StartAtRandomPhase();
        if (player != null)
            body.audioSource.volume = 0f;
        SetVomit();
    }

    protected override void OnStep()
    {
        if (body.isDead)
            return;
        var horizontalSpeed = MathF.Abs(rb.velocity.X);
        animator.SetFloat(ZombieAnimatorNames.Velocity, horizontalSpeed);
        if (player != null)
        {
            FollowPlayerDistance();
            if (horizontalSpeed < 0.3f && !isStandable && !isResting)
                CanMove();
            if (isMoveable && !isTouchPlayer)
                WalkTowards(player);
        }
        if (isTouchPlayer && player!.isDead)
        {
            animator.SetBool(ZombieAnimatorNames.IsPlayerDead, true);
            gameObject.layer = Layers.ZombieHeld;
        }
        PickNextTarget();
        if (attackTarget == null && isAttackable)
            CannotAttack();
    }

    /// <summary>Clip entry point: it walks (layer 9).</summary>
    public void CanMove()
    {
        gameObject.layer = Layers.ZombieWalking;
        isMoveable = true;
        animator.SetBool(ZombieAnimatorNames.IsMoveable, true);
    }

    /// <summary>Clip entry point, also used by knockbacks: it is held in place (layer 12).</summary>
    public void CannotMove()
    {
        gameObject.layer = Layers.ZombieHeld;
        isMoveable = false;
        animator.SetBool(ZombieAnimatorNames.IsMoveable, false);
    }

    public void CanAttack()
    {
        isAttackable = true;
        animator.SetBool(ZombieAnimatorNames.IsAttackable, true);
    }

    public void CannotAttack()
    {
        isAttackable = false;
        animator.SetBool(ZombieAnimatorNames.IsAttackable, false);
    }

    public void CanWeaponKnockBack()
    {
        isWeaponKnockbackable = true;
        animator.SetBool(ZombieAnimatorNames.IsWeaponKnockbackable, true);
    }

    public void CannotWeaponKnockBack()
    {
        isWeaponKnockbackable = false;
        animator.SetBool(ZombieAnimatorNames.IsWeaponKnockbackable, false);
    }

    /// <summary>Clip entry point: says <paramref name="clip"/> on the body's voice, cutting off what it was saying.</summary>
    public void Speak(AudioClip clip)
    {
        if (!body.isDead)
            body.Speak(clip);
    }

    /// <summary>Clip entry point: plays <paramref name="clip"/> once over whatever the body plays.</summary>
    public void PlayAudio(AudioClip clip)
    {
        if (!body.isDead)
            body.audioSource.PlayOneShot(clip);
    }

    /// <summary>Clip entry point marking the moment the body lies still; nothing needs doing then.</summary>
    public void SetRest()
    {
    }

    /// <summary>Ends a rest after a knockback: a zombie that is down may get up again.</summary>
    public void Wakeup()
    {
        if (body.isDead)
            return;
        isResting = false;
        animator.SetBool(ZombieAnimatorNames.IsResting, false);
    }

    /// <summary>The reaction to a weapon hit on <paramref name="bodyPart"/>, before its damage is taken.</summary>
    public void Impact(BodyPart bodyPart, Weapon weapon, Vector2 direction, Vector2 contactPoint)
    {
        if (bodyPart.knockbackChance == 0f || knockbackRestTime > Time.time)
            return;
        var stoppingPower = weapon.stoppingPower;
        var share = bodyPart.damageShare;
        if (isMoveable)
            Protect(bodyPart.gameObject.name);
        var animation = isWeaponKnockbackable ? ChooseHitAnimation(bodyPart, stoppingPower, share) : null;
        if (animation != null)
            animator.SetTrigger(animation);
        var power = stoppingPower;
        if (animation == null && rb.velocity.X < 0f)
            power = stoppingPower * MathF.Abs(rb.velocity.X) * 5f;
        else if (animation != null)
            power = stoppingPower * 1.5f;
        Knockback(power, animation);
    }

    /// <summary>
    /// Stops the zombie and pushes it towards +x with a force of <paramref name="power"/> newtons; with an
    /// <paramref name="animation"/> trigger it also staggers or goes down and rests a while.
    /// </summary>
    public void Knockback(float power, string? animation)
    {
        if (player == null)
            return;
        if (animation != null)
            GoDown(animation);
        rb.velocity = Vector2.Zero;
        rb.AddForce(WorldRight * power);
    }

    /// <summary>It loses its legs for good: it falls on its face, drops its items and crawls at half speed, at most 1.</summary>
    public void CannotStandUp()
    {
        if (!isStandable)
            return;
        DropItem();
        body.speed = MathF.Min(realSpeed * 0.5f, 1f);
        realSpeed = body.speed;
        animator.SetTrigger(ZombieAnimatorNames.FallDownFront);
        isStandable = false;
        animator.SetBool(ZombieAnimatorNames.IsStandable, false);
    }

    /// <summary>
    /// Carried items fall off onto the zombie's lane, spin away, lose their physics after 3 seconds and go after
    /// 20. The list stays: dropping again within 3 seconds pushes the same items again.
    /// </summary>
    public void DropItem()
    {
        foreach (var item in dropWhenDown)
        {
            if (GameObject.Exists(item))
                Drop(item);
        }
    }

    /// <summary>Called by the body's death: drops the items, stops the brain, pays the kill, and goes in 15 seconds.</summary>
    public void Die()
    {
        DropItem();
        World!.Remove(col);
        World.Remove(rb);
        World.Remove(animator);
        World.Remove(gameObject, 15f);
        CampaignGame.zombieKillCount++;
        CampaignGame.Income(money);
    }

    /// <summary>Clip entry point at the moment of the bite: hurts the target, at most once per <see cref="attackSleep"/>.</summary>
    public void Attack()
    {
        if (attackAt > Time.time || !GameObject.Exists(attackTarget) || !isAttackable)
            return;
        attackAt = Time.time + attackSleep;
        if (player != null && attackTarget == player.gameObject)
            BitePlayer(player);
        else
            attackTarget!.GetComponent<Tool>()?.Hurt(damage);
    }

    /// <summary>Fires the vomit animation when the player is near, and comes again while it can stand.</summary>
    public void Vomit()
    {
        if (body.isDead || !isStandable)
            return;
        if (playerDistance < VomitDistance)
            animator.SetTrigger(ZombieAnimatorNames.Vomit);
        Schedule(_vomit ??= Vomit, 2f + Random.Range(0f, 1f / vomitChance));
    }

    /// <summary>Readies the vomit emitter: gone for kinds that never vomit, else aimed at the player's body.</summary>
    public void SetVomit()
    {
        var vomit = body.vomitPs;
        if (!Component.Exists(vomit))
            return;
        if (vomitChance == 0f)
            World!.Remove(vomit!.gameObject);
        vomit!.gameObject.RequireComponent<Vomit>().body = body;
        if (vomitChance > 0f && player != null)
        {
            vomit.triggerColliders.AddRange(player.body.colliders);
            Schedule(_vomit ??= Vomit, Random.Range(0f, 1f / vomitChance));
        }
    }

    /// <summary>Draws the per-zombie numbers the clips vary by: "random" in [0, 1] and "randomSpeed" in [0.8, 1].</summary>
    /// <summary>
    /// A wave's zombies come out in the same step: started at one point of the same stride they would walk in lock
    /// step, one figure over the other. Each that comes for the player joins its looping first state at a point of
    /// its own.
    /// </summary>
    private void StartAtRandomPhase()
    {
        var state = animator.GetCurrentState();
        // The zombie's own random draw of the start, so the phase costs the seeded stream nothing; one with no player
        // to come for keeps the clip's first pose.
        if (player != null && state.loop && state.name.Length > 0)
            animator.Play(state.name, 0, animator.GetFloat(ZombieAnimatorNames.Random));
    }

    public void SetAnimatorRandomSeed()
    {
        animator.SetFloat(ZombieAnimatorNames.Random, Random.value);
        animator.SetFloat(ZombieAnimatorNames.RandomSpeed, Random.Range(0.8f, 1f));
    }

    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.gameObject;
        if (!other.CompareTag("Player"))
            return;
        contactedPlayerObject.Add(other);
        attackTarget = other;
        CanAttack();
        if (player == null || other != player.gameObject)
            return;
        Wakeup();
        isTouchPlayer = true;
        player.zombieContactCount++;
        animator.SetBool(ZombieAnimatorNames.IsTouchPlayer, true);
    }

    protected override void OnContactEnd(Contact contact)
    {
        var other = contact.gameObject;
        if (!other.CompareTag("Player"))
            return;
        contactedPlayerObject.Remove(other);
        attackTarget = null;
        CannotAttack();
        if (player == null || other != player.gameObject)
            return;
        isTouchPlayer = false;
        player.zombieContactCount--;
        animator.SetBool(ZombieAnimatorNames.IsTouchPlayer, false);
    }

    /// <summary>From day 26 of a campaign on: 0.2 faster, growing by 0.1 a day, at most 4.</summary>
    private float LateDaySpeedBonus()
    {
        if (player?.campaignGame is not { isPlayground: false } game || game.day < 26)
            return 0f;
        return MathF.Min(4f, (game.day - 25 + 1) / 10f);
    }

    private void FollowPlayerDistance()
    {
        playerDistance = Vector2.Distance(transform.position, player!.transform.position);
        body.audioSource.volume = MathF.Max(0f, (HearingDistance - playerDistance) / HearingDistance);
    }

    /// <summary>Faces the player (the art faces left) and walks at the body's speed: along x from afar, into its depth when near.</summary>
    private void WalkTowards(Player target)
    {
        var position = transform.position;
        var aim = target.transform.position;
        var facing = aim.X > position.X ? -1f : 1f;
        if (transform.localScale.X != facing)
            transform.localScale = new Vector2(facing, transform.localScale.Y);
        if (Vector2.Distance(position, aim) > DepthChaseDistance)
            aim.Y = position.Y;
        var toAim = aim - position;
        rb.velocity = toAim.LengthSquared() > 1e-8f ? Vector2.Normalize(toAim) * body.speed : Vector2.Zero;
    }

    private void PickNextTarget()
    {
        if (GameObject.Exists(attackTarget))
            return;
        attackTarget = null;
        while (contactedPlayerObject.Count > 0 && !GameObject.Exists(contactedPlayerObject[0]))
            contactedPlayerObject.RemoveAt(0);
        if (contactedPlayerObject.Count > 0)
            attackTarget = contactedPlayerObject[0];
    }

    private void Protect(string partName)
    {
        if (partName == BodyPart.HeadName && Random.value > 0.3f)
            animator.SetTrigger(ZombieAnimatorNames.ProtectHead);
        else if (partName == BodyPart.ChestName && Random.value > 0.5f)
            animator.SetTrigger(ZombieAnimatorNames.ProtectChest);
    }

    /// <summary>The hit knocks it over when stopping power / 700 + the part's damage share + its knockback chance beats a roll in [0, 2].</summary>
    private string? ChooseHitAnimation(BodyPart bodyPart, float stoppingPower, float share)
    {
        var roll = Random.Range(0f, 2f);
        if (!(stoppingPower / 700f + share + bodyPart.knockbackChance > roll))
            return null;
        if (health > HeavyHealth)
            return ZombieAnimatorNames.Knockback;
        switch (bodyPart.gameObject.name)
        {
            case BodyPart.CalfName:
                if (share > 0.1f)
                    CannotStandUp();
                return ZombieAnimatorNames.FallDownFront;
            case BodyPart.ChestName:
                return Random.Pick(ChestFalls);
            case BodyPart.HeadName:
                return Random.Pick(HeadFalls);
            default:
                return ZombieAnimatorNames.KneelDown;
        }
    }

    private void GoDown(string animation)
    {
        knockbackRestTime = Time.time + 0.3f;
        animator.SetTrigger(animation);
        isResting = true;
        animator.SetBool(ZombieAnimatorNames.IsResting, true);
        Schedule(Wakeup, Random.Range(1f, 5f) * Random.Range(0, 2));
        CannotMove();
        Speak(Random.Pick(body.hurtAudios));
        if (animation != ZombieAnimatorNames.Knockback)
            DropItem();
    }

    private void BitePlayer(Player target)
    {
        Speak(Random.Pick(body.bitAudios));
        target.Hurt(damage);
        if (target.body.armor <= 0f && body.bitEffect != null)
            PlaceBiteEffect(body.bitEffect);
    }

    private void PlaceBiteEffect(GameObject template)
    {
        var mouth = body.mouth.transform;
        var effect = World!.Instantiate(template, mouth.position, mouth.rotation);
        var chestLane = 1 << (body.chest.layer - Ground.groundTotal);
        foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
            emitter.collisionMask = chestLane;
        World.Remove(effect, 3f);
    }

    private void Drop(GameObject item)
    {
        item.transform.SetParent(null, keepWorld: true);
        // It lands on the zombie's own lane, like everything else that falls from a body.
        item.layer = body.chest.layer;
        var sprite = item.GetComponent<SpriteRenderer>();
        if (sprite != null)
            sprite.sortingOrder = -1;
        var itemBody = item.GetComponent<RigidBody>();
        if (itemBody == null)
            return;
        itemBody.bodyType = BodyType.Dynamic;
        itemBody.AddForce(WorldRight * 50f * Random.Range(0.5f, 1f));
        itemBody.AddTorque(200f * Random.Range(0.5f, 1f));
        World!.Remove(item.GetComponent<Collider>(), 3f);
        World.Remove(itemBody, 3f);
        World.Remove(item, 20f);
    }
}
