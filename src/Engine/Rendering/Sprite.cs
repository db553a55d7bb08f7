using System.Numerics;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// An image made by code: RGBA pixels, a size in world units and a pivot. The window host turns each sprite into
/// a texture once and caches it; the headless host never does. Painters work in floats, but a painted sprite keeps
/// its pixels as 8-bit RGBA, the texture's own bytes: a quarter of the memory, and the picture is the same, since
/// the window rounds every component to a byte on upload anyway.
/// </summary>
public sealed class Sprite
{
    private readonly Lazy<byte[]> _rgba;

    public Sprite(string name, int width, int height, Color[] pixels, float pixelsPerUnit, Vector2 pivot)
        : this(name, width, height, new Lazy<byte[]>(ToRgba(Checked(name, width, height, pixels))), pixelsPerUnit, pivot)
    {
    }

    /// <summary>
    /// A sprite whose size and pivot are known before its pixels, which <paramref name="paint"/> makes on first use
    /// by whichever thread asks first (any other waits): the window paints it when it first draws it, a headless
    /// run that never looks at it never does. <paramref name="paint"/> must return exactly width × height pixels.
    /// </summary>
    public Sprite(string name, int width, int height, Func<Color[]> paint, float pixelsPerUnit, Vector2 pivot)
        : this(name, width, height, new Lazy<byte[]>(() => ToRgba(Checked(name, width, height, paint())), LazyThreadSafetyMode.ExecutionAndPublication), pixelsPerUnit, pivot)
    {
    }

    /// <summary>
    /// As the painted-on-first-use sprite, from bytes already rounded (another sprite's <see cref="rgba"/>, shared,
    /// not copied): <paramref name="paint"/> must return exactly width × height × 4 bytes.
    /// </summary>
    public Sprite(string name, int width, int height, Func<byte[]> paint, float pixelsPerUnit, Vector2 pivot)
        : this(name, width, height, new Lazy<byte[]>(() => CheckedRgba(name, width, height, paint()), LazyThreadSafetyMode.ExecutionAndPublication), pixelsPerUnit, pivot)
    {
    }

    private Sprite(string name, int width, int height, Lazy<byte[]> rgba, float pixelsPerUnit, Vector2 pivot)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        _rgba = rgba;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pivot = pivot;
    }

    public string name { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>
    /// Four bytes a pixel (red, green, blue, alpha; not premultiplied), row-major, top row first; painted now if the
    /// sprite was made to be painted on first use.
    /// </summary>
    public byte[] rgba => _rgba.Value;

    /// <summary>Whether the pixels exist yet (always, but for a sprite painted on first use that nobody used).</summary>
    public bool isPainted => _rgba.IsValueCreated;

    public float pixelsPerUnit { get; }

    /// <summary>0..1 within the image; (0.5, 0.5) is the centre, (0.5, 0) the bottom middle.</summary>
    public Vector2 pivot { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(width / pixelsPerUnit, height / pixelsPerUnit);

    /// <summary>Counts <see cref="MarkChanged"/> calls; a backend re-uploads a texture whose version moved.</summary>
    public int version { get; private set; }

    /// <summary>The pixel at <paramref name="index"/> (row-major, top row first).</summary>
    public Color Pixel(int index)
    {
        var bytes = rgba;
        var i = index * 4;
        return Color.FromBytes(bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]);
    }

    /// <summary>A new array of every pixel as a colour, for code that reads a whole picture; it costs 16 bytes a pixel.</summary>
    public Color[] ToPixels()
    {
        var pixels = new Color[width * height];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = Pixel(i);
        return pixels;
    }

    /// <summary>Call after changing <see cref="rgba"/> in place, so the window shows the new pixels.</summary>
    public void MarkChanged() => version++;

    private static byte[] ToRgba(Color[] pixels)
    {
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            bytes[i * 4] = Color.ToByte(p.r);
            bytes[i * 4 + 1] = Color.ToByte(p.g);
            bytes[i * 4 + 2] = Color.ToByte(p.b);
            bytes[i * 4 + 3] = Color.ToByte(p.a);
        }
        return bytes;
    }

    private static Color[] Checked(string name, int width, int height, Color[] pixels) =>
        pixels.Length == width * height ? pixels : throw new ArgumentException($"Sprite '{name}' has {pixels.Length} pixels for {width}x{height}.", nameof(pixels));

    private static byte[] CheckedRgba(string name, int width, int height, byte[] rgba) =>
        rgba.Length == width * height * 4 ? rgba : throw new ArgumentException($"Sprite '{name}' has {rgba.Length} bytes for {width}x{height} pixels of 4.", nameof(rgba));
}
