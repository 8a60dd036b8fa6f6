using System.Runtime.InteropServices;
using Raylib_cs;

namespace Husky.Backend;

/// <summary>The copy of a render target into the window, by the GL library's own calls.</summary>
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

    /// <summary>
    /// Copies <paramref name="target"/> unscaled into the window with its top left corner at (<paramref name="x"/>,
    /// <paramref name="y"/>) window pixels: the driver copies rows, where drawing it as a textured quad would sample
    /// every pixel. Call it between BeginDrawing and EndDrawing, after what raylib has batched is drawn.
    /// </summary>
    public static void CopyToWindow(RenderTexture2D target, int x, int y, int windowHeight)
    {
        int w = target.Texture.Width, h = target.Texture.Height;
        // both framebuffers keep their rows bottom to top, so the copy keeps the picture upright
        int bottom = windowHeight - y - h;
        BindFramebuffer(ReadFramebuffer, target.Id);
        BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, w, h, x, bottom, x + w, bottom + h, ColorBufferBit, Nearest);
        BindFramebuffer(ReadFramebuffer, 0);
    }
}
