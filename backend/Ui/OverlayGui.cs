using System.Runtime.InteropServices;
using Kennel.Engine;
using Raylib_cs;

namespace Husky.Backend;

/// <summary>
/// The overlay pass drawn with raylib over whatever is being drawn: the window, or the target for a screenshot.
/// The pass is first taken down (<see cref="Collect"/>), so that the loop can tell whether it asks for anything new,
/// and then drawn (<see cref="Draw"/>). A label's rectangle is in pixels of a window of the design size; in another
/// window it is placed where it covers none of the game (<see cref="Place"/>).
/// </summary>
internal sealed class OverlayGui : IOverlayGui
{
    public const int LabelFontSize = 20;

    /// <summary>A label scaled down with the picture is drawn no smaller than this.</summary>
    public const int SmallestFontSize = 10;

    /// <summary>Where a label is drawn in the window: its clip rectangle and its font size.</summary>
    internal readonly record struct Placed(int X, int Y, int Width, int Height, int FontSize);

    private readonly record struct LabelCall(float X, float Y, float Width, float Height, string Text);

    private readonly List<LabelCall> _collected = new(), _drawn = new();

    void IOverlayGui.Label(float x, float y, float width, float height, string text)
    {
        if (width <= 0 || height <= 0 || text.Length == 0) return;
        _collected.Add(new LabelCall(x, y, width, height, text));
    }

    /// <summary>Runs the engine's overlay pass; true when it differs from the one drawn last.</summary>
    public bool Collect(Engine engine)
    {
        _collected.Clear();
        engine.Gui(this);
        return Differs;
    }

    /// <summary>Whether the pass collected last differs from the one drawn last.</summary>
    public bool Differs => !CollectionsMarshal.AsSpan(_collected).SequenceEqual(CollectionsMarshal.AsSpan(_drawn));

    private static readonly PixelRect Everywhere = new(int.MinValue / 2, int.MinValue / 2, int.MaxValue / 2, int.MaxValue / 2);

    /// <summary>Draws the pass collected last in a window where the picture sits at <paramref name="box"/>.</summary>
    public void Draw(Letterbox box) => Draw(box, Everywhere);

    /// <summary>Draws the pass collected last as <see cref="Draw(Letterbox)"/> does, only within
    /// <paramref name="within"/> (window pixels from the top left).</summary>
    public void Draw(Letterbox box, in PixelRect within)
    {
        foreach (var l in _collected)
        {
            var p = Place(l.X, l.Y, l.Width, l.Height, box, size => Raylib.MeasureText(l.Text, size));
            var clip = new PixelRect(Math.Max(p.X, within.X0), Math.Max(p.Y, within.Y0),
                Math.Min(p.X + p.Width, within.X1), Math.Min(p.Y + p.Height, within.Y1));
            if (clip.IsEmpty) continue;
            Raylib.BeginScissorMode(clip.X0, clip.Y0, clip.Width, clip.Height);
            // White with a dark edge below it, to read on light and dark scenes alike.
            Raylib.DrawText(l.Text, p.X + 1, p.Y + 1, p.FontSize, new Color(0, 0, 0, 160));
            Raylib.DrawText(l.Text, p.X, p.Y, p.FontSize, Color.White);
            Raylib.EndScissorMode();
        }
        _drawn.Clear();
        _drawn.AddRange(_collected);
    }

    /// <summary>
    /// A label of the design-sized window in a window where the picture sits at <paramref name="box"/>: at its full
    /// size on a bar beside the picture that holds its text (at its own place on a left bar, vertically centred on a
    /// top bar), else scaled and moved with the picture, so it covers what it would at the design size.
    /// </summary>
    /// <param name="textWidth">The text's width in pixels at a font size.</param>
    internal static Placed Place(float x, float y, float width, float height, Letterbox box, Func<int, int> textWidth)
    {
        int wide = textWidth(LabelFontSize) + 1;
        if (x + wide <= box.OffsetX) return new Placed((int)x, (int)y, (int)width, (int)height, LabelFontSize);
        if (LabelFontSize + 2 <= box.OffsetY)
            return new Placed((int)x, (int)((box.OffsetY - LabelFontSize) / 2), (int)width, LabelFontSize + 2, LabelFontSize);
        int font = Math.Max(SmallestFontSize, (int)MathF.Round(LabelFontSize * box.Scale));
        float scale = Math.Max(box.Scale, (float)font / LabelFontSize);
        return new Placed((int)MathF.Round(box.OffsetX + x * box.Scale), (int)MathF.Round(box.OffsetY + y * box.Scale),
            (int)MathF.Ceiling(width * scale), (int)MathF.Ceiling(height * scale), font);
    }
}
