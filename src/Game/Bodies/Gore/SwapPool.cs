using System.Numerics;
using StreetHold.Engine.Core;

namespace StreetHold.Game.Bodies.Gore;

/// <summary>
/// Copies of small templates (blood splats) kept per template, at most <see cref="quota"/> alive at a time: past
/// the cap a new one is the oldest moved, so a long fight costs a move per splat, not a new object.
/// Kept per game (<see cref="GameState"/>); cleared when a game day starts, since the copies of the previous scene are gone.
/// </summary>
public static class SwapPool
{
    /// <summary>Live copies of one template that may exist at once.</summary>
    public static readonly int quota = 400;

    /// <summary>Each template's copies, oldest first.</summary>
    public static Dictionary<GameObject, List<GameObject>> pool => GameState.Current.splats;

    /// <summary>A copy of <paramref name="template"/> at <paramref name="position"/> in <paramref name="world"/>: a new one, or the oldest moved there.</summary>
    public static GameObject Add(GameObject template, Vector2 position, World world)
    {
        var splats = pool;
        if (!splats.TryGetValue(template, out var copies))
        {
            copies = new List<GameObject>();
            splats.Add(template, copies);
        }
        if (copies.Count < quota)
            return CreateCopy(template, position, world, copies);
        DropGoneFromFront(copies, world);
        return copies.Count > 0 ? Recycle(copies, position) : CreateCopy(template, position, world, copies);
    }

    /// <summary>Forgets every copy; the templates stay as keys.</summary>
    public static void Clear()
    {
        foreach (var copies in pool.Values)
            copies.Clear();
    }

    private static GameObject CreateCopy(GameObject template, Vector2 position, World world, List<GameObject> copies)
    {
        var copy = world.Instantiate(template, position, 0f);
        copies.Add(copy);
        return copy;
    }

    private static GameObject Recycle(List<GameObject> copies, Vector2 position)
    {
        var oldest = copies[0];
        copies.RemoveAt(0);
        oldest.transform.position = position;
        copies.Add(oldest);
        return oldest;
    }

    // A copy of another world counts as gone too: tests and tools run several worlds in one process.
    private static void DropGoneFromFront(List<GameObject> copies, World world)
    {
        var gone = 0;
        while (gone < copies.Count && !(GameObject.Exists(copies[gone]) && copies[gone].World == world))
            gone++;
        copies.RemoveRange(0, gone);
    }
}
