namespace Husky.Backend;

/// <summary>The C heap (glibc): how it holds big blocks and arenas, and giving its free pages back to the system.</summary>
internal static partial class NativeHeap
{
    [System.Runtime.InteropServices.LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [System.Runtime.InteropServices.LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    private const int MmapThreshold = -3, ArenaMax = -8; // M_MMAP_THRESHOLD, M_ARENA_MAX

    [System.Runtime.InteropServices.LibraryImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static partial MallInfo MallInfo2();

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct MallInfo
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    /// <summary>Bytes of the C heap: in use in its arenas, free there, and in blocks of their own pages; null where it
    /// cannot be asked.</summary>
    public static (long InUse, long Free, long OwnPages)? Use()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var m = MallInfo2();
            return ((long)m.Uordblks, (long)m.Fordblks, (long)m.Hblkhd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Blocks from this size up get pages of their own, unless the heap has a free block that fits. 64 KB
    /// left the heap far less memory held free after the levels but slowed level entries (see docs/performance.md).</summary>
    public const int OwnPagesFrom = 256 * 1024;

    /// <summary>
    /// Keeps the C heap from growing scene after scene: a picture's pixels (from <see cref="OwnPagesFrom"/>) get pages
    /// of their own that go back to the system when freed (glibc would otherwise raise that limit after the first big
    /// free and keep later ones in its heap), and two arenas are shared by every thread instead of one for each thread
    /// that parsed a picture, whose freed memory would stay with it.
    /// </summary>
    public static void KeepSmall()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MmapThreshold, OwnPagesFrom);
            MallOpt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
