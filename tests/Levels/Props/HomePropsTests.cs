/*
 * Checks the home props one at a time, outside their levels. A test builds a Bench, which starts a
 * game and holds a content component, adds a prop by package item name, wires it with
 * stateBangding or PropContract.Wire, and then raises its events by hand. Callbacks write into the
 * bench's lists, which are compared with the expected reports, drops and sounds. Wiring comes
 * before the events, because the listeners under test are attached by it.
 */
using Husky.Tests.Support;
using Kennel.Package;
using Kennel.Ui;
using UIVelmora;

namespace Husky.Tests.Levels.Props;

/// <summary>The home's shared props, each in a test content of its own: doors, sounds, reports, drops, screens.</summary>
public sealed class HomePropsTests
{
    /// <summary>
    /// Holds one game and what the callbacks recorded in it. Tests create their own bench, so
    /// reports, drops and sound counts start empty.
    /// </summary>
    private sealed class Bench
    {
        public readonly TestGame Game = TestGame.Start();
        public readonly List<bool> Reports = new();
        public readonly List<(string Dropped, string Target)> Drops = new();
        private readonly UiComponent _content = new() { Name = "Content" };

        /// <summary>
        /// Field initialisers run before this body, so the game is already started and the content
        /// exists when it joins the root.
        /// </summary>
        public Bench() => Game.Root.AddChild(_content);

        /// <summary>The prop of package item <paramref name="item"/>, a child of the content under the given name.</summary>
        public T Add<T>(string item, string name) where T : UiObject
        {
            // The cast makes a prop built as another class fail here, before the test reads any of
            // its fields.
            var prop = (T)UiPackages.CreateObject(GameApp.PackageName, item)!;
            prop.Name = name;
            _content.AddChild(prop);
            return prop;
        }

        public void Report(bool flag) => Reports.Add(flag);

        public void Dropped(string dropped, string target) => Drops.Add((dropped, target));

        /// <summary>
        /// Counts exact name matches: "door1" does not count towards "door2".
        /// </summary>
        public int Count(string sound) => Game.Sounds.Count(s => s == sound);
    }

    /// <summary>
    /// Package item names. The test puts "UI_" before each to get the expected class name, so
    /// "guizi" must build as UI_guizi.
    /// </summary>
    public static TheoryData<string> HomeItems() => new()
    {
        "guizi", "yigui", "bingxiang", "bingxiangup", "bingxiangdown", "lajitong", "chatou", "dianshiji", "yaokongqi",
        "dogidle_comp", "dogzhongdu", "mama_saodi_comp", "jiejie", "boySitOnShaFa", "BackGround", "chabei", "dumogu",
        "gouliangdishang", "naichawithxiguan", "niuzaiku", "qunzi01", "qunzi02", "qunzi03", "saoba", "suoxiaogu", "yaoshi",
        "zhenxianbao",
    };

    [Theory]
    [MemberData(nameof(HomeItems))]
    public void Every_home_prop_builds_as_its_class_and_shows_only_drawn_pictures(string item)
    {
        var bench = new Bench();
        var prop = bench.Add<UiComponent>(item, item);
        Assert.Equal("UI_" + item, prop.GetType().Name);
        // Reduces each drawable to one string that must not be empty. A loader gives its URL only
        // when its picture is present, so a URL that loaded nothing becomes null and fails below.
        var pictures = Descendants(prop).Where(o => o is UiImage or UiLoader or UiMovieClip).Select(o => o switch
        {
            UiImage i => i.Picture,
            UiLoader l => l.Picture == null ? null : l.Url,
            _ => ((UiMovieClip)o).CurrentPicture,
        }).ToList();
        // Assert.All passes on an empty list, so a prop without drawables has to be caught first.
        Assert.NotEmpty(pictures);
        Assert.All(pictures, p => Assert.False(string.IsNullOrEmpty(p), $"{item} has a child without a picture"));
    }

    /// <summary>
    /// Walks depth first and yields leaves only: a component is replaced by its descendants, and
    /// one without children yields nothing.
    /// </summary>
    private static IEnumerable<UiObject> Descendants(UiComponent c)
    {
        for (int i = 0; i < c.NumChildren; i++)
        {
            var child = c.GetChildAt(i);
            if (child is UiComponent inner) foreach (var o in Descendants(inner)) yield return o;
            else yield return child;
        }
    }

