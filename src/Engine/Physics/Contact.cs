using System.Numerics;
using StreetHold.Engine.Core;

namespace StreetHold.Engine.Physics;

/// <summary>
/// A solid contact as seen from one side: this side's collider and the other side's, with the first touching point
/// and the normal from this side towards the other, both taken when the contact began.
/// </summary>
/// <remarks>
/// The engine reuses contact objects once the contact has ended: keep what you need from it (the other object,
/// the point), not the contact itself.
/// </remarks>
public sealed class Contact
{
    public Contact(Collider collider, Collider otherCollider)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
    }

    internal Contact()
    {
        collider = null!;
        otherCollider = null!;
    }

    public Collider collider { get; private set; }

    public Collider otherCollider { get; private set; }

    /// <summary>The other side's object.</summary>
    public GameObject gameObject => otherCollider.gameObject;

    /// <summary>The other side's rigid body; null when it has none up the tree.</summary>
    public RigidBody? rigidBody => otherCollider.attachedBody;

    /// <summary>World point where the shapes first touched.</summary>
    public Vector2 point { get; private set; }

    /// <summary>Unit normal from this side towards the other, when the contact began.</summary>
    public Vector2 normal { get; private set; }

    internal void Set(Collider self, Collider other, Vector2 touchPoint, Vector2 towardsOther)
    {
        collider = self;
        otherCollider = other;
        point = touchPoint;
        normal = towardsOther;
    }

    internal void Clear() => Set(null!, null!, Vector2.Zero, Vector2.Zero);
}
