/*
 * Answers a particle's movement over one step with a single ray cast, turning the segment's two
 * ends into the unit direction and length that the ray takes.
 */
using System.Numerics;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Particles;

/// <summary>Particles collide with the world's colliders through the physics world's ray casts.</summary>
internal sealed class PhysicsParticleQuery(PhysicsWorld physics) : IParticleCollisionQuery
{
    public bool Cast(Vector2 from, Vector2 to, int layerMask, out Collider? collider, out Vector2 point, out Vector2 normal)
    {
        var delta = to - from;
        var length = delta.Length();
        // The length test comes first so a particle that has not moved reports no hit instead of
        // dividing by zero; (0, 0) to (3, 4) casts along (0.6, 0.8) for 5.
        if (length <= 0f || !physics.RayCast(from, delta / length, length, layerMask, out var hit))
        {
            collider = null;
            point = default;
            normal = default;
            return false;
        }
        collider = hit.collider;
        point = hit.point;
        normal = hit.normal;
        return true;
    }

    public bool Contains(Collider collider, Vector2 point) => collider.OverlapPoint(point);
}
