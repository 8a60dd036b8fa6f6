using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;

namespace Husky.Backend;

/// <summary>Moves pictures drawn by SkiaSharp into raylib textures, and a render target into the window (its GL calls: Linux/GlCalls.cs).</summary>
internal static partial class Gpu
{
    /// <summary>
    /// Copies <paramref name="target"/> unscaled into the window with its top left corner at (<paramref name="x"/>,
    /// <paramref name="y"/>) window pixels: the driver copies rows, where drawing it as a textured quad would sample
    /// every pixel. Call it between BeginDrawing and EndDrawing, after what raylib has batched is drawn.
    /// </summary>
    public static void CopyToWindow(RenderTexture2D target, int x, int y, int windowHeight) =>
        CopyToWindow(target, new PixelRect(0, 0, target.Texture.Width, target.Texture.Height), x, y, windowHeight);

    /// <summary>Copies the rectangle <paramref name="part"/> of the target (pixels from its top) into the window as
    /// <see cref="CopyToWindow(RenderTexture2D, int, int, int)"/> copies all of it.</summary>
    public static void CopyToWindow(RenderTexture2D target, in PixelRect part, int x, int y, int windowHeight)
    {
        var (gx, gy, w, h) = InWindow(part, x, y, target.Texture.Height, windowHeight);
        // both framebuffers keep their rows bottom to top, so the copy keeps the picture upright
        int sy = target.Texture.Height - part.Y1;
        BindFramebuffer(ReadFramebuffer, target.Id);
        BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(part.X0, sy, part.X1, sy + h, gx, gy, gx + w, gy + h, ColorBufferBit, Nearest);
        BindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>A rectangle of a target of <paramref name="height"/> rows (pixels from its top) shown with the target's top
    /// left corner at window pixel (<paramref name="x"/>, <paramref name="y"/>), in GL window pixels: its lower left
    /// corner counted from the window's bottom, and its size.</summary>
    public static (int X, int Y, int Width, int Height) InWindow(in PixelRect part, int x, int y, int height, int windowHeight) =>
        (x + part.X0, windowHeight - y - height + (height - part.Y1), part.Width, part.Height);

    /// <summary>A bitmap in the layout raylib takes: RGBA bytes, straight alpha.</summary>
    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Unpremul));

    public static unsafe Texture2D Upload(SKBitmap bitmap) => Upload((void*)bitmap.GetPixels(), bitmap.Width, bitmap.Height);

    /// <summary>A texture of transparent pixels, from zeroed memory (the system's zero pages: nothing is filled).</summary>
    public static unsafe Texture2D Blank(int width, int height)
    {
        void* zeros = System.Runtime.InteropServices.NativeMemory.AllocZeroed((nuint)width * (nuint)height, 4);
        try { return Upload(zeros, width, height); }
        finally { System.Runtime.InteropServices.NativeMemory.Free(zeros); }
    }

    private static unsafe Texture2D Upload(void* rgba, int width, int height)
    {
        var image = new Image { Data = rgba, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
