using System.Numerics;
using System.Runtime.InteropServices;
using Kennel.Media;
using Kennel.Ui;
using Raylib_cs;

namespace Husky.Backend;

/// <summary>Where the draw list gets the textures of pictures and texts.</summary>
internal interface IDrawSource
{
    /// <summary>Changes whenever textures handed out before may be gone (a scene's pictures released).</summary>
    long Generation { get; }

    /// <summary>The picture drawn at about width x height, or null while it cannot be had.</summary>
    Sprite? Picture(string name, float width, float height);

    (float W, float H)? NaturalSize(string name);

    Texture2D Text(UiText text);
}

internal enum DrawnShape : byte { Texture, Rect, Rounded, Ellipse, RectLines, RoundedLines, EllipseLines }

/// <summary>One thing the renderer drew under a transform: a texture's rectangle, or a shape in a box.</summary>
internal readonly record struct DrawnQuad(Matrix4x4 World, Texture2D Texture, Rectangle Source, Rectangle Dest, Color Tint, bool Gray,
    DrawnShape Shape = DrawnShape.Texture, float Roundness = 0, float LineWidth = 0);

/// <summary>What an item of the list shows; pictures and texts find their texture when first drawn.</summary>
internal enum DrawKind : byte { Shape, Picture, LoaderPicture, Text, Nothing }

/// <summary>One draw call of the list with its final transform, tint and gray look.</summary>
internal struct DrawItem
{
    public Matrix4x4 World;
    public Texture2D Texture;
    public Rectangle Source, Dest;
    public Color Tint;
    public UiColor Color; // before the alpha
    public float Alpha, Roundness, LineWidth;
    public int Node;
    public DrawKind Kind;
    public DrawnShape Shape;
    public bool Gray, Ready;

    public readonly DrawnQuad ToQuad() => new(World, Texture, Source, Dest, Tint, Gray, Shape, Roundness, LineWidth);
}

/// <summary>
/// The UI tree as a flat list of draw calls, kept between frames. It is made again from a walk of the tree only after
/// <see cref="UiChanges.Tree"/> moved (or the pictures were released). When objects only changed in place (moved,
/// scaled, turned, faded, a movie clip's next frame), one pass over the kept nodes works out the transforms and tints
/// of those objects and what is inside them again. A steady frame does neither and allocates nothing.
/// </summary>
internal sealed class DrawList : IUiVisitor
{
    private struct Node
    {
        public UiObject Obj;
        public UiMatrix World;
        public float Alpha;
        // the object's own transform and alpha as last read: what lies inside a moved container is worked out from
        // these, without reaching every object
        public UiMatrix Local;
        public float OwnAlpha;
        public bool Clip;
        public int Parent, First, Count;
        public int Last; // the last node inside this one: the walk is depth first
        public bool Moved;
    }

    private static long _allBuilds; // by every list: a slot is this list's only while it made the last

    private readonly IDrawSource _source;
    private readonly List<Node> _nodes = new();
    private readonly List<DrawItem> _items = new();
    private readonly List<int> _path = new();
    private readonly RedrawArea _changed = new(Letterbox.DesignWidth, Letterbox.DesignHeight);
    private long _built = -1;
    private UiRoot? _root;
    private long _tree = -1, _inPlace, _generation;

    public DrawList(IDrawSource source) => _source = source;

    /// <summary>The item before which a playing video is drawn (the first root child at or above
    /// <see cref="VideoLayer.AboveVideo"/>); -1 puts it after every item.</summary>
    public int VideoAt { get; private set; } = -1;

    public Span<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    private long _coverVersion = -1;
    private int _cover;
    private readonly List<int> _rects = new(); // the items that are filled rectangles, in order

    /// <summary>
    /// The last item that covers the whole drawn area with an opaque colour (a covering screen's backdrop), or 0: what
    /// lies under it does not show and is not drawn.
    /// </summary>
    public int CoverAt
    {
        get
        {
            if (_coverVersion == Version) return _cover;
            _coverVersion = Version;
            var items = Items;
            _cover = 0;
            // only plain rectangles can cover: the list keeps where they are, so a frame does not walk every item
            for (int r = _rects.Count - 1; r >= 0 && _rects[r] > 0; r--)
                if (Covers(items[_rects[r]])) { _cover = _rects[r]; break; }
            return _cover;
        }
    }