    /// <summary>
    /// The cabinet and a wardrobe with isNeedClose set go 1, 0, 1 and report true on page 1. With
    /// the flag off, three taps leave the wardrobe on page 0, silent and unreported. The flag
    /// column has no effect on the cabinet's row.
    /// </summary>
    [Theory]
    [InlineData("guizi", false, new[] { 1, 0, 1 }, new[] { true, false, true })]
    [InlineData("yigui", true, new[] { 1, 0, 1 }, new[] { true, false, true })]
    [InlineData("yigui", false, new[] { 0, 0, 0 }, new bool[0])]
    public void A_door_tap_toggles_with_its_sound_and_reports_the_new_state(string item, bool opensOnTap, int[] pages, bool[] reports)
    {
        var bench = new Bench();
        PageController door;
        UiObject prop;
        if (item == "guizi")
        {
            var cabinet = bench.Add<UI_guizi>(item, item);
            cabinet.stateBangding();
            // Assigned after the wiring, so the tap listener has to read the callback when the tap
            // comes, not when it is wired.
            cabinet.onOpen = bench.Report;
            (prop, door) = (cabinet, cabinet.m_c1);
        }
        else
        {
            var wardrobe = bench.Add<UI_yigui>(item, item);
            wardrobe.isNeedClose = opensOnTap;
            wardrobe.stateBangding();
            wardrobe.onOpen = bench.Report;
            (prop, door) = (wardrobe, wardrobe.m_c1);
        }
        var seen = new List<int>();
        for (int i = 0; i < pages.Length; i++)
        {
            prop.Clicked.Call();
            seen.Add(door.SelectedIndex);
        }
        Assert.Equal(pages, seen);
        Assert.Equal(reports, bench.Reports);
        Assert.Equal(reports.Length, bench.Count("door1"));
    }

    /// <summary>
    /// The first tap lands on page 0, and page 0 reports true, unlike the cabinet's. The upper door
    /// then runs through 1, 2 and 3, reports false on 3 and starts again at 0. Without things
    /// inside it turns the same pages but reports nothing.
    /// </summary>
    [Theory]
    [InlineData("up", true, new[] { 0, 1, 2, 3, 0 }, new[] { true, true, true, false, true })]
    [InlineData("up", false, new[] { 0, 1, 2, 3, 0 }, new bool[0])]
    [InlineData("down", false, new[] { 0, 1, 0 }, new[] { true, false, true })]
    public void The_fridge_doors_move_on_each_tap_and_report_as_the_level_asks(string which, bool upHoldsThings, int[] pages, bool[] reports)
    {
        var bench = new Bench();
        var fridge = bench.Add<UI_bingxiang>("bingxiang", "bingxiang");
        fridge.isUpContainThings = upHoldsThings;
        fridge.stateBangding();
        // The door that is not tapped gets a callback that throws, so its reports can't be
        // mistaken for those of the tapped door.
        fridge.onOpenbingxiang = which == "down" ? bench.Report : _ => throw new InvalidOperationException("the lower door reported");
        fridge.onOpenbingxiangUp = which == "up" ? bench.Report : _ => throw new InvalidOperationException("the upper door reported");
        UiComponent door = which == "up" ? fridge.m_bingxiangup : fridge.m_bingxiangdown;
        var seen = new List<int>();
        foreach (var _ in pages)
        {
            door.Clicked.Call();
            seen.Add(door.GetController("c1")!.SelectedIndex);
        }
        Assert.Equal(pages, seen);
        Assert.Equal(reports, bench.Reports);
        // The sound follows the taps, not the reports: the upper door without things still sounds
        // five times for no report.
        Assert.Equal(pages.Length, bench.Count("door2"));
    }

