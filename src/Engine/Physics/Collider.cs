using StreetHold.Engine.Core;

namespace StreetHold.Engine.Physics;

/// <summary>A collision shape attached to the nearest rigid body up the tree.</summary>
public abstract class Collider : Component
{
    /// <summary>Reports overlaps without pushing anything.</summary>
    public bool isTrigger;
}
