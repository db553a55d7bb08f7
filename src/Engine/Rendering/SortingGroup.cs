using StreetHold.Engine.Core;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// Sorts every renderer on its object and below as one unit at <see cref="sortingOrder"/>: inside the group
/// they keep their own order, and nothing outside can fall between them. A zombie's parts stay together when two
/// zombies overlap. Groups nest.
/// </summary>
public sealed class SortingGroup : Component
{
    public int sortingOrder;
}
