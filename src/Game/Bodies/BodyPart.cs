using System.Numerics;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Players;

namespace StreetHold.Game.Bodies;

/// <summary>
/// One segment of a zombie's ragdoll and the only thing weapons hit: it turns hits into damage on its body, shows
/// wounds, breaks off, bursts (a head), and takes the player's kicks.
/// </summary>
public sealed class BodyPart : Behaviour
{
    public const string HeadName = "HeadRb";
    public const string ChestName = "ChestRb";
    public const string CalfName = "CalfRb";
    public const string LeftThighName = "LeftThighRb";
    public const string RightThighName = "RightThighRb";

    /// <summary>Appended to the name of a part that arrives detached, so it no longer answers to the names above.</summary>
    public const string BrokenSuffix = "Broken";

    private const string LaneBoundEffectName = "BulletHitBodyBlooding";
    private const string KickColliderName = "KickCollider";

    /// <summary>Set by the body on creation.</summary>
    public Body body = null!;

    /// <summary>Multiplier from a weapon's damage to this part's damage.</summary>
    public float damageRatio = 1f;

    /// <summary>
    /// The part's picture at each stage of wounding, lightest to heaviest, each with its blood laid over it; none: the
    /// part shows no wounds.
    /// </summary>
    public Sprite[] bloodSprites = [];

    /// <summary>Impact sounds; may be empty.</summary>
    public AudioClip[] hitAudios = [];

    public RigidBody rb = null!;

    /// <summary>The joint to the parent part; none on the ragdoll's root part.</summary>
    public HingeJoint? hj;

    public Collider col = null!;

    /// <summary>
    /// The renderer that shows the wounds: the part's own, which steps through <see cref="bloodSprites"/> (one
    /// sprite to draw where a part and an overlay over it were two); none when the part has no wounded pictures.
    /// </summary>
    public SpriteRenderer? bloodSpriteRenderer;

    /// <summary>Set once the killing hit's push has been given to this part.</summary>
    public bool dieForceAdded;

    /// <summary>Weapon hits processed.</summary>
    public int hitCount;

    /// <summary>Damage absorbed so far, in health points.</summary>
    public float damageCount;

    /// <summary>
    /// <see cref="damageCount"/> over the zombie's starting health, refreshed at the start of each hit: drives the
    /// blood overlay and breaking.
    /// </summary>
    public float damageShare;

    /// <summary>How much of a bullet's penetration this part absorbs.</summary>
    public float resistance = 100f;

    /// <summary>The part breaks off once <see cref="damageShare"/> exceeds this.</summary>
    public float breakAfterDamageShare = 1f;

    /// <summary>The parts hanging below this one; detached with it at spawn.</summary>
    public BodyPart[] childBodyParts = [];

    /// <summary>Probability that the part arrives already detached.</summary>
    public float brokenChance;

    /// <summary>This part's share of the chance that a hit knocks the zombie over; 0: hits cause no reaction at all.</summary>
    public float knockbackChance = 0.2f;

    /// <summary>The wound effect template spawned where a hit lands.</summary>
    public GameObject? impactEffect;

    private static readonly Vector2 WorldRight = Vector2.UnitX;

    private string PartName => gameObject.name;

    protected override void OnCreate()
    {
        rb = gameObject.RequireComponent<RigidBody>();
        hj = gameObject.GetComponent<HingeJoint>();
        col = gameObject.RequireComponent<Collider>();
        bloodSpriteRenderer = bloodSprites.Length > 0 ? gameObject.RequireComponent<SpriteRenderer>() : null;
        if (body?.zombie != null && Random.value > 0.7f)
            PreWound(body.zombie.health);
    }

    protected override void OnStart()
    {
        if (!(brokenChance > Random.value))
            return;
        Loosen(this);
        foreach (var child in childBodyParts)
            Loosen(child);
        body.zombie?.animator.Rebind();
    }

