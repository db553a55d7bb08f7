namespace StreetHold.Engine.Core;

/// <summary>
/// Timed continuations and timed removals. Game-time entries wait while the time scale is 0; entries owned by a
/// component are dropped when it (or its object) is removed or requested for removal.
/// </summary>
public sealed class Scheduler
{
    private readonly World _world;
    private readonly List<ScheduledCall> _pending = new();
    private readonly List<ScheduledCall> _due = new();
    private long _sequence;

    internal Scheduler(World world)
    {
        _world = world;
    }

    public int PendingCount => _pending.Count;

    public ScheduledCall Add(Component? owner, Action action, float delaySeconds, bool unscaled, string? name)
    {
        var now = unscaled ? _world.Time.unscaledTime : _world.Time.time;
        var call = new ScheduledCall(owner, action, now + Math.Max(0f, delaySeconds), unscaled, name, _sequence++);
        _pending.Add(call);
        return call;
    }

    public bool IsPending(Component owner, string name)
    {
        foreach (var c in _pending)
        {
            if (c.Owner == owner && c.Name == name && !c.IsCancelled)
                return true;
        }
        return false;
    }

    public void Cancel(Component owner, string? name)
    {
        foreach (var c in _pending)
        {
            if (c.Owner == owner && (name == null || c.Name == name))
                c.Cancel();
        }
    }

    /// <summary>Runs every due entry in the order they fall due (ties in the order they were added).</summary>
    internal void RunDue()
    {
        var time = _world.Time.time;
        var unscaled = _world.Time.unscaledTime;
        _due.Clear();
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var c = _pending[i];
            if (c.IsCancelled || OwnerGone(c))
            {
                _pending.RemoveAt(i);
                continue;
            }
            if (c.DueAt <= (c.Unscaled ? unscaled : time))
            {
                _due.Add(c);
                _pending.RemoveAt(i);
            }
        }
        if (_due.Count == 0)
            return;
        _due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        foreach (var c in _due)
        {
            if (c.IsCancelled || OwnerGone(c))
                continue;
            c.IsDone = true;
            c.Action();
        }
        _due.Clear();
    }

    internal void DropAll() => _pending.Clear();

    private static bool OwnerGone(ScheduledCall c) => c.Owner != null && !Component.Exists(c.Owner);
}
