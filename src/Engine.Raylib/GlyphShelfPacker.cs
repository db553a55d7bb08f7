namespace StreetHold.Engine.Raylib;

/// <summary>
/// Lays glyph images out on one atlas page in rows, tallest first, each with <c>padding</c> clear pixels on every
/// side. The page starts at the smallest power-of-two size whose area could hold them all and doubles (width and
/// height in turn) until every glyph is on it: no glyph is ever left out, however many or large they are.
/// </summary>
public static class GlyphShelfPacker
{
    public static GlyphAtlasLayout Pack(IReadOnlyList<(int Width, int Height)> glyphs, int padding)
    {
        var area = 0L;
        var widest = 1;
        foreach (var (width, height) in glyphs)
        {
            area += (long)(width + 2 * padding) * (height + 2 * padding);
            widest = Math.Max(widest, width + 2 * padding);
        }
        var side = 64;
        while ((long)side * side < area || side < widest)
            side *= 2;
        var pageWidth = side;
        var pageHeight = (long)side * side / 2 >= area ? side / 2 : side;
        var order = Enumerable.Range(0, glyphs.Count).OrderByDescending(i => glyphs[i].Height).ThenBy(i => i).ToArray();
        while (true)
        {
            var positions = TryRows(glyphs, order, padding, pageWidth, pageHeight);
            if (positions != null)
                return new GlyphAtlasLayout(pageWidth, pageHeight, positions);
            if (pageHeight < pageWidth)
                pageHeight *= 2;
            else
                pageWidth *= 2;
        }
    }

    /// <summary>Where each glyph's image goes, or null when the page is too small.</summary>
    private static (int X, int Y, int Width, int Height)[]? TryRows(IReadOnlyList<(int Width, int Height)> glyphs, int[] order, int padding, int pageWidth, int pageHeight)
    {
        var positions = new (int X, int Y, int Width, int Height)[glyphs.Count];
        int x = 0, y = 0, rowHeight = 0;
        foreach (var i in order)
        {
            var (width, height) = glyphs[i];
            var cellWidth = width + 2 * padding;
            var cellHeight = height + 2 * padding;
            if (x + cellWidth > pageWidth)
            {
                y += rowHeight;
                x = 0;
                rowHeight = 0;
            }
            if (y + cellHeight > pageHeight)
                return null;
            positions[i] = (x + padding, y + padding, width, height);
            x += cellWidth;
            rowHeight = Math.Max(rowHeight, cellHeight);
        }
        return positions;
    }
}
