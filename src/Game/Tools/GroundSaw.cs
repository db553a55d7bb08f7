using System.Numerics;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Bodies;
using StreetHold.Game.Players;

namespace StreetHold.Game.Tools;

/// <summary>
/// A blade set into the road that cuts the zombie parts passing over it: one bite at a time, on the part that came
/// over it first and is still there, at most once every <see cref="sleep"/> seconds, and only on zombies within
/// <see cref="range"/> of its depth. Its bites push nothing and never burst a head.
/// </summary>
public class GroundSaw : Behaviour
{
    /// <summary>Damage of one bite, before the part's damage ratio.</summary>
    public float damage = 5f;

    /// <summary>Seconds between bites.</summary>
    public float sleep = 0.5f;

    /// <summary>The largest depth (y) distance between a zombie and the saw at which the saw reaches it, in metres.</summary>
    public float range = 0.5f;

    public AudioSource audioSource = null!;

    /// <summary>Bite sounds; one is picked at random per bite.</summary>
    public List<AudioClip> hitAudio = new();

    /// <summary>The damage carrier handed to the parts: a firearm that is only a trap's numbers.</summary>
    public Weapon weapon = null!;

    [NotCopied]
    private float activeAt;

    [NotCopied]
    private OrderedDictionary<GameObject, BodyPart>? contactedBodyParts;

    private OrderedDictionary<GameObject, BodyPart> Parts => contactedBodyParts ??= new OrderedDictionary<GameObject, BodyPart>();

    /// <summary>The parts over the saw now, in order of entry.</summary>
    public IEnumerable<BodyPart> ContactedParts => Parts.Values;

    protected override void OnCreate()
    {
        if (hitAudio.Count == 0)
            throw new InvalidOperationException($"'{gameObject.name}' has a GroundSaw without bite sounds.");
    }

    protected override void OnStart()
    {
        weapon.damage = damage;
        weapon.stoppingPower = 0f;
    }

    protected override void OnFrame()
    {
        if (Time.time < activeAt || Parts.Count == 0)
            return;
        var (obj, part) = (Parts.GetAt(0).Key, Parts.GetAt(0).Value);
        if (!GameObject.Exists(obj) || !Component.Exists(part))
        {
            Parts.RemoveAt(0);
            return;
        }
        var point = (Vector2)transform.position + new Vector2(Random.Range(-0.2f, 0.2f), Random.Range(0.1f, 0.3f));
        part.Impact(weapon, Vector2.Zero, point);
        audioSource.PlayOneShot(Random.Pick(hitAudio), Random.Range(0.8f, 1f));
        activeAt = Time.time + sleep;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        var obj = other.gameObject;
        if (!obj.CompareTag("Body") || obj.GetComponent<BodyPart>() is not { } part || Parts.ContainsKey(obj))
            return;
        var y = transform.position.Y;
        var zombieY = part.body.zombie?.transform.position.Y ?? part.body.transform.position.Y;
        if (obj.transform.position.Y > y && MathF.Abs(zombieY - y) <= range)
            Parts.Add(obj, part);
    }

    protected override void OnTriggerEnd(Collider other) => Parts.Remove(other.gameObject);
}
