using System.Runtime.InteropServices;
using Husky.Desktop;

namespace Husky.Tests.Desktop;

public class NativeHeapTests
{
    // glibc marks a block that has pages of its own in the size word before it
    private static unsafe bool HasOwnPages(void* block) => (((nuint*)block)[-1] & 2) != 0;

    // a block between the two sizes comes from the heap's free space when it has room, so only the ends are sure
    [Theory]
    [InlineData(16 * 1024)]
    [InlineData(NativeHeap.OwnPagesFrom - 64)]
    public unsafe void SmallBlocksComeFromTheHeap(int size)
    {
        if (!OperatingSystem.IsLinux()) return;
        NativeHeap.KeepSmall();
        void* block = NativeMemory.Alloc((nuint)size);
        try { Assert.False(HasOwnPages(block)); }
        finally { NativeMemory.Free(block); }
    }

    /// <summary>
    /// A big block may still fill a hole the heap has free (this process runs many tests): blocks are taken until the
    /// holes cannot hold another, and then one must have pages of its own. Were the limit left to glibc, it would have
    /// risen past them once such a block was freed, and the block would come from the heap's end.
    /// </summary>
    [Fact]
    public unsafe void BigBlocksGetPagesOfTheirOwn()
    {
        if (!OperatingSystem.IsLinux()) return;
        NativeHeap.KeepSmall();
        const int Size = 4 << 20;
        var taken = new List<nint>();
        try
        {
            long room = NativeHeap.Use()!.Value.Free;
            bool own = false;
            while (!own && (long)taken.Count * Size <= room + Size)
            {
                void* block = NativeMemory.Alloc(Size);
                taken.Add((nint)block);
                own = HasOwnPages(block);
            }
            Assert.True(own, $"no block of {Size} bytes had pages of its own, the heap's free room {room} bytes");
        }
        finally
        {
            foreach (nint b in taken) NativeMemory.Free((void*)b);
        }
    }

    [Fact]
    public unsafe void UseCountsABlockOfItsOwnPages()
    {
        if (!OperatingSystem.IsLinux()) return;
        NativeHeap.KeepSmall();
        const int Size = 8 << 20;
        long before = NativeHeap.Use()!.Value.OwnPages;
        void* block = NativeMemory.Alloc(Size);
        try { Assert.InRange(NativeHeap.Use()!.Value.OwnPages - before, Size / 2, Size * 4L); }
        finally { NativeMemory.Free(block); }
    }
}
