namespace StreetHold.Engine.Physics;

/// <summary>How a <see cref="RigidBody"/> moves.</summary>
public enum BodyType
{
    /// <summary>Never moves under physics; follows its transform when that is moved.</summary>
    Static,

    /// <summary>Follows its (animated) transform every step and pushes dynamic bodies out of the way.</summary>
    Kinematic,

    /// <summary>Moved by gravity, forces, contacts and joints; writes its pose back into its transform.</summary>
    Dynamic,
}
