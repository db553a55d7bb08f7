using System.Numerics;
using StreetHold.Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using FixedMouseJoint = nkast.Aether.Physics2D.Dynamics.Joints.FixedMouseJoint;

namespace StreetHold.Engine.Physics;

/// <summary>
/// Pulls a point of this object's (dynamic) body towards a world <see cref="target"/> like a spring, with at most
/// <see cref="maxForce"/>: a hand reaching for a grip.
/// </summary>
public sealed class TargetJoint : Joint
{
    /// <summary>World point the anchor is pulled to; move it freely every step.</summary>
    public Vector2 target;

    /// <summary>The pulled point, in this object's local space.</summary>
    public Vector2 anchor;

    /// <summary>Newtons.</summary>
    public float maxForce = 1000f;

    /// <summary>Spring stiffness as oscillations per second.</summary>
    public float frequency = 5f;

    /// <summary>0 swings freely, 1 settles without overshoot.</summary>
    public float dampingRatio = 0.7f;

    [NotCopied] private Vector2 _appliedTarget;
    [NotCopied] private Vector2 _appliedAnchor;
    [NotCopied] private bool _appliedMirrored;

    internal override RigidBody? Connected => null;

    private protected override AJoint CreateLibraryJoint(RigidBody own, RigidBody? connected, ABody connectedBody)
    {
        var joint = new FixedMouseJoint(own.body!, own.transform.TransformPoint(anchor).ToAether());
        Configure(joint, own);
        return joint;
    }

    private protected override void SyncBuilt(RigidBody own, RigidBody? connected)
    {
        var joint = (FixedMouseJoint)built!;
        if (target != _appliedTarget || anchor != _appliedAnchor || ScaleMath.IsMirrored(own.stepScale) != _appliedMirrored)
        {
            Configure(joint, own);
            return;
        }
        joint.MaxForce = maxForce;
        joint.Frequency = frequency;
        joint.DampingRatio = dampingRatio;
    }

    private void Configure(FixedMouseJoint joint, RigidBody own)
    {
        var scale = ScaleMath.ScaleOf(own.transform);
        joint.LocalAnchorA = (anchor * scale).ToAether();
        joint.WorldAnchorB = target.ToAether();
        joint.MaxForce = maxForce;
        joint.Frequency = frequency;
        joint.DampingRatio = dampingRatio;
        own.body!.Awake = true;
        _appliedTarget = target;
        _appliedAnchor = anchor;
        _appliedMirrored = ScaleMath.IsMirrored(scale);
    }
}
