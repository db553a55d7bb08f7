using System.Numerics;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Bodies;

namespace StreetHold.Game.Players;

/// <summary>
/// A knife, an axe or a bat. Its blade is a trigger that the swing animation sweeps through the zombies; a swing
/// strikes at most <see cref="hitMax"/> heads or chests, takes health scaled by the player's strength, opens
/// wounds, may cut the head off and throws the zombie back.
/// </summary>
public class MeleeWeapon : Behaviour
{
    /// <summary>The bat lifts what it knocks off its feet; blades push it flat.</summary>
    public const string LiftingWeaponName = "BaseballBat";

    public GameObject? rightHandHandle;

    public GameObject? leftHandHandle;

    /// <summary>Trigger "attack" swings; state "Change" is the draw.</summary>
    public Animator? animator;

    /// <summary>Health points per strike at strength 0.</summary>
    public float damage = 20f;

    public Player? player;

    /// <summary>Largest depth (y) distance between zombie and player at which a strike counts, in metres.</summary>
    public float range = 0.5f;

    /// <summary>Chance that a head strike the zombie survives kills it and cuts the head off.</summary>
    public float decapitationChance = 0.2f;

    /// <summary>Push in newtons at strength 0; 0 or less throws nothing, above 50 a cut-off head may burst.</summary>
    public float knockbackPower;

    /// <summary>Heard only while the weapon is in hand.</summary>
    public AudioSource? audioSource;

    /// <summary>Wounds opened per strike.</summary>
    public int bleedingCount = 1;

    /// <summary>Heads or chests one swing may strike.</summary>
    public int hitMax = 1;

    [NotCopied] private int hitCount;

    public List<AudioClip> impactAudio = new();

    protected override void OnCreate() => Sleep();

    /// <summary>Hung up or put aside: silent, and back on its holder's point.</summary>
    public void Sleep()
    {
        if (audioSource != null)
            audioSource.enabled = false;
        transform.localPosition = Vector2.Zero;
        transform.localRotation = 0f;
    }

    /// <summary>Drawn.</summary>
    public void Weakup()
    {
        if (audioSource != null)
            audioSource.enabled = true;
    }

    public void Attack()
    {
        hitCount = 0;
        animator?.SetTrigger(WeaponAnimatorNames.AttackTrigger);
    }

    public void PlayOneShot(AudioClip clip)
    {
        if (audioSource is { enabled: true })
            audioSource.PlayOneShot(clip, Random.Range(0.85f, 1f));
    }

    public void RestArm() => player?.body.RestArm();

    protected override void OnTriggerBegin(Collider other)
    {
        if (player == null)
            return;
        var partName = other.gameObject.name;
        if (partName != BodyPart.HeadName && partName != BodyPart.ChestName)
            return;
        hitCount++;
        if (hitCount > hitMax)
            return;
        if (other.gameObject.GetComponent<BodyPart>() is { } part && Component.Exists(part) && InRange(part))
            Strike(part);
    }

    private bool InRange(BodyPart part) =>
        part.body.zombie is { } zombie && MathF.Abs(zombie.transform.position.Y - player!.transform.position.Y) <= range;

    private void Strike(BodyPart part)
    {
        var body = part.body;
        body.health -= damage * (player!.strength / 10f + 1f);
        for (var i = 0; i < bleedingCount; i++)
            part.Bleed(part.transform.position);
        if (impactAudio.Count > 0 && audioSource is { enabled: true })
            audioSource.PlayOneShot(Random.Pick(impactAudio), Random.Range(0.85f, 1f));
        if (body.health <= 0f)
            body.Die();
        else if (part.gameObject.name == BodyPart.HeadName && decapitationChance >= Random.value)
            Decapitate(part);
        if (knockbackPower > 0f)
            Knockback(part, knockbackPower * (player.strength / 5f + 1f));
        if (body.hurtAudios.Length > 0)
            body.Speak(Random.Pick(body.hurtAudios));
    }

    private void Decapitate(BodyPart head)
    {
        head.body.Die();
        World!.Remove(head.hj);
        if (knockbackPower > 50f && Random.Range(0, 2) == 1)
            head.Explode(head.transform.position);
    }

    /// <summary>Every push goes towards +x, whichever side the zombie is on.</summary>
    private void Knockback(BodyPart part, float power)
    {
        var body = part.body;
        if (!body.isDead)
        {
            body.zombie!.rb.AddForce(Vector2.UnitX * power * 10f);
            return;
        }
        var lift = ItemNames.Of(gameObject) == LiftingWeaponName ? 0.5f : 0f;
        if (Component.Exists(part.rb))
        {
            part.rb.AddForce(new Vector2(1f, lift) * power);
            part.rb.AddTorque(-2f);
        }
        if (body.transform.Find(BodyPart.ChestName)?.gameObject.GetComponent<RigidBody>() is { } chest)
            chest.AddForce(Vector2.UnitX * power * 2f);
    }
}
