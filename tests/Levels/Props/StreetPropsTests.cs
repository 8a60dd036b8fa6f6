/*
 * Tests the street props in two settings. StreetPropsTests enters a real level and sends touches,
 * so picking up, dragging and the level's own callbacks take part. StreetPropTemplatesTests builds
 * props straight from the package and raises their events by hand, which shows what stateBangding
 * alone attaches. In both, callbacks record names or counts, and some also read a sound count or a
 * rotation to prove the order of effects.
 */
using Husky.Tests.Support;
using Husky.Autoplay;
using Kennel.Package;
using Kennel.Ui;
using UIVelmora;

namespace Husky.Tests.Levels.Props;

/// <summary>The shared street props in a level that holds them: drop targets light up and report, tappable props answer, pick-ups fly.</summary>
public sealed class StreetPropsTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case enters its own level with its
    /// own backpack.
    /// </summary>
    private readonly LevelFixture<LevelWaitSisiter> _level = LevelFixture<LevelWaitSisiter>.Enter("WaitSisiter");

    private TestGame Game => _level.Game;

    /// <summary>
    /// Looked up at each use, and only valid once something is in the backpack: it takes the first
    /// child's centre.
    /// </summary>
    private (float X, float Y) Slot0 => TestGame.CentreOf(Game.Find<UiComponent>("m_UI.m_BackPack").GetChildAt(0));

    /// <summary>
    /// Presses on slot 0, moves 20 to the left, then onto the target and 2 further, which gives a
    /// second move over it. The touch stays down, so the caller decides when to release it.
    /// </summary>
    private void HoldOver(string path)
    {
        var (x, y) = Slot0;
        var (tx, ty) = TestGame.CentreOf(Game.Find(path));
        Game.Runner.Input(() => Game.Root.TouchDown(0, x, y));
        foreach (var (px, py) in new[] { (x - 20, y), (tx, ty), (tx + 2, ty) }) Game.Runner.Input(() => Game.Root.TouchMove(0, px, py));
    }

    /// <summary>
    /// Has to run before HoldOver, which drags whatever lies in slot 0.
    /// </summary>
    private void PickTheCrowbar() => _level.Play(new[] { PlayStep.PickUp("m_Content.m_n99") });

    // drop targets: the hover loop runs once while the item is over them, and the drop reports both names
    public static TheoryData<string> DropTargets() => new() { "m_Content.m_n92" };

    [Theory]
    [MemberData(nameof(DropTargets))]
    public void A_drop_target_lights_up_while_hovered_and_reports_the_drop(string path)
    {
        PickTheCrowbar();
        var prop = (IDropProp)Game.Find(path);
        var reported = new List<string>();
        // The level's own callback is kept and called after recording, so the level still reacts
        // to the drop as it does in play.
        var level = prop.DropCallback;
        prop.DropCallback = (a, b) => { reported.Add(a + ">" + b); level?.Invoke(a, b); };

        HoldOver(path);
        // Must be read before the release, because the end of the drag stops the highlight.
        Assert.True(prop.HoverTransition!.Playing);
        var (tx, ty) = TestGame.CentreOf(Game.Find(path));
        Game.Runner.Input(() => Game.Root.TouchUp(0, tx, ty));

        Assert.False(prop.HoverTransition.Playing);
        // The dragged item is reported as "n99", its child name, though the path that finds it
        // says m_n99.
        Assert.Equal(new[] { "n99>" + Game.Find(path).Name }, reported);
    }

    [Fact]
    public void A_prop_made_inert_while_hovered_stops_its_highlight_before_its_listeners_go()
    {
        PickTheCrowbar();
        var cover = Game.Find<UI_JingGai>("m_Content.m_n92");
        HoldOver("m_Content.m_n92");
        Assert.True(cover.m_selected.Playing);

        // Called in mid-hover. Once the listeners are gone, the end of the drag can no longer stop
        // the highlight, so MakeInert has to do it itself.
        PropContract.MakeInert(cover);
        var (tx, ty) = TestGame.CentreOf(cover);
        Game.Runner.Input(() => Game.Root.TouchMove(0, tx - 3, ty));
        Game.Runner.Input(() => Game.Root.TouchUp(0, tx - 3, ty));
        Game.Advance(0.7);

        Assert.False(cover.m_selected.Playing);
        // The inert cover took no drop, so the crowbar is still carried.
        Assert.Equal(new[] { "n99" }, _level.Backpack);
    }

    // tappable props: the road clock counts every tap and turns its hand; the husky head barks, then reports itself
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_road_clock_reports_its_count_and_turns_its_hand_each_tap(int taps)
    {
        var clock = Game.Find<UI_RoadClock>("m_Content.m_n94");
        var counts = new List<int>();
        // Plain assignment replaces the callback the level may have set, so only this list hears
        // the taps.
        clock.onClicked = counts.Add;

        for (int i = 0; i < taps; i++) Game.Tap("m_Content.m_n94");

        Assert.Equal(Enumerable.Range(1, taps), counts);
        // The hand turns 30 degrees per tap: four taps report 1, 2, 3, 4 and leave it at 120.
        Assert.Equal(30f * taps, clock.m_n104.Rotation);
    }

    [Fact]
    public void A_husky_head_barks_before_its_level_hears_of_it_and_answers_only_once_wired()
    {
        var head = UI_touxiangErHa.CreateInstance();
        // Before stateBangding a tap finds no listener, hence no bark.
        head.Clicked.Call();
        Assert.Equal(0, _level.Count("dog2"));

        var heard = new List<(UI_touxiangErHa, int)>();
        head.stateBangding();
        // Takes the bark count at the moment of the report. The 1 expected below means that the
        // sound had been played before the callback ran.
        head.onClicked = h => heard.Add((h, _level.Count("dog2")));
        head.Clicked.Call();

        Assert.Equal(new[] { (head, 1) }, heard);
    }

    [Fact]
    public void A_wolf_head_takes_no_tap_until_wired_and_then_howls_before_reporting()
    {
        var wolf = UI_touxiangLang.CreateInstance();
        var heard = new List<int>();
        // The callback is set before the wiring here, which shows that assigning it alone does not
        // make the wolf answer.
        wolf.onClicked = () => heard.Add(_level.Count("wolf"));
        Assert.Equal((0, 0, 0), (wolf.Clicked.Count, wolf.Dropped.Count, wolf.DragMoved.Count));
        wolf.Clicked.Call();
        Assert.Equal((0, 0), (heard.Count, _level.Count("wolf")));

        wolf.stateBangding();
        wolf.Clicked.Call();

        // A single 1 proves two things: the howl came before the report, and the tap made before
        // the wiring was not caught up later.
        Assert.Equal(new[] { 1 }, heard);
        // a tap and nothing else: no drop half
        Assert.False(wolf is IDropProp);
        Assert.Equal((0, 0), (wolf.Dropped.Count, wolf.DragMoved.Count));
    }

    // pick-ups: the tapped item flies into the backpack under its child name and leaves the scene
    [Fact]
    public void The_crowbar_flies_into_the_backpack_under_its_child_name()
    {
        // The reference is taken before the pick-up, because the scene object is disposed by it
        // and is checked afterwards.
        var crowbar = Game.Find("m_Content.m_n99");
        PickTheCrowbar();

        Assert.Equal(new[] { "n99" }, _level.Backpack);
        Assert.True(crowbar.IsDisposed);
        Assert.Equal(1, _level.Count("itemClicked"));
    }

    // every street pick-up, placed in a scene and made pickable, is carried under its child name as its own class
    [Theory]
    [InlineData("huotui", typeof(UI_huotui))]
    [InlineData("pengwujiItem", typeof(UI_pengwujiItem))]
    [InlineData("xuanchuanhuaItem01", typeof(UI_xuanchuanhuaItem01))]
    [InlineData("xuanchuanhuaItem02", typeof(UI_xuanchuanhuaItem02))]
    [InlineData("xuanchuanhuaItem03", typeof(UI_xuanchuanhuaItem03))]
    [InlineData("ShitPaperItem", typeof(UI_ShitPaperItem))]
    [InlineData("dogshitInpaper", typeof(UI_dogshitInpaper))]
    [InlineData("luosidaoitem", typeof(UI_luosidaoitem))]
    [InlineData("icecreamItemBig", typeof(UI_icecreamItemBig))]
    [InlineData("golditem", typeof(UI_golditem))]
    [InlineData("duihuanquan", typeof(UI_duihuanquan))]
    [InlineData("mogu2", typeof(UI_mogu2))]
    [InlineData("money", typeof(UI_money))]
    [InlineData("guaziItem2", typeof(UI_guaziItem2))]
    [InlineData("banshouItem", typeof(UI_banshouItem))]
    [InlineData("bianyiguItem", typeof(UI_bianyiguItem))]
    public void A_street_pick_up_flies_into_the_backpack_under_its_child_name(string item, Type kind)
    {
        var prop = (UiComponent)UiPackages.CreateObject("UIVelmora", item)!;
        prop.Name = "n200";
        prop.SetXY(560, 250);
        _level.Content.AddChild(prop);
        // These items bring no tap listener of their own, so the test attaches the controller's
        // pick-up handler to make them collectable.
        prop.Clicked.Add(_level.Controller.onClickedCanPickedUp);

        _level.Play(new[] { PlayStep.PickUp("m_Content.n200") });

        Assert.Equal(new[] { "n200" }, _level.Backpack);
        // The scene's object is disposed, so the class is checked on what lies in the backpack
        // slot.
        Assert.IsType(kind, Game.Find<UiComponent>("m_UI.m_BackPack").GetChildAt(0));
        Assert.True(prop.IsDisposed);
    }
}

