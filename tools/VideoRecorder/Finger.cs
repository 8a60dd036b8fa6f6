using Husky.Autoplay;
using Kennel.Ui;

namespace Husky.VideoRecorder;

/// <summary>
/// A ring drawn where the scripted finger touches, so the video shows what to tap and drag: it appears at a tap's
/// point and fades, and follows a dragged object until it is let go. It takes no touches itself.
/// </summary>
internal sealed class Finger
{
    public const float Size = 64;
    public const double TapSeconds = 0.6;

    private readonly UiGraph _ring = new()
    {
        Name = "recorder-finger", Shape = UiShape.Ellipse, Fill = new UiColor(255, 255, 255, 110), Line = new UiColor(59, 42, 26),
        LineWidth = 5, Touchable = false, Visible = false, SortingOrder = int.MaxValue,
    };

    private int _seenSteps;
    private double _shownFor = double.MaxValue;

    public Finger()
    {
        _ring.SetSize(Size, Size);
        UiRuntime.Root.AddChild(_ring);
    }

    /// <summary>After the player's step for this frame: a new touch step shows the ring where it begins.</summary>
    public void Follow(Autoplayer player, double dt)
    {
        var root = UiRuntime.Root;
        // Kept the last root child, so it is drawn over the drag agents of the same order.
        if (root.GetChildIndex(_ring) != root.NumChildren - 1) root.AddChild(_ring);
        if (player.StepsBegun != _seenSteps)
        {
            _seenSteps = player.StepsBegun;
            if (StartOf(root, player.Current) is var (x, y)) Show(x, y);
        }
        if (root.DraggedObject is { } dragged)
        {
            var (x, y) = UiPaths.CentreOf(dragged);
            Show(x, y);
            return;
        }
        _shownFor += dt;
        _ring.Visible = _shownFor < TapSeconds;
        _ring.Alpha = (float)Math.Clamp(1 - _shownFor / TapSeconds, 0, 1);
    }

    private void Show(float x, float y)
    {
        _ring.SetXY(x - Size / 2, y - Size / 2);
        _ring.Visible = true;
        _ring.Alpha = 1;
        _shownFor = 0;
    }

    private static (float X, float Y)? StartOf(UiRoot root, PlayStep? step) => step switch
    {
        TapStep { Path: { } p } => UiPaths.TryFind(root, p) is { } o ? UiPaths.CentreOf(o) : null,
        TapStep t => (t.X, t.Y),
        DragStep { FromPath: { } p } => UiPaths.TryFind(root, p) is { } o ? UiPaths.CentreOf(o) : null,
        DragStep d => UiPaths.TryFind(root, PlayStep.BackpackPath) is UiComponent pack && d.BackpackSlot < pack.NumChildren
            ? UiPaths.CentreOf(pack.GetChildAt(d.BackpackSlot)) : null,
        _ => null,
    };
}
