using Husky.Autoplay;
using Kennel.Ui;
using SkiaSharp;
using UIVelmora;

namespace Husky.Tests.Support;

/// <summary>
/// An ending's page as the player sees it, frame by frame: every drawn leaf of the root (pictures, shapes, texts)
/// from the frame its page is selected to the last frame before the result dialog, the game's clock stepped a
/// thirtieth of a second at a time. Played once for all the checks of a class
/// (<see cref="StagedChecks"/>).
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

    /// <summary>
    /// A played ending: its page's frames, the leaves of the first frame of its result dialog (the card among them),
    /// whether it is lost, the paint of its leaves, rasterised once for every check that reads it, and the first frame
    /// of its level.
    /// </summary>
    public sealed record Staged(string Page, List<Frame> Frames, List<FigureCover.Leaf> Dialog, bool Lost, Masks Paint, Frame Opening);

    /// <summary>The page of <paramref name="key"/>/<paramref name="name"/>, played from its level's scene.</summary>
    public static Staged Of(string key, string name)
    {
        var solution = LevelCatalog.Built.Single(l => l.Key == key).Solutions.Single(s => s.Name == name);
        var level = LevelFixture.Enter(key);
        var opening = new Frame(0, Leaves(level.Game.Root), level.Content);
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
        bool lost = level.Dialog<UI_UILose>() != null;
        // the dialog opens at the first frame after the page's last
        level.Game.Advance(Step);
        return new Staged($"{key}/{name}", frames, Leaves(level.Game.Root), lost, new Masks(), opening);
    }

    /// <summary>True when the object is <paramref name="within"/> or inside it.</summary>
    public static bool Within(UiObject o, UiObject within)
    {
        for (UiObject? p = o; p != null; p = p.Container)
            if (p == within) return true;
        return false;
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

/// <summary>
/// Where leaves put their paint on the pane, one bit a pixel more than half opaque: each picture rasterised once
/// where it is drawn (a leaf that stands still frame after frame shares one), a shape as its box, a text as its box
/// when it is drawn more than half opaque.
/// </summary>
public sealed class Masks
{
    /// <summary>The painted pixels of one leaf, inside its box on the pane (whole pixels).</summary>
    public sealed record Mask(int Left, int Top, int Width, int Height, System.Collections.BitArray Bits)
    {
        public bool this[int x, int y] => x >= Left && y >= Top && x < Left + Width && y < Top + Height && Bits[(y - Top) * Width + x - Left];
    }

    private readonly Dictionary<(string?, SKRect, (float, float, float, float, float, float), bool, SKColor?), Mask?> _known = new();

    /// <summary>The paint of a leaf (of one colour of it: its hands' skin), null when none of it lies on the pane.</summary>
    public Mask? Of(FigureCover.Leaf leaf, SKColor? colour = null)
    {
        bool text = leaf.Obj is UiText;
        if (text && leaf.Alpha <= 0.5f) return null;
        var m = leaf.World;
        var key = (leaf.Picture, leaf.Local, (m.A, m.B, m.C, m.D, m.Tx, m.Ty), text, colour);
        if (_known.TryGetValue(key, out var known)) return known;
        var box = leaf.Screen;
        int left = Math.Max(0, (int)Math.Floor(box.Left)), top = Math.Max(0, (int)Math.Floor(box.Top));
        int w = Math.Min((int)Box.Pane.Right, (int)Math.Ceiling(box.Right)) - left, h = Math.Min((int)Box.Pane.Bottom, (int)Math.Ceiling(box.Bottom)) - top;
        if (w < 1 || h < 1) return _known[key] = null;
        var bits = new System.Collections.BitArray(w * h);
        if (colour is { } c && leaf.Picture is { } picture)
        {
            using var drawn = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            using (var canvas = new SKCanvas(drawn))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.SetMatrix(SKMatrix.CreateTranslation(-left, -top).PreConcat(new SKMatrix(m.A, m.C, m.Tx, m.B, m.D, m.Ty, 0, 0, 1)));
                var drawing = PaintMask.Drawing(picture);
                canvas.Translate(leaf.Local.Left, leaf.Local.Top);
                canvas.Scale(leaf.Local.Width / drawing.CullRect.Width, leaf.Local.Height / drawing.CullRect.Height);
                canvas.Translate(-drawing.CullRect.Left, -drawing.CullRect.Top);
                canvas.DrawPicture(drawing);
            }
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    if (drawn.GetPixel(x, y) is var p && p.Alpha > 127 && Math.Abs(p.Red - c.Red) + Math.Abs(p.Green - c.Green) + Math.Abs(p.Blue - c.Blue) < 24)
                        bits[y * w + x] = true;
            return _known[key] = new Mask(left, top, w, h, bits);
        }
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        FigureCover.Paint(bitmap, left, top, [leaf], opaque: true);
        var pixels = bitmap.GetPixelSpan();
        for (int i = 0; i < pixels.Length; i++) bits[i] = pixels[i] > 127;
        return _known[key] = new Mask(left, top, w, h, bits);
    }

    /// <summary>True when the leaf paints a pixel within <paramref name="r"/> of the point.</summary>
    public bool Near(FigureCover.Leaf leaf, (float X, float Y) point, float r)
    {
        if (Of(leaf) is not { } p) return false;
        for (int y = (int)(point.Y - r); y <= (int)(point.Y + r); y++)
            for (int x = (int)(point.X - r); x <= (int)(point.X + r); x++)
                if ((x - point.X) * (x - point.X) + (y - point.Y) * (y - point.Y) <= r * r && p[x, y]) return true;
        return false;
    }

    /// <summary>The pixels both leaves paint (the second in one colour of it) inside <paramref name="within"/> (else the first's box).</summary>
    public int Shared(FigureCover.Leaf a, FigureCover.Leaf b, Box? within = null, SKColor? colour = null)
    {
        if (Of(a) is not { } p || Of(b, colour) is not { } q) return 0;
        var box = within ?? a.Screen;
        int left = Math.Max(Math.Max(p.Left, q.Left), (int)Math.Max(box.Left, 0)), top = Math.Max(Math.Max(p.Top, q.Top), (int)Math.Max(box.Top, 0));
        int right = Math.Min(Math.Min(p.Left + p.Width, q.Left + q.Width), (int)Math.Ceiling(box.Right));
        int bottom = Math.Min(Math.Min(p.Top + p.Height, q.Top + q.Height), (int)Math.Ceiling(box.Bottom));
        int shared = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                if (p[x, y] && q[x, y]) shared++;
        return shared;
    }
}

