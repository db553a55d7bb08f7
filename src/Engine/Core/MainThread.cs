using System.Collections.Concurrent;

namespace StreetHold.Engine.Core;

/// <summary>
/// Hands work from background threads back to the game's one main thread. Web requests and remote settings post
/// their completions here; the running world drains the queue once per frame.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    /// <summary>Safe from any thread; the action runs on the main thread at the next drain.</summary>
    public static void Post(Action action) => Queue.Enqueue(action);

    /// <summary>Runs every posted action on the calling (main) thread; returns how many ran.</summary>
    public static int RunPending()
    {
        var count = 0;
        while (Queue.TryDequeue(out var action))
        {
            action();
            count++;
        }
        return count;
    }
}
