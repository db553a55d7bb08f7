using nkast.Aether.Physics2D.Dynamics;

namespace StreetHold.Benchmarks.Physics;

/// <summary>
/// The raw street split into one library world per lane (its ground and its ragdolls), as the lanes never meet. The
/// rays are cast in every lane's world and their hits merged nearest first (equal distances in lane order); then
/// the worlds step, on the thread pool when <c>parallel</c>, else one after another on this thread. The worlds share
/// nothing, so which core stepped which lane cannot change the result.
/// </summary>
public sealed class LaneWorldStreet
{
    private readonly RawStreet[] _lanes;
    private readonly List<(Fixture fixture, float fraction)> _hits = new();
    private readonly bool _parallel;
    private readonly Action<int> _advanceLane;

    public LaneWorldStreet(int ragdolls, bool parallel)
    {
        _parallel = parallel;
        _lanes = new RawStreet[RagdollScene.LaneCount];
        for (var lane = 0; lane < _lanes.Length; lane++)
            _lanes[lane] = new RawStreet(ragdolls, onlyLane: lane);
        _advanceLane = lane => _lanes[lane].Advance();
    }

    public int BodyCount => _lanes.Sum(lane => lane.BodyCount);

    public int LastHits { get; private set; }

    public void Step()
    {
        LastHits = 0;
        for (var i = 0; i < RagdollScene.RaysPerStep; i++)
        {
            _hits.Clear();
            foreach (var lane in _lanes)
                lane.CastRay(i, _hits);
            RawStreet.SortByFraction(_hits);
            LastHits += _hits.Count;
        }
        if (_parallel)
        {
            Parallel.For(0, _lanes.Length, _advanceLane);
            return;
        }
        for (var lane = 0; lane < _lanes.Length; lane++)
            _advanceLane(lane);
    }

    /// <summary>The lanes' fingerprints (<see cref="RawStreet.Fingerprint"/>) combined in lane order.</summary>
    public long Fingerprint() => _lanes.Aggregate(0L, (sum, lane) => sum * 1_000_003 + lane.Fingerprint());
}
