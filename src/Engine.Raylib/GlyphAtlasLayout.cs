namespace StreetHold.Engine.Raylib;

/// <summary>
/// An atlas page's size in pixels and each glyph's image on it (top left corner inside the padding, and size), in
/// the order the glyphs were given.
/// </summary>
public sealed record GlyphAtlasLayout(int Width, int Height, IReadOnlyList<(int X, int Y, int Width, int Height)> Glyphs);
