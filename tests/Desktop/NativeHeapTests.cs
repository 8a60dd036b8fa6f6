using System.Runtime.InteropServices;
using Husky.Desktop;

namespace Husky.Tests.Desktop;

public class NativeHeapTests
{
    // glibc marks a block that has pages of its own in the size word before it
    private static unsafe bool HasOwnPages(void* block) => (((nuint*)block)[-1] & 2) != 0;

    // a block between the two sizes comes from the heap's free space when it has room, so only the ends are sure
    [Theory]
    [InlineData(4 << 20, true)]
    [InlineData(16 * 1024, false)]
    [InlineData(NativeHeap.OwnPagesFrom - 64, false)]
    public unsafe void BigBlocksGetPagesOfTheirOwn(int size, bool own)
    {
        if (!OperatingSystem.IsLinux()) return;
        NativeHeap.KeepSmall();
        void* block = NativeMemory.Alloc((nuint)size);
        try { Assert.Equal(own, HasOwnPages(block)); }
        finally { NativeMemory.Free(block); }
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
