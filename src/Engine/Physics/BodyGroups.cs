using StreetHold.Engine.Core;

namespace StreetHold.Engine.Physics;

/// <summary>
/// The rigid bodies grouped by the top of their object tree, parents before children within a group. Bodies of
/// different groups share no transform, so a step's per-body work on them runs on several cores, group by group,
/// and gives the same result on any number of them.
/// </summary>
/// <remarks>
/// PERF: a street of 500 zombies has 6,000 bodies whose transforms the step reads before the library steps and
/// writes after it; each zombie is one top-level tree. Work that touches the library's shared state (teleports,
/// which move shapes in the broad phase) is left to a pass in body order on the stepping thread.
/// </remarks>
internal sealed class BodyGroups
{
    private readonly List<RigidBody> _grouped = new();
    private readonly List<int> _starts = new();
    private readonly List<int> _fill = new();
    private readonly Dictionary<Transform, int> _groupOf = new();
    private readonly StepWorkers _workers = new();
    private readonly Action<int> _runGroup;
    private Action<RigidBody>? _action;

    public BodyGroups() => _runGroup = RunGroup;

    /// <summary>Fewer bodies than this are worked through on the stepping thread alone.</summary>
    public int parallelFrom { get; set; } = 512;

    /// <summary>Groups the bodies anew; <paramref name="bodies"/> is in depth order, parents first.</summary>
    public void Rebuild(List<RigidBody> bodies)
    {
        _groupOf.Clear();
        _starts.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            var top = bodies[i].top!;
            if (!_groupOf.TryGetValue(top, out var group))
            {
                group = _starts.Count;
                _groupOf.Add(top, group);
                _starts.Add(0);
            }
            _starts[group]++;
        }
        // Sizes to starts, with the end of the last group after them.
        var start = 0;
        _fill.Clear();
        for (var g = 0; g < _starts.Count; g++)
        {
            var size = _starts[g];
            _starts[g] = start;
            _fill.Add(start);
            start += size;
        }
        _starts.Add(start);
        _grouped.Clear();
        for (var i = 0; i < bodies.Count; i++)
            _grouped.Add(null!);
        for (var i = 0; i < bodies.Count; i++)
        {
            var group = _groupOf[bodies[i].top!];
            _grouped[_fill[group]++] = bodies[i];
        }
    }

    /// <summary>Runs <paramref name="action"/> on every body, parents before their children.</summary>
    public void ForEach(List<RigidBody> bodies, Action<RigidBody> action)
    {
        var groups = _starts.Count - 1;
        if (bodies.Count < parallelFrom || groups < 2 || _grouped.Count != bodies.Count)
        {
            for (var i = 0; i < bodies.Count; i++)
                action(bodies[i]);
            return;
        }
        _action = action;
        try
        {
            _workers.Run(groups, _runGroup);
        }
        finally
        {
            _action = null;
        }
    }

    private void RunGroup(int group)
    {
        for (var i = _starts[group]; i < _starts[group + 1]; i++)
            _action!(_grouped[i]);
    }
}
