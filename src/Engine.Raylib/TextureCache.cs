using Raylib_cs;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// One texture per sprite, uploaded on first draw and again only when the sprite's version moves. Transparent
/// texels take the colour of their opaque neighbours before upload, so bilinear filtering never pulls a dark
/// fringe into an edge.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Sprite, (Texture2D texture, int version)> _textures = new(ReferenceEqualityComparer.Instance);

    public int Count => _textures.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var entry))
        {
            if (entry.version == sprite.version)
                return entry.texture;
            fixed (byte* data = Texels(sprite))
                Raylib_cs.Raylib.UpdateTexture(entry.texture, data);
            _textures[sprite] = (entry.texture, sprite.version);
            return entry.texture;
        }
        var texture = Upload(sprite);
        _textures[sprite] = (texture, sprite.version);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values)
            Raylib_cs.Raylib.UnloadTexture(texture);
        _textures.Clear();
    }

    private static Texture2D Upload(Sprite sprite)
    {
        var texels = Texels(sprite);
        fixed (byte* data = texels)
        {
            var image = new Image
            {
                Data = data,
                Width = sprite.width,
                Height = sprite.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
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
}
