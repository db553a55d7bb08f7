using System.Globalization;
using System.Text;

namespace StreetHold.Server.Logs;

/// <summary>
/// Makes a posted name fit for the board: control characters and the invisible direction overrides (which could
/// turn the rest of a row around) are dropped, white space is trimmed, and the name is cut to
/// <see cref="MaxLength"/> characters as a reader counts them (an emoji or an accented letter counts once).
/// </summary>
public static class PlayerNames
{
    public const int MaxLength = 24;

    public static string Clean(string name)
    {
        var kept = new StringBuilder(name.Length);
        foreach (var rune in name.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && !IsDirectionControl(rune.Value))
                kept.Append(rune.ToString());
        }
        var trimmed = kept.ToString().Trim();
        var elements = StringInfo.GetTextElementEnumerator(trimmed);
        var length = 0;
        while (elements.MoveNext())
        {
            if (++length > MaxLength)
                return trimmed[..elements.ElementIndex].TrimEnd();
        }
        return trimmed;
    }

    // U+202A..U+202E embeddings and overrides, U+2066..U+2069 isolates.
    private static bool IsDirectionControl(int codePoint) => codePoint is >= 0x202A and <= 0x202E or >= 0x2066 and <= 0x2069;
}
