using Kennel.Ui;
using SkiaSharp;
using Svg.Skia;

namespace Husky.Tests.Support;

/// <summary>A rectangle of the root, left top to right bottom.</summary>
public readonly record struct Box(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The 1136 x 640 window a pane fills.</summary>
    public static readonly Box Pane = new(0, 0, 1136, 640);

    public float Width => Right - Left;
    public float Height => Bottom - Top;

    /// <summary>True when the two share more than <paramref name="slack"/> pixels each way.</summary>
    public bool Overlaps(Box o, float slack = 0) =>
        Math.Min(Right, o.Right) - Math.Max(Left, o.Left) > slack && Math.Min(Bottom, o.Bottom) - Math.Max(Top, o.Top) > slack;

    public bool Inside(Box o, float slack = 0) =>
        Left >= o.Left - slack && Top >= o.Top - slack && Right <= o.Right + slack && Bottom <= o.Bottom + slack;

    public bool Holds(float x, float y) => x >= Left && x <= Right && y >= Top && y <= Bottom;

    public Box Union(Box o) => new(Math.Min(Left, o.Left), Math.Min(Top, o.Top), Math.Max(Right, o.Right), Math.Max(Bottom, o.Bottom));

    public override string ToString() => $"({Left:0}, {Top:0})-({Right:0}, {Bottom:0})";
}

/// <summary>
/// What the player sees of an object: the root boxes of the pictures, clips, shapes and texts it draws, shown and not
/// faded out. A picture's box is where its paint is (its file rasterised, the transparent margin left out); a loader's
/// picture keeps the size its file gives it unless the loader fits or stretches it.
/// </summary>
public static class Sight
{
    private static readonly string Images = Path.Combine(AppContext.BaseDirectory, "assets", "UIVelmora", "images");
    private static readonly Dictionary<string, Picture> Pictures = new();

    /// <summary>A picture's canvas size and the part of it that has paint, as fractions of the canvas.</summary>
    private sealed record Picture(float W, float H, float Left, float Top, float Right, float Bottom)
    {
        public (float X, float Y, float Half) Feet { get; init; } = ((Left + Right) / 2, Bottom, (Right - Left) / 2);
    }

    /// <summary>The boxes of every drawn leaf of <paramref name="o"/>, with the object each belongs to.</summary>
    public static IEnumerable<(UiObject Leaf, Box Box)> Parts(UiObject o)
    {
        if (!o.IsShownInTree || AlphaOf(o) <= 0.05f) yield break;
        switch (o)
        {
            case UiComponent c:
                for (int i = 0; i < c.NumChildren; i++)
                    foreach (var part in Parts(c.GetChildAt(i))) yield return part;
                break;
            case UiLoader { Content: { } content }:
                foreach (var part in Parts(content)) yield return part;
                break;
            case UiLoader { Picture: { } picture } l:
                yield return (o, PictureBox(l, picture));
                break;
            case UiImage { Picture: { } picture }:
                yield return (o, Ink(o, picture, 0, 0, o.Width, o.Height));
                break;
            case UiMovieClip { CurrentPicture: { } frame }:
                yield return (o, Ink(o, frame, 0, 0, o.Width, o.Height));
                break;
            case UiGraph { Fill: not null } or UiGraph { Line: not null }:
            case UiText { Text.Length: > 0 }:
                yield return (o, BoxOf(o, 0, 0, o.Width, o.Height));
                break;
        }
    }

    /// <summary>The alpha it is drawn with: its own times its containers'.</summary>
    private static float AlphaOf(UiObject o)
    {
        float a = 1;
        for (UiObject? p = o; p != null; p = p.Container) a *= p.Alpha;
        return a;
    }

    /// <summary>The box round everything <paramref name="o"/> draws, or null when it draws nothing.</summary>
    public static Box? Bounds(UiObject o)
    {
        Box? all = null;
        foreach (var (_, box) in Parts(o)) all = all is { } a ? a.Union(box) : box;
        return all;
    }

