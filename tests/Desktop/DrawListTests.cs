/*
 * Builds one small interface tree in the constructor, anew for each test case since xUnit makes an
 * instance per case, then updates draw lists over it and compares the quads they yield. Tables of
 * named actions feed several theories by key; an action works on the test instance, and _kept
 * holds the list under test for actions that need a frame halfway. FakeSource gives a texture id
 * per content, so changed content shows up as a different quad. An update uses up the tree's
 * record of moves, so where objects moved the kept list is updated before a fresh one.
 */
using Husky.Desktop;
using Husky.Tests.Platform.Ui;
using Kennel.Media;
using Kennel.Package;
using Kennel.Ui;
using Raylib_cs;

namespace Husky.Tests.Desktop;

/// <summary>
/// The renderer's kept draw list against one made afresh from the tree: after every kind of change the next frame
/// must draw what a new list draws, or the window shows a stale frame.
/// </summary>
public class DrawListTests : UiFixture
{
    private readonly FakeSource _source = new();
    private readonly UiComponent _panel, _content;
    private readonly UiImage _dog;
    private readonly UiGraph _box, _grouped, _hidden;
    private readonly UiText _label;
    private readonly UiMovieClip _clip;
    private readonly UiLoader _icon, _slot;
    private readonly UiGroup _group;
    private readonly UiList _row;
    private readonly PageController _pages;

    public DrawListTests()
    {
        UiRuntime.IsPicture = url => url.StartsWith("ui://pics/", StringComparison.Ordinal);
        UiRuntime.CreateFromUrl = url =>
        {
            var c = new UiComponent { Name = url };
            c.SetSize(50, 50);
            // The only child, so the changes that reach for _content.GetChildAt(0) get this box.
            Box(c, "inside", 5, 5, 20, 20).Fill = new UiColor(0, 200, 0);
            return c;
        };
        _panel = Comp(Root, "panel", 100, 50, 600, 400);
        _dog = Add(_panel, new UiImage { Picture = "dog" }, "dog", 10, 10, 60, 60);
        _box = Box(_panel, "box", 80, 10, 40, 30);
        _box.Fill = new UiColor(200, 0, 0);
        _box.Line = new UiColor(0, 0, 200);
        _box.LineWidth = 2;
        _label = Add(_panel, new UiText { Text = "汪汪" }, "label", 10, 100, 200, 40);
        // At 10 frames a second, Advance(0.1) is one step of the clip.
        _clip = Add(_panel, new UiMovieClip { Fps = 10 }, "clip", 300, 10, 50, 50);
        _clip.SetFrames(["run1", "run2", "run3"]);
        _icon = Add(_panel, new UiLoader { Url = "ui://pics/bone", Fill = UiLoaderFill.Scale }, "icon", 10, 200, 80, 80);
        _slot = Add(_panel, new UiLoader { Url = "ui://items/ball" }, "slot", 200, 200, 100, 100);
        _content = (UiComponent)_slot.Content!;
        _group = Add(_panel, new UiGroup(), "group", 0, 0, 0, 0);
        _grouped = Box(_panel, "grouped", 400, 10, 20, 20);
        _grouped.Fill = UiColor.Black;
        // Ties the box's visibility to the group, which has no picture of its own: the "group
        // hidden" case can only show through this box.
        _grouped.Group = _group;
        _hidden = Box(_panel, "hidden", 400, 40, 20, 20);
        _hidden.Fill = UiColor.White;
        _hidden.Visible = false;
        _row = Add(_panel, new UiList { Layout = UiListLayout.Row, GapX = 5 }, "row", 10, 300, 300, 40);
        // The blue part is the item's index, so the two items never give equal quads.
        for (int i = 0; i < 2; i++) Box(_row, "item" + i, 0, 0, 30, 30).Fill = new UiColor(9, 9, (byte)i);
        _pages = Controller(_panel, "c", 2);
        var position = new PositionGear { Controller = "c" };
        // Only page 1 has a value here: selecting it sends the box from (80, 10) to (500, 300),
        // which is what the controller cases rely on.
        position.Values[1] = (500, 300);
        _panel.AttachGears(_box, new GearsDef { Position = position });
        _panel.AttachGears(_hidden, new GearsDef { Visible = new VisibleGear { Controller = "c", Pages = [1] } });
        // Nothing moves until a test plays it. Over one second it turns the box to 90 degrees and
        // fades the dog to 0.2, so one run covers both a changing transform and a changing alpha.
        MakeTransition(_panel, "spin", Key(KeyType.Rotation, 0, "box", 1, to: [90f]), Key(KeyType.Alpha, 0, "dog", 1, to: [0.2f]));
    }

