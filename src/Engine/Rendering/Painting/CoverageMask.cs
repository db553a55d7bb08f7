namespace StreetHold.Engine.Rendering.Painting;

/// <summary>Which supersamples of a rectangle of the canvas a shape covers: one byte (0 or 1) per supersample.</summary>
internal sealed class CoverageMask
{
    public CoverageMask(int x, int y, int width, int height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
        data = new byte[Math.Max(0, width * height)];
    }

    /// <summary>Top-left of the mask in canvas supersamples.</summary>
    public readonly int x;

    public readonly int y;

    public readonly int width;

    public readonly int height;

    public readonly byte[] data;

    public bool IsEmpty => data.Length == 0;

    /// <summary>Coverage at a mask position; outside the mask nothing is covered.</summary>
    public byte At(int mx, int my) => (uint)mx < (uint)width && (uint)my < (uint)height ? data[my * width + mx] : (byte)0;
}
