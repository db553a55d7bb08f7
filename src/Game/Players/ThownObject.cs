using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Game.Players;

/// <summary>
/// A thrown item in flight (a grenade, a flare): its first contact starts the fuse, and when the fuse has burnt it
/// leaves its payload where it lies. One that never touches anything is gone after <see cref="Lifetime"/> seconds
/// without a payload.
/// </summary>
public class ThownObject : Behaviour
{
    /// <summary>Seconds after which a thrown object is removed whatever has happened.</summary>
    public const float Lifetime = 10f;

    /// <summary>Created where the object lies when the fuse has burnt (an explosion, an air strike).</summary>
    public GameObject? contactTemplate;

    /// <summary>Seconds from the first contact to the payload.</summary>
    public float delay = 1f;

    /// <summary>The first contact has happened.</summary>
    public bool activated;

    /// <summary>Newtons of the one-step push the throw gives it, to the right.</summary>
    public float thownForce = 200f;

    /// <summary>Seconds from the payload until the thrown object is removed.</summary>
    public float destroyTime;

    protected override void OnCreate() => World!.Remove(gameObject, Lifetime);

    protected override void OnContactBegin(Contact contact)
    {
        if (activated)
            return;
        activated = true;
        Schedule(Active, delay);
    }

    /// <summary>The payload, at the object's position, unrotated.</summary>
    public void Active()
    {
        if (contactTemplate != null)
            World!.Instantiate(contactTemplate, transform.position, 0f).SetActive(true);
        World!.Remove(gameObject, destroyTime);
    }
}