    /// <summary>
    /// Each action must alter what is drawn, since the test asserts that the frames before and
    /// after differ. The table is static, so an action gets the test instance as its argument.
    /// Those calling t.Frame() halfway make the list see an intermediate state first; without that
    /// frame "faded in again", for example, would end as a plain move of the label.
    /// </summary>
    private static readonly Dictionary<string, Action<DrawListTests>> Changes = new()
    {
        ["position"] = t => t._dog.X = 20,
        ["position of a container"] = t => t._panel.SetXY(0, 0),
        ["size"] = t => t._dog.SetSize(80, 80),
        ["scale of a container"] = t => t._panel.SetScale(0.5f, 0.5f),
        ["rotation"] = t => t._box.Rotation = 30,
        ["pivot"] = t => t._dog.SetPivot(0.5f, 0.5f, asAnchor: true),
        ["alpha"] = t => t._dog.Alpha = 0.5f,
        ["alpha of a container"] = t => t._panel.Alpha = 0.3f,
        ["faded out"] = t => t._label.Alpha = 0,
        ["faded in again"] = t => { t._label.Alpha = 0; t.Frame(); t._label.Alpha = 1; t._label.X = 30; },
        ["hidden"] = t => t._box.Visible = false,
        ["shown"] = t => t._hidden.Visible = true,
        ["grayed container"] = t => t._panel.Grayed = true,
        ["picture"] = t => t._dog.Picture = "cat",
        ["tint"] = t => t._dog.Tint = new UiColor(255, 0, 0),
        ["graph fill"] = t => t._box.Fill = new UiColor(1, 2, 3),
        ["graph line"] = t => t._box.Line = null,
        ["graph line width"] = t => t._box.LineWidth = 4,
        ["graph corner"] = t => t._box.Corner = 6,
        ["graph shape"] = t => t._box.Shape = UiShape.Ellipse,
        ["text"] = t => t._label.Text = "回家",
        ["text colour"] = t => t._label.Color = new UiColor(255, 255, 0),
        ["font size"] = t => t._label.FontSize = 30,
        ["bold"] = t => t._label.Bold = true,
        ["outline"] = t => t._label.Outline = UiColor.White,
        ["align"] = t => t._label.Align = UiAlign.Center,
        ["sorting order"] = t => t._dog.SortingOrder = 5,
        ["child added"] = t => Box(t._panel, "new", 5, 5, 10, 10).Fill = UiColor.White,
        ["child removed"] = t => t._panel.RemoveChild(t._dog),
        ["child reordered"] = t => t._panel.AddChildAt(t._dog, t._panel.NumChildren - 1),
        ["child disposed"] = t => t._box.Dispose(),
        ["group hidden"] = t => t._group.Visible = false,
        ["put in a hidden group"] = t => { t._group.Visible = false; t.Frame(); t._dog.Group = t._group; },
        ["moves inside a moved container and after it"] = t => { t._content.GetChildAt(0).X = 30; t._slot.Y = 210; t._dog.X = 20; t._row.X = 15; },
        ["a container moved, then what is inside it moved, turned and faded"] = t =>
        {
            // The container moves first and its parts afterwards, all before one update, so each
            // part's new place has to combine both: the panel's 40 plus the dog's own 10 puts the
            // dog at x 50 in the frame.
            t._panel.X = 40;
            t._slot.Y = 210;
            t._content.GetChildAt(0).X = 30;
            t._dog.Alpha = 0.5f;
            t._box.Rotation = 20;
        },
        ["a container faded and turned, a part inside it moved"] = t => { t._panel.Alpha = 0.5f; t._panel.Rotation = 5; t._label.Y = 120; },
        ["movie clip plays on"] = t => t.Advance(0.1),
        ["movie clip frame set"] = t => t._clip.CurrentFrame = 2,
        ["movie clip frames set"] = t => t._clip.SetFrames(["sit"]),
        ["loader url, another picture"] = t => t._icon.Url = "ui://pics/ball",
        ["loader url, a component"] = t => t._icon.Url = "ui://items/box",
        ["loader fill"] = t => t._icon.Fill = UiLoaderFill.None,
        ["loader size"] = t => t._icon.SetSize(120, 60),
        ["loader content's child moved"] = t => t._content.GetChildAt(0).X = 30,
        ["loader content's child recoloured"] = t => ((UiGraph)t._content.GetChildAt(0)).Fill = UiColor.Black,
        ["list item added"] = t => t._row.AddChildAt(Box(t._panel, "first", 0, 0, 50, 30), 0),
        ["list gap"] = t => t._row.GapX = 20,
        ["controller page, without animation"] = t => t._pages.SelectWithoutAnimation(1),
        ["controller page"] = t => { t._pages.SelectedIndex = 1; t.Advance(0.5); },
        ["transition under way"] = t => { t._panel.GetTransition("spin")!.Play(); t.Frame(); t.Advance(0.3); },
        ["tween under way"] = t => { UiTween.MoveTo(t._dog, 200, 10, 1); t.Frame(); t.Advance(0.3); },
        ["drag"] = t =>
        {
            // The dog covers 110 to 170 by 60 to 120 in the frame, so the touch at (140, 90) lands
            // on its centre. The frame between the two moves lets the list see the drag already
            // under way before the last step.
            t._dog.Draggable = true;
            Root.TouchDown(0, 140, 90);
            Root.TouchMove(0, 160, 100);
            t.Frame();
            Root.TouchMove(0, 200, 140);
        },
        ["a root child above the video"] = t => Comp(Root, "notice", 0, 0, 10, 10).SortingOrder = VideoLayer.AboveVideo,
        ["scene pictures released"] = t => t._source.Generation++,
    };

    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void EachChange_ShowsInTheNextFrame_AsAListMadeAfreshDraws(string change)
    {
        // The list under test lives through the whole case; its first frame builds it and gives
        // the picture to compare with.
        var kept = new DrawList(_source);
        var before = Frame(kept);
        long version = kept.Version;
        Frame(kept); // a steady frame between
        Assert.Equal(version, kept.Version); // the window is not drawn again for it
        // Must be set before the action runs, or a Frame() inside it would go to a throwaway list,
        // which would take the stamps of the moves away from this one.
        _kept = kept;
        Changes[change](this);
        var after = Frame(kept);

        // Guards against an empty case: if the action changed nothing visible, the comparison with
        // a fresh list would pass without proving anything.
        Assert.NotEqual(before, after);
        Assert.NotEqual(version, kept.Version);
        // The fresh list is made only now, after the kept one has had its update, so it cannot use
        // up the moves that the kept list still had to find.
        Assert.Equal(Frame(new DrawList(_source)), after);
    }

