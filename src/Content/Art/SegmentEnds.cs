using System.Numerics;
using StreetHold.Content.Zombies;

namespace StreetHold.Content.Art;

/// <summary>Where a segment's child hangs on it, so elbows and knees are painted round about the child's joint.</summary>
internal static class SegmentEnds
{
    /// <summary>Metres along the segment to its first child's joint, or its length when nothing hangs on it.</summary>
    public static float EndOf(SkeletonPart part)
    {
        var parts = ZombieSkeleton.Parts;
        var index = IndexOf(part);
        for (var i = index + 1; i < parts.Count; i++)
        {
            if (parts[i].Parent == part.Name && IsUnder(parts, i, index))
                return Vector2.Dot(parts[i].Joint, Vector2.Normalize(part.Direction));
        }
        return part.Length;
    }

    private static int IndexOf(SkeletonPart part)
    {
        var parts = ZombieSkeleton.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i] == part)
                return i;
        }
        throw new ArgumentException($"{part.Name} is not a segment of the skeleton.", nameof(part));
    }

    /// <summary>A child names its parent; of several parts with that name, the nearest earlier one is it.</summary>
    private static bool IsUnder(IReadOnlyList<SkeletonPart> parts, int child, int parent)
    {
        for (var i = child - 1; i >= 0; i--)
        {
            if (parts[i].Name == parts[child].Parent)
                return i == parent;
        }
        return false;
    }
}
