using Kennel.Ui;
using SkiaSharp;
using Svg.Skia;

namespace Husky.Tests.Support;

/// <summary>
/// Where drawn leaves put their paint on the 1136 x 640 pane, pixel by pixel: their pictures rasterised where the
/// renderer draws them (a text or a shape as its box), kept where the paint is more than a quarter opaque.
/// </summary>
public sealed class PaintMask : IDisposable
{
    private const int Width = 1136, Height = 640;
    private static readonly string Images = Path.Combine(AppContext.BaseDirectory, "assets", "UIVelmora", "images");
    private static readonly Dictionary<string, SKPicture> Drawings = new();

    private readonly SKBitmap _bitmap = new(new SKImageInfo(Width, Height, SKColorType.Alpha8, SKAlphaType.Premul));

    public PaintMask(IEnumerable<UiObject> leaves)
    {
        using var canvas = new SKCanvas(_bitmap);
        canvas.Clear(SKColors.Transparent);
        foreach (var leaf in leaves) Draw(canvas, leaf);
    }

    /// <summary>The rasterised paint of an SVG file of the package's pictures, the canvas at its own size.</summary>
    public static SKPicture Drawing(string picture)
    {
        lock (Drawings)
        {
            if (Drawings.TryGetValue(picture, out var known)) return known;
            var svg = new SKSvg();
            var drawing = svg.Load(Path.Combine(Images, picture + ".svg")) ?? throw new InvalidOperationException($"picture {picture} cannot be read");
            return Drawings[picture] = drawing;
        }
    }

    /// <summary>The pixels both masks paint inside <paramref name="within"/>.</summary>
    public int Shared(PaintMask other, Box within)
    {
        int left = Math.Max(0, (int)within.Left), top = Math.Max(0, (int)within.Top);
        int right = Math.Min(Width, (int)Math.Ceiling(within.Right)), bottom = Math.Min(Height, (int)Math.Ceiling(within.Bottom));
        var a = _bitmap.GetPixelSpan();
        var b = other._bitmap.GetPixelSpan();
        int shared = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left, i = y * Width + left; x < right; x++, i++)
                if (a[i] > 64 && b[i] > 64) shared++;
        return shared;
    }

    private static void Draw(SKCanvas canvas, UiObject leaf)
    {
        var m = leaf.WorldMatrix;
        canvas.SetMatrix(new SKMatrix(m.A, m.C, m.Tx, m.B, m.D, m.Ty, 0, 0, 1));
        switch (leaf)
        {
            case UiLoader { Content: null, Picture: { } picture } l:
                var (x, y, w, h) = Sight.Placement(l, picture);
                Picture(canvas, picture, x, y, w, h);
                break;
            case UiImage { Picture: { } picture }:
                Picture(canvas, picture, 0, 0, leaf.Width, leaf.Height);
                break;
            case UiMovieClip { CurrentPicture: { } frame }:
                Picture(canvas, frame, 0, 0, leaf.Width, leaf.Height);
                break;
            default:
                using (var paint = new SKPaint { Color = SKColors.White })
                    canvas.DrawRect(0, 0, leaf.Width, leaf.Height, paint);
                break;
        }
    }

    private static void Picture(SKCanvas canvas, string picture, float x, float y, float w, float h)
    {
        var drawing = Drawing(picture);
        var bounds = drawing.CullRect;
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(w / bounds.Width, h / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(drawing);
        canvas.Restore();
    }

    public void Dispose() => _bitmap.Dispose();
}
