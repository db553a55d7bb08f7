using System.Numerics;
using nkast.Aether.Physics2D;
using StreetHold.Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Category = nkast.Aether.Physics2D.Dynamics.Category;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace StreetHold.Engine.Physics;

/// <summary>
/// The physics of one world: bodies, colliders, joints, the 32-layer collision table, contact events and queries.
/// Created on first use by any physics component (or by <c>world.GetSystem&lt;PhysicsWorld&gt;()</c>).
/// </summary>
/// <remarks>
/// Each fixed step, after every component's step call: kinematic bodies head for their transforms, the library
/// steps, dynamic bodies write back into their transforms, then contact and trigger begin/end calls collected during
/// the step are delivered. Queries see the world as of the last step, plus colliders added since.
/// </remarks>
public sealed class PhysicsWorld : IWorldSystem
{
    public const int LayerCount = 32;

    /// <summary>
    /// A kinematic body whose transform jumped further than this (metres) in one step, or turned more than a quarter
    /// turn, is teleported, not swept: the library moves a body at most that far per step.
    /// </summary>
    public const float KinematicTeleportDistance = 2f;

    internal const float KinematicTeleportTurn = MathF.PI / 2f;

    /// <summary>Layer mask with every layer.</summary>
    public const int AllLayers = -1;

    private readonly AWorld _world;
    private readonly LayeredBroadPhase _broadPhase = new();
    private readonly ContactTracker _contacts = new();
    private readonly LayerIndex _layerIndex = new();
    private readonly PhysicsQueries _queries;
    private readonly int[] _layerMasks = new int[LayerCount];
    private readonly List<RigidBody> _bodies = new();
    private readonly BodyGroups _groups = new();
    private readonly Action<RigidBody> _syncBody;
    private readonly Action<RigidBody> _writeBackBody = rb => rb.WriteBackAfterStep();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _pending = new();
    private readonly List<Joint> _joints = new();
    private readonly List<Shape> _shapes = new();
    private readonly List<Collider> _rehosted = new();
    private readonly ABody _ground;
    private Vector2 _gravity = new(0f, -9.81f);
    private bool _bodyOrderDirty;
    private bool _contactSearchNeeded;
    private int _nextColliderId;

    static PhysicsWorld()
    {
        // PERF: continuous collision costs as much time as it saves here and allocates about 490 bytes per ragdoll
        // per step (several collections a minute in a full street). Lane colliders are thick enough that nothing the
        // game moves crosses one within a 0.02 s step, and fast small bodies use the engine's bullet guard instead.
        // This is process-wide library state, set once.
        Settings.ContinuousPhysics = false;
    }

    public PhysicsWorld(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = new AWorld(_broadPhase) { Gravity = _gravity.ToAether() };
        _world.ContactManager.BeginContact = _contacts.OnBeginContact;
        _world.ContactManager.EndContact = _contacts.OnEndContact;
        _world.ContactManager.ContactFilter = ShouldPair;
        // The fixed point for joints without a connected body; moving it also asks the library for new contacts.
        _ground = _world.CreateBody(AVector2.Zero, 0f, ABodyType.Static);
        Array.Fill(_layerMasks, AllLayers);
        _queries = new PhysicsQueries(_world, _broadPhase, _layerIndex);
        _syncBody = rb => rb.SyncBeforeStep(WorldTime.FixedDeltaTime, _gravity);
    }

    /// <summary>Physics runs before the other systems in each step, so they see this step's poses.</summary>
    public int Order => 0;

