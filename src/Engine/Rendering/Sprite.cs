using System.Numerics;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// An image made by code: RGBA pixels, a size in world units and a pivot. The window host turns each sprite into
/// a texture once and caches it; the headless host never does.
/// </summary>
public sealed class Sprite
{
    private readonly Lazy<Color[]> _pixels;

    public Sprite(string name, int width, int height, Color[] pixels, float pixelsPerUnit, Vector2 pivot)
        : this(name, width, height, new Lazy<Color[]>(Checked(name, width, height, pixels)), pixelsPerUnit, pivot)
    {
    }

    /// <summary>
    /// A sprite whose size and pivot are known before its pixels, which <paramref name="paint"/> makes on first use
    /// by whichever thread asks first (any other waits): the window paints it when it first draws it, a headless
    /// run that never looks at it never does. <paramref name="paint"/> must return exactly width × height pixels.
    /// </summary>
    public Sprite(string name, int width, int height, Func<Color[]> paint, float pixelsPerUnit, Vector2 pivot)
        : this(name, width, height, new Lazy<Color[]>(() => Checked(name, width, height, paint()), LazyThreadSafetyMode.ExecutionAndPublication), pixelsPerUnit, pivot)
    {
    }

    private Sprite(string name, int width, int height, Lazy<Color[]> pixels, float pixelsPerUnit, Vector2 pivot)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        _pixels = pixels;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pivot = pivot;
    }

    public string name { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>Row-major, top row first; painted now if the sprite was made to be painted on first use.</summary>
    public Color[] pixels => _pixels.Value;

    /// <summary>Whether the pixels exist yet (always, but for a sprite painted on first use that nobody used).</summary>
    public bool isPainted => _pixels.IsValueCreated;

    public float pixelsPerUnit { get; }

    /// <summary>0..1 within the image; (0.5, 0.5) is the centre, (0.5, 0) the bottom middle.</summary>
    public Vector2 pivot { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(width / pixelsPerUnit, height / pixelsPerUnit);

    /// <summary>Counts <see cref="MarkChanged"/> calls; a backend re-uploads a texture whose version moved.</summary>
    public int version { get; private set; }

    /// <summary>Call after changing <see cref="pixels"/> in place, so the window shows the new pixels.</summary>
    public void MarkChanged() => version++;

    private static Color[] Checked(string name, int width, int height, Color[] pixels) =>
        pixels.Length == width * height ? pixels : throw new ArgumentException($"Sprite '{name}' has {pixels.Length} pixels for {width}x{height}.", nameof(pixels));
}
