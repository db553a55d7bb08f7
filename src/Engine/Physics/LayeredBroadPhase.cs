using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using FixtureProxy = nkast.Aether.Physics2D.Dynamics.FixtureProxy;

namespace StreetHold.Engine.Physics;

/// <summary>
/// The library's broad phase split by layer: one tree per layer, and a moving shape looks for new pairs only in the
/// trees of the layers it meets. Queries look only in the trees of the layers they ask for.
/// </summary>
/// <remarks>
/// PERF: the street's lanes overlap in the plane (they are depth), and each lane's parts meet only their own lane's
/// ground. In one tree every moving part found the parts of the other lanes and of its own ragdoll and the library
/// threw those pairs away one by one, and the 400 m lanes sat high in the tree, so every search went through them.
/// Split by layer, a zombie's limb searches only its lane's tree (one collider) and the strikes' tree.
///
/// Each of the engine's shapes carries exactly one layer bit (<see cref="Collider"/> files it under its object's
/// layer); a shape lives in the tree of its lowest category bit and moves to another tree when the library re-filters
/// it (a layer change). The engine sets no collision groups, which could pair shapes across trees. The pairs go back
/// to the library sorted as its own broad phase sorts them, so a step does the same thing for the same world every
/// time.
/// </remarks>
internal sealed class LayeredBroadPhase : IBroadPhase
{
    private const int NullProxy = -1;

    private readonly DynamicTree<int>?[] _trees = new DynamicTree<int>?[PhysicsWorld.LayerCount];
    private readonly int[] _treeCounts = new int[PhysicsWorld.LayerCount];
    private readonly Stack<int> _freeIds = new();
    private readonly BroadPhaseQueryCallback _collectPair;
    private readonly BroadPhaseQueryCallback _forwardQuery;
    private readonly BroadPhaseRayCastCallback _forwardRayCast;
    private FixtureProxy[] _proxies = new FixtureProxy[64];
    private int[] _treeOf = new int[64];
    private int[] _local = new int[64];
    private int[] _moveBuffer = new int[64];
    private long[] _pairBuffer = new long[64];
    private int _idCount;
    private int _moveCount;
    private int _pairCount;
    private int _queryProxy;
    private int _queryTree;
    private BroadPhaseQueryCallback? _userQuery;
    private BroadPhaseRayCastCallback? _userRayCast;
    private bool _stopped;
    private float _rayMaxFraction;

    public LayeredBroadPhase()
    {
        _collectPair = CollectPair;
        _forwardQuery = ForwardQuery;
        _forwardRayCast = ForwardRayCast;
    }

