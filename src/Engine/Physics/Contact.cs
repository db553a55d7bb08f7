using StreetHold.Engine.Core;

namespace StreetHold.Engine.Physics;

/// <summary>A solid contact as seen from one side: this side's collider and the other side's.</summary>
public sealed class Contact
{
    public Contact(Collider collider, Collider otherCollider)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
    }

    public Collider collider { get; }

    public Collider otherCollider { get; }

    public GameObject gameObject => otherCollider.gameObject;
}
