using System.Globalization;
using Husky.Autoplay;
using Kennel.Ui;

namespace Husky.RandomPlay;

/// <summary>One thing the random player does, at root coordinates, so that a list of them replays as it was played.</summary>
public abstract record PlayAction
{
    protected static string N(float v) => v.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>Queues the action's touches on the player, or returns the seconds to wait.</summary>
    public abstract double Queue(Autoplayer player);
}

public sealed record Tap(float X, float Y) : PlayAction
{
    public override double Queue(Autoplayer player)
    {
        player.QueueTap(X, Y);
        return 0;
    }

    public override string ToString() => $"Tap({N(X)}, {N(Y)})";
}

/// <summary>Two taps at one point, one frame apart: a finger that taps twice before anything answers.</summary>
public sealed record DoubleTap(float X, float Y) : PlayAction
{
    public override double Queue(Autoplayer player)
    {
        player.QueueTap(X, Y);
        player.QueueTap(X, Y);
        return 0;
    }

    public override string ToString() => $"DoubleTap({N(X)}, {N(Y)})";
}

public sealed record Drag(float X1, float Y1, float X2, float Y2) : PlayAction
{
    public override double Queue(Autoplayer player)
    {
        player.QueueDrag(X1, Y1, X2, Y2);
        return 0;
    }

    public override string ToString() => $"Drag({N(X1)}, {N(Y1)} -> {N(X2)}, {N(Y2)})";
}

public sealed record Wait(double Seconds) : PlayAction
{
    public override double Queue(Autoplayer player) => Seconds;

    public override string ToString() => $"Wait({Seconds.ToString("0.##", CultureInfo.InvariantCulture)})";
}

/// <summary>
/// Picks the next action from what is on screen: mostly a tap on something shown that takes touches, a drag out of the
/// backpack or between shown things, a wait short or long, now and then a tap anywhere or a double tap. On each scene
/// it also follows one of the scene's scripted plays (a level's solutions, the tours starting there) as a guide,
/// playing its next step now and then instead, so that runs reach the endings between the random touches.
/// </summary>
public sealed class ActionPicker(Random random)
{
    private const float Width = 1136, Height = 640;

    /// <summary>The share (in 100) of actions that are the guide's next step.</summary>
    public const int GuidedShare = 40;

    private string? _scene;
    private IReadOnlyList<PlayStep>? _guide;
    private int _guideStep;

    public PlayAction Next(UiRoot root, string scene)
    {
        if (scene != _scene || _guide != null && _guideStep >= _guide.Count)
        {
            _scene = scene;
            _guide = GuideFor(scene);
            _guideStep = 0;
        }
        while (_guide != null && _guideStep < _guide.Count && random.Next(100) < GuidedShare)
            if (Resolve(_guide[_guideStep++], root) is { } guided) return guided;
        return Random(root);
    }

    private IReadOnlyList<PlayStep>? GuideFor(string scene)
    {
        string key = scene.StartsWith(LevelCatalog.ScenePrefix, StringComparison.Ordinal) ? TextRecords.LevelKey(scene) : scene;
        var names = Solutions.Names.Where(n => n.StartsWith(key + "/", StringComparison.Ordinal)).ToList();
        if (names.Count == 0) return null;
        Solutions.TryGet(names[random.Next(names.Count)], out var steps);
        return steps.SelectMany(s => s.Moves).ToList();
    }

    /// <summary>A scripted step as the touch it makes now; null when its object is not there.</summary>
    private static PlayAction? Resolve(PlayStep step, UiRoot root)
    {
        (float, float)? Centre(string path) => UiPaths.TryFind(root, path) is { IsDisposed: false } o ? Round(UiPaths.CentreOf(o)) : null;
        switch (step)
        {
            case WaitStep w: return new Wait(w.Seconds);
            case TapStep { Path: null } t: return new Tap(t.X, t.Y);
            case TapStep t: return Centre(t.Path) is var (x, y) ? new Tap(x, y) : null;
            case DragStep d:
                var from = d.FromPath != null ? Centre(d.FromPath)
                    : Backpack(root) is { } pack && d.BackpackSlot < pack.NumChildren ? Round(UiPaths.CentreOf(pack.GetChildAt(d.BackpackSlot))) : null;
                return from is var (x1, y1) && Centre(d.ToPath) is var (x2, y2) ? new Drag(x1, y1, x2, y2) : null;
            default: return null;
        }
    }

    private static (float, float) Round((float X, float Y) p) =>
        (Math.Clamp(MathF.Round(p.X), 0, Width - 1), Math.Clamp(MathF.Round(p.Y), 0, Height - 1));

    private PlayAction Random(UiRoot root)
    {
        var targets = new List<UiObject>();
        Collect(root, targets);
        int roll = random.Next(100);
        if (roll < 20) return random.Next(4) == 0 ? new Wait(1 + random.NextDouble() * 4) : new Wait(0.05 + random.NextDouble() * 0.6);
        if (targets.Count == 0 || roll < 25) return new Tap(Coord(Width), Coord(Height));
        if (roll < 60)
        {
            var (x, y) = PointIn(Pick(targets));
            return roll < 30 ? new DoubleTap(x, y) : new Tap(x, y);
        }
        if (roll < 75 && Backpack(root) is { NumChildren: > 0 } pack) return DragFrom(pack.GetChildAt(random.Next(pack.NumChildren)), targets);
        if (roll < 85) return DragFrom(Pick(targets), targets);
        var (tx, ty) = PointIn(Pick(targets));
        return new Tap(tx, ty);
    }

    private Drag DragFrom(UiObject from, List<UiObject> targets)
    {
        var (x1, y1) = PointIn(from);
        var (x2, y2) = random.Next(5) == 0 ? (Coord(Width), Coord(Height)) : PointIn(Pick(targets));
        return new Drag(x1, y1, x2, y2);
    }

    private static UiComponent? Backpack(UiRoot root) => UiPaths.TryFind(root, PlayStep.BackpackPath) as UiComponent;

    private UiObject Pick(List<UiObject> targets) => targets[random.Next(targets.Count)];

    private float Coord(float size) => (float)Math.Round(random.NextDouble() * (size - 1));

    /// <summary>A point well inside the object, clamped to the screen.</summary>
    private (float X, float Y) PointIn(UiObject o)
    {
        var (x, y) = o.LocalToRoot(o.Width * (0.2f + 0.6f * (float)random.NextDouble()), o.Height * (0.2f + 0.6f * (float)random.NextDouble()));
        return (Math.Clamp(MathF.Round(x), 0, Width - 1), Math.Clamp(MathF.Round(y), 0, Height - 1));
    }

    /// <summary>Everything shown that answers a touch: a tap, a drag or a drop.</summary>
    private static void Collect(UiObject o, List<UiObject> into)
    {
        if (o.IsDisposed || !o.Visible || !o.Touchable) return;
        if (o is not UiRoot && o.Width > 0 && o.Height > 0 && (!o.Clicked.IsEmpty || o.Draggable || !o.Dropped.IsEmpty)) into.Add(o);
        if (o is UiComponent c)
            for (int i = 0; i < c.NumChildren; i++) Collect(c.GetChildAt(i), into);
    }
}
