using System.Numerics;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// An image made by code: RGBA pixels, a size in world units and a pivot. The window host turns each sprite into
/// a texture once and caches it; the headless host never does.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, Color[] pixels, float pixelsPerUnit, Vector2 pivot)
    {
        if (pixels.Length != width * height)
            throw new ArgumentException($"Sprite '{name}' has {pixels.Length} pixels for {width}x{height}.", nameof(pixels));
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pivot = pivot;
    }

    public string name { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>Row-major, top row first.</summary>
    public Color[] pixels { get; }

    public float pixelsPerUnit { get; }

    /// <summary>0..1 within the image; (0.5, 0.5) is the centre, (0.5, 0) the bottom middle.</summary>
    public Vector2 pivot { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(width / pixelsPerUnit, height / pixelsPerUnit);

    /// <summary>Counts <see cref="MarkChanged"/> calls; a backend re-uploads a texture whose version moved.</summary>
    public int version { get; private set; }

    /// <summary>Call after changing <see cref="pixels"/> in place, so the window shows the new pixels.</summary>
    public void MarkChanged() => version++;
}