    private bool Covers(in DrawItem item)
    {
        if (item.Kind != DrawKind.Shape || item.Shape != DrawnShape.Rect || item.Tint.A != 255) return false;
        ref readonly var w = ref CollectionsMarshal.AsSpan(_nodes)[item.Node].World;
        if (w.B != 0 || w.C != 0) return false; // turned or skewed
        var (x0, y0) = w.Apply(item.Dest.X, item.Dest.Y);
        var (x1, y1) = w.Apply(item.Dest.X + item.Dest.Width, item.Dest.Y + item.Dest.Height);
        return MathF.Min(x0, x1) <= 0 && MathF.Min(y0, y1) <= 0
            && MathF.Max(x0, x1) >= Letterbox.DesignWidth && MathF.Max(y0, y1) >= Letterbox.DesignHeight;
    }

    /// <summary>Times the list was made from a walk of the tree.</summary>
    public long Builds { get; private set; }

    /// <summary>Moves whenever <see cref="Update"/> changed the list; an object moved or faded that the list does not
    /// draw (hidden, or inside something hidden) or that stays off the drawn area (a level's pane beside the one shown)
    /// leaves it where it was.</summary>
    public long Version { get; private set; }

    /// <summary>What of the drawn area the updates since it was last cleared changed: where the items moved, faded or
    /// changed picture were and are now; all of it after the list was made again. The renderer clears it as it draws.</summary>
    public RedrawArea Changed => _changed;

    /// <summary>The last item shown on the drawn area that the updates since <see cref="ClearChanged"/> changed in
    /// place; every item (<see cref="int.MaxValue"/>) after the list was made again, -1 for none. A change that stays
    /// under a covering backdrop or a playing video shows nothing.</summary>
    public int ChangedUpTo { get; private set; } = -1;

    /// <summary>The changes so far are drawn.</summary>
    public void ClearChanged()
    {
        _changed.Clear();
        ChangedUpTo = -1;
    }

    /// <summary>Brings the list up to date with the tree.</summary>
    public void Update(UiRoot root)
    {
        long tree = UiChanges.Tree, inPlace = UiChanges.InPlace, generation = _source.Generation;
        if (root != _root || tree != _tree || generation != _generation)
        {
            Build(root);
            _changed.AddAll();
            ChangedUpTo = int.MaxValue;
            _tree = tree;
            _generation = generation;
            UiChanges.TakeStamped(inPlace)?.Clear(); // all worked out now
            Version++;
        }
        else if (inPlace != _inPlace)
        {
            var stamped = UiChanges.TakeStamped(_inPlace);
            bool changed = stamped is null || _built != _allBuilds ? Refresh() : RefreshStamped(stamped);
            stamped?.Clear();
            if (changed) Version++;
        }
        _inPlace = inPlace;
    }

    /// <summary>The object an item draws.</summary>
    public UiObject ObjectOf(in DrawItem item) => _nodes[item.Node].Obj;

    /// <summary>True when the item is to be drawn now: not faded out, its texture found (it is looked for again
    /// each frame until it is).</summary>
    public bool Ready(ref DrawItem item) => item.Alpha > 0f && (item.Ready || Resolve(ref item));

    private void Build(UiRoot root)
    {
        Builds++;
        _root = root;
        _nodes.Clear();
        _items.Clear();
        _rects.Clear();
        _path.Clear();
        VideoAt = -1;
        root.Walk(this);
        _path.Clear();
        _built = ++_allBuilds;
        var nodes = CollectionsMarshal.AsSpan(_nodes);
        for (int i = nodes.Length - 1; i >= 0; i--)
        {
            ref var n = ref nodes[i];
            n.Obj.DrawSlot = i;
            if (n.Last < i) n.Last = i;
            if (n.Parent >= 0 && nodes[n.Parent].Last < n.Last) nodes[n.Parent].Last = n.Last;
        }
    }

