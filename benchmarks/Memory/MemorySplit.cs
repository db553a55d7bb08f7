using System.Globalization;
using System.Runtime.InteropServices;

namespace StreetHold.Benchmarks.Memory;

/// <summary>
/// Where this process's resident memory is, read from the kernel's map of it (/proc/self/smaps, Linux only) and
/// the garbage collector's own account: the managed heap by generation, the rest of the anonymous memory (native
/// allocations: the GL driver's textures and buffers, the window library, the runtime's own), and the mapped
/// files grouped by what they are.
/// </summary>
/// <param name="Files">Resident bytes of mapped files, by group.</param>
/// <param name="Anonymous">Resident anonymous bytes: the managed heap's committed memory and every native allocation.</param>
/// <param name="Peak">The process's peak resident memory so far (VmHWM).</param>
/// <param name="Resident">The process's resident memory now.</param>
/// <param name="Committed">The managed heap's committed memory as the sample was taken (before the collection that measures what is alive).</param>
/// <param name="Native">What the C library's allocator has handed out and not had back: the GL driver, the window library, the runtime's native parts.</param>
/// <param name="Gc">The collector's figures after a full collection.</param>
public sealed record MemorySplit(IReadOnlyDictionary<string, long> Files, long Anonymous, long Peak, long Resident, long Committed, long Native, GCMemoryInfo Gc)
{
    private const double Mb = 1048576.0;

    /// <summary>Null where the kernel's map is not there to read (not Linux).</summary>
    public static MemorySplit? Read()
    {
        if (!File.Exists("/proc/self/smaps"))
            return null;
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var native = NativeInUse();
        var files = new Dictionary<string, long>(StringComparer.Ordinal);
        long anonymous = 0;
        string? group = null;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (IsMappingLine(line))
            {
                group = GroupOf(line);
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal))
                continue;
            var bytes = Kilobytes(line) * 1024;
            if (group == null)
                anonymous += bytes;
            else
                files[group] = files.GetValueOrDefault(group) + bytes;
        }
        var status = File.ReadAllLines("/proc/self/status");
        // Then a full collection: the heap's figures are what is alive, with the garbage gone.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var gc = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        return new MemorySplit(files, anonymous, StatusBytes(status, "VmHWM:"), StatusBytes(status, "VmRSS:"), committed, native, gc);
    }

    /// <summary>The table's lines, one group a line, largest first.</summary>
    public IEnumerable<string> Lines()
    {
        var heap = Gc.GenerationInfo.ToArray();
        string Live(int i) => $"{(heap[i].SizeAfterBytes - heap[i].FragmentationAfterBytes) / Mb:F0} MB";
        var live = heap.Sum(g => g.SizeAfterBytes - g.FragmentationAfterBytes);
        yield return $"  peak resident (VmHWM) {Peak / Mb:F0} MB; resident now {Resident / Mb:F0} MB";
        yield return $"  anonymous {Anonymous / Mb:F0} MB: the managed heap committed {Committed / Mb:F0} MB, native allocations {Native / Mb:F0} MB (GL driver, window, runtime), the rest {(Anonymous - Committed - Native) / Mb:F0} MB (the runtime's own: stacks, type data, the collector's tables)";
        yield return $"  managed heap alive after a full collection {live / Mb:F0} MB: gen0 {Live(0)}, gen1 {Live(1)}, gen2 {Live(2)}, large objects {Live(3)}, pinned {Live(4)}";
        foreach (var (group, bytes) in Files.OrderByDescending(f => f.Value))
            yield return $"  {group}: {bytes / Mb:F1} MB";
    }

    /// <summary>A mapping's first line ("start-end perms offset device inode path"), not one of its "Field: value" lines.</summary>
    private static bool IsMappingLine(string line)
    {
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        var dash = line.IndexOf('-', StringComparison.Ordinal);
        return dash > 0 && space > dash && line.IndexOf(':', 0, space) < 0;
    }

    /// <summary>The file's group, or null for anonymous memory (the process's heap and stacks included).</summary>
    private static string? GroupOf(string mapping)
    {
        var fields = mapping.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        var path = fields.Length > 5 ? fields[5].Trim() : "";
        if (path.Length == 0 || path.StartsWith('['))
            return null;
        if (path.Contains("doublemapper", StringComparison.Ordinal))
            return "the runtime's compiled code";
        if (path.Contains("libLLVM", StringComparison.Ordinal) || path.Contains("/dri/", StringComparison.Ordinal) || path.Contains("libgallium", StringComparison.Ordinal))
            return "the software GL driver's code (LLVM, gallium)";
        if (path.Contains("/dotnet/", StringComparison.Ordinal))
            return "the .NET runtime and its libraries";
        if (path.StartsWith(AppContext.BaseDirectory, StringComparison.Ordinal))
            return "the game's assemblies and the window library";
        if (path.StartsWith("/SYSV", StringComparison.Ordinal) || path.StartsWith("/dev/", StringComparison.Ordinal))
            return "shared memory with the display";
        return "other system libraries";
    }

    private static long NativeInUse()
    {
        try
        {
            var info = MallInfo2();
            return (long)(info.uordblks + info.hblkhd);
        }
        catch (EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallocInfo MallInfo2();

    /// <summary>The C library's allocator figures (struct mallinfo2): bytes in use are ordinary blocks plus mapped ones.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo
    {
        public nuint arena;
        public nuint ordblks;
        public nuint smblks;
        public nuint hblks;
        public nuint hblkhd;
        public nuint usmblks;
        public nuint fsmblks;
        public nuint uordblks;
        public nuint fordblks;
        public nuint keepcost;
    }

    private static long Kilobytes(string line) =>
        long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    private static long StatusBytes(string[] status, string key) =>
        status.Where(l => l.StartsWith(key, StringComparison.Ordinal)).Select(l => Kilobytes(l) * 1024).FirstOrDefault();
}
