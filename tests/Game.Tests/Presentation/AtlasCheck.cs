using StreetHold.Engine.Raylib;

namespace StreetHold.Game.Tests.Presentation;

/// <summary>Lays out the game font's atlas for a size and characters, and says which glyphs it fails to hold.</summary>
internal static class AtlasCheck
{
    /// <summary>Printable ASCII: every atlas holds it from the start.</summary>
    public static IEnumerable<int> Ascii => Enumerable.Range(32, 95);

    /// <summary>"'c' at 44 px: ..." for each glyph that lies off its page or on another glyph; empty when all hold.</summary>
    public static List<string> Problems(int size, IReadOnlyCollection<int> codepoints)
    {
        var layout = FontAtlas.LayoutOf(size, codepoints);
        var chars = codepoints.ToArray();
        var problems = new List<string>();
        var pad = FontAtlas.Padding;
        for (var i = 0; i < chars.Length; i++)
        {
            var (x, y, w, h) = layout.Glyphs[i];
            var name = $"'{char.ConvertFromUtf32(chars[i])}' at {size} px";
            if (x < pad || y < pad || x + w + pad > layout.Width || y + h + pad > layout.Height)
                problems.Add($"{name}: off its {layout.Width}x{layout.Height} page at ({x}, {y})");
            for (var j = 0; j < i; j++)
            {
                var (ox, oy, ow, oh) = layout.Glyphs[j];
                if (w > 0 && h > 0 && ow > 0 && oh > 0 && x < ox + ow + pad && ox < x + w + pad && y < oy + oh + pad && oy < y + h + pad)
                    problems.Add($"{name}: on '{char.ConvertFromUtf32(chars[j])}'");
            }
        }
        return problems;
    }
}
