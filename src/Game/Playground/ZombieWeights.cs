using System.Globalization;

namespace StreetHold.Game.Playground;

/// <summary>
/// The playground record's zombie weights as stored: one text per kind, the template's name, a comma and the weight
/// in plain decimal ("ZombieWalking,1").
/// </summary>
public static class ZombieWeights
{
    /// <summary>The most a kind may weigh: the weight slider's top, and the cap on a stored weight.</summary>
    public const int MaxWeight = 10;

    public static string Format(string name, int weight) => name + "," + weight.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads one stored text; false for anything but a name, a comma and a whole number. A weight beyond the slider's
    /// range is brought into it, so a hand-edited record can never fill the zombie bag with millions of copies.
    /// </summary>
    public static bool TryParse(string? stored, out string name, out int weight)
    {
        name = "";
        weight = 0;
        if (stored == null || stored.IndexOf(',') is var comma && comma <= 0)
            return false;
        if (!int.TryParse(stored.AsSpan(comma + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed))
            return false;
        name = stored[..comma];
        weight = Math.Clamp(parsed, 0, MaxWeight);
        return true;
    }
}
