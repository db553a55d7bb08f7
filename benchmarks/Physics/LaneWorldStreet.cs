using nkast.Aether.Physics2D.Dynamics;

namespace StreetHold.Benchmarks.Physics;

/// <summary>
/// The raw street split into library worlds of one or more neighbouring lanes each (their grounds and their
/// ragdolls), as the lanes never meet. The rays are cast in every world and their hits merged nearest first (equal
/// distances in lane order); then the worlds step, on the thread pool when <c>parallel</c>, else one after another
/// on this thread. The worlds share nothing, so which core stepped which world cannot change the result.
/// </summary>
public sealed class LaneWorldStreet
{
    private readonly RawStreet[] _worlds;
    private readonly List<(Fixture fixture, float fraction)> _hits = new();
    private readonly bool _parallel;
    private readonly Action<int> _advanceWorld;

    public LaneWorldStreet(int ragdolls, int lanesPerWorld, bool parallel)
    {
        _parallel = parallel;
        _worlds = new RawStreet[(RagdollScene.LaneCount + lanesPerWorld - 1) / lanesPerWorld];
        for (var i = 0; i < _worlds.Length; i++)
        {
            var first = i * lanesPerWorld;
            _worlds[i] = new RawStreet(ragdolls, lanes: first..Math.Min(first + lanesPerWorld, RagdollScene.LaneCount));
        }
        _advanceWorld = i => _worlds[i].Advance();
    }

    public int BodyCount => _worlds.Sum(world => world.BodyCount);

    public int LastHits { get; private set; }

    public void Step()
    {
        LastHits = 0;
        for (var i = 0; i < RagdollScene.RaysPerStep; i++)
        {
            _hits.Clear();
            foreach (var world in _worlds)
                world.CastRay(i, _hits);
            RawStreet.SortByFraction(_hits);
            LastHits += _hits.Count;
        }
        if (_parallel)
        {
            Parallel.For(0, _worlds.Length, _advanceWorld);
            return;
        }
        for (var i = 0; i < _worlds.Length; i++)
            _advanceWorld(i);
    }

    /// <summary>The worlds' fingerprints (<see cref="RawStreet.Fingerprint"/>) combined in lane order.</summary>
    public long Fingerprint() => _worlds.Aggregate(0L, (sum, world) => sum * 1_000_003 + world.Fingerprint());
}
