using System.Runtime.InteropServices;

namespace Husky.Backend;

/// <summary>The system call that gives back the pages of the mapped font (<see cref="LetGoOfPages"/>).</summary>
internal sealed partial class FontFile
{
    private const int DontNeed = 4;

    [LibraryImport("libc.so.6")]
    private static partial int madvise(nint address, nuint length, int advice);
}