    [Fact]
    public void The_fridges_plug_only_toggles_its_page_and_keeps_its_state_none()
    {
        var bench = new Bench();
        var fridge = bench.Add<UI_bingxiang>("bingxiang", "bingxiang");
        fridge.stateBangding();
        fridge.onOpenbingxiang = bench.Report;
        fridge.m_chatou.Clicked.Call();
        Assert.Equal(1, fridge.m_chatou.m_c1.SelectedIndex);
        fridge.m_chatou.Clicked.Call();
        Assert.Equal(0, fridge.m_chatou.m_c1.SelectedIndex);
        Assert.Equal((2, UI_chatou.ChaTouState.none), (bench.Count("x"), fridge.m_chatou.mChaTouState));
        Assert.Empty(bench.Reports);
        // Wiring the fridge leaves the upper door without a drag listener and the plug without a
        // drop listener.
        Assert.True(fridge.m_bingxiangup.DragMoved.IsEmpty && fridge.m_chatou.Dropped.IsEmpty);
    }

    /// <summary>
    /// Page 1 counts as on. A plug that starts on page 0 goes to 1 and reports true, then back to 0
    /// with false; one that starts on page 1 does the reverse.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 0 }, new[] { true, false })]
    [InlineData(1, new[] { 0, 1 }, new[] { false, true })]
    public void The_plug_switches_stores_its_state_before_it_reports(int firstPage, int[] pages, bool[] reports)
    {
        var bench = new Bench();
        var plug = bench.Add<UI_chatou>("chatou", "chatou");
        plug.m_c1.SelectedIndex = firstPage;
        Assert.Equal(UI_chatou.ChaTouState.none, plug.mChaTouState);
        plug.stateBangding();
        // Wiring sets Off whatever page is showing, so in the row that starts on page 1 the state
        // and the page disagree until the first tap.
        Assert.Equal(UI_chatou.ChaTouState.Off, plug.mChaTouState);
        var states = new List<UI_chatou.ChaTouState>();
        // Reads the state inside the callback. If the plug stored it after reporting, the list
        // would lag one tap behind and the comparison below would fail.
        plug.isTrunOn = on =>
        {
            bench.Report(on);
            states.Add(plug.mChaTouState);
        };
        var seen = new List<int>();
        foreach (var _ in pages)
        {
            plug.Clicked.Call();
            seen.Add(plug.m_c1.SelectedIndex);
        }
        Assert.Equal(pages, seen);
        Assert.Equal(reports, bench.Reports);
        Assert.Equal(reports.Select(on => on ? UI_chatou.ChaTouState.On : UI_chatou.ChaTouState.Off), states);
        Assert.Equal(2, bench.Count("x"));
    }

    [Theory]
    [InlineData(new[] { "trunOn" }, 1, true)]
    [InlineData(new[] { "trunOff" }, 0, false)]
    [InlineData(new[] { "trunOn", "trunOff", "trunOff" }, 0, false)]
    [InlineData(new[] { "trunOnTV1" }, 2, true)]
    [InlineData(new[] { "trunOnTV2" }, 3, true)]
    [InlineData(new[] { "trunOnTV1", "trunOnTV3" }, 4, true)]
    public void The_televisions_screen_follows_its_operations(string[] ops, int page, bool on)
    {
        var bench = new Bench();
        var tv = bench.Add<UI_dianshiji>("dianshiji", "dianshiji");
        // Methods are found by name at run time, so renaming one in UI_dianshiji breaks this test
        // when it runs, not when it compiles.
        foreach (var op in ops) typeof(UI_dianshiji).GetMethod(op)!.Invoke(tv, null);
        Assert.Equal((page, on), (tv.m_c1.SelectedIndex, tv.isTrunOnState));
    }

    /// <summary>
    /// A drop target as a level wires it, with its drops or without: the object that receives the drag (the fridge's
    /// lower door, the others themselves) and its highlight.
    /// </summary>
    private static (UiObject Target, Transition Hover) Wired(Bench bench, string item, bool drops)
    {
        // The lower-case name tells the child's name from the item's: "boySitOnShaFa" has to
        // report "boysitonshafa".
        var prop = bench.Add<UiComponent>(item, item.ToLowerInvariant());
        var drop = (IDropProp)PropContract.Wire((IProp)prop, drop: bench.Dropped, takesDrops: drops);
        // The fridge supplies the highlight, but its lower door receives the drag, which is why
        // its rows expect the name "bingxiangdown".
        return (prop is UI_bingxiang fridge ? fridge.m_bingxiangdown : prop, drop.HoverTransition!);
    }