    public void Visit(UiObject obj, in UiMatrix world, float alpha, bool grayed)
    {
        // the walk goes depth first: the container is on the path
        var container = obj.Container;
        while (_path.Count > 0 && _nodes[_path[^1]].Obj != container) _path.RemoveAt(_path.Count - 1);
        int index = _nodes.Count;
        _nodes.Add(new Node
        {
            Obj = obj, World = world, Alpha = alpha, Local = obj.LocalMatrix, OwnAlpha = obj.Alpha, Clip = obj is UiMovieClip,
            Parent = _path.Count > 0 ? _path[^1] : -1, First = _items.Count,
        });
        _path.Add(index);
        if (VideoAt < 0 && obj.SortingOrder >= VideoLayer.AboveVideo && obj.Parent == _root) VideoAt = _items.Count;
        if (obj.Width <= 0 && obj.Height <= 0 && obj is not UiComponent) return;
        var box = new Rectangle(0, 0, obj.Width, obj.Height);
        switch (obj)
        {
            case UiImage { Picture: not null } img: Add(index, DrawKind.Picture, box, img.Tint ?? UiColor.White, grayed); break;
            case UiMovieClip { CurrentPicture: not null }: Add(index, DrawKind.Picture, box, UiColor.White, grayed); break;
            case UiLoader { Picture: not null }: Add(index, DrawKind.LoaderPicture, box, UiColor.White, grayed); break;
            case UiGraph g: AddGraph(index, g, box, grayed); break;
            case UiText { Text.Length: > 0 }: Add(index, DrawKind.Text, box, UiColor.White, grayed); break;
        }
        CollectionsMarshal.AsSpan(_nodes)[index].Count = _items.Count - _nodes[index].First;
    }

    private void Add(int node, DrawKind kind, Rectangle dest, UiColor color, bool gray, DrawnShape shape = DrawnShape.Texture,
        float roundness = 0, float lineWidth = 0)
    {
        if (kind == DrawKind.Picture && (dest.Width <= 0 || dest.Height <= 0)) return;
        var n = _nodes[node];
        if (shape == DrawnShape.Rect) _rects.Add(_items.Count);
        _items.Add(new DrawItem
        {
            Node = node, Kind = kind, Dest = dest, Color = color, Gray = gray, Shape = shape, Roundness = roundness,
            LineWidth = lineWidth, Ready = kind == DrawKind.Shape, Alpha = n.Alpha, Tint = Tint(color, n.Alpha), World = ToRaylib(n.World),
        });
    }

    private void AddGraph(int node, UiGraph g, Rectangle box, bool gray)
    {
        float roundness = g.Corner > 0 ? Math.Clamp(2f * g.Corner / Math.Max(1f, Math.Min(g.Width, g.Height)), 0f, 1f) : 0f;
        if (g.Fill is { } fill)
            Add(node, DrawKind.Shape, box, fill, gray, g.Shape == UiShape.Ellipse ? DrawnShape.Ellipse : roundness > 0 ? DrawnShape.Rounded : DrawnShape.Rect,
                roundness);
        if (g.Line is { } line && g.LineWidth > 0)
            Add(node, DrawKind.Shape, box, line, gray,
                g.Shape == UiShape.Ellipse ? DrawnShape.EllipseLines : roundness > 0 ? DrawnShape.RoundedLines : DrawnShape.RectLines, roundness, g.LineWidth);
    }

    /// <summary>New transforms and tints for the objects stamped since the last frame and everything inside them,
    /// from every node's stamp. The nodes are in walk order, so a container is always done before what it holds.
    /// False when none of them is in the list.</summary>
    private bool Refresh()
    {
        var nodes = CollectionsMarshal.AsSpan(_nodes);
        bool any = false;
        for (int i = 0; i < nodes.Length; i++)
        {
            ref var n = ref nodes[i];
            bool own = n.Obj.ChangedInPlaceAt > _inPlace;
            n.Moved = own || n.Parent >= 0 && nodes[n.Parent].Moved;
            if (n.Moved) any |= Recompute(nodes, i, own);
        }
        return any;
    }

