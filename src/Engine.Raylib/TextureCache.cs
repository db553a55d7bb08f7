using Raylib_cs;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// One place on the GPU per sprite, uploaded on first draw and again only when the sprite's version moves.
/// Sprites up to <see cref="LargestPacked"/> pixels a side share big atlas pages, so a street of many different
/// small parts still draws in few batches; larger ones get a texture of their own. Transparent texels take the
/// colour of their visible neighbours before upload, and packed sprites keep a clear border, so bilinear
/// filtering never pulls a dark fringe or a neighbour into an edge.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    public const int PageSize = 2048;

    public const int LargestPacked = 512;

    private const int Border = 2;

    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _pages = new();
    private readonly List<Texture2D> _own = new();
    private int _shelfX = PageSize;
    private int _shelfY;
    private int _shelfHeight;

    /// <summary>Textures made so far: atlas pages and sprites of their own.</summary>
    public int Count => _pages.Count + _own.Count;

    /// <summary>The texture holding the sprite and where in it the sprite's pixels are.</summary>
    public (Texture2D texture, Rect region) Get(Sprite sprite)
    {
        if (_entries.TryGetValue(sprite, out var entry))
        {
            if (entry.version != sprite.version)
            {
                Write(entry.texture, entry.region, sprite);
                _entries[sprite] = entry with { version = sprite.version };
            }
            return (entry.texture, entry.region);
        }
        entry = sprite.width <= LargestPacked && sprite.height <= LargestPacked ? Pack(sprite) : Own(sprite);
        _entries[sprite] = entry;
        return (entry.texture, entry.region);
    }

    public void Dispose()
    {
        foreach (var texture in _pages.Concat(_own))
            Raylib_cs.Raylib.UnloadTexture(texture);
        _pages.Clear();
        _own.Clear();
        _entries.Clear();
    }

    private Entry Pack(Sprite sprite)
    {
        var w = sprite.width + 2 * Border;
        var h = sprite.height + 2 * Border;
        if (_shelfX + w > PageSize)
        {
            _shelfX = 0;
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
        }
        if (_pages.Count == 0 || _shelfY + h > PageSize)
        {
            _pages.Add(NewPage());
            _shelfX = 0;
            _shelfY = 0;
            _shelfHeight = 0;
        }
        var page = _pages[^1];
        var region = new Rect(_shelfX + Border, _shelfY + Border, sprite.width, sprite.height);
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        Write(page, region, sprite);
        return new Entry(page, region, sprite.version);
    }

    private Entry Own(Sprite sprite)
    {
        var image = Raylib_cs.Raylib.GenImageColor(sprite.width, sprite.height, Raylib_cs.Color.Blank);
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Prepare(texture);
        _own.Add(texture);
        var region = new Rect(0f, 0f, sprite.width, sprite.height);
        Write(texture, region, sprite);
        return new Entry(texture, region, sprite.version);
    }

    private static Texture2D NewPage()
    {
        var image = Raylib_cs.Raylib.GenImageColor(PageSize, PageSize, Raylib_cs.Color.Blank);
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Prepare(texture);
        return texture;
    }

    private static void Prepare(Texture2D texture)
    {
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    private static void Write(Texture2D texture, Rect region, Sprite sprite)
    {
        fixed (byte* data = Texels(sprite))
            Raylib_cs.Raylib.UpdateTextureRec(texture, RaylibConvert.ToRaylib(region), data);
    }

    private static byte[] Texels(Sprite sprite)
    {
        var pixels = sprite.pixels;
        var texels = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            texels[i * 4] = Rendering.Color.ToByte(p.r);
            texels[i * 4 + 1] = Rendering.Color.ToByte(p.g);
            texels[i * 4 + 2] = Rendering.Color.ToByte(p.b);
            texels[i * 4 + 3] = Rendering.Color.ToByte(p.a);
        }
        Bleed(texels, sprite.width, sprite.height);
        Bleed(texels, sprite.width, sprite.height);
        return texels;
    }

    /// <summary>Gives every fully transparent texel next to a visible one the average colour of its visible neighbours.</summary>
    private static void Bleed(byte[] texels, int width, int height)
    {
        var source = (byte[])texels.Clone();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                if (source[i + 3] != 0)
                    continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        var ny = y + dy;
                        if ((uint)nx >= (uint)width || (uint)ny >= (uint)height)
                            continue;
                        var j = (ny * width + nx) * 4;
                        if (source[j + 3] == 0 && (source[j] | source[j + 1] | source[j + 2]) == 0)
                            continue;
                        r += source[j];
                        g += source[j + 1];
                        b += source[j + 2];
                        n++;
                    }
                }
                if (n == 0)
                    continue;
                texels[i] = (byte)(r / n);
                texels[i + 1] = (byte)(g / n);
                texels[i + 2] = (byte)(b / n);
            }
        }
    }

    private readonly record struct Entry(Texture2D texture, Rect region, int version);
}