    /// <summary>A weapon hit at <paramref name="contactPoint"/> travelling along <paramref name="direction"/> (zero for traps).</summary>
    public void Impact(Weapon weapon, Vector2 direction, Vector2 contactPoint)
    {
        if (body.isDead)
            return;
        hitCount++;
        damageShare = damageCount / body.zombie!.health;
        body.Impact(this, weapon, direction, contactPoint);
        PlayHitSound();
        if (body.health <= 0f)
            Kill(weapon, contactPoint);
        if (body.isDead && Component.Exists(rb) && !dieForceAdded)
        {
            rb.AddForce(direction * weapon.stoppingPower * 3f);
            dieForceAdded = true;
        }
        Bleed(contactPoint);
        if (damageShare > breakAfterDamageShare && body.zombie.isMoveable)
            Break(direction * weapon.stoppingPower * 2f);
    }

    /// <summary>Shows a wound at <paramref name="pos"/>: the wound effect, its droplets bound for this part's lane, and the overlay.</summary>
    public void Bleed(Vector2 pos)
    {
        if (impactEffect == null)
            return;
        PlaceOnLane(World!.Instantiate(impactEffect, pos, 0f), everyEmitterLands: false);
        UpdateBloodSpriteRenderer();
    }

    /// <summary>Shows the wounds of the current <see cref="damageShare"/>; the heaviest, once shown, stays.</summary>
    public void UpdateBloodSpriteRenderer()
    {
        if (bloodSpriteRenderer == null)
            return;
        var count = bloodSprites.Length;
        if (bloodSpriteRenderer.sprite == bloodSprites[count - 1])
            return;
        var index = (int)MathF.Floor(MathF.Min(damageShare * count * 2f, count - 1));
        bloodSpriteRenderer.sprite = bloodSprites[Math.Max(0, index)];
    }

    /// <summary>Bursts the part at <paramref name="pos"/>: gore on this part's lane, and the part is gone.</summary>
    public void Explode(Vector2 pos)
    {
        PlaceOnLane(World!.Instantiate(body.bodyExplosionPs!, pos, 0f), everyEmitterLands: true);
        World.Remove(gameObject, 0.01f);
        if (CarriesALeg)
            body.zombie!.CannotStandUp();
    }

    /// <summary>
    /// Sends the effect's droplets (all its emitters', or only the lane-bound ones') to this part's lane, and draws
    /// its particles just in front of this zombie, keeping their order among themselves: drawn over every zombie,
    /// a wound in a far lane showed through the zombies of the nearer ones.
    /// </summary>
    private void PlaceOnLane(GameObject effect, bool everyEmitterLands)
    {
        var emitters = effect.GetComponentsInChildren<ParticleEmitter>(includeInactive: true);
        var group = gameObject.GetComponentInParent<SortingGroup>();
        var lowest = emitters.Count == 0 ? 0 : emitters.Min(e => e.sortingOrder);
        foreach (var emitter in emitters)
        {
            if (everyEmitterLands || emitter.gameObject.name == LaneBoundEffectName)
                emitter.collisionMask = LaneMask;
            if (group != null)
                emitter.sortingOrder = group.sortingOrder + 1 + emitter.sortingOrder - lowest;
        }
    }

    /// <summary>Tears the part off: a copy flies with <paramref name="force"/> and a spin and is gone after 5 seconds.</summary>
    public void Break(Vector2 force)
    {
        if (CarriesALeg)
            body.zombie!.CannotStandUp();
        World!.Remove(hj);
        Staticlize();
        var group = gameObject.GetComponent<SortingGroup>();
        if (group != null)
            group.sortingOrder = 0;
        ThrowCopy(force);
        World.Remove(gameObject);
    }

