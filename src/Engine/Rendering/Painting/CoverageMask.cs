using System.Buffers;

namespace StreetHold.Engine.Rendering.Painting;

/// <summary>
/// Which supersamples of a rectangle of the canvas a shape covers: one byte (0 or 1) per supersample. The bytes are
/// borrowed from a pool, since painting content makes and drops thousands of masks: <see cref="Release"/> gives them
/// back once the mask is painted, and nothing may read the mask after that.
/// </summary>
internal sealed class CoverageMask
{
    // A few masks of each size class, for all threads: the process-wide shared pool keeps arrays per thread and per
    // core, which for start-up's many painting threads came to tens of megabytes kept for good. Masks over 2 MB
    // (the few largest shapes) are not kept either: they held megabytes that nothing asked for again.
    private static readonly ArrayPool<byte> Bytes = ArrayPool<byte>.Create(maxArrayLength: 1 << 21, maxArraysPerBucket: 4);

    public CoverageMask(int x, int y, int width, int height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
        var length = Math.Max(0, width * height);
        data = length > 0 ? Bytes.Rent(length) : [];
        data.AsSpan(0, length).Clear();
    }

    /// <summary>Top-left of the mask in canvas supersamples.</summary>
    public readonly int x;

    public readonly int y;

    public readonly int width;

    public readonly int height;

    /// <summary>Row-major from the top-left; may run past <c>width * height</c>, and what is past it means nothing.</summary>
    public readonly byte[] data;

    public bool IsEmpty => width <= 0 || height <= 0;

    public void Release()
    {
        if (data.Length > 0)
            Bytes.Return(data);
    }

    /// <summary>Coverage at a mask position; outside the mask nothing is covered.</summary>
    public byte At(int mx, int my) => (uint)mx < (uint)width && (uint)my < (uint)height ? data[my * width + mx] : (byte)0;
}