    public static Box BoxOf(UiObject o, float x, float y, float w, float h)
    {
        var m = o.WorldMatrix;
        var corners = new[] { m.Apply(x, y), m.Apply(x + w, y), m.Apply(x, y + h), m.Apply(x + w, y + h) };
        return new Box(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    private static Box PictureBox(UiLoader l, string picture)
    {
        var (x, y, w, h) = Placement(l, picture);
        return Ink(l, picture, x, y, w, h);
    }

    /// <summary>The local box a loader draws its picture in: centred, at its file's size unless fitted or stretched.</summary>
    public static (float X, float Y, float W, float H) Placement(UiLoader l, string picture)
    {
        var p = PictureOf(picture);
        var (w, h) = (p.W, p.H);
        switch (l.Fill)
        {
            case UiLoaderFill.Stretch: (w, h) = (l.Width, l.Height); break;
            case UiLoaderFill.Scale:
                float s = Math.Min(l.Width / w, l.Height / h);
                (w, h) = (w * s, h * s);
                break;
        }
        return ((l.Width - w) / 2, (l.Height - h) / 2, w, h);
    }

    /// <summary>The root box of the paint of <paramref name="picture"/> drawn in the local box (x, y, w, h) of <paramref name="o"/>.</summary>
    private static Box Ink(UiObject o, string picture, float x, float y, float w, float h)
    {
        var p = PictureOf(picture);
        return BoxOf(o, x + p.Left * w, y + p.Top * h, (p.Right - p.Left) * w, (p.Bottom - p.Top) * h);
    }

    /// <summary>The part of a picture's canvas that has paint, as fractions of the canvas.</summary>
    public static (float Left, float Top, float Right, float Bottom) InkOf(string name)
    {
        var p = PictureOf(name);
        return (p.Left, p.Top, p.Right, p.Bottom);
    }

    /// <summary>
    /// Where a picture's paint stands, as fractions of the canvas: the middle of its feet, shoes or paws (and the shade
    /// under them), and half the width they stand on. Not the box's bottom: a held thing may reach lower, a raised arm
    /// or a sign beside the head wider.
    /// </summary>
    public static (float X, float Y, float Half) FeetOf(string name) => PictureOf(name).Feet;

    /// <summary>
    /// The feet of painted pixels: the lowest row painted at least <see cref="Stance"/> as wide as the widest row
    /// (a broom's bristles or a dangling thing are narrower), and in the band of rows just above it the middle of the
    /// widest group of painted columns (two shoes a step apart are one group; a thing beside them is another).
    /// </summary>
    internal static (float X, float Y, float Half) FeetOf(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        var painted = new bool[h, w];
        var widths = new int[h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (bitmap.GetPixel(x, y).Alpha > 24) { painted[y, x] = true; widths[y]++; }
        int widest = widths.Max(), top = Array.FindIndex(widths, c => c > 0);
        int feet = Array.FindLastIndex(widths, c => c >= widest * Stance);
        int band = Math.Max(2, (int)((feet - top) * 0.05f)), gap = Math.Max(4, w / 12);
        var columns = Enumerable.Range(0, w).Where(x => Enumerable.Range(Math.Max(0, feet - band), band + 1).Any(y => painted[y, x])).ToList();
        var groups = new List<(int From, int To, int Count)>();
        foreach (int x in columns)
            if (groups.Count > 0 && x - groups[^1].To <= gap) groups[^1] = groups[^1] with { To = x, Count = groups[^1].Count + 1 };
            else groups.Add((x, x, 1));
        var stand = groups.MaxBy(g => g.Count);
        return ((stand.From + stand.To + 1) / 2f, feet + 1, (stand.To + 1 - stand.From) / 2f);
    }

    /// <summary>The share of its widest row's paint the row the feet stand on has at least.</summary>
    private const float Stance = 0.3f;

    private static Picture PictureOf(string name)
    {
        lock (Pictures)
        {
            if (Pictures.TryGetValue(name, out var known)) return known;
            using var svg = new SKSvg();
            var drawing = svg.Load(Path.Combine(Images, name + ".svg")) ?? throw new InvalidOperationException($"picture {name} cannot be read");
            var bounds = drawing.CullRect;
            int bw = (int)Math.Ceiling(bounds.Width), bh = (int)Math.Ceiling(bounds.Height);
            using var bitmap = new SKBitmap(new SKImageInfo(bw, bh, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(drawing);
            }
            int left = bw, top = bh, right = 0, bottom = 0;
            for (int py = 0; py < bh; py++)
                for (int px = 0; px < bw; px++)
                    if (bitmap.GetPixel(px, py).Alpha > 24)
                        (left, top, right, bottom) = (Math.Min(left, px), Math.Min(top, py), Math.Max(right, px + 1), Math.Max(bottom, py + 1));
            var (fx, fy, half) = right <= left ? (bw / 2f, bh / 2f, 0) : FeetOf(bitmap);
            var picture = right <= left
                ? new Picture(bounds.Width, bounds.Height, 0.5f, 0.5f, 0.5f, 0.5f)
                : new Picture(bounds.Width, bounds.Height, left / (float)bw, top / (float)bh, right / (float)bw, bottom / (float)bh) { Feet = (fx / bw, fy / bh, half / bw) };
            Pictures[name] = picture;
            return picture;
        }
    }
}