    /// <summary>Metres per second squared; (0, -9.81) unless changed.</summary>
    public Vector2 gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = value.ToAether();
        }
    }

    /// <summary>Rigid bodies in the simulation.</summary>
    public int bodyCount => _bodies.Count;

    /// <summary>A step with at least this many bodies spreads their per-body work over the cores (the result is the same).</summary>
    internal int parallelFrom
    {
        get => _groups.parallelFrom;
        set => _groups.parallelFrom = value;
    }

    /// <summary>Pairs of colliders touching right now, triggers included.</summary>
    public int touchingPairCount => _contacts.PairCount;

    /// <summary>Sets whether colliders on layers <paramref name="a"/> and <paramref name="b"/> meet; contacts re-filter at the next step.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            _layerMasks[a] |= 1 << b;
            _layerMasks[b] |= 1 << a;
        }
        else
        {
            _layerMasks[a] &= ~(1 << b);
            _layerMasks[b] &= ~(1 << a);
        }
        foreach (var c in _colliders)
        {
            var layer = c.gameObject.layer;
            if (layer == a || layer == b)
                ApplyFilter(c);
        }
    }

    public bool LayersCollide(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_layerMasks[a] & (1 << b)) != 0;
    }

    /// <summary>The layers that <paramref name="layer"/> meets, one bit per layer.</summary>
    public int GetLayerMask(int layer)
    {
        CheckLayer(layer);
        return _layerMasks[layer];
    }

    /// <summary>
    /// Every collider on <paramref name="layerMask"/> along the ray, nearest first, each once (where the ray enters
    /// it). Fills <paramref name="results"/> (cleared first) and returns the count. Triggers only when asked.
    /// </summary>
    public int RayCastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RayHit> results, bool includeTriggers = false)
    {
        Flush();
        return _queries.RayCastAll(origin, direction, distance, layerMask, results, includeTriggers);
    }

    /// <summary>The nearest collider on <paramref name="layerMask"/> along the ray.</summary>
    public bool RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RayHit hit, bool includeTriggers = false)
    {
        Flush();
        return _queries.RayCast(origin, direction, distance, layerMask, out hit, includeTriggers);
    }

    /// <summary>Every collider on <paramref name="layerMask"/> overlapping the circle, each once. Fills <paramref name="results"/> (cleared first).</summary>
    public int OverlapCircle(Vector2 centre, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        Flush();
        return _queries.OverlapCircle(centre, radius, layerMask, results, includeTriggers);
    }

    /// <summary>A collider on <paramref name="layerMask"/> containing the point, or null.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask, bool includeTriggers = false)
    {
        Flush();
        return _queries.OverlapPoint(point, layerMask, includeTriggers);
    }

    public void Step()
    {
        const float dt = WorldTime.FixedDeltaTime;
        Flush();
        SyncBodies(dt);
        SyncColliders(dt);
        SyncJoints();
        if (_contactSearchNeeded)
            SearchContacts();
        _world.Step(dt);
        WriteBack();
        CheckJointBreaks(1f / dt);
        _contacts.ResolveSuspended();
        _contacts.Deliver();
    }

    /// <summary>Nothing per frame: physics lives in steps.</summary>
    public void Frame() { }

    /// <summary>The old scene's objects are gone by now and took their bodies with them.</summary>
    public void SceneUnloaded() { }

    internal static bool IsLive(Component c) =>
        c.Created && c.enabled && !c.RemovalRequested && !c.IsRemoved && c.World != null && c.gameObject.activeInHierarchy;

    /// <summary>The body a collider belongs on: the nearest live rigid body on its object or above.</summary>
    internal static RigidBody? FindBodyFor(Collider collider)
    {
        for (var t = collider.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody rb && rb.body != null && IsLive(rb))
                    return rb;
            }
        }
        return null;
    }

    /// <summary>Wakes what rests on a body that is about to move or lose shapes, so nothing hangs in the air.</summary>
    internal static void WakeTouching(ABody body)
    {
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            if (edge.Other.BodyType != ABodyType.Static)
                edge.Other.Awake = true;
        }
    }

    /// <summary>New pairs are found at the next step instead of one step later.</summary>
    internal void RequestContactSearch() => _contactSearchNeeded = true;

    /// <summary>Colliders enabled since the last step get their shapes now (a query or a step needs them).</summary>
    internal void Flush()
    {
        if (_pending.Count == 0)
            return;
        for (var i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (!c.queued)
                continue;
            c.queued = false;
            if (IsLive(c))
                Place(c);
        }
        _pending.Clear();
    }

    internal void BodyEnabled(RigidBody rb)
    {
        if (rb.body != null)
            return;
        rb.CreateBody(_world);
        _bodies.Add(rb);
        _bodyOrderDirty = true;
        QueueCollidersBelow(rb.gameObject, rb);
    }

    internal void BodyDisabled(RigidBody rb)
    {
        if (rb.body == null)
            return;
        var colliders = rb.colliders!;
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            Unhost(c, endPairs: false);
            Queue(c);
        }
        var joints = rb.joints!;
        for (var i = joints.Count - 1; i >= 0; i--)
            joints[i].Unbuild(_world);
        _world.Remove(rb.body);
        rb.ForgetBody();
        _bodies.Remove(rb);
        _bodyOrderDirty = true;
    }

    internal void BodyTypeChanged(RigidBody rb)
    {
        _contacts.StartSuspending();
        try
        {
            WakeTouching(rb.body!);
            rb.TypeChanged();
        }
        finally
        {
            _contacts.StopSuspending();
        }
        // A trigger rides the body only while it is dynamic (see HostKind.Shadow).
        _rehosted.Clear();
        foreach (var c in rb.colliders!)
        {
            if (c.isTrigger)
                _rehosted.Add(c);
        }
        foreach (var c in _rehosted)
            Rebuild(c);
        _rehosted.Clear();
        RequestContactSearch();
    }

    internal void BodyReparented(RigidBody rb)
    {
        rb.RefreshDepth();
        _bodyOrderDirty = true;
    }

    internal void ColliderEnabled(Collider c) => Queue(c);

    internal void ColliderDisabled(Collider c)
    {
        c.queued = false;
        // Pairs left suspended by an earlier move end now too.
        _contacts.EndAll(c);
        if (c.hostKind != HostKind.None)
            Unhost(c, endPairs: true);
    }

    internal void ColliderLayerChanged(Collider c)
    {
        if (c.hostKind != HostKind.None)
            ApplyFilter(c);
    }

    internal void ColliderMoved(Collider c)
    {
        if (c.hostKind != HostKind.None)
            Queue(c);
    }

    internal void JointEnabled(Joint j)
    {
        if (j.registered)
            return;
        j.registered = true;
        _joints.Add(j);
    }

    internal void JointDisabled(Joint j)
    {
        j.Unbuild(_world);
        if (!j.registered)
            return;
        j.registered = false;
        _joints.Remove(j);
    }

    /// <summary>For the bullet guard: the nearest solid surface the body would meet on its path.</summary>
    internal bool CastPathOf(RigidBody rb, Vector2 from, Vector2 direction, float travel, out RayHit hit) =>
        _queries.RayCast(from, direction, travel + ReachOf(rb, direction), rb.SolidCollisionMask(this), out hit, includeTriggers: false, excluded: rb);

    /// <summary>How far the body's solid shapes reach from its centre of mass along <paramref name="direction"/> (either way).</summary>
    internal float ReachOf(RigidBody rb, Vector2 direction)
    {
        var b = rb.body!;
        b.GetTransform(out var xf);
        var centre = b.WorldCenter;
        var reach = 0f;
        foreach (var c in rb.colliders!)
        {
            if (c.isTrigger || c.hostKind != HostKind.Body)
                continue;
            foreach (var f in c.fixtures!)
            {
                f.Shape.ComputeAABB(out var box, ref xf, 0);
                var half = box.Extents;
                var toCentre = box.Center - centre;
                var along = MathF.Abs(direction.X) * half.X + MathF.Abs(direction.Y) * half.Y
                            + MathF.Abs(direction.X * toCentre.X + direction.Y * toCentre.Y);
                reach = MathF.Max(reach, along);
            }
        }
        return reach;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
    }

    /// <summary>
    /// Library hook for new pairs. Colliders of one object, or of one rigid body, never meet: a trigger on a body of its
    /// own (see <see cref="HostKind.Shadow"/>) would otherwise meet its neighbours as the library never pairs one body's shapes.
    /// </summary>
    private static bool ShouldPair(Fixture a, Fixture b)
    {
        if (a.Tag is not Collider ca || b.Tag is not Collider cb)
            return true;
        return ca.gameObject != cb.gameObject && (ca.attachedTo == null || ca.attachedTo != cb.attachedTo);
    }

    private static HostKind HostFor(Collider c, RigidBody? rb)
    {
        if (rb == null)
            return c.isTrigger ? HostKind.Shadow : HostKind.OwnStatic;
        return c.isTrigger && rb.bodyType != BodyType.Dynamic ? HostKind.Shadow : HostKind.Body;
    }

    /// <summary>A collider's pose in its rigid body's frame (position and rotation of the body's object, no scale).</summary>
    private static Matrix3x2 RelativeTo(Transform collider, Transform body)
    {
        var frame = Matrix3x2.CreateTranslation(-body.position) * Matrix3x2.CreateRotation(-body.rotation * AetherMath.DegreesToRadians);
        return collider.localToWorld * frame;
    }

    private static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float tolerance = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) < tolerance && MathF.Abs(a.M12 - b.M12) < tolerance
            && MathF.Abs(a.M21 - b.M21) < tolerance && MathF.Abs(a.M22 - b.M22) < tolerance
            && MathF.Abs(a.M31 - b.M31) < tolerance && MathF.Abs(a.M32 - b.M32) < tolerance;
    }

    private void Queue(Collider c)
    {
        if (c.queued)
            return;
        c.queued = true;
        _pending.Add(c);
    }

    /// <summary>Colliders from this object down to the next rigid body may belong on the new body now.</summary>
    private void QueueCollidersBelow(GameObject obj, RigidBody rb)
    {
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is RigidBody other && other != rb && other.body != null)
                return;
            if (component is Collider c && (c.hostKind != HostKind.None || c.queued))
                Queue(c);
        }
        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++)
            QueueCollidersBelow(children[i].gameObject, rb);
    }

    /// <summary>Puts a queued collider on the body it belongs on, unless it is there already.</summary>
    private void Place(Collider c)
    {
        var rb = FindBodyFor(c);
        if (c.hostKind != HostKind.None)
        {
            if (c.attachedTo == rb && c.hostKind == HostFor(c, rb))
                return;
            Unhost(c, endPairs: false);
        }
        Host(c, rb);
    }

    private void Unregister(Collider c)
    {
        _layerIndex.Remove(c);
        var last = _colliders[^1];
        _colliders[c.listIndex] = last;
        last.listIndex = c.listIndex;
        _colliders.RemoveAt(_colliders.Count - 1);
    }

    /// <summary>Gives a collider its fixtures on the host it belongs on, and a place in the per-step checks.</summary>
    private void Host(Collider c, RigidBody? rb)
    {
        if (c.id == 0)
            c.id = ++_nextColliderId;
        c.pairs ??= new List<PairRecord>();
        c.fixtures ??= new List<Fixture>();
        var kind = HostFor(c, rb);
        var t = c.transform;
        Matrix3x2 toHost;
        c.attachedTo = rb;
        c.hostKind = kind;
        c.appliedTrigger = c.isTrigger;
        c.RememberDefinition();
        rb?.colliders!.Add(c);
        if (kind == HostKind.Body)
        {
            c.host = rb!.body;
            if (rb.gameObject == c.gameObject)
            {
                c.appliedScale = ScaleMath.ScaleOf(t);
                toHost = Matrix3x2.CreateScale(c.appliedScale);
            }
            else
            {
                toHost = RelativeTo(t, rb.transform);
                c.appliedToHost = toHost;
            }
        }
        else
        {
            c.hostPosition = t.position;
            c.hostRotation = t.rotation;
            var own = _world.CreateBody(c.hostPosition.ToAether(), c.hostRotation * AetherMath.DegreesToRadians,
                kind == HostKind.OwnStatic ? ABodyType.Static : ABodyType.Dynamic);
            if (kind == HostKind.Shadow)
            {
                own.IgnoreGravity = true;
                // A sleeping trigger would miss a static shape moved onto it: sensors wake nothing.
                own.SleepingAllowed = false;
            }
            c.host = own;
            c.appliedScale = ScaleMath.ScaleOf(t);
            toHost = Matrix3x2.CreateScale(c.appliedScale);
        }
        BuildFixtures(c, toHost);
        if (kind == HostKind.Body)
            rb!.ApplyMass();
        c.listIndex = _colliders.Count;
        _colliders.Add(c);
    }

    /// <summary>
    /// Takes a collider's fixtures out. With <paramref name="endPairs"/> its contacts end; otherwise they are
    /// suspended, because the engine is about to give the collider new fixtures.
    /// </summary>
    private void Unhost(Collider c, bool endPairs)
    {
        if (endPairs)
            _contacts.EndAll(c);
        else
            _contacts.StartSuspending();
        try
        {
            var host = c.host!;
            WakeTouching(host);
            c.attachedTo?.colliders!.Remove(c);
            if (c.hostKind == HostKind.Body)
            {
                foreach (var f in c.fixtures!)
                    host.Remove(f);
                c.attachedTo!.ApplyMass();
            }
            else
            {
                _world.Remove(host);
            }
        }
        finally
        {
            if (!endPairs)
                _contacts.StopSuspending();
        }
        Unregister(c);
        c.fixtures!.Clear();
        c.host = null;
        c.hostKind = HostKind.None;
        c.attachedTo = null;
    }

    /// <summary>New fixtures for the same collider: its pairs carry on if they touch again within a step.</summary>
    private void Rebuild(Collider c)
    {
        Unhost(c, endPairs: false);
        Host(c, FindBodyFor(c));
    }

    private void BuildFixtures(Collider c, in Matrix3x2 toHost)
    {
        _shapes.Clear();
        c.AddShapes(_shapes, toHost, c.isTrigger ? 0f : c.density);
        var host = c.host!;
        foreach (var shape in _shapes)
        {
            var f = new Fixture(shape)
            {
                Tag = c,
                IsSensor = c.isTrigger,
                Friction = c.friction,
                Restitution = c.bounciness,
            };
            // The filter is set once the fixture is on its body: the library re-filters through the body.
            host.Add(f);
            c.fixtures!.Add(f);
        }
        _shapes.Clear();
        ApplyFilter(c);
    }

    private void ApplyFilter(Collider c)
    {
        var layer = c.gameObject.layer;
        _layerIndex.File(c, layer);
        var category = AetherMath.LayerBit(layer);
        var collidesWith = (Category)_layerMasks[layer];
        foreach (var f in c.fixtures!)
        {
            f.CollisionCategories = category;
            f.CollidesWith = collidesWith;
        }
        c.host!.Awake = true;
        RequestContactSearch();
    }

    private void SortBodiesByDepth()
    {
        // Parents write back before their children, or a child would be placed under its parent's old pose.
        // Insertion sort: stable, and the list is nearly sorted already.
        for (var i = 1; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var j = i - 1;
            while (j >= 0 && _bodies[j].depth > rb.depth)
            {
                _bodies[j + 1] = _bodies[j];
                j--;
            }
            _bodies[j + 1] = rb;
        }
        _bodyOrderDirty = false;
    }

    private void SyncBodies(float dt)
    {
        if (_bodyOrderDirty)
        {
            SortBodiesByDepth();
            _groups.Rebuild(_bodies);
        }
        _groups.ForEach(_bodies, _syncBody);
        // Teleports move shapes in the broad phase and the bullet guard casts among them: one body after another.
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.JumpBeforeStep())
                _contactSearchNeeded = true;
            if (rb.isBullet)
                rb.GuardPath(this, dt);
        }
    }

    private void SyncColliders(float dt)
    {
        // Backwards: a rebuilt collider leaves its slot to the last one (already seen) and goes to the end.
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            var c = _colliders[i];
            if (c.isTrigger != c.appliedTrigger)
            {
                // Another kind of contact: the old pairs end and the new ones begin.
                Unhost(c, endPairs: true);
                Host(c, FindBodyFor(c));
                continue;
            }
            if (c.DefinitionChanged())
            {
                Rebuild(c);
                continue;
            }
            c.SyncMaterial();
            SyncPlacement(c, dt);
        }
    }

    private void SyncPlacement(Collider c, float dt)
    {
        var t = c.transform;
        if (c.hostKind == HostKind.Body)
        {
            var rb = c.attachedTo!;
            if (rb.gameObject == c.gameObject ? rb.stepScale != c.appliedScale : !NearlyEqual(RelativeTo(t, rb.transform), c.appliedToHost))
                Rebuild(c);
            return;
        }
        if (ScaleMath.ScaleOf(t) != c.appliedScale)
        {
            Rebuild(c);
            return;
        }
        var pos = t.position;
        var rot = t.rotation;
        if (pos == c.hostPosition && rot == c.hostRotation)
        {
            if (c.hostKind == HostKind.Shadow)
                StopShadow(c.host!);
            return;
        }
        c.hostPosition = pos;
        c.hostRotation = rot;
        var host = c.host!;
        var target = pos.ToAether();
        var radians = rot * AetherMath.DegreesToRadians;
        var offset = target - host.Position;
        var turn = AetherMath.WrapRadians(radians - host.Rotation);
        if (c.hostKind == HostKind.OwnStatic || IsJump(offset, turn))
        {
            host.SetTransformIgnoreContacts(ref target, radians);
            WakeTouching(host);
            StopShadow(host);
            _contactSearchNeeded = true;
            return;
        }
        host.LinearVelocity = offset * (1f / dt);
        host.AngularVelocity = turn / dt;
    }

    /// <summary>Too far for one step of the library: teleport instead of sweeping.</summary>
    internal static bool IsJump(AVector2 offset, float turn) =>
        offset.LengthSquared() > KinematicTeleportDistance * KinematicTeleportDistance || MathF.Abs(turn) > KinematicTeleportTurn;

    private static void StopShadow(ABody shadow)
    {
        if (shadow.BodyType != ABodyType.Dynamic)
            return;
        shadow.LinearVelocity = AVector2.Zero;
        shadow.AngularVelocity = 0f;
    }

    private void SyncJoints()
    {
        for (var i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            j.SyncBeforeStep(_world);
            if (j.built == null)
                j.TryBuild(_world, _ground);
        }
    }

    private void SearchContacts()
    {
        // The library finds new pairs only inside a step or on a teleport; teleporting the empty ground body in place
        // runs that search once for everything moved or re-filtered since the last step.
        var origin = AVector2.Zero;
        _ground.SetTransform(ref origin, 0f);
        _contactSearchNeeded = false;
    }

    private void WriteBack()
    {
        _groups.ForEach(_bodies, _writeBackBody);
        for (var i = 0; i < _bodies.Count; i++)
            _bodies[i].HoldAxesAfterStep();
    }

    private void CheckJointBreaks(float invDt)
    {
        for (var i = 0; i < _joints.Count; i++)
            _joints[i].CheckBreak(_world, invDt);
    }
}
