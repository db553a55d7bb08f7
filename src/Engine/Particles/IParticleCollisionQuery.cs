using System.Numerics;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Particles;

/// <summary>What particles ask of the physics world: the first solid collider along a short segment on a layer
/// mask, and whether a point lies inside a given collider.</summary>
public interface IParticleCollisionQuery
{
    bool Cast(Vector2 from, Vector2 to, int layerMask, out Collider? collider, out Vector2 point, out Vector2 normal);

    bool Contains(Collider collider, Vector2 point);
}
