/*
 * Maps colour names to opaque colours for Color.TryParse, which tries a name first when the text
 * has no leading '#' and reads it as hex digits if none matches.
 */
namespace StreetHold.Engine.Rendering;

/// <summary>The colour names rich text and data files may use instead of a hex code, matched without case.</summary>
public static class ColorNames
{
    /// <summary>
    /// Must stay above BySpan: static fields initialise in textual order, and BySpan is built from
    /// this table. Aliases such as grey and gray are separate entries with equal values.
    /// </summary>
    private static readonly Dictionary<string, Color> ByName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromBytes(0x00, 0xFF, 0xFF),
        ["black"] = Color.FromBytes(0x00, 0x00, 0x00),
        ["blue"] = Color.FromBytes(0x00, 0x00, 0xFF),
        ["brown"] = Color.FromBytes(0xA5, 0x2A, 0x2A),
        ["cyan"] = Color.FromBytes(0x00, 0xFF, 0xFF),
        ["darkblue"] = Color.FromBytes(0x00, 0x00, 0xA0),
        ["fuchsia"] = Color.FromBytes(0xFF, 0x00, 0xFF),
        ["green"] = Color.FromBytes(0x00, 0x80, 0x00),
        ["grey"] = Color.FromBytes(0x80, 0x80, 0x80),
        ["gray"] = Color.FromBytes(0x80, 0x80, 0x80),
        ["lightblue"] = Color.FromBytes(0xAD, 0xD8, 0xE6),
        ["lime"] = Color.FromBytes(0x00, 0xFF, 0x00),
        ["magenta"] = Color.FromBytes(0xFF, 0x00, 0xFF),
        ["maroon"] = Color.FromBytes(0x80, 0x00, 0x00),
        ["navy"] = Color.FromBytes(0x00, 0x00, 0x80),
        ["olive"] = Color.FromBytes(0x80, 0x80, 0x00),
        ["orange"] = Color.FromBytes(0xFF, 0xA5, 0x00),
        ["purple"] = Color.FromBytes(0x80, 0x00, 0x80),
        ["red"] = Color.FromBytes(0xFF, 0x00, 0x00),
        ["silver"] = Color.FromBytes(0xC0, 0xC0, 0xC0),
        ["teal"] = Color.FromBytes(0x00, 0x80, 0x80),
        ["white"] = Color.FromBytes(0xFF, 0xFF, 0xFF),
        ["yellow"] = Color.FromBytes(0xFF, 0xFF, 0x00),
    };

    /// <summary>
    /// Finds a name straight from a span without allocating a string, which works because the
    /// OrdinalIgnoreCase comparer accepts span keys.
    /// </summary>
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> BySpan = ByName.GetAlternateLookup<ReadOnlySpan<char>>();

    public static IEnumerable<string> Names => ByName.Keys;

    /// <summary>
    /// On a miss color is default, with every component 0 including alpha, so check the result
    /// first.
    /// </summary>
    public static bool TryGet(ReadOnlySpan<char> name, out Color color) => BySpan.TryGetValue(name, out color);
}