    [Fact]
    public void SteadyFramesAndChangesInPlace_KeepTheList_OtherChangesMakeItAgain()
    {
        var list = new DrawList(_source);
        Frame(list);
        // Builds counts how often the list was made from the tree; the test compares it with this
        // value rather than with a fixed number.
        long builds = list.Builds;
        Frame(list);
        _panel.GetTransition("spin")!.Play();
        UiTween.MoveTo(_dog, 200, 10, 1);
        // Ten steps of 0.05 make half a second, so the one-second transition and the one-second
        // tween are both still running in the last frame. Turning, fading and moving must all be
        // taken up in place.
        for (int i = 0; i < 10; i++)
        {
            Advance(0.05);
            Frame(list);
        }
        Assert.Equal(builds, list.Builds);

        _label.Text = "回家";
        Frame(list);
        // Exactly one more: new text needs the list made again, but only once.
        Assert.Equal(builds + 1, list.Builds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MoreMovesInAFrameThanTheTreeKeeps_OrMovesSeenByAnotherList_StillShowInTheNextFrame(bool another)
    {
        var many = Comp(_panel, "many", 0, 0, 600, 400);
        // Ten boxes past the number of moved objects the tree keeps, so moving all of them
        // overflows that record and the list has to find the moves some other way.
        for (int i = 0; i < UiChanges.MaxStamped + 10; i++) Box(many, "b" + i, i, 0, 5, 5).Fill = UiColor.White;
        var kept = new DrawList(_source);
        Frame(kept);
        if (another)
        {
            // This move is seen first by another list and the next one by none. The kept list has
            // missed both and must still show the dog at 40 and the box at 90.
            _dog.X = 40;
            Frame(new DrawList(_source)); // takes the stamp of this move
            _box.X = 90;
        }
        else
            for (int i = 0; i < many.NumChildren; i++) many.GetChildAt(i).Y = 7;
        var after = Frame(kept);
        Assert.Equal(Frame(new DrawList(_source)), after);
    }

    /// <summary>
    /// Moves and fades of what is not drawn (hidden, inside a hidden container, or beside the drawn area, as a looping
    /// animation a page keeps hidden or one in a level's pane beside the shown one) leave the version as it was, so the
    /// window is not drawn again for them; through the objects the tree stamped, and through every node's stamp when
    /// there were too many to keep. What comes onto the drawn area or leaves it is drawn again.
    /// </summary>
    private static readonly Dictionary<string, (Action<DrawListTests> Change, bool DrawnAgain)> Unseen = new()
    {
        ["hidden, moved"] = (t => t._hidden.X = 410, false),
        ["inside a hidden container, faded"] = (t => t.Part("shut.inside").Alpha = 0.5f, false),
        ["inside a hidden container, a looping transition"] = (t => { t.Loop("shut"); t.Advance(0.3); }, false),
        ["inside a hidden container, more moves than the tree keeps"] = (t => t.MoveAll("hiddenMany"), false),
        ["beside the drawn area, moved"] = (t => t.Part("away.far").X = 30, false),
        ["beside the drawn area, a looping transition"] = (t => { t.Loop("away"); t.Advance(0.3); }, false),
        ["beside the drawn area, more moves than the tree keeps"] = (t => t.MoveAll("away.awayMany"), false),
        ["moved onto the drawn area"] = (t => t.Part("away.far").X = -1500, true),
        ["moved off the drawn area"] = (t => t._box.X = 3000, true),
    };

    public static TheoryData<string> UnseenNames => new(Unseen.Keys);

    [Theory]
    [MemberData(nameof(UnseenNames))]
    public void Changes_of_what_is_not_on_the_drawn_area_keep_the_version(string change)
    {
        // Not found directly under Root, so Part falls back to the panel for it; its child could
        // be drawn but for the container being hidden.
        var shut = Comp(_panel, "shut", 0, 0, 100, 100);
        Box(shut, "inside", 5, 5, 10, 10).Fill = UiColor.White;
        shut.Visible = false;
        // The drawn area is 1136 wide, so "far" lies at 2005. Setting its X to -1500 brings it to
        // 500, inside the area, for the case that expects a new version.
        var away = Comp(Root, "away", 2000, 0, 600, 400); // a pane to the right of the drawn one
        Box(away, "far", 5, 5, 10, 10).Fill = UiColor.White;
        Many(_panel, "hiddenMany").Visible = false;
        Many(away, "awayMany");
        // Both containers get a transition of the same name, which lets Loop start either one by
        // its path.
        foreach (var c in new[] { shut, away }) MakeTransition(c, "loop", Key(KeyType.Scale, 0, c.GetChild(c == shut ? "inside" : "far")!.Name, 1, to: [1.1f, 0.9f]));
        // The clip is visible and runs at 10 frames a second, so the Advance(0.3) in some cases
        // would step it and change the version for a reason that has nothing to do with the hidden
        // parts.
        _clip.Playing = false;
        var kept = new DrawList(_source);
        Frame(kept);
        long version = kept.Version;

        Unseen[change].Change(this);
        var after = Frame(kept);

        // Equal in both directions: an unseen change must leave the version alone, and one that
        // enters or leaves the drawn area must raise it.
        Assert.Equal(Unseen[change].DrawnAgain, version != kept.Version);
        // Holds for the unseen cases too: keeping the version must not leave the list with quads
        // that a fresh one would not give.
        Assert.Equal(Frame(new DrawList(_source)), after);
    }

    /// <summary>
    /// Takes the count from UiChanges.MaxStamped, so MoveAll on the result goes over the tree's
    /// record whatever that limit is.
    /// </summary>
    private static UiComponent Many(UiComponent parent, string name)
    {
        var many = Comp(parent, name, 0, 0, 600, 400);
        for (int i = 0; i < UiChanges.MaxStamped + 10; i++) Box(many, "b" + i, i, 0, 5, 5).Fill = UiColor.White;
        return many;
    }

    /// <summary>
    /// Follows a dotted path such as "away.far". The first name is looked up under Root and then in
    /// the panel, so a Root child wins over a panel child of the same name; the later names are
    /// children of the one before.
    /// </summary>
    private UiObject Part(string path)
    {
        var names = path.Split('.');
        UiObject obj = Root.GetChild(names[0]) ?? _panel.GetChild(names[0])!;
        foreach (var n in names[1..]) obj = ((UiComponent)obj).GetChild(n)!;
        return obj;
    }

    private void Loop(string name) => ((UiComponent)Part(name)).GetTransition("loop")!.Play();

    private void MoveAll(string name)
    {
        // The boxes start at Y 0, so setting 7 is a real move for each of them.
        var many = (UiComponent)Part(name);
        for (int i = 0; i < many.NumChildren; i++) many.GetChildAt(i).Y = 7;
    }

    /// <summary>
    /// After changes in place the list's changed area holds every pixel that a changed item drew before or draws now
    /// (the window draws only there again); after any other change it is all of the frame.
    /// </summary>
    [Theory]
    [InlineData("position", false)]
    [InlineData("position of a container", false)]
    [InlineData("scale of a container", false)]
    [InlineData("rotation", false)]
    [InlineData("pivot", false)]
    [InlineData("alpha of a container", false)]
    [InlineData("faded in again", false)]
    [InlineData("moves inside a moved container and after it", false)]
    [InlineData("movie clip plays on", false)]
    [InlineData("transition under way", false)]
    [InlineData("tween under way", false)]
    [InlineData("drag", false)]
    [InlineData("child added", true)]
    [InlineData("text", true)]
    public void The_changed_area_holds_where_changed_items_were_and_are(string change, bool all)
    {
        var kept = new DrawList(_source);
        var before = Frame(kept).OfType<DrawnQuad>().ToList();
        // Building the list marks the whole frame as changed. Without clearing that, the checks
        // below would say nothing about the change itself.
        kept.Changed.Clear();
        Frame(kept);
        Assert.Equal((0, false), (kept.Changed.Count, kept.Changed.All)); // a steady frame changes nothing
        _kept = kept;
        Changes[change](this);
        // The area is not cleared between the frames of one case, so where an action draws a frame
        // halfway it gathers both steps, and the first and last frames can be compared directly.
        var after = Frame(kept).OfType<DrawnQuad>().ToList();

        var area = kept.Changed;
        Assert.Equal(all, area.All);
        if (all) return;
        // Quads found in only one of the two frames: an item that moved appears twice, with its
        // old place and its new one, and both have to be covered.
        var changed = before.Except(after).Concat(after.Except(before)).ToList();
        Assert.NotEmpty(changed);
        foreach (var q in changed)
        {
            var box = Covered(q);
            // A union that leaves r as it was means r already contains the box, so one rect must
            // hold it whole; two that cover it between them would not do. A quad with no pixels in
            // the frame needs none.
            Assert.True(box.IsEmpty || area.Rects.ToArray().Any(r => r.Union(box) == r), $"{q.Dest} under {q.World} is outside the changed area");
        }
    }

    [Fact]
    public void A_moved_picture_changes_its_box_before_and_after_and_nothing_else()
    {
        var list = new DrawList(_source);
        list.Update(Root);
        list.Changed.Clear();

        _dog.X = 20; // at 110, 60 in the frame; 60 x 60

        list.Update(Root);
        // The dog went from 110..170 to 120..180. With one pixel more on each side these are
        // 109..171 and 119..181, which overlap and come out as a single rect.
        Assert.Equal([new PixelRect(109, 59, 181, 121)], list.Changed.Rects.ToArray());
        _dog.X = 500;
        _box.Y = 300;
        list.Update(Root);
        // The first rect is still there, as nothing was cleared. It reaches x 181 and the box's
        // old place begins at 180, so those two count as one; the new places of the dog and the
        // box make three.
        Assert.Equal(3, list.Changed.Count);
        list.Changed.Clear();
        _dog.Alpha = 0;
        _dog.X = 0; // faded out: drawn nowhere
        list.Update(Root);
        // Just the old place, 600 to 660 with a pixel around it. The move to X 0 adds no rect,
        // because at alpha 0 the dog is not drawn there.
        Assert.Equal([new PixelRect(599, 59, 661, 121)], list.Changed.Rects.ToArray());
    }

    /// <summary>The pixels a quad can colour: its box under its transform, a line up to its width outside.</summary>
    private static PixelRect Covered(DrawnQuad q)
    {
        // Fills and pictures stay within Dest; only the line shapes reach outside it.
        float pad = q.Shape is DrawnShape.RectLines or DrawnShape.RoundedLines or DrawnShape.EllipseLines ? q.LineWidth : 0;
        var d = q.Dest;
        var m = q.World;
        // All four corners go through the matrix, whose shift is in M14 and M24, because once a
        // quad is turned any of them can be the outermost one.
        var corners = new[] { (d.X - pad, d.Y - pad), (d.X + d.Width + pad, d.Y - pad), (d.X - pad, d.Y + d.Height + pad), (d.X + d.Width + pad, d.Y + d.Height + pad) }
            .Select(c => (X: m.M11 * c.Item1 + m.M12 * c.Item2 + m.M14, Y: m.M21 * c.Item1 + m.M22 * c.Item2 + m.M24)).ToList();
        return PixelRect.Around(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y),
            Letterbox.DesignWidth, Letterbox.DesignHeight);
    }

    [Fact]
    public void APictureNotReadyYet_ShowsInTheFrameItIsReady()
    {
        _source.Missing.Add("dog");
        var list = new DrawList(_source);
        int without = Frame(list).Count;
        _source.Missing.Clear();

        // Nothing in the tree has changed between the two frames, so the picture can only appear
        // if the list asks the source again for what was missing.
        Assert.Equal(without + 1, Frame(list).Count);
        Assert.Equal(Frame(new DrawList(_source)), Frame(list));
    }

    [Fact]
    public void TheListDrawsWithAlphaDownTheTree_TheGrayedLook_AndLoaderPicturesFitted()
    {
        _panel.Alpha = 0.5f;
        _panel.Grayed = true;
        _dog.Alpha = 0.5f;
        _label.Alpha = 0;
        var list = new DrawList(_source);
        list.Update(Root);
        var drawn = Drawn(list);

        var dog = drawn.Single(q => q.Texture.Id == _source.IdOf("dog"));
        // The alphas multiply down the tree: 0.5 of the panel times 0.5 of the dog is 0.25, and
        // 255 * 0.25 = 63.75 is cut to 63.
        Assert.Equal((byte)(255 * 0.25f), dog.Tint.A);
        Assert.Equal(110f, dog.World.M14); // x at panel 100 + 10
        Assert.True(dog.Gray);
        // The box alone measures 40 x 30, so its size picks out its quads; the order matters as
        // well, the line being drawn over the fill.
        Assert.Equal([DrawnShape.Rect, DrawnShape.RectLines], drawn.Where(q => q.Dest.Size == new System.Numerics.Vector2(40, 30)).Select(q => q.Shape)); // the box's fill and line
        // FakeSource makes a text's texture as wide as the text, and the label is 200 wide, while
        // pictures get 1024.
        Assert.DoesNotContain(drawn, q => q.Texture.Width == 200); // the faded-out label
        var bone = drawn.Single(q => q.Texture.Id == _source.IdOf("bone"));
        // The smaller ratio wins: 80/100 = 0.8 against 80/50 = 1.6, giving 80 x 40, and (80 - 40)
        // / 2 leaves 20 above.
        Assert.Equal(new Rectangle(0, 20, 80, 40), bone.Dest); // natural 100 x 50 scaled into 80 x 80, centred
        // No Root child is raised above the video here, and -1 stands for that.
        Assert.Equal(-1, list.VideoAt);
    }

    /// <summary>
    /// The list that Frame() updates while an entry of Changes runs. It stays null in tests that
    /// don't set it, and Frame() then makes a new list on each call.
    /// </summary>
    private DrawList? _kept;

    /// <summary>One frame of the kept list (cases that need a frame in the middle of their change use it).</summary>
    [Theory]
    [InlineData(2.5f, 150f)]   // drawn much bigger: the picture is asked for at the size it is drawn at
    [InlineData(1.1f, 60f)]    // a little bigger: at its own size
    public void A_picture_drawn_much_bigger_than_its_size_is_asked_for_at_the_size_it_is_drawn(float scale, float asked)
    {
        _panel.SetScale(scale, scale);

        var list = new DrawList(_source);
        list.Update(Root);
        var dog = Assert.Single(Drawn(list), q => q.Texture.Id == _source.IdOf("dog"));

        // FakeSource returns a source rect of the size it was asked for, so this reads the
        // request: 60 * 2.5 = 150, but at 1.1 it stays 60 rather than 66. Dest keeps the dog's own
        // size in both cases, as the scale is in the matrix.
        Assert.Equal((asked, asked), (dog.Source.Width, dog.Source.Height));
        Assert.Equal((60f, 60f), (dog.Dest.Width, dog.Dest.Height));
    }

    /// <summary>A backdrop over the scene, as a covering screen has: whether what lies under it is left undrawn.</summary>
    private static readonly Dictionary<string, (Action<UiComponent, UiGraph> Make, bool Covers)> Backdrops = new()
    {
        ["opaque, the whole area"] = ((_, g) => { }, true),
        ["bigger than the area"] = ((_, g) => { g.SetXY(-10, -10); g.SetSize(1200, 700); }, true),
        ["scaled up from a small one"] = ((_, g) => { g.SetSize(568, 320); g.SetScale(2, 2); }, true),
        ["a pixel short"] = ((_, g) => g.SetSize(1135, 640), false),
        ["moved aside"] = ((_, g) => g.X = 1, false),
        ["see-through colour"] = ((_, g) => g.Fill = new UiColor(191, 231, 248, 254), false),
        ["fading"] = ((_, g) => g.Alpha = 0.9f, false),
        ["its screen fading"] = ((c, _) => c.Alpha = 0.5f, false),
        ["turned"] = ((_, g) => { g.SetPivot(0.5f, 0.5f, asAnchor: false); g.Rotation = 1; }, false),
        ["rounded"] = ((_, g) => g.Corner = 10, false),
        ["an ellipse"] = ((_, g) => g.Shape = UiShape.Ellipse, false),
    };

    public static TheoryData<string> BackdropNames => new(Backdrops.Keys);

    [Theory]
    [MemberData(nameof(BackdropNames))]
    public void A_screen_with_an_opaque_backdrop_over_everything_leaves_what_lies_under_it_undrawn(string backdrop)
    {
        // Added last, so it lies over the panel and its items come after the scene's in the list.
        var screen = Comp(Root, "cover", 0, 0, 1136, 640);
        var back = Box(screen, "back", 0, 0, 1136, 640);
        back.Fill = new UiColor(191, 231, 248);
        // Something drawn over the backdrop, so the backdrop is not the last item and its index
        // differs from the end of the list.
        Box(screen, "card", 268, 80, 600, 400).Fill = UiColor.White;
        Backdrops[backdrop].Make(screen, back);
        var list = new DrawList(_source);
        list.Update(Root);

        var items = list.Items.ToArray();
        int backAt = Array.FindIndex(items, item => list.ObjectOf(item) == back);
        // CoverAt is the index drawing can start from: the backdrop's own item when it hides all
        // before it, otherwise 0, which leaves nothing out.
        Assert.Equal(Backdrops[backdrop].Covers ? backAt : 0, list.CoverAt);

        // gone, the scene under it is drawn again
        screen.Dispose();
        list.Update(Root);
        Assert.Equal(0, list.CoverAt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_in_place_under_a_covering_backdrop_is_told_apart_from_one_over_it(bool over)
    {
        var screen = Comp(Root, "cover", 0, 0, 1136, 640);
        Box(screen, "back", 0, 0, 1136, 640).Fill = new UiColor(191, 231, 248);
        var card = Box(screen, "card", 268, 80, 600, 400);
        card.Fill = UiColor.White;
        var list = new DrawList(_source);
        list.Update(Root);
        Assert.Equal(int.MaxValue, list.ChangedUpTo); // made afresh: all of it
        // Forgets the build, which counts as a change to everything; -1 then means no item has
        // changed since.
        list.ClearChanged();
        Assert.Equal(-1, list.ChangedUpTo);

        if (over) card.X = 300;
        else _dog.X = 20; // the scene's own, under the backdrop
        list.Update(Root);

        // Items before CoverAt lie under the backdrop, so a value below it tells that the change
        // cannot be seen. The card comes after the backdrop and the dog before it.
        Assert.Equal(over, list.ChangedUpTo >= list.CoverAt);
        // Rules out -1, which would pass the line above for the dog even if its move had gone
        // unnoticed.
        Assert.True(list.ChangedUpTo >= 0);
    }

    private List<object> Frame() => Frame(_kept ?? new DrawList(_source));

    private static List<object> Frame(DrawList list)
    {
        list.Update(Root);
        // VideoAt is part of the compared frame: a Root child above the video that draws nothing
        // itself, like "notice", differs from the frame before only in this value.
        var frame = new List<object> { list.VideoAt };
        frame.AddRange(Drawn(list).Cast<object>());
        return frame;
    }

    private static List<DrawnQuad> Drawn(DrawList list)
    {
        var drawn = new List<DrawnQuad>();
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
            if (list.Ready(ref items[i])) drawn.Add(items[i].ToQuad());
        return drawn;
    }

    /// <summary>Textures by name (pictures) and by every property of the text (texts); pictures get new ones after a release.</summary>
    private sealed class FakeSource : IDrawSource
    {
        private readonly Dictionary<string, uint> _ids = new();

        /// <summary>
        /// Raised by the "scene pictures released" case. The tree stays the same there, so the list
        /// has to notice this number to draw with the new textures.
        /// </summary>
        public long Generation { get; set; }

        public HashSet<string> Missing { get; } = new();

        public uint IdOf(string key)
        {
            // With the generation in the key, a name keeps its id until a release and gets another
            // afterwards: "0:dog" and "1:dog" are two entries. Ids start at 1.
            key = $"{Generation}:{key}";
            if (!_ids.TryGetValue(key, out uint id)) _ids[key] = id = (uint)_ids.Count + 1;
            return id;
        }

        /// <summary>
        /// The texture is always 1024 square, while the source rect repeats the requested size,
        /// which lets a test see what the list asked for.
        /// </summary>
        public Sprite? Picture(string name, float width, float height) =>
            Missing.Contains(name) ? null : new Sprite(new Texture2D { Id = IdOf(name), Width = 1024, Height = 1024 }, new Rectangle(0, 0, width, height));

        public (float W, float H)? NaturalSize(string name) => (100, 50);

        /// <summary>
        /// A change to any property named in the key gives a new id and so a different quad. The
        /// text's position is not among them, so a moved label keeps its texture.
        /// </summary>
        public Texture2D Text(UiText t) => new()
        {
            Id = IdOf($"text {t.Text} {t.Font} {t.FontSize} {t.Color} {t.Align} {t.VAlign} {t.Bold} {t.Outline} {t.Width}x{t.Height}"),
            Width = (int)t.Width,
            Height = (int)t.Height,
        };
    }
}
