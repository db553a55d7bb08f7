namespace StreetHold.Engine.Physics;

/// <summary>
/// Runs a step's independent pieces of work (numbered 0..count-1) on the calling thread and on pool threads, and
/// returns when all are done. Which thread does which piece varies; callers hand out only pieces that touch nothing
/// another piece touches, so the result is the same on any number of cores.
/// </summary>
/// <remarks>
/// PERF: allocation-free, unlike <c>Parallel.For</c>: the pool items are made once and queued again each run. The
/// calling thread works too and waits only for helpers that are still at work, so a helper the loaded machine starts
/// late costs nothing; one that wakes after its run finds no work left and goes.
/// </remarks>
internal sealed class StepWorkers
{
    private readonly Helper[] _helpers;
    private Action<int> _work = _ => { };
    private int _count;
    private int _generation;

    /// <summary>The run's generation in the high half, the next piece to hand out in the low half.</summary>
    private long _state;

    private int _busy;
    private Exception? _failure;

    public StepWorkers()
    {
        _helpers = new Helper[Math.Clamp(Environment.ProcessorCount - 1, 0, 7)];
        for (var i = 0; i < _helpers.Length; i++)
            _helpers[i] = new Helper(this);
    }

    public void Run(int count, Action<int> work)
    {
        _work = work;
        _count = count;
        _failure = null;
        var generation = ++_generation;
        Volatile.Write(ref _state, (long)generation << 32);
        var helpers = Math.Min(_helpers.Length, count - 1);
        for (var i = 0; i < helpers; i++)
            ThreadPool.UnsafeQueueUserWorkItem(_helpers[i], preferLocal: false);
        Drain(generation);
        // A helper at work finishes within its piece; sleeping a whole millisecond for it would cost more than it saves.
        var spin = new SpinWait();
        while (Volatile.Read(ref _busy) != 0)
            spin.SpinOnce(sleep1Threshold: -1);
        if (_failure != null)
            throw new InvalidOperationException("A parallel part of the physics step failed.", _failure);
    }

    private void Drain(int generation)
    {
        while (true)
        {
            var state = Volatile.Read(ref _state);
            var index = (int)state;
            if ((int)(state >> 32) != generation || index >= _count)
                return;
            if (Interlocked.CompareExchange(ref _state, state + 1, state) != state)
                continue;
            try
            {
                _work(index);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref _failure, e, null);
            }
        }
    }

    private sealed class Helper(StepWorkers owner) : IThreadPoolWorkItem
    {
        public void Execute()
        {
            Interlocked.Increment(ref owner._busy);
            try
            {
                owner.Drain((int)(Volatile.Read(ref owner._state) >> 32));
            }
            finally
            {
                Interlocked.Decrement(ref owner._busy);
            }
        }
    }
}
