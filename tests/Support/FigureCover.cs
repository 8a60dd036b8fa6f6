using Kennel.Ui;
using SkiaSharp;

namespace Husky.Tests.Support;

/// <summary>
/// The figures of a frame (the husky, the dogs and the people, told by their pictures' names) and how much of each
/// the pictures drawn after it hide: its pixels more than half opaque under paint of later leaves more than half
/// opaque, over the whole figure and over its head, the top part of its painted canvas. Pictures are rasterised at
/// one design pixel a pixel where the renderer draws them, in draw order (<see cref="UiRoot.Walk"/>).
/// </summary>
public static class FigureCover
{
    /// <summary>A figure's picture-name prefix and the share of its painted height its head takes from the top.</summary>
    private static readonly (string Prefix, float Head)[] Figures =
    [
        ("husky_head", 1f),
        ("husky_", 0.45f), ("puppy", 0.45f), ("coffee_dog", 0.45f),
        ("boy_", 0.33f), ("mother_", 0.33f), ("sister_", 0.33f), ("passerby_", 0.33f), ("aunt_", 0.33f),
        ("uncle_", 0.33f), ("cheater", 0.33f), ("repairman", 0.33f), ("policeman_", 0.33f),
    ];

    /// <summary>Pictures of a figure's prefix that are no figure: the uncle's car and its wheel, the heat laid over a husky.</summary>
    private static readonly HashSet<string> NotFigures = ["uncle_car", "uncle_car_wheel", "husky_heat"];

    /// <summary>The share of its painted height a figure's head takes, or null when the picture is no figure.</summary>
    public static float? HeadOf(string picture)
    {
        if (NotFigures.Contains(picture)) return null;
        foreach (var (prefix, head) in Figures)
            if (picture.StartsWith(prefix, StringComparison.Ordinal)) return head;
        return null;
    }

    /// <summary>One drawn leaf: its picture (null for a shape), its local box, transform and drawn alpha.</summary>
    public sealed record Leaf(UiObject Obj, string? Picture, SKRect Local, UiMatrix World, float Alpha)
    {
        public Box Screen => BoxOf(World, Local);
    }

    /// <summary>A figure hidden in part: by what, and how much of it and of its head.</summary>
    public sealed record Hidden(Leaf Figure, float Share, float HeadShare, IReadOnlyList<string> By)
    {
        public override string ToString() =>
            $"{Figure.Obj.Name} ({Figure.Picture}) {Figure.Screen}: {Share:P0} hidden, head {HeadShare:P0}, by {string.Join(", ", By)}";
    }

    /// <summary>The leaves of the tree in draw order that lie inside <paramref name="within"/> (null: all), shown with some alpha.</summary>
    public static List<Leaf> Leaves(UiRoot root, UiObject? within = null)
    {
        var walker = new Walker(within);
        root.Walk(walker);
        return walker.Found;
    }

    private sealed class Walker(UiObject? within) : IUiVisitor
    {
        public readonly List<Leaf> Found = [];

        public void Visit(UiObject obj, in UiMatrix world, float alpha, bool grayed)
        {
            if (alpha <= 0.05f || (within != null && !Inside(obj, within))) return;
            var box = new SKRect(0, 0, obj.Width, obj.Height);
            switch (obj)
            {
                case UiImage { Picture: { } p }: Found.Add(new Leaf(obj, p, box, world, alpha)); break;
                case UiMovieClip { CurrentPicture: { } p }: Found.Add(new Leaf(obj, p, box, world, alpha)); break;
                case UiLoader { Content: null, Picture: { } p } l:
                    var (x, y, w, h) = Sight.Placement(l, p);
                    Found.Add(new Leaf(obj, p, SKRect.Create(x, y, w, h), world, alpha));
                    break;
                case UiGraph { Fill: { } fill } when fill.A * alpha > 127:
                    Found.Add(new Leaf(obj, null, box, world, alpha * fill.A / 255f));
                    break;
            }
        }

        private static bool Inside(UiObject o, UiObject within)
        {
            for (UiObject? p = o; p != null; p = p.Container)
                if (p == within) return true;
            return false;
        }
    }

