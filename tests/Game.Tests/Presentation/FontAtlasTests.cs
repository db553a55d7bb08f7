using StreetHold.Engine.Raylib;

namespace StreetHold.Game.Tests.Presentation;

public class FontAtlasTests
{
    /// <summary>Up to the largest size the game draws text at (the results screen's 96 px sum) and some way beyond.</summary>
    private const int LargestSize = 160;

    [Fact]
    public void Every_character_of_the_games_texts_is_on_the_atlas_at_every_size_up_to_the_largest_drawn()
    {
        // An atlas starts with ASCII alone and takes the other characters as texts bring them.
        var ascii = AtlasCheck.Ascii.ToList();
        var all = ascii.Concat(GameTextCharacters()).Distinct().ToList();

        var problems = Enumerable.Range(4, LargestSize - 3)
            .SelectMany(size => AtlasCheck.Problems(size, ascii).Concat(AtlasCheck.Problems(size, all)))
            .ToList();

        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(95, 20, 40)]
    [InlineData(3, 300, 90)]
    [InlineData(2000, 9, 11)]
    public void The_packer_puts_every_glyph_on_its_page_clear_of_the_others(int count, int width, int height)
    {
        // Widths and heights vary by glyph, with the odd empty one (a space the font draws nothing for).
        var glyphs = Enumerable.Range(0, count).Select(i => i % 7 == 3 ? (0, 0) : (width - i % 5, height - i % 3)).ToList();

        var layout = GlyphShelfPacker.Pack(glyphs, FontAtlas.Padding);

        Assert.Equal(glyphs, layout.Glyphs.Select(g => (g.Width, g.Height)));
        var pad = FontAtlas.Padding;
        var boxes = layout.Glyphs.Where(g => g.Width > 0).ToList();
        foreach (var g in layout.Glyphs)
            Assert.True(g.X >= pad && g.Y >= pad && g.X + g.Width + pad <= layout.Width && g.Y + g.Height + pad <= layout.Height, $"{g} is off {layout.Width}x{layout.Height}");
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                Assert.False(a.X < b.X + b.Width + pad && b.X < a.X + a.Width + pad && a.Y < b.Y + b.Height + pad && b.Y < a.Y + a.Height + pad, $"{a} is on {b}");
            }
        }
    }

    /// <summary>Every character the game's own texts use beyond ASCII, as listed beside the font.</summary>
    private static IEnumerable<int> GameTextCharacters()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "StreetHold.slnx")))
            folder = folder.Parent;
        Assert.NotNull(folder);
        var text = File.ReadAllText(Path.Combine(folder.FullName, "src", "Engine.Raylib", "Fonts", "game-text-chars.txt")).Trim();
        return text.EnumerateRunes().Select(r => r.Value);
    }
}
