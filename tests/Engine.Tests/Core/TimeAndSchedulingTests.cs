/*
 * Checks the world's clock and what depends on it: fixed steps, delayed calls, timed removals and,
 * separately, the random source. Tests that count steps run a frame of zero length first, so that
 * the counter has started and no step is missed. Delays are checked a little before and a little
 * after they are due, which leaves room for rounding of frame times.
 */
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;

namespace StreetHold.Engine.Tests.Core;

public class TimeAndSchedulingTests
{
    private sealed class Counter : Behaviour
    {
        public int steps;
        public int pings;

        protected internal override void OnStep() => steps++;

        /// <summary>
        /// Private and called only by name through `Invoke`, so renaming it means changing the
        /// strings in the test too.
        /// </summary>
        private void Ping() => pings++;
    }

    [Fact]
    public void Physics_steps_follow_game_time_at_fixed_length_whatever_the_frame_rate()
    {
        var world = new World();
        var counter = world.CreateObject("c").AddComponent(new Counter());
        world.Frame(0f);
        var host = new HeadlessHost(world, frameSeconds: 1f / 60f);
        host.StepFrames(60);
        // Sixty frames of 1/60 s make one second, which holds 50 steps of 0.02 s.
        Assert.Equal(50, counter.steps);
        Assert.Equal(1f, world.Time.time, 3);
    }

    // A slow frame must not spiral: however long it took, it owes at most five steps (0.1 s of game time), the rest
    // of its game time is dropped rather than carried over, and the frame after it owes no debt.
    [Theory]
    [InlineData(0.1f, 1f, 5)]
    [InlineData(0.25f, 1f, 5)]
    [InlineData(3f, 1f, 5)]
    [InlineData(0.08f, 2f, 5)]
    [InlineData(0.06f, 1f, 3)]
    public void A_long_frame_owes_at_most_five_steps_and_advances_game_time_by_at_most_their_length(float frameSeconds, float timeScale, int steps)
    {
        // The cap applies after scaling: 0.08 s at double speed is 0.16 s, or eight steps, of
        // which five run. A frame of 0.06 s stays below the cap and runs its three.
        var world = new World();
        var counter = world.CreateObject("c").AddComponent(new Counter());
        world.Frame(0f);
        world.Time.timeScale = timeScale;
        var scheduledRan = false;
        // Due later than the 0.1 s that one frame can add, so it must not run even when the frame
        // took three seconds.
        counter.Schedule(() => scheduledRan = true, 0.15f);

        world.Frame(frameSeconds);

        Assert.Equal(steps, counter.steps);
        Assert.Equal(steps * WorldTime.FixedDeltaTime, world.Time.time, 4);
        Assert.Equal(world.Time.time, world.Time.fixedTime, 4);
        // Unscaled time takes the whole frame length, without scale or cap.
        Assert.Equal(frameSeconds, world.Time.unscaledTime, 4);
        Assert.False(scheduledRan);
        world.Time.timeScale = 1f;
        world.Frame(1f / 60f);
        // 1/60 s is shorter than a step, so at most one can fall due; more would mean that dropped
        // time had been carried over.
        Assert.InRange(counter.steps - steps, 0, 1);
    }

    [Fact]
    public void A_time_scale_of_zero_stops_game_time_steps_and_waiting_continuations_but_not_unscaled_ones()
    {
        var world = new World();
        var counter = world.CreateObject("c").AddComponent(new Counter());
        world.Frame(0f);
        var scaledRan = false;
        var unscaledRan = false;
        counter.Schedule(() => scaledRan = true, 0.5f);
        counter.ScheduleUnscaled(() => unscaledRan = true, 0.5f);

        // With a scale of zero, one second passes for the unscaled delay only. The scaled one
        // keeps its full 0.5 s and runs after the scale is restored.
        world.Time.timeScale = 0f;
        var host = new HeadlessHost(world);
        host.StepSeconds(1f);
        Assert.Equal(0, counter.steps);
        Assert.False(scaledRan);
        Assert.True(unscaledRan);
        Assert.Equal(0f, world.Time.time);

        world.Time.timeScale = 1f;
        host.StepSeconds(0.55f);
        Assert.True(scaledRan);
    }

    [Fact]
    public void Continuations_die_with_their_owner()
    {
        var world = new World();
        var owner = world.CreateObject("c").AddComponent(new Counter());
        var ran = false;
        owner.Schedule(() => ran = true, 0.1f);
        // Removing the object must also empty the scheduler, so the pending count is checked as
        // well as the missing call.
        world.Remove(owner.gameObject);
        new HeadlessHost(world).StepSeconds(0.5f);
        Assert.False(ran);
        Assert.Equal(0, world.Scheduler.PendingCount);
    }

    [Fact]
    public void An_operation_can_be_invoked_by_name_after_a_delay_and_cancelled()
    {
        var world = new World();
        var counter = world.CreateObject("c").AddComponent(new Counter());
        var host = new HeadlessHost(world);
        counter.Invoke("Ping", 0.2f);
        Assert.True(counter.IsInvoking("Ping"));
        // The checks fall at 0.1 s and 0.25 s, on either side of the 0.2 s delay.
        host.StepSeconds(0.1f);
        Assert.Equal(0, counter.pings);
        host.StepSeconds(0.15f);
        Assert.Equal(1, counter.pings);

        counter.Invoke("Ping", 0.2f);
        counter.CancelInvoke("Ping");
        host.StepSeconds(0.5f);
        Assert.Equal(1, counter.pings);
    }

    [Fact]
    public void Timed_removals_of_objects_and_components_wait_in_game_time()
    {
        var world = new World();
        var obj = world.CreateObject("doomed");
        var keep = world.CreateObject("keep");
        var counter = keep.AddComponent(new Counter());
        // The object is due at 0.5 s and is checked at 0.45 s and 0.55 s; the component, due at 1
        // s, is checked at 0.55 s and 1.05 s. Its object must outlive it.
        world.Remove(obj, 0.5f);
        world.Remove(counter, 1f);
        var host = new HeadlessHost(world);
        host.StepSeconds(0.45f);
        Assert.True(GameObject.Exists(obj));
        host.StepSeconds(0.1f);
        Assert.False(GameObject.Exists(obj));
        Assert.True(Component.Exists(counter));
        host.StepSeconds(0.5f);
        Assert.False(Component.Exists(counter));
        Assert.True(GameObject.Exists(keep));
    }

    [Fact]
    public void A_random_real_may_take_either_bound_and_a_random_integer_never_takes_the_upper()
    {
        var random = new GameRandom(7);
        // With 2000 draws from three values, missing one is practically impossible, and the fixed
        // seed makes the result repeatable.
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(0, 3)).ToHashSet();
        Assert.Equal([0, 1, 2], ints.Order());
        // Equal bounds leave no integer below the upper one, and the lower bound is returned
        // instead of an error.
        Assert.Equal(4, random.Range(4, 4));
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
        var reals = Enumerable.Range(0, 2000).Select(_ => random.Range(-1f, 1f)).ToList();
        Assert.All(reals, r => Assert.InRange(r, -1f, 1f));

        // Two sources with the same seed must yield the same sequence, which is what makes a
        // seeded run repeatable.
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        Assert.Equal(Enumerable.Range(0, 10).Select(_ => a.Range(0f, 100f)), Enumerable.Range(0, 10).Select(_ => b.Range(0f, 100f)));
    }
}
