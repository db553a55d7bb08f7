namespace StreetHold.Server.Tests;

/// <summary>A clock that moves one second each time it is read, so the order of posts is the order of their times.</summary>
public sealed class SteppingClock : TimeProvider
{
    private long _seconds = 1_800_000_000;

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(Interlocked.Increment(ref _seconds));
}