/// <summary>The street props on their own, as the package builds them: each template's listeners answer as a level would hear them.</summary>
public sealed class StreetPropTemplatesTests : IDisposable
{
    /// <summary>
    /// Stands in for a game start: a new clock, an empty package registry, the asset folder, the
    /// package, and then the binding of classes. BindAll has to come before Build, since the tests
    /// cast the built items to their UI_ classes and interfaces.
    /// </summary>
    public StreetPropTemplatesTests()
    {
        UiRuntime.Reset(new Kennel.Time.Clock());
        UiPackages.Reset();
        UiPackages.AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        UiPackages.AddPackage("UIVelmora");
        UIVelmoraBinder.BindAll();
    }

    /// <summary>
    /// The package registry is static, so it is emptied after each case to keep a loaded package
    /// from reaching other tests.
    /// </summary>
    public void Dispose() => UiPackages.Reset();

    private static UiComponent Build(string item) => (UiComponent)UiPackages.CreateObject("UIVelmora", item)!;

    // drop targets: the hover loop starts once, a second move leaves it running, the end stops it; the drop reports both names
    [Theory]
    [InlineData("JingGai")]
    [InlineData("icecreamItem")]
    [InlineData("icecreammachine")]
    [InlineData("jiejiesit")]
    [InlineData("pengquanItem")]
    [InlineData("sisiterwaitforgold")]
    [InlineData("jiejiestand")]
    [InlineData("xuanchuanhuaItem04")]
    [InlineData("LJTBlackItem")]
    [InlineData("LJTBlueItem")]
    [InlineData("LJTGreenItem")]
    [InlineData("LJTRedItem")]
    [InlineData("WCItem")]
    [InlineData("ShopGate")]
    [InlineData("dogshitItem")]
    [InlineData("sunsetOBJ")]
    [InlineData("sisiterwithqunzi")]
    [InlineData("boywithdog01")]
    [InlineData("boySitOnShaFa")]
    [InlineData("policemanstand")]
    [InlineData("dashubingqilin")]
    [InlineData("doghot")]
    [InlineData("boywithbitistand")]
    [InlineData("cheater")]
    public void A_drop_target_lights_up_while_hovered_and_reports_the_drop(string item)
    {
        var prop = Build(item);
        prop.Name = "target";
        var drop = (IDropProp)prop;
        var reported = new List<string>();
        ((IProp)prop).stateBangding();
        // Set after stateBangding, so the drop listener must look the callback up when the drop
        // happens.
        drop.DropCallback = (a, b) => reported.Add(a + ">" + b);

        prop.DragMoved.Call();
        var loop = drop.HoverTransition!;
        Assert.True(loop.Playing);
        prop.DragMoved.Call();
        Assert.True(loop.Playing);
        prop.DragEnded.Call();
        Assert.False(loop.Playing);
        // The drop carries an object, and the report uses its Name: an image named "n99" on a prop
        // named "target" gives "n99>target".
        prop.Dropped.Call(new UiImage { Name = "n99" });

        Assert.Equal(new[] { "n99>target" }, reported);
    }

