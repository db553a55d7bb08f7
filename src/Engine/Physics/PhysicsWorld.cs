using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D;
using StreetHold.Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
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

    private readonly ContactTracker _contacts = new();
    private readonly List<PhysicsSpace> _spaces = new();
    private readonly int[] _layerMasks = new int[LayerCount];
    private readonly int[] _layerWorlds = new int[LayerCount];
    private readonly int[] _spaceLayers = new int[LayerCount];
    private readonly int[] _activeWorlds = new int[LayerCount];
    private readonly int[] _layerSpreads = new int[LayerCount];
    private readonly int[] _activeSpreads = new int[LayerCount];
    private readonly ConditionalWeakTable<Transform, StrongBox<int>> _treeSlots = new();
    private int _nextTreeSlot;
    private readonly StepWorkers _spaceWorkers = new();
    private readonly Action<int> _stepSpace;
    private readonly List<RayHit> _spaceHits = new();
    private readonly List<Collider> _spaceFound = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly BodyGroups _groups = new();
    private readonly Action<RigidBody> _syncBody;
    private readonly Action<RigidBody> _writeBackBody = rb => rb.WriteBackAfterStep();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _pending = new();
    private readonly List<Joint> _joints = new();
    private readonly List<Shape> _shapes = new();
    private readonly List<Collider> _rehosted = new();
    private Vector2 _gravity = new(0f, -9.81f);
    private bool _bodyOrderDirty;
    private bool _regroupNeeded;
    private bool _splitRefused;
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
        Array.Fill(_layerMasks, AllLayers);
        Array.Fill(_layerSpreads, 1);
        Array.Fill(_activeSpreads, 1);
        _spaceLayers[0] = AllLayers;
        _spaces.Add(new PhysicsSpace(0, _contacts, ShouldPair, _gravity.ToAether()));
        _syncBody = rb => rb.SyncBeforeStep(WorldTime.FixedDeltaTime, _gravity);
        _stepSpace = i => _spaces[i].StepHeld(WorldTime.FixedDeltaTime);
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
            foreach (var space in _spaces)
                space.world.Gravity = value.ToAether();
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

    /// <summary>Where the physics says what it refused (standard error unless a test listens).</summary>
    internal TextWriter log { get; set; } = Console.Error;

    /// <summary>Whether the physics worlds step side by side on several cores (the result is the same either way).</summary>
    internal bool parallelWorlds { get; set; } = true;

    /// <summary>Library worlds the layers are stepped in: 1 unless the game split them with <see cref="SetLayerWorld"/>.</summary>
    public int worldCount
    {
        get
        {
            Flush();
            return _spaces.Count;
        }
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
        if (a == b && collide && _layerSpreads[a] > 1)
            _regroupNeeded = true;
        foreach (var c in _colliders)
        {
            var layer = c.gameObject.layer;
            if (layer == a || layer == b)
                ApplyFilter(c);
        }
    }

    /// <summary>
    /// Puts a layer's bodies and colliders in physics world <paramref name="index"/> (every layer starts in world 0).
    /// Worlds step side by side, so layers of different worlds should not meet, with two exceptions: static
    /// colliders and triggers are copied into the other worlds whose layers they meet, and meet what is there. Two
    /// solid moving bodies of different worlds whose layers meet would miss each other: the engine then says so and
    /// steps everything in one world. A layer that does not meet itself may <c>spread</c> its bodies over that many
    /// worlds from <paramref name="index"/> on, one object tree to a world, so a crowd on one layer shares the cores
    /// too; its colliders without a body stay in the first.
    /// </summary>
    public void SetLayerWorld(int layer, int index, int spread = 1)
    {
        CheckLayer(layer);
        if (index is < 0 or >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, "Physics worlds are numbered 0 to 31.");
        if (spread < 1 || index + spread > LayerCount)
            throw new ArgumentOutOfRangeException(nameof(spread), spread, "A layer spreads over 1 or more of the worlds numbered 0 to 31.");
        if (_layerWorlds[layer] == index && _layerSpreads[layer] == spread)
            return;
        _layerWorlds[layer] = index;
        _layerSpreads[layer] = spread;
        _regroupNeeded = true;
    }

    /// <summary>The physics world <paramref name="layer"/> was put in.</summary>
    public int GetLayerWorld(int layer)
    {
        CheckLayer(layer);
        return _layerWorlds[layer];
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
        if (_spaces.Count == 1)
            return _spaces[0].queries.RayCastAll(origin, direction, distance, layerMask, results, includeTriggers);
        results.Clear();
        foreach (var space in _spaces)
        {
            space.queries.RayCastAll(origin, direction, distance, layerMask, _spaceHits, includeTriggers);
            // Nearest first; a tie keeps the earlier world's hit first.
            var at = 0;
            foreach (var hit in _spaceHits)
            {
                while (at < results.Count && results[at].distance <= hit.distance)
                    at++;
                results.Insert(at++, hit);
            }
        }
        _spaceHits.Clear();
        return results.Count;
    }

    /// <summary>The nearest collider on <paramref name="layerMask"/> along the ray.</summary>
    public bool RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RayHit hit, bool includeTriggers = false)
    {
        Flush();
        return RayCastSpaces(origin, direction, distance, layerMask, out hit, includeTriggers, excluded: null);
    }

    /// <summary>Every collider on <paramref name="layerMask"/> overlapping the circle, each once. Fills <paramref name="results"/> (cleared first).</summary>
    public int OverlapCircle(Vector2 centre, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        Flush();
        if (_spaces.Count == 1)
            return _spaces[0].queries.OverlapCircle(centre, radius, layerMask, results, includeTriggers);
        results.Clear();
        foreach (var space in _spaces)
        {
            space.queries.OverlapCircle(centre, radius, layerMask, _spaceFound, includeTriggers);
            results.AddRange(_spaceFound);
        }
        _spaceFound.Clear();
        return results.Count;
    }

    /// <summary>A collider on <paramref name="layerMask"/> containing the point, or null.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask, bool includeTriggers = false)
    {
        Flush();
        foreach (var space in _spaces)
        {
            var found = space.queries.OverlapPoint(point, layerMask, includeTriggers);
            if (found != null)
                return found;
        }
        return null;
    }

    public void Step()
    {
        const float dt = WorldTime.FixedDeltaTime;
        Flush();
        SyncBodies(dt);
        SyncColliders(dt);
        SyncCopies(dt);
        SyncJoints();
        foreach (var space in _spaces)
            space.SearchContacts();
        StepSpaces(dt);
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
    internal void RequestContactSearch()
    {
        foreach (var space in _spaces)
            space.contactSearchNeeded = true;
    }

    /// <summary>Colliders enabled since the last step get their shapes now (a query or a step needs them).</summary>
    internal void Flush()
    {
        while (true)
        {
            if (_regroupNeeded)
                Regroup();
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
    }

    internal void BodyEnabled(RigidBody rb)
    {
        if (rb.body != null)
            return;
        rb.CreateBody(SpaceFor(rb));
        _bodies.Add(rb);
        _bodyOrderDirty = true;
        QueueCollidersBelow(rb.gameObject, rb);
    }

    internal void BodyDisabled(RigidBody rb)
    {
        if (rb.body == null)
            return;
        TakeBodyOut(rb);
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
        // A trigger rides the body only while it is dynamic (see HostKind.Shadow); whether the others have copies in
        // other worlds, or may stay split from them, depends on the type too.
        _rehosted.Clear();
        _rehosted.AddRange(rb.colliders!);
        foreach (var c in _rehosted)
        {
            if (c.isTrigger)
                Rebuild(c);
            else
                RefreshSplit(c);
        }
        _rehosted.Clear();
        RequestContactSearch();
    }

    internal void BodyReparented(RigidBody rb)
    {
        rb.RefreshDepth();
        _bodyOrderDirty = true;
        if (rb.body != null && rb.space != SpaceFor(rb))
            MoveBody(rb);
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
        if (c.hostKind == HostKind.None)
            return;
        var rb = c.attachedTo;
        if (rb != null && c.hostKind == HostKind.Body)
        {
            // The body follows its own object's layer; the body's move takes its colliders along.
            if (rb.gameObject == c.gameObject && rb.space != SpaceFor(rb))
                MoveBody(rb);
            else
                ApplyFilter(c);
            return;
        }
        if (c.space != SpaceOf(c.gameObject.layer))
            Rebuild(c);
        else
            ApplyFilter(c);
    }

    internal void BodyLayerChanged(RigidBody rb)
    {
        if (rb.body != null && rb.space != SpaceFor(rb))
            MoveBody(rb);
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
        j.Unbuild();
        if (!j.registered)
            return;
        j.registered = false;
        _joints.Remove(j);
    }

    /// <summary>For the bullet guard: the nearest solid surface the body would meet on its path.</summary>
    internal bool CastPathOf(RigidBody rb, Vector2 from, Vector2 direction, float travel, out RayHit hit) =>
        RayCastSpaces(from, direction, travel + ReachOf(rb, direction), rb.SolidCollisionMask(this), out hit, includeTriggers: false, excluded: rb);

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

    private PhysicsSpace SpaceOf(int layer) => _spaces[_activeWorlds[layer]];

    /// <summary>The world of a body's layer; on a spread layer, the one its object tree was dealt.</summary>
    private PhysicsSpace SpaceFor(RigidBody rb)
    {
        var layer = rb.gameObject.layer;
        var spread = _activeSpreads[layer];
        return spread == 1 ? SpaceOf(layer) : _spaces[_activeWorlds[layer] + TreeSlot(rb.transform) % spread];
    }

    /// <summary>
    /// Object trees are dealt to the worlds of a spread layer in the order the physics first meets them, so a seeded
    /// street deals them alike every time; the bodies of one tree (a ragdoll and its joints) stay together.
    /// </summary>
    private int TreeSlot(Transform t)
    {
        while (t.parent != null)
            t = t.parent;
        if (!_treeSlots.TryGetValue(t, out var slot))
        {
            slot = new StrongBox<int>(_nextTreeSlot++);
            _treeSlots.Add(t, slot);
        }
        return slot.Value;
    }

    /// <summary>
    /// The layers' worlds take effect: spaces are made as needed, and bodies and colliders move to the world of their
    /// layer, their contacts held over the move.
    /// </summary>
    private void Regroup()
    {
        _regroupNeeded = false;
        for (var layer = 0; layer < LayerCount && !_splitRefused; layer++)
        {
            if (_layerSpreads[layer] > 1 && (_layerMasks[layer] & (1 << layer)) != 0)
            {
                _splitRefused = true;
                log.WriteLine($"physics: layer {layer} is spread over {_layerSpreads[layer]} physics worlds but meets itself; every layer steps in one world.");
            }
        }
        var count = 1;
        for (var layer = 0; layer < LayerCount; layer++)
        {
            _activeWorlds[layer] = _splitRefused ? 0 : _layerWorlds[layer];
            _activeSpreads[layer] = _splitRefused ? 1 : _layerSpreads[layer];
            count = Math.Max(count, _activeWorlds[layer] + _activeSpreads[layer]);
        }
        while (_spaces.Count < count)
            _spaces.Add(new PhysicsSpace(_spaces.Count, _contacts, ShouldPair, _gravity.ToAether()));
        Array.Clear(_spaceLayers);
        for (var layer = 0; layer < LayerCount; layer++)
        {
            for (var w = _activeWorlds[layer]; w < _activeWorlds[layer] + _activeSpreads[layer]; w++)
                _spaceLayers[w] |= 1 << layer;
        }
        foreach (var rb in _bodies)
        {
            if (rb.body != null && rb.space != SpaceFor(rb))
                MoveBody(rb);
        }
        _rehosted.Clear();
        _rehosted.AddRange(_colliders);
        foreach (var c in _rehosted)
        {
            if (c.hostKind == HostKind.None)
                continue;
            if (c.hostKind != HostKind.Body && c.space != SpaceOf(c.gameObject.layer))
                Rebuild(c);
            else
                ApplyFilter(c);
        }
        _rehosted.Clear();
        // Worlds left with no layer are empty by now (their copies went with the filters above).
        _spaces.RemoveRange(count, _spaces.Count - count);
    }

    /// <summary>A body whose layer went to another world is made anew there, with its speed; its pairs are held over the move.</summary>
    private void MoveBody(RigidBody rb)
    {
        var b = rb.body!;
        var velocity = b.LinearVelocity;
        var spin = b.AngularVelocity;
        _contacts.StartSuspending();
        try
        {
            WakeTouching(b);
            TakeBodyOut(rb);
            rb.CreateBody(SpaceFor(rb));
            rb.body!.LinearVelocity = velocity;
            rb.body.AngularVelocity = spin;
        }
        finally
        {
            _contacts.StopSuspending();
        }
    }

    /// <summary>Takes a body out of its library world; its colliders wait for their next host, its joints for both bodies.</summary>
    private void TakeBodyOut(RigidBody rb)
    {
        var colliders = rb.colliders!;
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            Unhost(c, endPairs: false);
            Queue(c);
        }
        var joints = rb.joints!;
        for (var i = joints.Count - 1; i >= 0; i--)
            joints[i].Unbuild();
        var body = rb.body!;
        body.World.Remove(body);
        rb.ForgetBody();
    }

    private static bool IsCopied(Collider c) =>
        c.appliedTrigger || c.hostKind == HostKind.OwnStatic || c.attachedTo?.bodyType == BodyType.Static;

    /// <summary>
    /// With several worlds: a static collider or a trigger gets a copy in every other world whose layers it meets. Two
    /// solid moving bodies of different worlds, one of them dynamic, on layers that meet would pass through each
    /// other: then the split is refused.
    /// </summary>
    private void SplitFilter(Collider c)
    {
        RemoveCopies(c);
        var layer = c.gameObject.layer;
        var mask = _layerMasks[layer];
        var home = c.space!;
        var elsewhere = mask & ~_spaceLayers[home.index];
        if (elsewhere == 0)
            return;
        if (IsCopied(c))
        {
            foreach (var space in _spaces)
            {
                if (space != home && (mask & _spaceLayers[space.index]) != 0)
                    AddCopy(c, space);
            }
            return;
        }
        if (_splitRefused)
            return;
        foreach (var space in _spaces)
        {
            if (space == home)
                continue;
            for (var bits = (uint)(elsewhere & _spaceLayers[space.index]); bits != 0; bits &= bits - 1)
            {
                var there = space.layerIndex.On(BitOperations.TrailingZeroCount(bits));
                for (var i = 0; i < there.Count; i++)
                {
                    if (SolidPairCrosses(c, there[i]))
                    {
                        RefuseSplit(c, there[i]);
                        return;
                    }
                }
            }
        }
    }

    private static bool SolidPairCrosses(Collider a, Collider b) =>
        !IsCopied(b) && a.hostKind == HostKind.Body && b.hostKind == HostKind.Body
        && (a.attachedTo!.bodyType == BodyType.Dynamic || b.attachedTo!.bodyType == BodyType.Dynamic);

    private void RefuseSplit(Collider a, Collider b)
    {
        _splitRefused = true;
        _regroupNeeded = true;
        int la = a.gameObject.layer, lb = b.gameObject.layer;
        log.WriteLine(
            $"physics: layers {la} and {lb} meet but step in physics worlds {_activeWorlds[la]} and {_activeWorlds[lb]}, and both hold "
            + $"solid moving bodies ('{a.gameObject.name}', '{b.gameObject.name}'); every layer steps in one world.");
    }

    private void AddCopy(Collider c, PhysicsSpace space)
    {
        var host = c.host!;
        var kind = host.BodyType == ABodyType.Static ? ABodyType.Static : ABodyType.Dynamic;
        var body = space.world.CreateBody(host.Position, host.Rotation, kind);
        if (kind == ABodyType.Dynamic)
        {
            body.IgnoreGravity = true;
            body.SleepingAllowed = false;
        }
        var copy = new ColliderCopy(c, space, body);
        body.Tag = copy;
        foreach (var f in c.fixtures!)
        {
            var g = new Fixture(f.Shape.Clone())
            {
                Tag = c,
                IsSensor = f.IsSensor,
                Friction = f.Friction,
                Restitution = f.Restitution,
            };
            body.Add(g);
            g.CollisionCategories = f.CollisionCategories;
            g.CollidesWith = f.CollidesWith;
        }
        (c.copies ??= new List<ColliderCopy>()).Add(copy);
        space.contactSearchNeeded = true;
    }

    /// <summary>The copies go; their pairs are held for a step, as the collider is about to be copied again or rebuilt.</summary>
    private void RemoveCopies(Collider c)
    {
        var copies = c.copies;
        if (copies == null || copies.Count == 0)
            return;
        _contacts.StartSuspending();
        try
        {
            foreach (var copy in copies)
            {
                WakeTouching(copy.body);
                copy.space.world.Remove(copy.body);
            }
        }
        finally
        {
            _contacts.StopSuspending();
        }
        copies.Clear();
    }

    private void SyncCopies(float dt)
    {
        if (_spaces.Count == 1)
            return;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var copies = _colliders[i].copies;
            if (copies == null)
                continue;
            for (var k = 0; k < copies.Count; k++)
            {
                copies[k].Follow(dt);
                copies[k].SyncMaterial();
            }
        }
    }

    /// <summary>
    /// Several worlds step side by side, each holding its contact calls; they are handed on in world order, so the
    /// events do not depend on which core stepped which world.
    /// </summary>
    private void StepSpaces(float dt)
    {
        if (_spaces.Count == 1)
        {
            _spaces[0].world.Step(dt);
            return;
        }
        if (parallelWorlds)
        {
            _spaceWorkers.Run(_spaces.Count, _stepSpace);
        }
        else
        {
            for (var i = 0; i < _spaces.Count; i++)
                _spaces[i].StepHeld(dt);
        }
        foreach (var space in _spaces)
            space.DeliverHeld();
    }

    /// <summary>The nearest hit in any world; on a tie the earlier world's.</summary>
    private bool RayCastSpaces(Vector2 origin, Vector2 direction, float distance, int layerMask, out RayHit hit, bool includeTriggers, RigidBody? excluded)
    {
        hit = default;
        var found = false;
        foreach (var space in _spaces)
        {
            if (space.queries.RayCast(origin, direction, distance, layerMask, out var h, includeTriggers, excluded) && (!found || h.distance < hit.distance))
            {
                hit = h;
                found = true;
            }
        }
        return found;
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
        c.space!.layerIndex.Remove(c);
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
        c.space = kind == HostKind.Body ? rb!.space : SpaceOf(c.gameObject.layer);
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
            var own = c.space!.world.CreateBody(c.hostPosition.ToAether(), c.hostRotation * AetherMath.DegreesToRadians,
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
            RemoveCopies(c);
            c.attachedTo?.colliders!.Remove(c);
            if (c.hostKind == HostKind.Body)
            {
                foreach (var f in c.fixtures!)
                    host.Remove(f);
                c.attachedTo!.ApplyMass();
            }
            else
            {
                host.World.Remove(host);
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
        c.space = null;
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
        c.space!.layerIndex.File(c, layer);
        var category = AetherMath.LayerBit(layer);
        var collidesWith = (Category)_layerMasks[layer];
        foreach (var f in c.fixtures!)
        {
            f.CollisionCategories = category;
            f.CollidesWith = collidesWith;
        }
        c.host!.Awake = true;
        RequestContactSearch();
        RefreshSplit(c);
    }

    private void RefreshSplit(Collider c)
    {
        if (_spaces.Count > 1 || c.copies is { Count: > 0 })
            SplitFilter(c);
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
                rb.space!.contactSearchNeeded = true;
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
            c.space!.contactSearchNeeded = true;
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
            j.SyncBeforeStep();
            if (j.built == null)
                j.TryBuild();
        }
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
            _joints[i].CheckBreak(invDt);
    }
}
