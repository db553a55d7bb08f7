using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace StreetHold.Benchmarks.Physics;

/// <summary>
/// The same street on the raw library: the baseline. Walking ragdolls are driven the way the engine drives kinematic
/// bodies (velocities that reach the walking pose in one step), and the rays collect every hit and sort it. Given a
/// freezing time, the dead leave the physics world then, as a dead zombie's parts do (their bodies, joints and
/// colliders removed 5 s after it dies), so a street of real zombies can be compared with the same work. Given a
/// range of lanes, the world holds only those lanes and their ragdolls: one world of the street split by lane.
/// </summary>
public sealed class RawStreet
{
    private const float Dt = 0.02f;

    private readonly World _world;
    private readonly List<Walker> _walkers = new();
    private readonly List<(Fixture fixture, float fraction)> _hits = new();
    private readonly List<Body> _dead = new();
    private readonly float? _freezeDeadAt;
    private readonly int _laneCount;
    private readonly RayCastReportFixtureDelegate _collectHit;
    private List<(Fixture fixture, float fraction)> _collecting;
    private int _step;

    public RawStreet(int ragdolls, float? freezeDeadAt = null, Range? lanes = null)
    {
        _collecting = _hits;
        _freezeDeadAt = freezeDeadAt;
        // The engine runs the library with continuous collision off (see PhysicsWorld); so must the baseline.
        Settings.ContinuousPhysics = false;
        _world = new World(new AVector2(0f, -9.81f));
        _collectHit = CollectHit;
        var (firstLane, laneCount) = (lanes ?? Range.All).GetOffsetAndLength(RagdollScene.LaneCount);
        _laneCount = laneCount;
        for (var lane = firstLane; lane < firstLane + laneCount; lane++)
            AddLane(lane);
        for (var k = 0; k < ragdolls; k++)
        {
            var placement = RagdollScene.Place(k, ragdolls);
            if (placement.lane >= firstLane && placement.lane < firstLane + laneCount)
                AddRagdoll(placement);
        }
    }

    /// <summary>Ragdoll bodies, lanes left out (the engine's lanes are colliders without a rigid body).</summary>
    public int BodyCount => _world.BodyList.Count - _laneCount;

    public int LastHits { get; private set; }

    public void Step()
    {
        LastHits = 0;
        for (var i = 0; i < RagdollScene.RaysPerStep; i++)
        {
            _hits.Clear();
            CastRay(i, _hits);
            SortByFraction(_hits);
            LastHits += _hits.Count;
        }
        Advance();
    }

    /// <summary>Adds this step's ray <paramref name="index"/>'s hits in this world to <paramref name="hits"/>, unsorted.</summary>
    public void CastRay(int index, List<(Fixture fixture, float fraction)> hits)
    {
        var (origin, direction) = RagdollScene.Ray(index, _step);
        var end = origin + direction * RagdollScene.RayLength;
        _collecting = hits;
        _world.RayCast(_collectHit, new AVector2(origin.X, origin.Y), new AVector2(end.X, end.Y));
    }

    /// <summary>The step after its rays: the walkers driven, the library stepped, the dead taken out when due.</summary>
    public void Advance()
    {
        _step++;
        var time = _step * Dt;
        foreach (var walker in _walkers)
            walker.Drive(time);
        _world.Step(Dt);
        if (time >= _freezeDeadAt && _dead.Count > 0)
            FreezeDead();
    }

    private void FreezeDead()
    {
        foreach (var body in _dead)
            _world.Remove(body);
        _dead.Clear();
    }

    private static Category Bit(int layer) => (Category)(1 << layer);

    /// <summary>A hash of every body's position and angle bits, in body order: equal when two streets ended in the same state.</summary>
    public long Fingerprint()
    {
        long sum = 0;
        foreach (var body in _world.BodyList)
        {
            sum = sum * 31 + BitConverter.SingleToInt32Bits(body.Position.X);
            sum = sum * 31 + BitConverter.SingleToInt32Bits(body.Position.Y);
            sum = sum * 31 + BitConverter.SingleToInt32Bits(body.Rotation);
        }
        return sum;
    }