    [Theory]
    [InlineData("JingGai")]
    [InlineData("icecreammachine")]
    [InlineData("WCItem")]
    [InlineData("LJTBlueItem")]
    public void Unwired_a_drop_target_neither_lights_up_nor_reports(string item)
    {
        var prop = Build(item);
        prop.DragMoved.Call();
        // Raised with no listener and no callback; the call must simply pass, and the highlight
        // must stay still.
        prop.Dropped.Call(new UiImage { Name = "n99" });

        Assert.False(((IDropProp)prop).HoverTransition!.Playing);
    }

    // tappable props: a tap runs onClicked when it is assigned, and nothing when it is not
    [Theory]
    [InlineData("sisiterwithqunzi")]
    [InlineData("sunsetOBJ")]
    [InlineData("boywithdog01")]
    [InlineData("dogshitItem")]
    [InlineData("boywithbitistand")]
    [InlineData("roadlight")]
    [InlineData("qiqiuItem")]
    [InlineData("daqiItem")]
    [InlineData("appleStateItem")]
    public void A_clickable_drop_target_answers_a_tap_only_when_its_level_listens(string item)
    {
        var prop = Build(item);
        ((IProp)prop).stateBangding();
        // A wired prop without a callback must take this tap without an exception. It happens
        // before the counter exists, so only the second tap makes the count 1.
        prop.Clicked.Call();
        int taps = 0;
        ((ITapProp)prop).TapCallback = () => taps++;

        prop.Clicked.Call();

        Assert.Equal(1, taps);
    }

