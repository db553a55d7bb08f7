using Raylib_cs;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// One font atlas per pixel size drawn, holding only the characters drawn at that size so far. Text is drawn at
/// exactly the size of its atlas, so glyphs are never scaled and stay sharp. A character not yet in an atlas makes
/// that size's atlas again with it added (together with every other new character of the same text); the
/// printable ASCII range is there from the start. <see cref="FontAtlas"/> lays each out so every glyph is on it.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private readonly Dictionary<int, Atlas> _atlases = new();

    public int RebuildCount { get; private set; }

    /// <summary>What the atlases take, two bytes a texel (grey and alpha), for measurements.</summary>
    public long Bytes => _atlases.Values.Sum(a => 2L * a.font.Texture.Width * a.font.Texture.Height);

    /// <summary>The atlas for this size, made to hold every character of <paramref name="text"/>.</summary>
    public Font Get(int size, string text)
    {
        if (!_atlases.TryGetValue(size, out var atlas))
        {
            atlas = new Atlas();
            for (var c = 32; c < 127; c++)
                atlas.codepoints.Add(c);
            _atlases[size] = atlas;
            Rebuild(size, atlas);
        }
        if (AddMissing(atlas, text))
            Rebuild(size, atlas);
        return atlas.font;
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
            Raylib_cs.Raylib.UnloadFont(atlas.font);
        _atlases.Clear();
    }

    private static bool AddMissing(Atlas atlas, string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && atlas.codepoints.Add(rune.Value))
                added = true;
        }
        return added;
    }

    private void Rebuild(int size, Atlas atlas)
    {
        if (atlas.loaded)
            Raylib_cs.Raylib.UnloadFont(atlas.font);
        var codepoints = atlas.codepoints.ToArray();
        atlas.font = FontAtlas.Load(size, codepoints);
        Raylib_cs.Raylib.SetTextureFilter(atlas.font.Texture, TextureFilter.Bilinear);
        atlas.loaded = true;
        RebuildCount++;
    }

    private sealed class Atlas
    {
        public readonly HashSet<int> codepoints = new();
        public Font font;
        public bool loaded;
    }
}
