namespace Husky.Backend;

/// <summary>A rectangle of whole pixels of the target; the right and bottom edges are outside it.</summary>
internal readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public int Width => X1 - X0;
    public int Height => Y1 - Y0;
    public long Area => (long)Width * Height;

    public bool Overlaps(in PixelRect o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

    public PixelRect Union(in PixelRect o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    /// <summary>Every pixel a box in target units (left, top, right, bottom) can colour, a pixel more on each side,
    /// within a target of <paramref name="width"/> x <paramref name="height"/>; empty for a box that is not a number.</summary>
    public static PixelRect Around(float left, float top, float right, float bottom, int width, int height)
    {
        if (!(right >= left && bottom >= top)) return default;
        return new((int)Math.Clamp(MathF.Floor(left) - 1, 0, width), (int)Math.Clamp(MathF.Floor(top) - 1, 0, height),
            (int)Math.Clamp(MathF.Ceiling(right) + 1, 0, width), (int)Math.Clamp(MathF.Ceiling(bottom) + 1, 0, height));
    }

    public bool IsEmpty => X0 >= X1 || Y0 >= Y1;
}

/// <summary>
/// What of the target changed since it was last drawn: at most <see cref="MaxRects"/> rectangles, each the union of
/// the boxes (before and after) of draw items that moved, faded or changed picture, merged where they overlap; or all
/// of it.
/// </summary>
internal sealed class RedrawArea
{
    public const int MaxRects = 4;

    private readonly PixelRect[] _rects = new PixelRect[MaxRects];
    private readonly int _width, _height;

    public RedrawArea(int width, int height)
    {
        _width = width;
        _height = height;
    }

    public int Count { get; private set; }

    /// <summary>All of the target is to be drawn again.</summary>
    public bool All { get; private set; }

    public ReadOnlySpan<PixelRect> Rects => _rects.AsSpan(0, Count);

    /// <summary>The pixels of the rectangles (they do not overlap).</summary>
    public long Area
    {
        get
        {
            long area = 0;
            foreach (var r in Rects) area += r.Area;
            return area;
        }
    }

    public void Clear()
    {
        Count = 0;
        All = false;
    }

    public void AddAll() => All = true;

    /// <summary>Adds the pixels a box in target units can colour.</summary>
    public void Add(float left, float top, float right, float bottom)
    {
        if (All) return;
        var r = PixelRect.Around(left, top, right, bottom, _width, _height);
        if (r.IsEmpty) return;
        while (true)
        {
            int merge = -1;
            for (int i = 0; i < Count && merge < 0; i++)
                if (_rects[i].Overlaps(r)) merge = i;
            // no room: into the one it grows least
            if (merge < 0 && Count == MaxRects)
            {
                long least = long.MaxValue;
                for (int i = 0; i < Count; i++)
                {
                    long grows = _rects[i].Union(r).Area - _rects[i].Area;
                    if (grows < least) (least, merge) = (grows, i);
                }
            }
            if (merge < 0) break;
            r = r.Union(_rects[merge]);
            _rects[merge] = _rects[--Count];
        }
        _rects[Count++] = r;
    }

    /// <summary>Whether a box in target units can colour a pixel of <paramref name="rect"/>.</summary>
    public bool Touches(in PixelRect rect, float left, float top, float right, float bottom) =>
        PixelRect.Around(left, top, right, bottom, _width, _height) is var r && !r.IsEmpty && r.Overlaps(rect);
}
