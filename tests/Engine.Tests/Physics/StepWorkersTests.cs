/*
 * Checks that StepWorkers.Run has called its function once for each index by the time it returns,
 * and that an exception in a piece reaches the caller wrapped in an InvalidOperationException.
 */
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Tests.Physics;

public sealed class StepWorkersTests
{
    [Fact]
    public void Every_piece_runs_exactly_once_in_every_run()
    {
        var workers = new StepWorkers();
        var runs = new int[1000];

        for (var run = 0; run < 50; run++)
            workers.Run(runs.Length, i => Interlocked.Increment(ref runs[i]));

        // The counters add up over 50 runs, so one skipped or repeated piece shows as 49 or 51.
        Assert.All(runs, count => Assert.Equal(50, count));
    }

    [Fact]
    public void A_failing_piece_fails_the_run_on_the_calling_thread_and_the_next_run_works()
    {
        var workers = new StepWorkers();

        var failure = Assert.Throws<InvalidOperationException>(() => workers.Run(64, i =>
        {
            if (i == 37)
                throw new ArgumentException("piece 37");
        }));
        var done = 0;
        // The same instance is used again, as a failed run must not leave it stuck.
        workers.Run(64, _ => Interlocked.Increment(ref done));

        Assert.Equal("piece 37", failure.InnerException?.Message);
        Assert.Equal(64, done);
    }
}
