using Raylib_cs;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// One place on the GPU per sprite, uploaded on first draw and again only when the sprite's version moves.
/// Sprites up to <see cref="LargestPacked"/> pixels a side share big atlas pages, so a street of many different
/// small parts still draws in few batches; larger ones get a texture of their own. Transparent texels take the
/// colour of their visible neighbours before upload, and packed sprites keep a clear border that carries their
/// edge colours, so bilinear filtering never pulls a dark fringe or a neighbour into an edge (tiles laid edge to
/// edge, like the street's asphalt, join without a dark line).
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    public const int PageSize = 2048;

    public const int LargestPacked = 512;

    private const int Border = 2;

    private const int ClearedRows = 64;

    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _pages = new();
    private readonly List<Texture2D> _own = new();
    private int _shelfX = PageSize;
    private int _shelfY;
    private int _shelfHeight;

    // One upload's working copies (the bled texels, the bleeding's source, the bordered block), reused by every upload
    // of a frame and let go after it: a first frame uploads hundreds of sprites, and four fresh arrays each, the large
    // ones on the large-object heap, were garbage that only a full collection frees.
    private byte[] _texels = [];
    private byte[] _source = [];
    private byte[] _padded = [];

    /// <summary>Textures made so far: atlas pages and sprites of their own.</summary>
    public int Count => _pages.Count + _own.Count;

    /// <summary>What the textures made so far take, four bytes a texel, for measurements.</summary>
    public long Bytes => _pages.Concat(_own).Sum(t => 4L * t.Width * t.Height);

    /// <summary>Sprites whose pixels were sent to the GPU so far, each first use and each repaint.</summary>
    public int UploadCount { get; private set; }

    /// <summary>The texture holding the sprite and where in it the sprite's pixels are.</summary>
    public (Texture2D texture, Rect region) Get(Sprite sprite)
    {
        if (_entries.TryGetValue(sprite, out var entry))
        {
            if (entry.version != sprite.version)
            {
                Write(entry, sprite);
                _entries[sprite] = entry with { version = sprite.version };
            }
            return (entry.texture, entry.region);
        }
        entry = sprite.width <= LargestPacked && sprite.height <= LargestPacked ? Pack(sprite) : Own(sprite);
        _entries[sprite] = entry;
        return (entry.texture, entry.region);
    }

    /// <summary>Makes the first atlas page before any sprite asks for it.</summary>
    public void ReadyFirstPage()
    {
        if (_pages.Count == 0)
            StartPage();
    }

    /// <summary>Lets go of the uploads' working copies; the next upload makes them afresh.</summary>
    public void ReleaseScratch()
    {
        _texels = [];
        _source = [];
        _padded = [];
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
            StartPage();
        var page = _pages[^1];
        var region = new Rect(_shelfX + Border, _shelfY + Border, sprite.width, sprite.height);
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        var entry = new Entry(page, region, sprite.version, Border);
        Write(entry, sprite);
        return entry;
    }

    private Entry Own(Sprite sprite)
    {
        // Written whole by the upload below: it needs no clearing first.
        var texture = Blank(sprite.width, sprite.height);
        Prepare(texture);
        _own.Add(texture);
        // Clamped at its own edges: it needs no border.
        var entry = new Entry(texture, new Rect(0f, 0f, sprite.width, sprite.height), sprite.version, border: 0);
        Write(entry, sprite);
        return entry;
    }

    private void StartPage()
    {
        _pages.Add(NewPage());
        _shelfX = 0;
        _shelfY = 0;
        _shelfHeight = 0;
    }

    /// <summary>
    /// A page cleared to see-through a band of rows at a time: a whole blank picture to copy from was 16 MB more at
    /// the moment of the first draw, when the start's memory peaks.
    /// </summary>
    private static Texture2D NewPage()
    {
        var texture = Blank(PageSize, PageSize);
        Prepare(texture);
        var band = new byte[PageSize * ClearedRows * 4];
        fixed (byte* data = band)
        {
            for (var y = 0; y < PageSize; y += ClearedRows)
                Raylib_cs.Raylib.UpdateTextureRec(texture, new Rectangle(0, y, PageSize, ClearedRows), data);
        }
        return texture;
    }

    /// <summary>A texture of that size whose texels are not set yet.</summary>
    private static Texture2D Blank(int width, int height)
    {
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        var id = Rlgl.LoadTexture(null, width, height, format, 1);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = format };
    }

    private static void Prepare(Texture2D texture)
    {
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    private void Write(Entry entry, Sprite sprite)
    {
        UploadCount++;
        var b = entry.border;
        var area = new Rect(entry.region.x - b, entry.region.y - b, sprite.width + 2 * b, sprite.height + 2 * b);
        fixed (byte* data = Padded(Texels(sprite), sprite.width, sprite.height, b))
            Raylib_cs.Raylib.UpdateTextureRec(entry.texture, RaylibConvert.ToRaylib(area), data);
    }

    /// <summary>
    /// The texels inside a border of <paramref name="border"/> texels that repeat the nearest edge's colour,
    /// see-through; the array may be longer than the block.
    /// </summary>
    private byte[] Padded(byte[] texels, int width, int height, int border)
    {
        if (border == 0)
            return texels;
        var w = width + 2 * border;
        var h = height + 2 * border;
        var padded = Scratch(ref _padded, w * h * 4);
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Clamp(y - border, 0, height - 1);
            for (var x = 0; x < w; x++)
            {
                var sx = Math.Clamp(x - border, 0, width - 1);
                var i = (y * w + x) * 4;
                var j = (sy * width + sx) * 4;
                padded[i] = texels[j];
                padded[i + 1] = texels[j + 1];
                padded[i + 2] = texels[j + 2];
                var inside = sx == x - border && sy == y - border;
                padded[i + 3] = inside ? texels[j + 3] : (byte)0;
            }
        }
        return padded;
    }

    /// <summary>The sprite's texels, bled twice, in the upload's working copy (the sprite's own pixels stay as they are).</summary>
    private byte[] Texels(Sprite sprite)
    {
        var length = sprite.width * sprite.height * 4;
        var texels = Scratch(ref _texels, length);
        var source = Scratch(ref _source, length);
        sprite.rgba.AsSpan(0, length).CopyTo(texels);
        for (var pass = 0; pass < 2; pass++)
        {
            texels.AsSpan(0, length).CopyTo(source);
            Bleed(source, texels, sprite.width, sprite.height);
        }
        return texels;
    }

    private static byte[] Scratch(ref byte[] buffer, int length)
    {
        if (buffer.Length < length)
            buffer = new byte[length];
        return buffer;
    }

    /// <summary>Gives every fully transparent texel next to a visible one the average colour of its visible neighbours in <paramref name="source"/>.</summary>
    private static void Bleed(byte[] source, byte[] texels, int width, int height)
    {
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

    private readonly record struct Entry(Texture2D texture, Rect region, int version, int border);
}
