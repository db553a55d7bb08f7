/*
 * Holds one delayed action until Scheduler.RunDue runs it, or drops it once it is cancelled or its
 * owner is gone.
 */
namespace StreetHold.Engine.Core;

/// <summary>A continuation waiting in the world's scheduler.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Component? owner, Action action, float dueAt, bool unscaled, string? name, long sequence)
    {
        Sequence = sequence;
        Owner = owner;
        Action = action;
        DueAt = dueAt;
        Unscaled = unscaled;
        Name = name;
    }

    internal Component? Owner { get; }

    internal Action Action { get; }

    internal float DueAt { get; }

    internal bool Unscaled { get; }

    internal string? Name { get; }

    /// <summary>
    /// List.Sort is unstable, so this settles equal due times.
    /// </summary>
    internal long Sequence { get; }

    public bool IsCancelled { get; private set; }

    public bool IsDone { get; internal set; }

    /// <summary>
    /// Only sets a flag: a waiting entry still counts in PendingCount until the scheduler removes
    /// it.
    /// </summary>
    public void Cancel() => IsCancelled = true;
}
