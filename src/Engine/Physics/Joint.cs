using StreetHold.Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace StreetHold.Engine.Physics;

/// <summary>
/// A constraint on the <see cref="RigidBody"/> of its own object. It is built at the first physics step where its
/// bodies exist, and removed with the component or while it is disabled.
/// </summary>
public abstract class Joint : Component
{
    [NotCopied] internal PhysicsWorld? physics;
    [NotCopied] internal AJoint? built;
    [NotCopied] internal bool registered;
    [NotCopied] private bool _reportedAcross;
    [NotCopied] private RigidBody? _builtOwn;
    [NotCopied] private RigidBody? _builtConnected;
    [NotCopied] private bool _broken;
    [NotCopied] private bool _everBuilt;

    /// <summary>The rigid body on this object that the joint holds.</summary>
    public RigidBody? attachedBody => gameObject.GetComponent<RigidBody>();

    /// <summary>Whether the joint holds its bodies right now (false while a body is missing or after it broke).</summary>
    public bool isHolding => built != null;

    /// <summary>The other body; null holds this body to a fixed point in the world.</summary>
    internal abstract RigidBody? Connected { get; }

    protected internal override void OnEnable()
    {
        physics ??= World!.GetSystem<PhysicsWorld>();
        Prepare();
        physics.JointEnabled(this);
    }

    protected internal override void OnDisable() => physics?.JointDisabled(this);

    /// <summary>
    /// Builds the library joint when both bodies exist. A joint that never had a rigid body beside it is a content
    /// error; one whose body was taken away since (a corpse freezing) just holds nothing.
    /// </summary>
    internal void TryBuild()
    {
        if (_broken)
            return;
        var own = gameObject.GetComponent<RigidBody>();
        if (own == null && !_everBuilt)
            throw new InvalidOperationException($"{GetType().Name} on '{gameObject.name}' needs a RigidBody on the same object.");
        if (own?.body == null || !PhysicsWorld.IsLive(own))
            return;
        var connected = Connected;
        if (connected != null && (connected.body == null || !Component.Exists(connected)))
            return;
        var space = own.space!;
        if (connected != null && connected.space != space)
        {
            ReportAcrossSpaces(own, connected);
            return;
        }
        built = CreateLibraryJoint(own, connected, connected?.body ?? space.ground);
        space.world.Add(built);
        SolveOnlyWhenItCanMove(own, connected);
        _everBuilt = true;
        _builtOwn = own;
        _builtConnected = connected;
        own.joints!.Add(this);
        connected?.joints!.Add(this);
    }

    /// <summary>A joint holds two bodies of one library world only; said once, and it holds nothing meanwhile.</summary>
    private void ReportAcrossSpaces(RigidBody own, RigidBody connected)
    {
        if (_reportedAcross)
            return;
        _reportedAcross = true;
        (physics?.log ?? Console.Error).WriteLine(
            $"physics: {GetType().Name} on '{gameObject.name}' joins bodies on layers {own.gameObject.layer} and {connected.gameObject.layer}, "
            + "which step in different physics worlds; it holds nothing until they share one.");
    }

    /// <summary>Takes the library joint out (before one of its bodies goes, or for good).</summary>
    internal void Unbuild()
    {
        if (built == null)
            return;
        built.World?.Remove(built);
        _builtOwn?.joints?.Remove(this);
        _builtConnected?.joints?.Remove(this);
        built = null;
        _builtOwn = null;
        _builtConnected = null;
    }

    /// <summary>Before each step: follow field changes (and, for a built joint, its bodies' mirroring).</summary>
    internal void SyncBeforeStep()
    {
        if (built != null && Connected != _builtConnected)
        {
            Unbuild();
            ConnectionChanged();
        }
        if (built == null)
            return;
        SyncBuilt(_builtOwn!, _builtConnected);
        SolveOnlyWhenItCanMove(_builtOwn!, _builtConnected);
    }

    /// <summary>After each step: a joint pulled harder than it can take breaks and its component goes.</summary>
    internal void CheckBreak(float invDt)
    {
        if (built == null || !ShouldBreak(invDt))
            return;
        _broken = true;
        Unbuild();
        World?.Remove(this);
    }

    /// <summary>
    /// A joint between bodies that are not dynamic (a walking zombie's animated limbs) cannot move either of them:
    /// the library skips it in its solver until one of them turns dynamic.
    /// </summary>
    /// <remarks>
    /// PERF: the library times every joint's solve in every solver iteration (two clock reads each, about 15 % of
    /// a street's step with 250 walking ragdolls); a skipped joint costs none of it. Its island and its
    /// accumulated impulse stay as they were, so the joint picks up where it was when a body turns dynamic.
    /// </remarks>
    private void SolveOnlyWhenItCanMove(RigidBody own, RigidBody? connected) =>
        built!.Enabled = own.bodyType == BodyType.Dynamic || connected?.bodyType == BodyType.Dynamic;

    private protected abstract AJoint CreateLibraryJoint(RigidBody own, RigidBody? connected, ABody connectedBody);

    private protected abstract void SyncBuilt(RigidBody own, RigidBody? connected);

    private protected virtual bool ShouldBreak(float invDt) => false;

    /// <summary>Runs when the component comes alive, before any step.</summary>
    private protected virtual void Prepare() { }

    /// <summary>The joint was pointed at another body: what it took from the old one no longer holds.</summary>
    private protected virtual void ConnectionChanged() { }
}