    /// <summary>Every figure of <paramref name="leaves"/> drawn mostly opaque, with what the leaves after it hide of it on the pane.</summary>
    public static List<Hidden> Measure(IReadOnlyList<Leaf> leaves, Box? pane = null)
    {
        var view = pane ?? Box.Pane;
        var found = new List<Hidden>();
        for (int i = 0; i < leaves.Count; i++)
        {
            var figure = leaves[i];
            if (figure.Picture is not { } name || HeadOf(name) is not { } head || figure.Alpha < 0.5f) continue;
            var box = figure.Screen;
            var clip = new Box(Math.Max(box.Left, view.Left), Math.Max(box.Top, view.Top), Math.Min(box.Right, view.Right), Math.Min(box.Bottom, view.Bottom));
            if (clip.Width < 1 || clip.Height < 1) continue;
            var later = leaves.Skip(i + 1).Where(l => l.Screen.Overlaps(clip)).ToList();
            found.Add(Measure(figure, head, clip, later));
        }
        return found;
    }

    private static Hidden Measure(Leaf figure, float head, Box clip, List<Leaf> later)
    {
        int left = (int)Math.Floor(clip.Left), top = (int)Math.Floor(clip.Top);
        int w = (int)Math.Ceiling(clip.Right) - left, h = (int)Math.Ceiling(clip.Bottom) - top;
        var info = new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul);
        using var body = new SKBitmap(info);
        using var top_ = new SKBitmap(info);
        var (_, inkTop, _, inkBottom) = Sight.InkOf(figure.Picture!);
        var headBox = new SKRect(figure.Local.Left, figure.Local.Top + inkTop * figure.Local.Height,
            figure.Local.Right, figure.Local.Top + (inkTop + head * (inkBottom - inkTop)) * figure.Local.Height);
        Paint(body, left, top, [figure], opaque: true);
        Paint(top_, left, top, [figure], opaque: true, clipLocal: headBox);
        var by = new List<string>();
        int hidden = 0, headHidden = 0, painted = 0, headPainted = 0;
        var b = body.GetPixelSpan();
        var t = top_.GetPixelSpan();
        using var cover = new SKBitmap(info);
        foreach (var leaf in later)
        {
            // each cover alone first, to name the ones that hide something
            Paint(cover, left, top, [leaf], opaque: false);
            var c = cover.GetPixelSpan();
            int n = 0;
            for (int k = 0; k < c.Length; k++)
                if (b[k] > 127 && c[k] > 127) n++;
            if (n > 0) by.Add($"{leaf.Obj.Name} ({leaf.Picture ?? "shape"}) {n} px");
        }
        Paint(cover, left, top, later, opaque: false);
        var all = cover.GetPixelSpan();
        for (int k = 0; k < b.Length; k++)
        {
            if (b[k] <= 127) continue;
            painted++;
            bool head_ = t[k] > 127;
            if (head_) headPainted++;
            if (all[k] > 127)
            {
                hidden++;
                if (head_) headHidden++;
            }
        }
        return new Hidden(figure, painted == 0 ? 0 : hidden / (float)painted, headPainted == 0 ? 0 : headHidden / (float)headPainted, by);
    }

    public static void Paint(SKBitmap into, int left, int top, IEnumerable<Leaf> leaves, bool opaque, SKRect? clipLocal = null)
    {
        using var canvas = new SKCanvas(into);
        canvas.Clear(SKColors.Transparent);
        foreach (var leaf in leaves)
        {
            var m = leaf.World;
            canvas.SetMatrix(SKMatrix.CreateTranslation(-left, -top).PreConcat(new SKMatrix(m.A, m.C, m.Tx, m.B, m.D, m.Ty, 0, 0, 1)));
            canvas.Save();
            if (clipLocal is { } c) canvas.ClipRect(c);
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * (opaque ? 1 : Math.Clamp(leaf.Alpha, 0, 1)))) };
            if (leaf.Picture is { } p)
            {
                var drawing = PaintMask.Drawing(p);
                var bounds = drawing.CullRect;
                canvas.Translate(leaf.Local.Left, leaf.Local.Top);
                canvas.Scale(leaf.Local.Width / bounds.Width, leaf.Local.Height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(drawing, paint);
            }
            else canvas.DrawRect(leaf.Local, paint);
            canvas.Restore();
        }
    }

    private static readonly string Images = Path.Combine(AppContext.BaseDirectory, "assets", "UIVelmora", "images");
    private static readonly System.Text.RegularExpressions.Regex Noise = new(@"(\d+\.\d\d)\d{6,}");
    private static readonly System.Text.RegularExpressions.Regex Group = new(@"<g\b(?:[^>]*\btransform=""([^""]*)"")?[^>]*>|</g>");
    private static readonly System.Text.RegularExpressions.Regex Step = new(@"(translate|rotate|scale)\(([^)]*)\)");

    /// <summary>
    /// The figures a scene picture holds, each placed whole by the drawing scripts' <c>pic()</c> (its body in a group
    /// of its own): the figure's picture and where its canvas lies in the scene's, as leaves drawn by <paramref name="scene"/>.
    /// A figure is found by its shapes, in their order, told apart by their geometry alone: a scene that draws it with
    /// another stroke, a shape or two edited, or a picture redrawn since the scene was, still finds it (most of its
    /// shapes in a row), the picture with the most of them matched where two could be. A pose that only a scene draws
    /// (placed from a figure's drawing function, with no picture of its own) is not found. <paramref name="of"/>
    /// picks other pictures to find instead of the figures (the marks a scene places).
    /// </summary>
    public static List<Leaf> Placed(Leaf scene, Func<string, bool>? of = null)
    {
        string text = Noise.Replace(File.ReadAllText(Path.Combine(Images, scene.Picture + ".svg")), "$1");
        var shapes = ShapesOf(text);
        var where = new Dictionary<string, List<int>>();
        for (int k = 0; k < shapes.Count; k++)
            (where.TryGetValue(shapes[k].Key, out var at) ? at : where[shapes[k].Key] = []).Add(k);
        var found = new List<(string Name, int Start, int Count, int Matched, int From, int Into)>();
        foreach (var file in Directory.EnumerateFiles(Images, "*.svg"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (name == scene.Picture || !(of?.Invoke(name) ?? HeadOf(name) is not null)) continue;
            var (body, own) = BodyOf(name, file);
            if (own.Count == 0) continue;
            var starts = new HashSet<int>();
            for (int k = 0; k < Math.Min(Anchors, own.Count); k++)
                if (where.TryGetValue(own[k].Key, out var at))
                    foreach (int j in at) starts.Add(j - k);
            foreach (int start in starts)
                if (Match(own, shapes, start) is { Matched: var matched, First: var first } && matched >= Whole * own.Count)
                    found.Add((name, start, own.Count, matched, first.Own, first.Scene));
        }
        // the best match first; a shape of the scene belongs to one figure
        var taken = new HashSet<int>();
        var placed = new List<(int At, Leaf Leaf)>();
        var bounds = PaintMask.Drawing(scene.Picture!).CullRect;
        var toLocal = SKMatrix.CreateTranslation(scene.Local.Left, scene.Local.Top)
            .PreConcat(SKMatrix.CreateScale(scene.Local.Width / bounds.Width, scene.Local.Height / bounds.Height));
        foreach (var f in found.OrderByDescending(f => f.Matched / (float)f.Count).ThenByDescending(f => f.Matched))
        {
            var span = Enumerable.Range(Math.Max(0, f.Start), f.Count).Where(k => k < shapes.Count).ToList();
            if (span.Any(taken.Contains)) continue;
            taken.UnionWith(span);
            var (body, own) = BodyOf(f.Name, Path.Combine(Images, f.Name + ".svg"));
            // where the figure's canvas lies: the groups open at a matched shape in the scene, less those open at it in the figure
            TransformAt(body, own[f.From].At).TryInvert(out var inner);
            var m = toLocal.PreConcat(TransformAt(text, shapes[f.Into].At)).PreConcat(inner);
            var w = scene.World;
            var world = new SKMatrix(w.A, w.C, w.Tx, w.B, w.D, w.Ty, 0, 0, 1).PreConcat(m);
            var size = PaintMask.Drawing(f.Name).CullRect;
            placed.Add((shapes[f.Into].At, new Leaf(scene.Obj, f.Name, SKRect.Create(0, 0, size.Width, size.Height),
                new UiMatrix(world.ScaleX, world.SkewY, world.SkewX, world.ScaleY, world.TransX, world.TransY), scene.Alpha)));
        }
        return placed.OrderBy(p => p.At).Select(p => p.Leaf).ToList();
    }

    /// <summary>A figure's first shapes any of which may anchor it in a scene, and the share of its shapes a scene must hold in a row.</summary>
    private const int Anchors = 3;

    private const float Whole = 0.8f;

    /// <summary>
    /// How many of a figure's shapes the scene's hold in order from <paramref name="start"/>, a few of the scene's
    /// skipped where an edit added some, and the first pair matched.
    /// </summary>
    private static (int Matched, (int Own, int Scene) First) Match(List<(int At, string Key)> own, List<(int At, string Key)> scene, int start)
    {
        int matched = 0, j = Math.Max(0, start);
        (int, int) first = (-1, -1);
        for (int i = Math.Max(0, -start); i < own.Count && j < scene.Count; i++)
            for (int ahead = 0; ahead < 3 && j + ahead < scene.Count; ahead++)
                if (scene[j + ahead].Key == own[i].Key)
                {
                    if (matched++ == 0) first = (i, j + ahead);
                    j += ahead + 1;
                    break;
                }
        return (matched, first);
    }

    private static readonly System.Text.RegularExpressions.Regex Shape = new(@"<(path|rect|circle|ellipse|polygon|polyline|line|g)\b[^>]*>");
    private static readonly System.Text.RegularExpressions.Regex Strokes = new(@"\s(stroke[\w-]*|opacity|fill-opacity|stroke-opacity)=""[^""]*""");

    /// <summary>
    /// The shapes of an SVG text in order, with the groups that turn or flip them (two pictures of the same shapes
    /// differ by those): where each starts and its geometry (its tag less its stroke and opacity).
    /// </summary>
    private static List<(int At, string Key)> ShapesOf(string text) =>
        Shape.Matches(text).Select(m => (m.Index, Strokes.Replace(m.Value, "").TrimEnd('/', '>', ' '))).ToList();

    private static readonly Dictionary<string, (string Body, List<(int At, string Key)> Shapes)> Bodies = new();

    /// <summary>A picture's drawing as a scene that places it holds it: the SVG's body, its long decimals cut, and its shapes.</summary>
    private static (string Body, List<(int At, string Key)> Shapes) BodyOf(string name, string file)
    {
        lock (Bodies)
        {
            if (Bodies.TryGetValue(name, out var known)) return known;
            string svg = File.ReadAllText(file);
            int open = svg.IndexOf('>') + 1, close = svg.LastIndexOf("</svg>", StringComparison.Ordinal);
            string body = Noise.Replace(svg[open..close], "$1");
            return Bodies[name] = (body, ShapesOf(body));
        }
    }

    /// <summary>The transform of the groups open at <paramref name="at"/> in the SVG text, outermost first.</summary>
    public static SKMatrix TransformAt(string text, int at)
    {
        var open = new Stack<SKMatrix>();
        foreach (System.Text.RegularExpressions.Match g in Group.Matches(text[..at]))
        {
            if (g.Value == "</g>") { open.Pop(); continue; }
            var m = SKMatrix.Identity;
            foreach (System.Text.RegularExpressions.Match step in Step.Matches(g.Groups[1].Value))
            {
                var v = step.Groups[2].Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                    .Select(x => float.Parse(x, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                m = m.PreConcat(step.Groups[1].Value switch
                {
                    "translate" => SKMatrix.CreateTranslation(v[0], v.Length > 1 ? v[1] : 0),
                    "rotate" => v.Length == 3 ? SKMatrix.CreateRotationDegrees(v[0], v[1], v[2]) : SKMatrix.CreateRotationDegrees(v[0]),
                    _ => SKMatrix.CreateScale(v[0], v.Length > 1 ? v[1] : v[0]),
                });
            }
            open.Push(m);
        }
        return open.Reverse().Aggregate(SKMatrix.Identity, (all, m) => all.PreConcat(m));
    }

    public static Box BoxOf(in UiMatrix m, SKRect r)
    {
        var c = new[] { m.Apply(r.Left, r.Top), m.Apply(r.Right, r.Top), m.Apply(r.Left, r.Bottom), m.Apply(r.Right, r.Bottom) };
        return new Box(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }
}
