using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Game.Players;

/// <summary>
/// The worn suit's body, child 0 of the suit object under the player's root. So far only what zombies read: the
/// armour their bites hit first and the colliders their vomit tests against. Limbs, holders and the kick
/// animation arrive with the player.
/// </summary>
public class PlayerBody : Behaviour
{
    /// <summary>Found on creation on the parent of this object's parent.</summary>
    public Player player = null!;

    /// <summary>Armour points of the suit; a bite takes them before any health.</summary>
    public float armor;

    /// <summary>The suit's speed bonus.</summary>
    public float speed;

    /// <summary>Where the spare magazine waits on the belt during a reload.</summary>
    public GameObject magazineHolder = null!;

    /// <summary>Every collider under the body tagged "Body", filled on creation.</summary>
    public List<Collider> colliders = new();

    protected override void OnCreate()
    {
        player = transform.parent?.parent?.gameObject.GetComponent<Player>()
                 ?? throw new InvalidOperationException($"'{gameObject.name}' is not under a suit under a player.");
        colliders = gameObject.GetComponentsInChildren<Collider>(includeInactive: true).FindAll(c => c.gameObject.CompareTag("Body"));
    }

    /// <summary>Lets the arms hang straight again after a swing; the stand-in has no arms to move.</summary>
    public void RestArm()
    {
    }
}