    /// <summary>Freezes the part for good: no more hits or kicks, its physics goes in 5 seconds, and it becomes scenery.</summary>
    public void Staticlize()
    {
        World!.Remove(hj, 5f);
        World.Remove(rb, 5f);
        World.Remove(col, 5f);
        World.Remove(this);
        gameObject.tag = "Ground";
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.gameObject.name != KickColliderName || !AnswersToKicks())
            return;
        var zombie = body.zombie!;
        var player = zombie.player;
        if (player == null || zombie.knockbackRestTime > Time.time)
            return;
        player.kickCount++;
        if (player.kickCount > player.kickTotal)
            return;
        if (MathF.Abs(zombie.transform.position.Y - player.transform.position.Y) > 0.5f)
            return;
        player.PuchAudio();
        if (PartName == HeadName && body.health / player.strength < 30f)
        {
            KickHeadOff(player.strength);
            return;
        }
        zombie.Knockback(player.strength * 200f + 1000f, ChooseKickAnimation(player.strength));
    }

    private int LaneMask => 1 << (gameObject.layer - Ground.groundTotal);

    private void PreWound(float zombieHealth)
    {
        damageCount = 0.1f * zombieHealth;
        damageShare = damageCount / zombieHealth;
        UpdateBloodSpriteRenderer();
    }

    private static void Loosen(BodyPart part)
    {
        part.gameObject.name += BrokenSuffix;
        part.rb.bodyType = BodyType.Dynamic;
    }

    private void PlayHitSound()
    {
        if (hitAudios.Length > 0)
            body.audioSource.PlayOneShot(Random.Pick(hitAudios), 2f);
    }

    private void Kill(Weapon weapon, Vector2 contactPoint)
    {
        body.Die();
        if (PartName == HeadName && weapon.stoppingPower > 50f && Random.Range(0, 2) == 1)
            Explode(contactPoint);
    }

    /// <summary>
    /// The flying copy keeps the part's size and mirroring but not its turn. It leaves out the joint and the part
    /// behaviour whose removal is pending; the parts hanging below it stay jointed to it and all of it falls onto
    /// the lane. All of it is scenery: the copied parts below it would still answer to shots and kicks on behalf of
    /// the living zombie, so they lose their part behaviour and their "Body" tag at once.
    /// </summary>
    private void ThrowCopy(Vector2 force)
    {
        var copy = World!.Instantiate(gameObject, transform.position, 0f);
        copy.transform.localScale = transform.lossyScale;
        foreach (var copyBody in copy.GetComponentsInChildren<RigidBody>())
            copyBody.bodyType = BodyType.Dynamic;
        foreach (var copyPart in copy.GetComponentsInChildren<BodyPart>())
            MakeScenery(copyPart);
        var thrown = copy.RequireComponent<RigidBody>();
        thrown.AddForce(force);
        thrown.AddTorque(10f);
        World.Remove(copy, 5f);
    }

    private void MakeScenery(BodyPart copyPart)
    {
        copyPart.brokenChance = 0f;
        copyPart.gameObject.tag = "Ground";
        World!.Remove(copyPart);
    }

    private void KickHeadOff(float strength)
    {
        body.Die();
        rb.AddForce(WorldRight * (30f * strength + 10f));
        rb.AddTorque(-5f);
        body.chest.RequireComponent<RigidBody>().AddForce(WorldRight * 100f * strength);
        World!.Remove(hj);
    }

    private string? ChooseKickAnimation(float strength)
    {
        if (knockbackChance <= 0f)
            return null;
        var first = "knockback";
        var second = "knockback";
        if (body.health < 500f)
        {
            if (strength > 6f)
                first = second = "fallDownBack";
            else if (strength > 0f)
                first = "fallDownBack";
        }
        return Random.Range(0, 2) == 0 ? first : second;
    }

    /// <summary>A calf, or a thigh that takes its calf with it: losing either leaves the zombie on one leg, so it crawls.</summary>
    private bool CarriesALeg => PartName is CalfName or LeftThighName or RightThighName;

    private bool AnswersToKicks() => PartName is ChestName or HeadName or LeftThighName or RightThighName;
}
