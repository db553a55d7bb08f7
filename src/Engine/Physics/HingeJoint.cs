using System.Numerics;
using StreetHold.Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using RevoluteJoint = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;

namespace StreetHold.Engine.Physics;

/// <summary>
/// Pins this object's body to <see cref="connectedBody"/> at <see cref="anchor"/>, free to turn, optionally within
/// limits. Jointed bodies do not collide with each other.
/// </summary>
/// <remarks>
/// The anchor on the connected body and the rest angle are taken when the joint first comes alive, so a ragdoll copied
/// from a template keeps the template's pose as its zero. Limits and angles read the same on a mirrored ragdoll.
/// </remarks>
public sealed class HingeJoint : Joint
{
    /// <summary>The body this one hangs from; null pins it to the world at the anchor.</summary>
    public RigidBody? connectedBody;

    /// <summary>The pivot, in this object's local space.</summary>
    public Vector2 anchor;

    public bool useLimits;

    /// <summary>Degrees from the rest angle, counter-clockwise; the body turns between the two.</summary>
    public float lowerAngle;

    public float upperAngle;

    /// <summary>Newtons that tear the joint (its component is removed); infinite by default.</summary>
    public float breakForce = float.PositiveInfinity;

    [NotCopied] private bool _captured;
    [NotCopied] private RigidBody? _capturedWith;
    [NotCopied] private Vector2 _connectedAnchor;
    [NotCopied] private float _restAngle;
    [NotCopied] private bool _appliedMirrored;
    [NotCopied] private bool _appliedUseLimits;
    [NotCopied] private float _appliedLower;
    [NotCopied] private float _appliedUpper;

    /// <summary>This body's turn against the connected one in degrees, from the rest angle.</summary>
    public float jointAngle => built is RevoluteJoint j ? (_appliedMirrored ? -1f : 1f) * j.JointAngle * AetherMath.RadiansToDegrees : 0f;

    internal override RigidBody? Connected => connectedBody;

    private protected override AJoint CreateLibraryJoint(RigidBody own, RigidBody? connected, ABody connectedBody)
    {
        if (!_captured || _capturedWith != connected)
            Capture(connected);
        var joint = new RevoluteJoint(connectedBody, own.body!, AVector2.Zero, AVector2.Zero, false) { CollideConnected = false };
        Configure(joint, own, connected);
        return joint;
    }

    private protected override void SyncBuilt(RigidBody own, RigidBody? connected)
    {
        if (ScaleMath.IsMirrored(own.stepScale) != _appliedMirrored || useLimits != _appliedUseLimits
            || lowerAngle != _appliedLower || upperAngle != _appliedUpper)
        {
            Configure((RevoluteJoint)built!, own, connected);
            own.body!.Awake = true;
        }
    }

    private protected override bool ShouldBreak(float invDt) =>
        breakForce < float.PositiveInfinity && built!.GetReactionForce(invDt).LengthSquared() > breakForce * breakForce;

    private protected override void ConnectionChanged() => _captured = false;

    /// <summary>Coming alive in a copied ragdoll, before anything moved it: the pose to keep as the rest pose.</summary>
    private protected override void Prepare()
    {
        if (!_captured)
            Capture(connectedBody);
    }

    private void Capture(RigidBody? connected)
    {
        var t = transform;
        var worldAnchor = t.TransformPoint(anchor);
        _connectedAnchor = connected != null ? connected.transform.InverseTransformPoint(worldAnchor) : worldAnchor;
        var relative = t.rotation - (connected?.transform.rotation ?? 0f);
        _restAngle = t.Mirrored ? -relative : relative;
        _captured = true;
        _capturedWith = connected;
    }

    /// <summary>Anchors in the bodies' frames and limits, for the current mirroring (a mirror turns angles round).</summary>
    private void Configure(RevoluteJoint joint, RigidBody own, RigidBody? connected)
    {
        var ownScale = ScaleMath.ScaleOf(own.transform);
        var mirrored = ScaleMath.IsMirrored(ownScale);
        var sign = mirrored ? -1f : 1f;
        joint.LocalAnchorB = (anchor * ownScale).ToAether();
        joint.LocalAnchorA = (connected != null ? _connectedAnchor * ScaleMath.ScaleOf(connected.transform) : _connectedAnchor).ToAether();
        joint.ReferenceAngle = sign * _restAngle * AetherMath.DegreesToRadians;
        var lower = MathF.Min(lowerAngle, upperAngle) * AetherMath.DegreesToRadians;
        var upper = MathF.Max(lowerAngle, upperAngle) * AetherMath.DegreesToRadians;
        joint.LimitEnabled = useLimits;
        if (mirrored)
            joint.SetLimits(-upper, -lower);
        else
            joint.SetLimits(lower, upper);
        _appliedMirrored = mirrored;
        _appliedUseLimits = useLimits;
        _appliedLower = lowerAngle;
        _appliedUpper = upperAngle;
    }
}
