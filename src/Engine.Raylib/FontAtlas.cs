using System.Runtime.InteropServices;
using Raylib_cs;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// The game font at one pixel size as a Raylib font: its glyphs rendered from the font file, laid out by
/// <see cref="GlyphShelfPacker"/> on a page that grows until every glyph is on it, and uploaded as one texture.
/// Raylib's own atlas guesses the page size from the glyphs' total width and drops the glyphs that do not fit
/// (at 44 px the last letters of ASCII), so the layout is ours.
/// </summary>
public static unsafe class FontAtlas
{
    /// <summary>Clear pixels around each glyph, so bilinear filtering never picks up a neighbour.</summary>
    public const int Padding = 4;

    /// <summary>The layout a font of these characters at this size gets, worked out without a window.</summary>
    public static GlyphAtlasLayout LayoutOf(int size, IReadOnlyCollection<int> codepoints)
    {
        var glyphs = LoadGlyphs(size, codepoints.ToArray());
        try
        {
            return GlyphShelfPacker.Pack(Sizes(glyphs, codepoints.Count), Padding);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Count);
        }
    }

    /// <summary>A font to draw with (needs the window); <c>UnloadFont</c> frees it, glyphs and layout included.</summary>
    internal static Font Load(int size, int[] codepoints)
    {
        var count = codepoints.Length;
        var glyphs = LoadGlyphs(size, codepoints);
        var layout = GlyphShelfPacker.Pack(Sizes(glyphs, count), Padding);
        var recs = (Rectangle*)Raylib_cs.Raylib.MemAlloc((uint)(sizeof(Rectangle) * count));
        var pixels = new byte[layout.Width * layout.Height * 2];
        // White everywhere, coverage in alpha: filtering at a glyph's edge then blends white with clear, never grey.
        for (var at = 0; at < pixels.Length; at += 2)
            pixels[at] = 255;
        for (var i = 0; i < count; i++)
        {
            var (x, y, width, height) = layout.Glyphs[i];
            recs[i] = new Rectangle(x, y, width, height);
            Blit(glyphs[i].Image, x, y, layout.Width, pixels);
        }
        return new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Upload(pixels, layout.Width, layout.Height),
        };
    }

    private static GlyphInfo* LoadGlyphs(int size, int[] codepoints)
    {
        var data = GameFont.Bytes;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib_cs.Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
            return glyphs != null ? glyphs : throw new InvalidOperationException($"The game font gave no glyphs at {size} px.");
        }
    }

    private static (int Width, int Height)[] Sizes(GlyphInfo* glyphs, int count)
    {
        var sizes = new (int, int)[count];
        for (var i = 0; i < count; i++)
            sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        return sizes;
    }

    /// <summary>A glyph's coverage (one byte a pixel) into the page's alpha.</summary>
    private static void Blit(Image image, int x, int y, int pageWidth, byte[] pixels)
    {
        if (image.Data == null)
            return;
        var coverage = (byte*)image.Data;
        for (var row = 0; row < image.Height; row++)
        {
            for (var column = 0; column < image.Width; column++)
            {
                pixels[((y + row) * pageWidth + x + column) * 2 + 1] = coverage[row * image.Width + column];
            }
        }
    }

    private static Texture2D Upload(byte[] pixels, int width, int height)
    {
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            return Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            handle.Free();
        }
    }
}
