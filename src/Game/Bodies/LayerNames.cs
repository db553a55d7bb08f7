namespace StreetHold.Game.Bodies;

/// <summary>
/// The names of the physics layers that are looked up by name: the eight ground lanes "Ground1".."Ground8" on
/// layers 16..23. Every other layer is used by number.
/// </summary>
public static class LayerNames
{
    public const int FirstLane = 16;

    public const int LaneCount = 8;

    private const string LanePrefix = "Ground";

    /// <summary>The layer of a name, or -1 when the table has no such name.</summary>
    public static int NameToLayer(string name)
    {
        if (!name.StartsWith(LanePrefix, StringComparison.Ordinal))
            return -1;
        var number = name.AsSpan(LanePrefix.Length);
        // Only the plain decimal forms "1".."8" are names: "Ground01" or "Ground+1" are not.
        if (number.Length != 1 || number[0] < '1' || number[0] > '0' + LaneCount)
            return -1;
        return FirstLane + (number[0] - '1');
    }

    /// <summary>The name of a layer, or the empty text for layers that have none.</summary>
    public static string LayerToName(int layer) =>
        layer is >= FirstLane and < FirstLane + LaneCount ? LanePrefix + (layer - FirstLane + 1) : "";
}
