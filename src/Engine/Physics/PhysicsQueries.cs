using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace StreetHold.Engine.Physics;

/// <summary>
/// Ray casts and overlap tests on the library's broad phase. The callbacks are built once and read their arguments
/// from fields, so a query allocates nothing.
/// </summary>
/// <remarks>
/// PERF: a nearest-hit ray or a circle on layers holding a few colliders (the lanes' ground) tests those colliders
/// one by one instead of walking the tree: the lanes span the street, so the tree's branches that hold them are as
/// wide, and a short ray among a crowd walked most of the tree and cast against every body part it passed, whatever
/// its layer (80 to 96 µs for one blood droplet's step with 200 zombies up, 0.14 µs by layer). The shapes' own ray
/// test decides the hit either way, so both paths meet the same collider at the same point.
/// </remarks>
internal sealed class PhysicsQueries
{
    private const float PointProbe = 1e-4f;

    /// <summary>
    /// A circle query or a nearest-hit ray on layers holding at most this many colliders tests them one by one.
    /// </summary>
    private const int ScanLimit = 16;

    private readonly AWorld _world;
    private readonly LayeredBroadPhase _broadPhase;
    private readonly LayerIndex _layers;
    private readonly RayCastReportFixtureDelegate _collectRayHit;
    private readonly RayCastReportFixtureDelegate _keepNearestRayHit;
    private readonly QueryReportFixtureDelegate _collectOriginInside;
    private readonly QueryReportFixtureDelegate _collectCircleOverlap;
    private readonly QueryReportFixtureDelegate _findPointOverlap;
    private List<RayHit>? _hits;
    private List<Collider>? _found;
    private RigidBody? _excluded;
    private int _mask;
    private bool _triggers;
    private AVector2 _origin;
    private Vector2 _direction;
    private float _length;
    private RayHit _nearest;
    private bool _hasNearest;
    private Collider? _pointHit;
    private AVector2 _probeCentre;
    private float _probeRadius;

    public PhysicsQueries(AWorld world, LayeredBroadPhase broadPhase, LayerIndex layers)
    {
        _world = world;
        _broadPhase = broadPhase;
        _layers = layers;
        _collectRayHit = CollectRayHit;
        _keepNearestRayHit = KeepNearestRayHit;
        _collectOriginInside = CollectOriginInside;
        _collectCircleOverlap = CollectCircleOverlap;
        _findPointOverlap = FindPointOverlap;
    }