    // a clock's tap counts, reports the new count and only then turns the minute hand
    [Theory]
    [InlineData("RoadClock")]
    [InlineData("clock")]
    public void A_clock_reports_the_new_count_before_its_minute_hand_turns(string item)
    {
        var clock = Build(item);
        var hand = (UiImage)clock.GetChild("n104")!;
        var heard = new List<(int Count, float Hand)>();
        ((IProp)clock).stateBangding();
        // Reads the hand's angle inside the callback. The first report sees 0 and the second 30,
        // so each report comes before the turn of its own tap.
        Action<int> report = n => heard.Add((n, hand.Rotation));
        // The two clocks declare onClicked in their own classes, so each needs its own cast.
        if (clock is UI_RoadClock road) road.onClicked = report;
        else ((UI_clock)clock).onClicked = report;

        clock.Clicked.Call();
        Assert.Equal(new[] { (1, 0f) }, heard);
        Assert.Equal(30f, hand.Rotation);
        clock.Clicked.Call();
        Assert.Equal(new[] { (1, 0f), (2, 30f) }, heard);
    }

    // pick-ups and scenery have no listeners of their own; the UFO's second page brings it in
    [Theory]
    [InlineData("SunItem")]
    [InlineData("duihuanquan")]
    [InlineData("guaziItem2")]
    [InlineData("mogu2")]
    [InlineData("money")]
    [InlineData("golditem")]
    [InlineData("hardhat")]
    [InlineData("xiangjiItem")]
    [InlineData("icecreamItemBig")]
    [InlineData("fruitsForBirds")]
    [InlineData("wulixuejiansheng")]
    [InlineData("huotui")]
    [InlineData("pengwujiItem")]
    [InlineData("xuanchuanhuaItem01")]
    [InlineData("xuanchuanhuaItem02")]
    [InlineData("xuanchuanhuaItem03")]
    [InlineData("pengwuji")]
    [InlineData("waterdrop")]
    [InlineData("ShitPaperItem")]
    [InlineData("dogshitInpaper")]
    [InlineData("luosidaoitem")]
    [InlineData("policemannotice")]
    [InlineData("sunhot")]
    [InlineData("banshouItem")]
    [InlineData("bianyiguItem")]
    [InlineData("waterlong")]
    [InlineData("RedGreenLight")]
    public void A_pick_up_item_carries_no_listener_of_its_own(string item)
    {
        var prop = Build(item);

        // Not being an IProp means there is no stateBangding to call; whoever places the item has
        // to add the listeners it needs.
        Assert.False(prop is IProp);
        Assert.Equal((0, 0, 0), (prop.Clicked.Count, prop.Dropped.Count, prop.DragMoved.Count));
    }

    [Fact]
    public void A_drop_on_the_fountain_over_one_of_its_jets_reports_the_fountain()
    {
        var fountain = UI_pengquanItem.CreateInstance();
        fountain.Name = "n118";
        var reported = new List<string>();
        fountain.stateBangding();
        fountain.onDropOn = (a, b) => reported.Add(a + ">" + b);

        // The jet has no drop listener, so the fountain has to take the drop and report its own
        // name, "n118".
        Assert.Equal(0, fountain.m_n130.Dropped.Count);
        fountain.Dropped.Call(new UiImage { Name = "banshou" });

        Assert.Equal(new[] { "banshou>n118" }, reported);
        Assert.Equal((true, false), (fountain.m_n120.Visible, fountain.m_n127.Visible));
        // Page 3 swaps the two pictures: m_n120 hides and m_n127 shows. Going back to page 2 must
        // undo this, which proves that visibility follows the page in both directions.
        fountain.m_c1.SelectedIndex = 3;
        Assert.Equal((false, true), (fountain.m_n120.Visible, fountain.m_n127.Visible));
        fountain.m_c1.SelectedIndex = 2;
        Assert.Equal((true, false), (fountain.m_n120.Visible, fountain.m_n127.Visible));
    }

    [Fact]
    public void The_ufo_shows_only_on_its_arrival_page()
    {
        var ufo = UI_UFOCom.CreateInstance();
        // On the first page neither of these two pictures may be visible; page 1 then shows them
        // together with m_n124 and m_n126.
        Assert.False(ufo.m_n123.Visible || ufo.m_n125.Visible);

        ufo.m_c1.SelectedIndex = 1;

        Assert.True(ufo.m_n123.Visible && ufo.m_n124.Visible && ufo.m_n125.Visible && ufo.m_n126.Visible);
    }
}
