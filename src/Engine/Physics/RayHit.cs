using System.Numerics;
using StreetHold.Engine.Core;

namespace StreetHold.Engine.Physics;

/// <summary>
/// Where a ray met a collider: the world point, the surface normal there (pointing back at the ray) and the
/// distance from the ray's origin. A collider that contains the origin is met at distance 0.
/// </summary>
public readonly record struct RayHit(Collider collider, Vector2 point, Vector2 normal, float distance)
{
    public GameObject gameObject => collider.gameObject;

    /// <summary>The rigid body the collider is attached to; null for a collider with none up the tree.</summary>
    public RigidBody? rigidBody => collider.attachedBody;
}