    [Theory]
    [InlineData("guizi", true, "guizi")]
    [InlineData("guizi", false, "guizi")]
    [InlineData("yigui", true, "yigui")]
    [InlineData("yigui", false, "yigui")]
    [InlineData("bingxiang", true, "bingxiangdown")]
    [InlineData("bingxiang", false, "bingxiangdown")]
    [InlineData("lajitong", true, "lajitong")]
    [InlineData("dianshiji", true, "dianshiji")]
    [InlineData("yaokongqi", true, "yaokongqi")]
    [InlineData("dogidle_comp", true, "dogidle_comp")]
    [InlineData("dogzhongdu", true, "dogzhongdu")]
    [InlineData("dogzhongdu", false, "dogzhongdu")]
    [InlineData("mama_saodi_comp", true, "mama_saodi_comp")]
    [InlineData("jiejie", true, "jiejie")]
    [InlineData("boySitOnShaFa", true, "boysitonshafa")]
    public void A_drop_target_highlights_once_while_hovered_and_reports_the_drop_with_its_own_name(string item, bool drops, string name)
    {
        var bench = new Bench();
        var (target, hover) = Wired(bench, item, drops);
        Assert.DoesNotContain(bench.Game.Log, l => l.Contains("Wiring mistake"));
        if (!drops)
        {
            // With drops turned off the target must carry no drag or drop listener, and there is
            // nothing left to raise.
            Assert.True(target.DragMoved.IsEmpty && target.DragEnded.IsEmpty && target.Dropped.IsEmpty);
            return;
        }
        Assert.Equal((1, 1, 1), (target.DragMoved.Count, target.DragEnded.Count, target.Dropped.Count));
        target.DragMoved.Call();
        Assert.True(hover.Playing);
        bench.Game.Advance(0.4);
        // A second move during the hover must not stop the highlight, which is still playing 0.8
        // seconds after the first one.
        target.DragMoved.Call();
        bench.Game.Advance(0.4);
        Assert.True(hover.Playing);
        target.DragEnded.Call();
        Assert.False(hover.Playing);

        target.Dropped.Call("naicha");
        Assert.Equal(new[] { ("naicha", name) }, bench.Drops);
    }

    /// <summary>
    /// UI_lajitong has no switch for its drops. The request to turn them off is logged, and the
    /// drop callback passed in the same call still works.
    /// </summary>
    [Fact]
    public void Turning_off_the_drops_of_a_prop_that_always_takes_them_is_a_wiring_mistake_and_leaves_it_wired()
    {
        var bench = new Bench();
        var bin = PropContract.Wire(bench.Add<UI_lajitong>("lajitong", "lajitong"), drop: bench.Dropped, takesDrops: false);
        Assert.Contains(bench.Game.Log, l => l.Contains("Wiring mistake: UI_lajitong \"lajitong\" has no drop half to turn off"));
        bin.Dropped.Call("naicha");
        Assert.Equal(new[] { ("naicha", "lajitong") }, bench.Drops);
    }

    [Fact]
    public void The_sister_starts_without_milk_tea_whatever_she_held_before_wiring()
    {
        var bench = new Bench();
        var sister = bench.Add<UI_jiejie>("jiejie", "jiejie");
        // Set before the wiring on purpose: stateBangding has to overwrite it with none, so a
        // level can't start from a leftover state.
        sister.mJieJieState = UI_jiejie.JieJieState.naicha;
        sister.stateBangding();
        Assert.Equal(UI_jiejie.JieJieState.none, sister.mJieJieState);
    }

    [Fact]
    public void The_poison_loop_never_ends_by_itself()
    {
        var bench = new Bench();
        var sick = bench.Add<UI_dogzhongdu>("dogzhongdu", "dogzhongdu");
        sick.play_dogzhongdu();
        // Thirty seconds of game time pass at once, without a real wait.
        bench.Game.Advance(30);
        Assert.True(sick.m_zhongdu.Playing);
    }
}
