using Husky.Autoplay;
using Kennel.Ui;
using SkiaSharp;
using UIVelmora;

namespace Husky.Tests.Support;

/// <summary>
/// An ending's page as the player sees it, frame by frame: every drawn leaf of the root (pictures, shapes, texts)
/// from the frame its page is selected to the last frame before the result dialog, the game's clock stepped a
/// thirtieth of a second at a time.
/// </summary>
public static class StagedFrames
{
    public const double Step = 1 / 30.0;

    /// <summary>
    /// One frame: its time from the page's start, its leaves in draw order, the texts they showed then, the leaves
    /// of the level's content (the story's own; the rest is the level bar and the dialogs) and where the content
    /// stood (it slides with the panes).
    /// </summary>
    public sealed record Frame(double At, IReadOnlyList<FigureCover.Leaf> Leaves, IReadOnlyDictionary<UiObject, string> Texts, IReadOnlySet<UiObject> Story, float ContentX)
    {
        public Frame(double at, List<FigureCover.Leaf> leaves, UiObject content)
            : this(at, leaves, leaves.Where(l => l.Obj is UiText).ToDictionary(l => l.Obj, l => ((UiText)l.Obj).Text),
                leaves.Where(l => Within(l.Obj, content)).Select(l => l.Obj).ToHashSet(), content.WorldMatrix.Tx) { }

        /// <summary>The content's leaves with some paint on the screen.</summary>
        public IEnumerable<FigureCover.Leaf> Shown => Leaves.Where(l => Story.Contains(l.Obj) && l.Screen.Overlaps(Box.Pane));

        public string TextOf(FigureCover.Leaf leaf) => Texts.TryGetValue(leaf.Obj, out var t) ? t : "";
    }

    private static bool Within(UiObject o, UiObject within)
    {
        for (UiObject? p = o; p != null; p = p.Container)
            if (p == within) return true;
        return false;
    }

    /// <summary>The frames of the page of <paramref name="key"/>/<paramref name="name"/>, played from its level's scene.</summary>
    public static List<Frame> Of(string key, string name, out LevelFixture level)
    {
        var solution = LevelCatalog.Built.Single(l => l.Key == key).Solutions.Single(s => s.Name == name);
        level = LevelFixture.Enter(key);
        var moves = solution.Steps.SelectMany(s => s.Moves).ToList();
        // the last move is the wait through the page: step it ourselves
        level.Play(moves.Take(moves.Count - 1));
        var frames = new List<Frame>();
        double started = -1;
        // a bound that only a hang reaches
        for (double t = 0; t < 60; t += Step)
        {
            if (level.Dialog<UI_UIWin>() != null || level.Dialog<UI_UILose>() != null) break;
            if (started < 0 && level.Page == solution.Page) started = t;
            if (started >= 0) frames.Add(new Frame(t - started, Leaves(level.Game.Root), level.Content));
            level.Game.Advance(Step);
        }
        if (frames.Count == 0) throw new InvalidOperationException($"{key}/{name}: page {solution.Page} never shows before the result dialog");
        return frames;
    }

    /// <summary>The drawn leaves of the tree in draw order, texts included, shown with some alpha.</summary>
    public static List<FigureCover.Leaf> Leaves(UiRoot root)
    {
        var walker = new Walker();
        root.Walk(walker);
        return walker.Found;
    }

    private sealed class Walker : IUiVisitor
    {
        public readonly List<FigureCover.Leaf> Found = [];

        public void Visit(UiObject obj, in UiMatrix world, float alpha, bool grayed)
        {
            if (alpha <= 0.05f) return;
            var box = new SKRect(0, 0, obj.Width, obj.Height);
            switch (obj)
            {
                case UiImage { Picture: { } p }: Found.Add(new(obj, p, box, world, alpha)); break;
                case UiMovieClip { CurrentPicture: { } p }: Found.Add(new(obj, p, box, world, alpha)); break;
                case UiLoader { Content: null, Picture: { } p } l:
                    var (x, y, w, h) = Sight.Placement(l, p);
                    Found.Add(new(obj, p, SKRect.Create(x, y, w, h), world, alpha));
                    break;
                case UiGraph { Fill: { } fill } when fill.A * alpha > 127:
                    Found.Add(new(obj, null, box, world, alpha * fill.A / 255f));
                    break;
                case UiText { Text.Length: > 0 }: Found.Add(new(obj, null, box, world, alpha)); break;
            }
        }
    }
}