    /// <summary>Stable: hits at the same fraction keep the order they were added in.</summary>
    public static void SortByFraction(List<(Fixture fixture, float fraction)> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].fraction > hit.fraction)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }

    private static Fixture AddShape(Body body, in RagdollPart piece, int category, int collidesWith)
    {
        Shape shape;
        if (piece.shape == PartShape.Circle)
        {
            shape = new CircleShape(piece.size.X, 1f) { Position = new AVector2(piece.shapeOffset.X, piece.shapeOffset.Y) };
        }
        else
        {
            var half = piece.size * 0.5f;
            var o = piece.shapeOffset;
            shape = new PolygonShape(new Vertices(4)
            {
                new AVector2(o.X - half.X, o.Y - half.Y),
                new AVector2(o.X + half.X, o.Y - half.Y),
                new AVector2(o.X + half.X, o.Y + half.Y),
                new AVector2(o.X - half.X, o.Y + half.Y),
            }, 1f);
        }
        var fixture = body.CreateFixture(shape);
        fixture.Friction = 0.4f;
        fixture.CollisionCategories = Bit(category);
        fixture.CollidesWith = Bit(collidesWith);
        return fixture;
    }

    /// <summary>One kilogram per part, spread as the shapes say: what the engine's default mass does.</summary>
    private static void SetMass(Body body)
    {
        var shapeMass = body.Mass;
        var shapeInertia = body.Inertia;
        body.Mass = 1f;
        body.Inertia = shapeInertia / shapeMass;
    }

    private float CollectHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (((int)fixture.CollisionCategories & RagdollScene.ShootableLayers) == 0)
            return -1f;
        _collecting.Add((fixture, fraction));
        return 1f;
    }

    private void AddLane(int lane)
    {
        var y = RagdollScene.LaneTop(lane) - RagdollScene.LaneThickness * 0.5f;
        var ground = _world.CreateBody(new AVector2(0f, y), 0f, BodyType.Static);
        var piece = new RagdollPart("Lane", -1, default, PartShape.Box, new(RagdollScene.StreetWidth, RagdollScene.LaneThickness), default, 0f, 0f, 0f, 0f);
        AddShape(ground, piece, RagdollScene.LaneLayer(lane), RagdollScene.BodyLayer(lane));
    }

    private void AddRagdoll(RagdollPlacement placement)
    {
        var pieces = RagdollScene.Parts;
        var bodies = new Body[pieces.Length];
        var poses = Walker.Pose(placement.root, 0f, walking: false);
        var type = placement.walking ? BodyType.Kinematic : BodyType.Dynamic;
        for (var i = 0; i < pieces.Length; i++)
        {
            var (position, angle) = poses[i];
            var body = _world.CreateBody(new AVector2(position.X, position.Y), angle, type);
            body.AngularDamping = 0.05f;
            AddShape(body, pieces[i], RagdollScene.BodyLayer(placement.lane), RagdollScene.LaneLayer(placement.lane));
            if (type == BodyType.Dynamic)
                SetMass(body);
            bodies[i] = body;
            var parent = pieces[i].parent;
            if (parent < 0)
                continue;
            var joint = new RevoluteJoint(bodies[parent], body, new AVector2(position.X, position.Y), true)
            {
                CollideConnected = false,
                LimitEnabled = true,
            };
            joint.SetLimits(pieces[i].lowerAngle * MathF.PI / 180f, pieces[i].upperAngle * MathF.PI / 180f);
            _world.Add(joint);
        }
        if (placement.walking)
            _walkers.Add(new Walker(placement.root, bodies));
        else
            _dead.AddRange(bodies);
    }

    /// <summary>A walking ragdoll: the walking pose by forward kinematics, reached in one step by velocities.</summary>
    private sealed class Walker(System.Numerics.Vector2 start, Body[] bodies)
    {
        private readonly (System.Numerics.Vector2 position, float angle)[] _pose = new (System.Numerics.Vector2, float)[RagdollScene.Parts.Length];

        public static (System.Numerics.Vector2 position, float angle)[] Pose(System.Numerics.Vector2 root, float time, bool walking)
        {
            var pose = new (System.Numerics.Vector2, float)[RagdollScene.Parts.Length];
            Fill(pose, root, time, walking);
            return pose;
        }

        public void Drive(float time)
        {
            Fill(_pose, start + new System.Numerics.Vector2(RagdollScene.WalkSpeed * time, 0f), time, walking: true);
            for (var i = 0; i < bodies.Length; i++)
            {
                var body = bodies[i];
                var (position, angle) = _pose[i];
                var current = body.Position;
                body.LinearVelocity = new AVector2((position.X - current.X) / Dt, (position.Y - current.Y) / Dt);
                body.AngularVelocity = (angle - body.Rotation) / Dt;
            }
        }

        private static void Fill((System.Numerics.Vector2 position, float angle)[] pose, System.Numerics.Vector2 root, float time, bool walking)
        {
            var pieces = RagdollScene.Parts;
            pose[0] = (root, 0f);
            for (var i = 1; i < pieces.Length; i++)
            {
                var piece = pieces[i];
                var (parentPosition, parentAngle) = pose[piece.parent];
                var (sin, cos) = MathF.SinCos(parentAngle);
                var pivot = new System.Numerics.Vector2(cos * piece.pivot.X - sin * piece.pivot.Y, sin * piece.pivot.X + cos * piece.pivot.Y);
                var swing = walking ? RagdollScene.Swing(piece, time) * MathF.PI / 180f : 0f;
                pose[i] = (parentPosition + pivot, parentAngle + swing);
            }
        }
    }
}
