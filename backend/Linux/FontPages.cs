using System.Runtime.InteropServices;

namespace Husky.Backend;

/// <summary>Giving back the pages of the mapped font the process read (<c>madvise</c>).</summary>
internal sealed partial class FontFile
{
    /// <summary>Drops the pages read so far from the process; the next read of one takes it from the file again.</summary>
    public void LetGoOfPages()
    {
        if (Volatile.Read(ref _disposed) != 0) return;
        long page = Environment.SystemPageSize;
        nint from = (nint)((long)_start & ~(page - 1));
        if (!OperatingSystem.IsLinux()) return;
        try { _ = madvise(from, (nuint)(_start - from + _length), DontNeed); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    private const int DontNeed = 4;

    [LibraryImport("libc.so.6")]
    private static partial int madvise(nint address, nuint length, int advice);
}
