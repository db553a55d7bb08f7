namespace StreetHold.Engine.Physics;

/// <summary>Which physics-library body carries a collider's fixtures.</summary>
internal enum HostKind
{
    /// <summary>Not attached.</summary>
    None,

    /// <summary>The body of the collider's <see cref="RigidBody"/>.</summary>
    Body,

    /// <summary>A static body of its own: a solid collider with no rigid body up the tree.</summary>
    OwnStatic,

    /// <summary>
    /// A dynamic body of its own that follows the collider's transform: a trigger with no dynamic rigid body. The
    /// library only pairs shapes when one side is dynamic, so this lets triggers see static and kinematic shapes too.
    /// </summary>
    Shadow,
}