    public int RayCastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RayHit> results, bool includeTriggers)
    {
        results.Clear();
        if (!Prepare(origin, direction, distance, layerMask, includeTriggers, excluded: null))
            return 0;
        _hits = results;
        QueryAround(origin, _collectOriginInside);
        RayCastTrees(_collectRayHit, (origin + _direction * distance).ToAether());
        _hits = null;
        SortNearestFirst(results);
        return results.Count;
    }

    public bool RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RayHit hit, bool includeTriggers, RigidBody? excluded = null)
    {
        hit = default;
        if (!Prepare(origin, direction, distance, layerMask, includeTriggers, excluded))
            return false;
        _hasNearest = false;
        var end = (origin + _direction * distance).ToAether();
        if (_layers.CountOn(layerMask) <= ScanLimit)
        {
            RayCastLayers(end, originCounts: excluded == null);
        }
        else
        {
            if (excluded == null)
                QueryAround(origin, _collectOriginInside);
            if (!_hasNearest)
                RayCastTrees(_keepNearestRayHit, end);
        }
        hit = _nearest;
        _excluded = null;
        return _hasNearest;
    }

    public int OverlapCircle(Vector2 centre, float radius, int layerMask, List<Collider> results, bool includeTriggers)
    {
        results.Clear();
        if (!(radius > 0f))
            return 0;
        _mask = layerMask;
        _triggers = includeTriggers;
        _found = results;
        _probeCentre = centre.ToAether();
        _probeRadius = radius;
        if (_layers.CountOn(layerMask) <= ScanLimit)
        {
            ScanLayers();
        }
        else
        {
            var box = new AABB(new AVector2(centre.X - radius, centre.Y - radius), new AVector2(centre.X + radius, centre.Y + radius));
            QueryTrees(_collectCircleOverlap, ref box);
        }
        _found = null;
        return results.Count;
    }

    public Collider? OverlapPoint(Vector2 point, int layerMask, bool includeTriggers)
    {
        _mask = layerMask;
        _triggers = includeTriggers;
        _origin = point.ToAether();
        _pointHit = null;
        QueryAround(point, _findPointOverlap);
        var found = _pointHit;
        _pointHit = null;
        return found;
    }

    private static void SortNearestFirst(List<RayHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].distance > hit.distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
        // A collider made of several shapes is met once, where the ray first enters it.
        for (var i = hits.Count - 1; i > 0; i--)
        {
            for (var j = 0; j < i; j++)
            {
                if (hits[j].collider == hits[i].collider)
                {
                    hits.RemoveAt(i);
                    break;
                }
            }
        }
    }

    private bool Prepare(Vector2 origin, Vector2 direction, float distance, int layerMask, bool includeTriggers, RigidBody? excluded)
    {
        if (!(distance > 0f) || direction.LengthSquared() < 1e-12f)
            return false;
        _direction = Vector2.Normalize(direction);
        _length = distance;
        _mask = layerMask;
        _triggers = includeTriggers;
        _excluded = excluded;
        _origin = origin.ToAether();
        return true;
    }

    private void QueryAround(Vector2 point, QueryReportFixtureDelegate callback)
    {
        var box = new AABB(new AVector2(point.X - PointProbe, point.Y - PointProbe), new AVector2(point.X + PointProbe, point.Y + PointProbe));
        QueryTrees(callback, ref box);
    }

    /// <summary>The library's ray cast, in the trees of the asked layers only.</summary>
    private void RayCastTrees(RayCastReportFixtureDelegate callback, AVector2 end)
    {
        _broadPhase.QueryMask = _mask;
        try
        {
            _world.RayCast(callback, _origin, end);
        }
        finally
        {
            _broadPhase.QueryMask = PhysicsWorld.AllLayers;
        }
    }

    private void QueryTrees(QueryReportFixtureDelegate callback, ref AABB box)
    {
        _broadPhase.QueryMask = _mask;
        try
        {
            _world.QueryAABB(callback, ref box);
        }
        finally
        {
            _broadPhase.QueryMask = PhysicsWorld.AllLayers;
        }
    }

    private bool Accepts(Fixture fixture) =>
        fixture.Tag is Collider collider
        && fixture.Body.Tag is not ColliderCopy
        && (_triggers || !fixture.IsSensor)
        && ((int)fixture.CollisionCategories & _mask) != 0
        && (_excluded == null || collider.attachedTo != _excluded);

    private float CollectRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture))
            return -1f;
        _hits!.Add(new RayHit((Collider)fixture.Tag, point.ToNumerics(), normal.ToNumerics(), fraction * _length));
        return 1f;
    }

    private float KeepNearestRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture))
            return -1f;
        _nearest = new RayHit((Collider)fixture.Tag, point.ToNumerics(), normal.ToNumerics(), fraction * _length);
        _hasNearest = true;
        // Clipping the ray to this hit leaves only nearer ones to report.
        return fraction;
    }

    /// <summary>The library skips shapes that contain the ray's start; the game counts them as hit at once.</summary>
    private bool CollectOriginInside(Fixture fixture)
    {
        if (!Accepts(fixture) || !fixture.TestPoint(ref _origin))
            return true;
        var hit = new RayHit((Collider)fixture.Tag, _origin.ToNumerics(), -_direction, 0f);
        if (_hits != null)
        {
            _hits.Add(hit);
            return true;
        }
        _nearest = hit;
        _hasNearest = true;
        return false;
    }

    private bool CollectCircleOverlap(Fixture fixture)
    {
        if (!Accepts(fixture))
            return true;
        var collider = (Collider)fixture.Tag;
        if (_found!.Contains(collider))
            return true;
        fixture.Body.GetTransform(out var bodyTransform);
        if (CircleOverlap.Test(_probeCentre, _probeRadius, fixture.Shape, ref bodyTransform))
            _found.Add(collider);
        return true;
    }

    /// <summary>The circle query on sparse layers: every collider filed under them, without the tree.</summary>
    private void ScanLayers()
    {
        for (var bits = (uint)_mask; bits != 0; bits &= bits - 1)
        {
            var colliders = _layers.On(BitOperations.TrailingZeroCount(bits));
            for (var i = 0; i < colliders.Count; i++)
            {
                var fixtures = colliders[i].fixtures!;
                for (var j = 0; j < fixtures.Count; j++)
                    CollectCircleOverlap(fixtures[j]);
            }
        }
    }

    /// <summary>
    /// The nearest-hit ray on sparse layers: every collider filed under them, without the tree. As in the tree, a
    /// collider containing the start is met there, and each hit clips the ray so only nearer ones follow.
    /// </summary>
    private void RayCastLayers(AVector2 end, bool originCounts)
    {
        var input = new RayCastInput { Point1 = _origin, Point2 = end, MaxFraction = 1f };
        for (var bits = (uint)_mask; bits != 0; bits &= bits - 1)
        {
            var colliders = _layers.On(BitOperations.TrailingZeroCount(bits));
            for (var i = 0; i < colliders.Count; i++)
            {
                var fixtures = colliders[i].fixtures!;
                for (var j = 0; j < fixtures.Count; j++)
                {
                    var fixture = fixtures[j];
                    if (!Accepts(fixture))
                        continue;
                    if (originCounts && !CollectOriginInside(fixture))
                        return;
                    for (var child = 0; child < fixture.Shape.ChildCount; child++)
                    {
                        if (!fixture.RayCast(out var output, ref input, child))
                            continue;
                        var fraction = output.Fraction;
                        // The point as the library's own ray cast reports it, so both paths agree to the bit.
                        var point = (1f - fraction) * input.Point1 + fraction * input.Point2;
                        KeepNearestRayHit(fixture, point, output.Normal, fraction);
                        input.MaxFraction = fraction;
                    }
                }
            }
        }
    }

    private bool FindPointOverlap(Fixture fixture)
    {
        if (!Accepts(fixture) || !fixture.TestPoint(ref _origin))
            return true;
        _pointHit = (Collider)fixture.Tag;
        return false;
    }
}