    /// <summary>The layers the library's queries look at (bit n = layer n); every layer unless a query narrows it.</summary>
    public int QueryMask { get; set; } = PhysicsWorld.AllLayers;

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var id = _freeIds.Count > 0 ? _freeIds.Pop() : NewId();
        // The tree is chosen when the library hands over the shape (SetProxy, right after this).
        _proxies[id] = new FixtureProxy { AABB = aabb, ProxyId = id };
        _treeOf[id] = NullProxy;
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        var aabb = _treeOf[proxyId] == NullProxy ? _proxies[proxyId].AABB : default;
        _proxies[proxyId] = proxy;
        if (_treeOf[proxyId] == NullProxy)
            Insert(proxyId, TreeFor(proxy.Fixture), ref aabb);
        else
            FollowLayer(proxyId);
    }

    public FixtureProxy GetProxy(int proxyId) => _proxies[proxyId];

    public void RemoveProxy(int proxyId)
    {
        for (var i = 0; i < _moveCount; i++)
        {
            if (_moveBuffer[i] == proxyId)
                _moveBuffer[i] = NullProxy;
        }
        var tree = _treeOf[proxyId];
        if (tree != NullProxy)
        {
            _trees[tree]!.RemoveProxy(_local[proxyId]);
            _treeCounts[tree]--;
        }
        _treeOf[proxyId] = NullProxy;
        _proxies[proxyId] = default;
        ProxyCount--;
        _freeIds.Push(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        if (_trees[_treeOf[proxyId]]!.MoveProxy(_local[proxyId], ref aabb, displacement))
            BufferMove(proxyId);
    }

    /// <summary>The library touches a shape when its filter changed: it may belong in another layer's tree now.</summary>
    public void TouchProxy(int proxyId)
    {
        FollowLayer(proxyId);
        BufferMove(proxyId);
    }

    public void GetFatAABB(int proxyId, out AABB aabb) => _trees[_treeOf[proxyId]]!.GetFatAABB(_local[proxyId], out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        GetFatAABB(proxyIdA, out var a);
        GetFatAABB(proxyIdB, out var b);
        return AABB.TestOverlap(ref a, ref b);
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        for (var j = 0; j < _moveCount; j++)
        {
            var id = _moveBuffer[j];
            if (id == NullProxy || _treeOf[id] == NullProxy)
                continue;
            _queryProxy = id;
            var fat = _trees[_treeOf[id]]!.GetFatAABB(_local[id]);
            var layers = (uint)_proxies[id].Fixture.CollidesWith;
            while (NextTree(ref layers, out var tree))
                tree.Query(_collectPair, ref fat);
        }
        _moveCount = 0;
        // Ordered by the higher id, then the lower, as the library's own broad phase hands them out.
        Array.Sort(_pairBuffer, 0, _pairCount);
        var previous = -1L;
        for (var i = 0; i < _pairCount; i++)
        {
            var pair = _pairBuffer[i];
            if (pair == previous)
                continue;
            previous = pair;
            callback((int)(pair & 0xFFFFFFFF), (int)(pair >> 32));
        }
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        var outer = (_userQuery, _stopped, _queryTree);
        _userQuery = callback;
        _stopped = false;
        try
        {
            var layers = (uint)QueryMask;
            while (NextTree(ref layers, out var tree))
                tree.Query(_forwardQuery, ref aabb);
        }
        finally
        {
            (_userQuery, _stopped, _queryTree) = outer;
        }
    }

    /// <summary>One ray through the trees in turn: a hit that clips the ray in one tree clips it in the next ones too.</summary>
    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        var outer = (_userRayCast, _stopped, _queryTree, _rayMaxFraction);
        _userRayCast = callback;
        _stopped = false;
        _rayMaxFraction = input.MaxFraction;
        try
        {
            var layers = (uint)QueryMask;
            while (NextTree(ref layers, out var tree))
            {
                var clipped = input;
                clipped.MaxFraction = _rayMaxFraction;
                tree.RayCast(_forwardRayCast, ref clipped);
            }
        }
        finally
        {
            (_userRayCast, _stopped, _queryTree, _rayMaxFraction) = outer;
        }
    }

    public void ShiftOrigin(AVector2 newOrigin)
    {
        foreach (var tree in _trees)
            tree?.ShiftOrigin(newOrigin);
    }

    private static int TreeFor(Fixture fixture) => BitOperations.TrailingZeroCount((uint)fixture.CollisionCategories) & (PhysicsWorld.LayerCount - 1);

    /// <summary>
    /// The next tree holding shapes among <paramref name="layers"/> (its bit taken off), remembered for the callbacks;
    /// false once none is left or a query's callback stopped it.
    /// </summary>
    private bool NextTree(ref uint layers, out DynamicTree<int> tree)
    {
        while (layers != 0 && !_stopped)
        {
            var layer = BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            if (_treeCounts[layer] == 0)
                continue;
            _queryTree = layer;
            tree = _trees[layer]!;
            return true;
        }
        tree = null!;
        return false;
    }

    private int NewId()
    {
        if (_idCount == _proxies.Length)
        {
            Array.Resize(ref _proxies, _idCount * 2);
            Array.Resize(ref _treeOf, _idCount * 2);
            Array.Resize(ref _local, _idCount * 2);
        }
        return _idCount++;
    }

    private void Insert(int proxyId, int layer, ref AABB aabb)
    {
        var tree = _trees[layer] ??= new DynamicTree<int>();
        var local = tree.AddProxy(ref aabb);
        tree.SetUserData(local, proxyId);
        _treeOf[proxyId] = layer;
        _local[proxyId] = local;
        _treeCounts[layer]++;
    }

    /// <summary>Moves a shape whose category changed to its new layer's tree.</summary>
    private void FollowLayer(int proxyId)
    {
        var from = _treeOf[proxyId];
        var to = TreeFor(_proxies[proxyId].Fixture);
        if (from == to)
            return;
        var tree = _trees[from]!;
        var aabb = tree.GetFatAABB(_local[proxyId]);
        tree.RemoveProxy(_local[proxyId]);
        _treeCounts[from]--;
        Insert(proxyId, to, ref aabb);
    }

    private void BufferMove(int proxyId)
    {
        if (_moveCount == _moveBuffer.Length)
            Array.Resize(ref _moveBuffer, _moveCount * 2);
        _moveBuffer[_moveCount++] = proxyId;
    }

    private bool CollectPair(int local)
    {
        var other = _trees[_queryTree]!.GetUserData(local);
        if (other == _queryProxy)
            return true;
        if (_pairCount == _pairBuffer.Length)
            Array.Resize(ref _pairBuffer, _pairCount * 2);
        var low = Math.Min(other, _queryProxy);
        var high = Math.Max(other, _queryProxy);
        _pairBuffer[_pairCount++] = ((long)high << 32) | (uint)low;
        return true;
    }

    private bool ForwardQuery(int local)
    {
        if (_userQuery!(_trees[_queryTree]!.GetUserData(local)))
            return true;
        _stopped = true;
        return false;
    }

    private float ForwardRayCast(ref RayCastInput input, int local)
    {
        var value = _userRayCast!(ref input, _trees[_queryTree]!.GetUserData(local));
        if (value == 0f)
            _stopped = true;
        else if (value > 0f)
            _rayMaxFraction = value;
        return value;
    }
}
