using System.Runtime.InteropServices;

namespace StreetHold.Engine.Services;

/// <summary>
/// Makes the renames done in a folder durable. A rename changes the folder, not the file: until the folder's own
/// entry reaches the disk, a power cut can leave the old name, the new one, or (on some file systems) neither.
/// </summary>
public static class FolderFlush
{
    /// <summary>
    /// Flushes the folder's entries to disk; returns false, without throwing, where the system refuses. On Windows
    /// there is nothing to do: NTFS journals the rename itself.
    /// </summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
            return true;
        var handle = open(folder, ReadOnly);
        if (handle < 0)
            return false;
        var flushed = fsync(handle) == 0;
        _ = close(handle);
        return flushed;
    }

    // O_RDONLY, the same value on every Unix; opening a folder read-only is allowed and is enough to fsync it.
    private const int ReadOnly = 0;

#pragma warning disable SYSLIB1054 // The project allows no unsafe code, which the generated form would need.
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
#pragma warning restore SYSLIB1054
}