    /// <summary>The same from the objects the tree says were stamped (those not shown are not in the list): each
    /// one's node and the nodes inside it, worked out from its container's. A node inside two stamped ones is worked
    /// out twice, whichever comes first, and ends right. False when none of them is in the list.</summary>
    private bool RefreshStamped(List<UiObject> stamped)
    {
        var nodes = CollectionsMarshal.AsSpan(_nodes);
        bool any = false;
        foreach (var obj in stamped)
        {
            int first = obj.DrawSlot;
            if ((uint)first >= (uint)nodes.Length || nodes[first].Obj != obj) continue;
            for (int i = first, last = nodes[first].Last; i <= last; i++) any |= Recompute(nodes, i, i == first);
        }
        return any;
    }

    /// <summary>The node's transform and alpha from its container's and its own, read again from its object when it
    /// changed itself (<paramref name="own"/>; a node inside one stamped is stamped itself when it changed too, and
    /// is worked out again in its own turn); true when one of its items shows, or showed, on the drawn area. Where its
    /// items were and are now goes to <see cref="Changed"/> unless nothing of them changed.</summary>
    private bool Recompute(Span<Node> nodes, int i, bool own)
    {
        var items = CollectionsMarshal.AsSpan(_items);
        ref var n = ref nodes[i];
        var wasAt = n.World;
        float wasAlpha = n.Alpha;
        if (own)
        {
            n.Local = n.Obj.LocalMatrix;
            n.OwnAlpha = n.Obj.Alpha;
        }
        if (n.Parent >= 0)
        {
            ref readonly var p = ref nodes[n.Parent];
            n.World = UiMatrix.Multiply(p.World, n.Local);
            n.Alpha = p.Alpha * n.OwnAlpha;
        }
        else
        {
            n.World = UiMatrix.Multiply(UiMatrix.Identity, n.Local);
            n.Alpha = n.OwnAlpha;
        }
        var world = ToRaylib(n.World);
        bool same = !n.Clip && wasAlpha == n.Alpha && Same(wasAt, n.World);
        bool shows = false;
        for (int k = n.First; k < n.First + n.Count; k++)
        {
            ref var item = ref items[k];
            if ((!shows || k > ChangedUpTo) && (wasAlpha > 0f && OnDrawnArea(wasAt, item.Dest) || n.Alpha > 0f && OnDrawnArea(n.World, item.Dest)))
            {
                shows = true;
                ChangedUpTo = Math.Max(ChangedUpTo, k);
            }
            if (!same)
            {
                if (wasAlpha > 0f) AddChanged(wasAt, item);
                if (n.Alpha > 0f) AddChanged(n.World, item);
                // its box is fitted to its picture when it is first drawn
                if (item.Kind == DrawKind.LoaderPicture && !item.Ready) _changed.AddAll();
            }
            item.World = world;
            item.Alpha = n.Alpha;
            item.Tint = Tint(item.Color, n.Alpha);
            if (n.Clip) item.Ready = false; // its next frame's picture
        }
        return shows;
    }

    private static bool Same(in UiMatrix a, in UiMatrix b) =>
        a.A == b.A && a.B == b.B && a.C == b.C && a.D == b.D && a.Tx == b.Tx && a.Ty == b.Ty;

    private void AddChanged(in UiMatrix world, in DrawItem item)
    {
        var (l, t, r, b) = ScreenBox(world, Drawn(item));
        _changed.Add(l, t, r, b);
    }

    /// <summary>Whether the item, as it is now, can colour a pixel of <paramref name="rect"/>.</summary>
    public bool Touches(in DrawItem item, in PixelRect rect)
    {
        var (l, t, r, b) = ScreenBox(_nodes[item.Node].World, Drawn(item));
        return _changed.Touches(rect, l, t, r, b);
    }

    /// <summary>The box an item colours, before its transform: a line is drawn about its box, up to its width outside.</summary>
    private static Rectangle Drawn(in DrawItem item) =>
        item.Shape is DrawnShape.RectLines or DrawnShape.RoundedLines or DrawnShape.EllipseLines
            ? new Rectangle(item.Dest.X - item.LineWidth, item.Dest.Y - item.LineWidth, item.Dest.Width + 2 * item.LineWidth, item.Dest.Height + 2 * item.LineWidth)
            : item.Dest;

    /// <summary>Room around an item for what is drawn a little outside its box (a text's outline, a line's width).</summary>
    private const float Spill = 16f;

