using System.Runtime.InteropServices;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// The C heap the window's drawing allocates from. The software renderer takes a few megabytes each frame and
/// gives them back; with the C library's default, adaptive thresholds the freed top of the heap went back to the
/// system and the next frame faulted the same pages in again (about 900,000 page faults a minute of battle,
/// frames over 33 ms among them). Blocks up to 4 MB now come from the heap and up to 8 MB of free top stay mapped.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int KeptFreeTop = 8 << 20;
    private const int LargestFromHeap = 4 << 20;

    /// <summary>Keeps the frames' buffers mapped; nothing where the C library has no such settings.</summary>
    public static void KeepFrameBuffers()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = mallopt(TrimThreshold, KeptFreeTop);
            _ = mallopt(MmapThreshold, LargestFromHeap);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own heap rules stand.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
