using Raylib_cs;
using SkiaSharp;

namespace Husky.Desktop;

/// <summary>Moves pictures drawn by SkiaSharp into raylib textures.</summary>
internal static class Gpu
{
    /// <summary>A bitmap in the layout raylib takes: RGBA bytes, straight alpha.</summary>
    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Unpremul));

    public static unsafe Texture2D Upload(SKBitmap bitmap)
    {
        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
