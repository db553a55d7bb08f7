using StreetHold.Engine.Core;

namespace StreetHold.Benchmarks;

/// <summary>Counts a world's objects by walking its tree: for samples between measured frames, never inside one.</summary>
public static class ObjectCensus
{
    public static int Count(World world) => world.Roots.Sum(CountTree);

    private static int CountTree(GameObject obj)
    {
        var count = 1;
        foreach (var child in obj.transform.children)
            count += CountTree(child.gameObject);
        return count;
    }
}