/// <summary>
/// The checks of the staging classes, each a function of an ending's staged frames and its table entry to its
/// faults. The first case of an ending plays it once and runs every check on it; each case then reports its own
/// check's faults. Only the faults are kept. The parts of ./test that run these classes side by side share the work
/// through the folder HUSKY_STAGED_DIR names: the first part to take an ending plays it and writes every check's
/// faults there, the others read them, and a part waiting for an ending another one plays takes one nobody has.
/// </summary>
public sealed class StagedChecks(IEnumerable<(string Key, string Name)> endings) : Dictionary<string, Func<StagedFrames.Staged, Staging.Page, List<string>>>
{
    private readonly Dictionary<(string, string), Dictionary<string, List<string>>> _found = new();
    private readonly List<(string Key, string Name)> _endings = endings.ToList();

    private static readonly string? Shared = Environment.GetEnvironmentVariable("HUSKY_STAGED_DIR") is { Length: > 0 } d ? d : null;

    /// <summary>How long a part waits for another's faults of an ending before it finds them itself.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public void Report(string key, string name, string check)
    {
        var found = Faults((key, name))[check];
        Assert.True(found.Count == 0, string.Join("\n", found.Select(f => $"{key}/{name}: {f}")));
    }

    private Dictionary<string, List<string>> Faults((string Key, string Name) ending)
    {
        if (_found.TryGetValue(ending, out var known)) return known;
        if (Shared is null) return _found[ending] = Run(ending);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < Patience)
        {
            if (File.Exists(FileOf(ending))) return _found[ending] = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, List<string>>>(File.ReadAllText(FileOf(ending)))!;
            if (Take(ending)) return _found[ending] = Publish(ending);
            // another part plays it: meanwhile play one nobody has taken
            if (_endings.FirstOrDefault(e => !_found.ContainsKey(e) && !File.Exists(FileOf(e) + ".taken") && Take(e)) is { Key: not null } other)
                _found[other] = Publish(other);
            else Thread.Sleep(20);
        }
        return _found[ending] = Run(ending);
    }

    private static string FileOf((string Key, string Name) ending) => Path.Combine(Shared!, $"{ending.Key}_{ending.Name}.json");

    private static bool Take((string Key, string Name) ending)
    {
        try
        {
            using (File.Open(FileOf(ending) + ".taken", FileMode.CreateNew)) return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private Dictionary<string, List<string>> Publish((string Key, string Name) ending)
    {
        var faults = Run(ending);
        File.WriteAllText(FileOf(ending) + ".part", System.Text.Json.JsonSerializer.Serialize(faults));
        File.Move(FileOf(ending) + ".part", FileOf(ending));
        return faults;
    }

    /// <summary>Every check's faults of the ending; a page that cannot be played or a check that throws is a fault of its own, so the other part does not wait for it.</summary>
    private Dictionary<string, List<string>> Run((string Key, string Name) ending)
    {
        StagedFrames.Staged staged;
        Staging.Page entry;
        try
        {
            staged = StagedFrames.Of(ending.Key, ending.Name);
            entry = Staging.For(staged.Page);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or InvalidDataException)
        {
            return this.ToDictionary(c => c.Key, _ => new List<string> { $"the page cannot be staged: {e.Message}" });
        }
        return this.ToDictionary(c => c.Key, c =>
        {
            try
            {
                return c.Value(staged, entry);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                return [$"{c.Key} failed: {e}"];
            }
        });
    }
}
