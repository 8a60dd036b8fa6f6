namespace Husky.Comics;

/// <summary>Where the camera looks on a panel's picture: the point at the centre of the screen and the zoom (1 = whole picture).</summary>
public readonly record struct Shot(float X, float Y, float Zoom = 1)
{
    public static readonly Shot Whole = new(ComicLayout.Width / 2, ComicLayout.Height / 2);

    public static Shot Lerp(Shot a, Shot b, float t) =>
        new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Zoom + (b.Zoom - a.Zoom) * t);
}

public enum Gesture { Tap, Drag }

/// <summary>
/// The hand of the help: a tap on a point of the picture, or a drag from a point to another along a curve bent
/// towards (<see cref="BendX"/>, <see cref="BendY"/>).
/// </summary>
public sealed record HandMove(Gesture Gesture, float X, float Y)
{
    public float ToX { get; init; }
    public float ToY { get; init; }
    public float BendX { get; init; }
    public float BendY { get; init; }

    public static HandMove Tap(float x, float y) => new(Gesture.Tap, x, y);

    public static HandMove Drag(float x, float y, float toX, float toY, float bendX, float bendY) =>
        new(Gesture.Drag, x, y) { ToX = toX, ToY = toY, BendX = bendX, BendY = bendY };
}

/// <summary>One picture of a comic with its caption, shown for <see cref="Seconds"/> while the camera moves.</summary>
public sealed record ComicPanel(string Picture, string Caption, double Seconds, Shot From, Shot To)
{
    public HandMove? Hand { get; init; }

    /// <summary>Centre of the caption banner on the screen.</summary>
    public float CaptionX { get; init; } = ComicLayout.Width / 2;

    public float CaptionY { get; init; } = ComicLayout.CaptionTop;
}

/// <summary>
/// A comic scene's settings: its panels, the countdown in seconds, whether the music gives way to the "end" sound,
/// and the level it leads to (0: the main menu).
/// </summary>
public sealed record ComicStory(string Scene, int WaitTime, bool MusicEnd, int WillGoToLevel, IReadOnlyList<ComicPanel> Panels)
{
    /// <summary>Seconds until the last panel has had its full time.</summary>
    public double Length => Panels.Sum(p => p.Seconds);

    /// <summary>The panel on screen at <paramref name="time"/> seconds into the comic and the seconds it has been there.</summary>
    public (int Index, double Local) PanelAt(double time)
    {
        double start = 0;
        for (int i = 0; i < Panels.Count; i++)
        {
            if (time < start + Panels[i].Seconds || i == Panels.Count - 1) return (i, Math.Max(0, time - start));
            start += Panels[i].Seconds;
        }
        return (-1, 0);
    }
}

/// <summary>Sizes of the comic screens, in design pixels.</summary>
public static class ComicLayout
{
    public const float Width = Kennel.Ui.UiRoot.DesignWidth;
    public const float Height = Kennel.Ui.UiRoot.DesignHeight;
    public const float CaptionWidth = 660;
    public const float CaptionHeight = 99;
    public const float CaptionTop = 66;
    public const float CaptionBottom = 476;
}
