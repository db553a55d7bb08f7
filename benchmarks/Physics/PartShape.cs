/*
 * Decides whether a part's size means full extents or a radius.
 */
namespace StreetHold.Benchmarks.Physics;

public enum PartShape
{
    Box,
    Circle,
}
