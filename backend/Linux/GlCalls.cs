using System.Runtime.InteropServices;

namespace Husky.Backend;

/// <summary>The GL library's own calls: the copy of a render target into the window, the wait for the driver.</summary>
internal static partial class Gpu
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000, Nearest = 0x2600;

    // the GL library raylib's window loaded: the calls go to its current context
    [LibraryImport("libGL.so.1", EntryPoint = "glBindFramebuffer")]
    private static partial void BindFramebuffer(int target, uint framebuffer);

    [LibraryImport("libGL.so.1", EntryPoint = "glBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1,
        int mask, int filter);

    /// <summary>
    /// Waits until the driver has done every call made so far. A frame drawn and never shown goes through no swap, and
    /// the software GL keeps each such frame's scene until one is made: this lets it go.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    public static partial void Finish();
}
