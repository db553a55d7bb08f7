using System.Numerics;
using StreetHold.Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace StreetHold.Engine.Physics;

/// <summary>
/// A collision shape attached to the nearest <see cref="RigidBody"/> up the tree; with none up the tree it is
/// static. The shape follows the object's lossy scale, mirroring included, and its layer is the object's layer.
/// </summary>
/// <remarks>
/// Changes to the public fields (a new size, <see cref="isTrigger"/> switched) take effect at the next physics step.
/// Switching <see cref="isTrigger"/> ends the collider's current contacts and lets them begin again in the other kind.
/// </remarks>
public abstract class Collider : Component
{
    /// <summary>Reports overlaps without pushing anything.</summary>
    public bool isTrigger;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 offset;

    /// <summary>Share of this shape in its body's mass: the body's <see cref="RigidBody.mass"/> is spread by area times density.</summary>
    public float density = 1f;

    /// <summary>Friction coefficient, mixed with the other side's (square root of the product).</summary>
    public float friction = 0.4f;

    /// <summary>Restitution: 0 stops dead on impact, 1 bounces back at full speed.</summary>
    public float bounciness;

    [NotCopied] internal PhysicsWorld? physics;
    [NotCopied] internal int id;
    [NotCopied] internal RigidBody? attachedTo;
    [NotCopied] internal HostKind hostKind;
    [NotCopied] internal ABody? host;

    /// <summary>The space whose library world holds <see cref="host"/>.</summary>
    [NotCopied] internal PhysicsSpace? space;

    /// <summary>This static collider or trigger as the other spaces whose layers it meets see it.</summary>
    [NotCopied] internal List<ColliderCopy>? copies;
    [NotCopied] internal List<Fixture>? fixtures;
    [NotCopied] internal List<PairRecord>? pairs;
    [NotCopied] internal bool queued;
    [NotCopied] internal int listIndex;
    [NotCopied] internal bool filed;
    [NotCopied] internal int filedLayer;
    [NotCopied] internal int filedSlot;
    [NotCopied] internal bool appliedTrigger;
    [NotCopied] internal Vector2 appliedScale;
    [NotCopied] internal Matrix3x2 appliedToHost;
    [NotCopied] internal Vector2 hostPosition;
    [NotCopied] internal float hostRotation;
    [NotCopied] private Vector2 _appliedOffset;
    [NotCopied] private float _appliedDensity;
    [NotCopied] private float _appliedFriction;
    [NotCopied] private float _appliedBounciness;

    /// <summary>The rigid body this collider moves with: the nearest enabled one up the tree; null when static.</summary>
    public RigidBody? attachedBody => hostKind != HostKind.None ? attachedTo : PhysicsWorld.FindBodyFor(this);

    /// <summary>Whether the world point lies inside this collider's shape as it stands in the physics world.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        physics?.Flush();
        if (fixtures == null)
            return false;
        var p = point.ToAether();
        foreach (var f in fixtures)
        {
            if (f.TestPoint(ref p))
                return true;
        }
        return false;
    }

    protected internal override void OnEnable()
    {
        physics ??= World!.GetSystem<PhysicsWorld>();
        physics.ColliderEnabled(this);
    }

    protected internal override void OnDisable() => physics?.ColliderDisabled(this);

    protected internal override void OnLayerChanged() => physics?.ColliderLayerChanged(this);

    protected internal override void OnReparented() => physics?.ColliderMoved(this);

    /// <summary>Adds the library shapes of this collider, in the host body's frame given by <paramref name="toHost"/>.</summary>
    internal abstract void AddShapes(List<Shape> shapes, in Matrix3x2 toHost, float shapeDensity);

    private protected abstract bool ShapeChanged();

    private protected abstract void RememberShape();

    /// <summary>A field that shapes the fixtures changed since they were built.</summary>
    internal bool HasCopyIn(PhysicsSpace other)
    {
        if (copies == null)
            return false;
        for (var i = 0; i < copies.Count; i++)
        {
            if (copies[i].space == other)
                return true;
        }
        return false;
    }

    internal bool DefinitionChanged() => offset != _appliedOffset || density != _appliedDensity || ShapeChanged();

    internal void RememberDefinition()
    {
        _appliedOffset = offset;
        _appliedDensity = density;
        _appliedFriction = friction;
        _appliedBounciness = bounciness;
        RememberShape();
    }

    /// <summary>Friction and bounciness apply to the existing fixtures (and to contacts that begin after).</summary>
    internal void SyncMaterial()
    {
        if (friction == _appliedFriction && bounciness == _appliedBounciness)
            return;
        _appliedFriction = friction;
        _appliedBounciness = bounciness;
        foreach (var f in fixtures!)
        {
            f.Friction = friction;
            f.Restitution = bounciness;
        }
    }

    private protected static AVector2 Place(Vector2 local, in Matrix3x2 toHost) => Vector2.Transform(local, toHost).ToAether();
}
