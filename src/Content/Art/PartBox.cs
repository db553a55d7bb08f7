using StreetHold.Content.Zombies;

namespace StreetHold.Content.Art;

/// <summary>
/// The area a part's painting may reach, in metres of the part's own frame: <c>t</c> runs from the joint along the
/// segment, <c>s</c> across it, positive towards the figure's front.
/// </summary>
internal readonly record struct PartBox(float backS, float frontS, float startT, float endT)
{
    /// <summary>Room for a limb of <paramref name="radius"/> along the segment, its round ends included.</summary>
    public static PartBox AroundLimb(SkeletonPart part, float radius) =>
        new(-radius, radius, -radius, SegmentEnds.EndOf(part) + radius);
}
