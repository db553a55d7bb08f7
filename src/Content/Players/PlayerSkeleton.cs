using StreetHold.Content.Zombies;

namespace StreetHold.Content.Players;

/// <summary>
/// The player's figure: the shared humanoid layout turned to face right (+x), where the zombies come from. Joint
/// offsets and hinge limits are mirrored; sizes, draw order and near/far sides stay.
/// </summary>
public static class PlayerSkeleton
{
    public static readonly IReadOnlyList<SkeletonPart> Parts = ZombieSkeleton.Parts.Select(Mirror).ToList();

    /// <summary>Path of a segment from the body object, with the chest lifted to a direct child of the body.</summary>
    public static string PathOf(SkeletonPart part)
    {
        var path = ZombieSkeleton.PathOf(ZombieSkeleton.Parts[IndexOf(part)]);
        var chestAt = path.IndexOf(ZombieSkeleton.Chest, StringComparison.Ordinal);
        return chestAt > 0 ? path[chestAt..] : path;
    }

    public static SkeletonPart Named(string name) => Parts.First(p => p.Name == name);

    private static SkeletonPart Mirror(SkeletonPart part) =>
        part with
        {
            Joint = part.Joint with { X = -part.Joint.X },
            LowerLimit = -part.UpperLimit,
            UpperLimit = -part.LowerLimit,
        };

    private static int IndexOf(SkeletonPart part)
    {
        for (var i = 0; i < Parts.Count; i++)
        {
            if (ReferenceEquals(Parts[i], part))
                return i;
        }
        throw new ArgumentException($"{part.Name} is not a segment of the player's figure.", nameof(part));
    }
}