    /// <summary>Whether <paramref name="box"/> under <paramref name="world"/> reaches into the design-sized drawn area.</summary>
    private static bool OnDrawnArea(in UiMatrix world, Rectangle box)
    {
        var (left, top, right, bottom) = ScreenBox(world, box);
        // a transform that is not a number shows nowhere; the comparisons are false for it
        return right >= -Spill && left <= Letterbox.DesignWidth + Spill && bottom >= -Spill && top <= Letterbox.DesignHeight + Spill;
    }

    /// <summary>The bounds of <paramref name="box"/> under <paramref name="world"/>: left, top, right, bottom.</summary>
    private static (float Left, float Top, float Right, float Bottom) ScreenBox(in UiMatrix world, Rectangle box)
    {
        var (x0, y0) = world.Apply(box.X, box.Y);
        var (x1, y1) = world.Apply(box.X + box.Width, box.Y);
        var (x2, y2) = world.Apply(box.X, box.Y + box.Height);
        var (x3, y3) = world.Apply(box.X + box.Width, box.Y + box.Height);
        return (MathF.Min(MathF.Min(x0, x1), MathF.Min(x2, x3)), MathF.Min(MathF.Min(y0, y1), MathF.Min(y2, y3)),
            MathF.Max(MathF.Max(x0, x1), MathF.Max(x2, x3)), MathF.Max(MathF.Max(y0, y1), MathF.Max(y2, y3)));
    }

    /// <summary>Finds the texture of a picture or text; false while a picture cannot be had yet.</summary>
    private bool Resolve(ref DrawItem item)
    {
        ref readonly var node = ref CollectionsMarshal.AsSpan(_nodes)[item.Node];
        var obj = node.Obj;
        // drawn bigger than its own size: made at the size it is drawn at (as the scene's pictures were made)
        float mx = SvgTextures.Magnified(MathF.Sqrt(node.World.A * node.World.A + node.World.B * node.World.B));
        float my = SvgTextures.Magnified(MathF.Sqrt(node.World.C * node.World.C + node.World.D * node.World.D));
        switch (item.Kind)
        {
            case DrawKind.Picture:
                string? pic = obj is UiImage img ? img.Picture : ((UiMovieClip)obj).CurrentPicture;
                return Found(ref item, _source.Picture(pic!, item.Dest.Width * mx, item.Dest.Height * my));
            case DrawKind.LoaderPicture:
                var loader = (UiLoader)obj;
                string name = loader.Picture!;
                float w = loader.Width, h = loader.Height;
                item.Dest = new Rectangle(0, 0, w, h);
                if (loader.Fill != UiLoaderFill.Stretch && _source.NaturalSize(name) is var (pw, ph) && pw > 0 && ph > 0)
                {
                    float s = loader.Fill == UiLoaderFill.Scale ? Math.Min(w / pw, h / ph) : 1f;
                    float dw = pw * s, dh = ph * s;
                    item.Dest = new Rectangle((w - dw) / 2f, (h - dh) / 2f, dw, dh);
                }
                if (item.Dest.Width <= 0 || item.Dest.Height <= 0)
                {
                    item.Kind = DrawKind.Nothing;
                    return false;
                }
                return Found(ref item, _source.Picture(name, item.Dest.Width * mx, item.Dest.Height * my));
            case DrawKind.Text:
                var tex = _source.Text((UiText)obj);
                item.Texture = tex;
                item.Source = new Rectangle(0, 0, tex.Width, tex.Height);
                item.Ready = true;
                return true;
            default:
                return false;
        }
    }

    private static bool Found(ref DrawItem item, Sprite? sprite)
    {
        if (sprite is not { } s) return false;
        item.Texture = s.Texture;
        item.Source = s.Source;
        item.Ready = true;
        return true;
    }

    // x' = a x + c y + tx, y' = b x + d y + ty; raylib takes it transposed
    private static Matrix4x4 ToRaylib(in UiMatrix m) => new(m.A, m.C, 0, m.Tx, m.B, m.D, 0, m.Ty, 0, 0, 1, 0, 0, 0, 0, 1);

    private static Color Tint(UiColor c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(alpha, 0f, 1f)));
}
