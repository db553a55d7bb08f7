using System.Numerics;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Physics;
using StreetHold.Game.Actors;
using StreetHold.Game.Players;

namespace StreetHold.Game.Bodies;

/// <summary>
/// The ragdoll of one zombie: its current health and speed, its parts, its voice, the switch between animated,
/// physical and frozen parts, the lane its parts stand in, and death. Weapons never hit the body directly but one
/// of its parts, which forwards here.
/// </summary>
public sealed class Body : Behaviour
{
    /// <summary>The owning zombie: the nearest one on this object or above, found on creation.</summary>
    public Zombie? zombie;

    /// <summary>Current health points; replaced by the zombie's when it starts. At most 0 is dead once a hit is done.</summary>
    public float health = 100f;

    /// <summary>Current walking speed in metres per second.</summary>
    public float speed = 1f;

    /// <summary>The body's one sound emitter: voice, hits, bites, pain. Its volume follows the distance to the player.</summary>
    public AudioSource audioSource = null!;

    /// <summary>Objects removed the moment the body dies.</summary>
    public GameObject[] destroyWhenDead = [];

    /// <summary>The vomit emitter; none for kinds that never vomit.</summary>
    public ParticleEmitter? vomitPs;

    /// <summary>Idle voice candidates; one is chosen per body. Must not be empty.</summary>
    public AudioClip[] voiceAudios = [];

    public AudioClip[] bitAudios = [];

    /// <summary>Pain sounds of knockbacks and melee hits.</summary>
    public AudioClip[] hurtAudios = [];

    /// <summary>Effect template placed at the mouth when a bite lands on an unarmoured player.</summary>
    public GameObject? bitEffect;

    /// <summary>Where (and turned how) the bite effect is placed.</summary>
    public GameObject mouth = null!;

    /// <summary>The chest part's object: a kick to the head pushes it, and its layer tells the bite effect's lane.</summary>
    public GameObject chest = null!;

    /// <summary>Gore burst template used when the head explodes.</summary>
    public GameObject? bodyExplosionPs;

    /// <summary>True from the moment of death on; never cleared.</summary>
    public bool isDead;

    /// <summary>Every part under this object in hierarchy order, gathered on creation. Removed parts stay listed: walks skip them.</summary>
    public BodyPart[] bodyParts = [];

    private AudioClip _voiceAudio = null!;

    /// <summary>The idle voice as a delegate, made once: it schedules itself again after every line.</summary>
    [NotCopied]
    private Action? _voice;

    protected override void OnCreate()
    {
        bodyParts = gameObject.GetComponentsInChildren<BodyPart>(includeInactive: true).ToArray();
        zombie = gameObject.GetComponentInParent<Zombie>();
        foreach (var part in bodyParts)
            part.body = this;
        if (voiceAudios.Length == 0)
            throw new InvalidOperationException($"The body '{gameObject.name}' under '{transform.parent?.gameObject.name}' has no voice clips.");
        _voiceAudio = Random.Pick(voiceAudios);
    }

    protected override void OnStart() => Schedule(_voice ??= Voice, Random.Range(0f, 2f));

    /// <summary>The idle voice, again and again until death.</summary>
    public void Voice()
    {
        if (isDead)
            return;
        Speak(_voiceAudio);
        Schedule(_voice ??= Voice, _voiceAudio.length + Random.Range(0f, 3f));
    }

    /// <summary>Makes <paramref name="clip"/> the body's sound, cutting off what it was saying. Refused once dead.</summary>
    public void Speak(AudioClip clip)
    {
        if (isDead)
            return;
        audioSource.clip = clip;
        audioSource.Play();
    }

    /// <summary>A weapon hit that a live part passed on: the zombie reacts first, then the damage is taken.</summary>
    public void Impact(BodyPart bodyPart, Weapon weapon, Vector2 direction, Vector2 contactPoint)
    {
        zombie!.Impact(bodyPart, weapon, direction, contactPoint);
        var damage = weapon.damage * bodyPart.damageRatio;
        bodyPart.damageCount += damage;
        health -= damage;
    }

    /// <summary>Death: the ragdoll falls, freezes 5 seconds later, and the zombie pays its kill. A second call does nothing.</summary>
    public void Die()
    {
        if (isDead)
            return;
        health = 0f;
        isDead = true;
        foreach (var obj in destroyWhenDead)
            World!.Remove(obj);
        DaymicBody();
        World!.Remove(audioSource, 0.5f);
        Staticlize();
        if (Component.Exists(zombie))
            zombie!.Die();
        if (Component.Exists(vomitPs))
        {
            vomitPs!.Stop();
            World.Remove(vomitPs.gameObject, 3f);
        }
    }

    /// <summary>
    /// Puts every part on the body layer of lane <paramref name="layer"/> (16..23) while alive, and the vomit on that
    /// lane's ground and the tool layer.
    /// </summary>
    public void SetColliderLayer(int layer)
    {
        var bodyLayer = layer + Ground.groundTotal;
        foreach (var part in bodyParts)
        {
            if (isDead)
                break;
            if (Component.Exists(part) && bodyLayer <= Layers.LastBodyLayer)
                part.gameObject.layer = bodyLayer;
        }
        if (Component.Exists(vomitPs))
            vomitPs!.collisionMask = (1 << layer) | (1 << Layers.Tool);
    }

    /// <summary>Limbs follow the animation. Called by the zombie's clips.</summary>
    public void AnimatonBody() => SetPartBodies(BodyType.Kinematic);

    /// <summary>Limbs follow the animation; parts that lost their rigid body are skipped. Called by the zombie's clips.</summary>
    public void KinematicBody() => SetPartBodies(BodyType.Kinematic);

    /// <summary>The ragdoll: limbs hang on their joints under gravity and pushes.</summary>
    public void DaymicBody() => SetPartBodies(BodyType.Dynamic);

    /// <summary>Freezes every part 5 seconds from now and retires this behaviour with the body's own physics, lane probe and animator.</summary>
    public void Staticlize()
    {
        foreach (var part in bodyParts)
        {
            if (Component.Exists(part))
                part.Staticlize();
        }
        World!.Remove(this);
        World.Remove(gameObject.GetComponent<RigidBody>());
        World.Remove(gameObject.GetComponent<LaneProbe>());
        World.Remove(gameObject.GetComponent<Animator>());
    }

    private void SetPartBodies(BodyType type)
    {
        foreach (var part in bodyParts)
        {
            if (Component.Exists(part) && Component.Exists(part.rb))
                part.rb.bodyType = type;
        }
    }
}
