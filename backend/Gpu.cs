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
