/*
 * Plays the framework test level through scripted steps and checks how picked items, their flying
 * copies, hover glows and prop taps respond. A test takes a running game from Start, feeds it
 * steps through Run or raw touches through game.Runner.Input, then reads the backpack, the root's
 * children and the level's Drops and Taps lists. Steps that use a backpack slot follow a 0.6 s
 * wait, so that the item has landed. A press leaves the finger down for the over and lift steps
 * after it.
 */
using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;
using static Husky.Tests.Levels.Framework.FrameworkSteps;

namespace Husky.Tests.Levels.Framework;

/// <summary>What the player sees of the backpack while tapping, dragging and hovering: what stays, what goes, what glows.</summary>
public sealed class BackpackTests
{
    /// <summary>
    /// Four pick-ups, as many as the backpack holds, share one wait: an item still in flight
    /// already takes its place, so the next pick-up finds no room.
    /// </summary>
    private const string FillUp = "tap:paper tap:cone tap:wrap tap:paper2 wait:0.6";

    private static List<T> OnRoot<T>(TestGame game) where T : UiObject =>
        Enumerable.Range(0, game.Root.NumChildren).Select(game.Root.GetChildAt).OfType<T>().ToList();

    /// <summary>
    /// Matches the package item rather than the object's name: the prop called paper is found as
    /// ShitPaperItem, and a flying paper2 would match too.
    /// </summary>
    private static List<UiObject> Loose(TestGame game, string item) =>
        OnRoot<UiObject>(game).Where(o => o.PackageItemName == item).ToList();

    [Fact]
    public void A_tapped_prop_leaves_the_scene_at_once_and_a_second_tap_there_picks_nothing()
    {
        var game = Start();
        var paper = game.Find("m_Content.m_paper");
        // Taken before the first tap, which disposes the prop, so the second tap can go to the
        // same bare point.
        var (x, y) = TestGame.CentreOf(paper);

        game.Tap(x, y);
        Assert.True(paper.IsDisposed);
        game.Tap(x, y);
        game.Advance(0.6);

        Assert.Equal("paper", Backpack(game));
    }

    [Fact]
    public void A_tapped_picture_that_is_no_package_item_stays_where_it_is()
    {
        var game = Start();
        var sign = new UiImage { Name = "sign", Picture = "street_bg", Width = 60, Height = 60 };
        sign.SetXY(200, 60);
        game.Find<UiComponent>("m_Content").AddChild(sign);
        sign.Clicked.Add(Controller(game).onClickedCanPickedUp);

        game.Tap("m_Content.m_sign");
        game.Advance(0.6);

        Assert.False(sign.IsDisposed);
        Assert.Equal("", Backpack(game));
        Assert.Contains(game.Log, l => l.Contains("cannot pick up sign"));
    }

    // The copy flies from where the item was (the prop, the release point, the trash) and shows in its slot on arrival.
    [Theory]
    [InlineData("tapped", "")]
    [InlineData("released over nothing", "tap:paper wait:0.6 press:0 over:@420,470")]
    [InlineData("kept at the trash", "tap:paper wait:0.6 drag:0>trash wait:0.2")]
    public void The_flight_into_the_backpack_starts_where_the_item_was(string what, string steps)
    {
        var game = Start();
        Run(game, steps);
        // The start point is fixed before the touch that launches the flight, since a tapped prop
        // is gone afterwards. The 420,470 repeats the over step of its row.
        var (x, y) = what switch
        {
            "tapped" => TestGame.CentreOf(game.Find("m_Content.m_paper")),
            "released over nothing" => (420f, 470f),
            _ => TestGame.CentreOf(game.Find("m_UI.m_comTrash")),
        };

        // The touch that sends it off, in frames that move no time on.
        if (what == "released over nothing") game.Runner.Input(() => game.Root.TouchUp(0, x, y), step: 0);
        else
        {
            // At the trash it is the no button that sends the item off, so the touch goes there
            // and not to the expected start.
            var (tx, ty) = what == "tapped" ? (x, y) : TestGame.CentreOf(game.Find("m_btnNo"));
            game.Runner.Input(() => game.Root.TouchDown(0, tx, ty), step: 0);
            game.Runner.Input(() => game.Root.TouchUp(0, tx, ty), step: 0);
        }

        // With step 0 the flight has not advanced, so its centre can be compared exactly with the
        // start point.
        var icon = Assert.Single(Loose(game, "ShitPaperItem"));
        Assert.True((x, y) == TestGame.CentreOf(icon), $"{what}: flies from {TestGame.CentreOf(icon)}, not {(x, y)}");
        var slot = game.Find<UiComponent>("m_UI.m_BackPack").GetChildAt(0);
        Assert.False(slot.Visible);

        game.Advance(0.6);
        Assert.Empty(Loose(game, "ShitPaperItem"));
        Assert.True(slot.Visible);
    }

    [Theory]
    [InlineData("after a missed drop", "tap:paper wait:0.6 drag:0>@420,470 wait:0.6 drag:0>bin wait:1", "", "paper>bin")]
    [InlineData("after no at the trash", "tap:paper wait:0.6 drag:0>trash wait:0.2 tap:btnNo wait:0.6 drag:0>bin wait:1", "", "paper>bin")]
    [InlineData("after a target ignored it", "tap:cone wait:0.6 drag:0>bin wait:0.6 drag:0>bin wait:0.6", "cone", "cone>bin,cone>bin")]
    public void An_item_that_flew_back_can_be_dragged_again(string what, string steps, string backpack, string drops)
    {
        // The bin's handler records every drop but uses up only paper and wrap. Paper therefore
        // goes on its second drag and leaves one entry, while cone is sent back twice and leaves
        // cone>bin two times.
        var game = Start();
        Run(game, steps);

        Assert.True(backpack == Backpack(game), $"{what}: backpack {Backpack(game)}");
        Assert.Equal(drops, string.Join(",", Level(game).Drops));
    }

    [Theory]
    [InlineData("btnYes", "")]
    [InlineData("btnNo", "cone")]
    public void The_picture_dropped_on_the_trash_waits_for_the_answer_and_then_goes(string answer, string backpack)
    {
        var game = Start();
        Run(game, "tap:cone wait:0.6 drag:0>trash wait:0.2");

        // While the question is open the cone's picture hangs on the root, centred on the
        // manager's drop point; either answer must remove it.
        var icon = Assert.Single(Loose(game, "wulixuejiansheng"));
        var (x, y) = TestGame.CentreOf(icon);
        Assert.Equal((DragAndDropManager.inst.dropX, DragAndDropManager.inst.dropY), (x, y));

        Run(game, $"tap:{answer} wait:0.6");

        Assert.Empty(Loose(game, "wulixuejiansheng"));
        Assert.Equal(backpack, Backpack(game));
    }

    // (steps of one drag, the targets glowing at the end)
    [Theory]
    [InlineData("over:bin", "bin")]
    [InlineData("over:bin over:@420,470", "")]
    [InlineData("over:bin over:box", "bin,box")] // straight onto a second target: the first glows on
    [InlineData("over:bin over:box over:@420,470", "")]
    [InlineData("over:bin over:@420,470 over:box", "box")]
    [InlineData("over:poo over:pooNoDrop", "")] // a prop with its drop side off counts as no target
    [InlineData("over:pooNoDrop", "")] // its drop side is off
    [InlineData("over:bin lift wait:0.6", "")] // released over a target that sent it back
    public void A_target_glows_while_the_item_hovers_over_it(string moves, string glowing)
    {
        var game = Start();
        Run(game, "tap:cone wait:0.6 press:0 " + moves);

        // This list sets the order of the joined names, so "bin,box" is expected whichever target
        // was entered first.
        var glows = new[] { "bin", "box", "poo", "pooNoDrop" }
            .Where(t => ((IDropProp)game.Find("m_Content.m_" + t)).HoverTransition!.Playing);
        Assert.Equal(glowing, string.Join(",", glows));
    }

    [Fact]
    public void The_trash_keeps_swelling_while_the_drag_stays_over_it()
    {
        var game = Start();
        Run(game, "tap:cone wait:0.6 press:0 over:trash");
        var (x, y) = TestGame.CentreOf(game.Find("m_UI.m_comTrash"));
        for (int i = 0; i < 15; i++)
        {
            // Shifts of 2 to either side give fifteen real moves without leaving the trash; the
            // button must still have grown by 6 to 12 percent afterwards.
            float dx = i % 2 == 0 ? 2 : -2;
            game.Runner.Input(() => game.Root.TouchMove(0, x + dx, y));
        }

        var button = game.Find("m_UI.m_comTrash.m_BtnTrash");
        Assert.InRange(button.ScaleX, 1.06f, 1.12f);
        Assert.Equal(button.ScaleX, button.ScaleY);

        game.Advance(1); // past the end of one swell: it goes on for as long as the item hovers
        Assert.True(game.Find<UI_compTrash>("m_UI.m_comTrash").m_selected.Playing);
    }

    [Fact]
    public void A_prop_made_inert_under_the_item_stops_glowing_and_takes_no_drop()
    {
        var game = Start();
        Run(game, "tap:paper wait:0.6 press:0 over:poo");
        var poo = game.Find<UI_dogshitItem>("m_Content.m_poo");
        Assert.True(poo.m_selected.Playing);

        PropContract.MakeInert(poo);
        // The finger moves over the prop again before the release, so a glow started anew would
        // show. The tap waits until the paper has flown back.
        Run(game, "over:poo lift wait:0.6 tap:poo");

        Assert.False(poo.m_selected.Playing);
        Assert.Empty(Level(game).Drops);
        Assert.Empty(Level(game).Taps);
        Assert.Equal("paper", Backpack(game));
    }

    // A prop whose drop side is switched off takes no drop and does not glow, but still takes taps.
    [Theory]
    [InlineData("poo", "paper>poo")]
    [InlineData("pooNoDrop", "")]
    public void A_drop_reaches_a_prop_only_while_its_drop_side_is_on(string prop, string drops)
    {
        // The prop's handler records a drop without marking it as taken, so paper returns to the
        // backpack in both rows and Drops tells them apart.
        var game = Start();
        Run(game, $"tap:paper wait:0.6 press:0 over:{prop} lift wait:0.6 tap:{prop}");

        Assert.Equal(drops, string.Join(",", Level(game).Drops));
        Assert.Equal("paper", Backpack(game));
        Assert.Equal([prop], Level(game).Taps);
    }

    [Fact]
    public void A_prop_wired_twice_answers_a_tap_and_a_drop_once()
    {
        var game = Start();
        // WireLevel has wired this prop already; a second set of listeners would enter the tap and
        // the drop twice.
        game.Find<UI_dogshitItem>("m_Content.m_poo").stateBangding();

        Run(game, "tap:poo tap:paper wait:0.6 drag:0>poo wait:0.6");

        Assert.Equal(["poo"], Level(game).Taps);
        Assert.Equal(["paper>poo"], Level(game).Drops);
    }

    // A prop with its own tap listener and the pick-up: the pick-up runs first; the own tap runs only when it stayed.
    [Theory]
    [InlineData("room", "tap:pooPick wait:0.6", "pooPick", "", 0)]
    [InlineData("full", FillUp + " tap:pooPick", "paper,cone,wrap,paper2", "pooPick+msg", 1)]
    [InlineData("full, twice", FillUp + " tap:pooPick tap:btnClose tap:pooPick", "paper,cone,wrap,paper2", "pooPick+msg,pooPick+msg", 1)]
    // A prop whose own tap auto-picks it: one message a tap, and it stays until there is room.
    [InlineData("self, room", "tap:pooSelf wait:0.6", "pooSelf", "pooSelf", 0)]
    [InlineData("self, full", FillUp + " tap:pooSelf", "paper,cone,wrap,paper2", "pooSelf", 1)]
    [InlineData("self, full, twice", FillUp + " tap:pooSelf tap:btnClose tap:pooSelf", "paper,cone,wrap,paper2", "pooSelf,pooSelf+msg", 1)]
    [InlineData("self, room made", FillUp + " tap:pooSelf tap:btnClose drag:0>bin wait:1 tap:pooSelf wait:0.6", "cone,wrap,paper2,pooSelf", "pooSelf", 0)]
    public void A_tap_on_a_prop_that_is_also_a_pick_up(string what, string steps, string backpack, string taps, int messages)
    {
        var game = Start();
        // In "self, full, twice" the first tap meets only the prop's own listener, which logs
        // pooSelf while no message is open and then attaches the pick-up, which is refused. On the
        // second tap the pick-up runs first and opens the message, so the own tap logs
        // pooSelf+msg. In "self, room made" that same order lets the pick-up succeed, and no
        // second entry appears.
        Run(game, steps);

        Assert.True(backpack == Backpack(game), $"{what}: backpack {Backpack(game)}");
        Assert.True(taps == string.Join(",", Level(game).Taps), $"{what}: taps {string.Join(",", Level(game).Taps)}");
        Assert.True(messages == OnRoot<UI_UIYes>(game).Count, $"{what}: {OnRoot<UI_UIYes>(game).Count} messages");
        string prop = what.StartsWith("self") ? "pooSelf" : "pooPick";
        bool picked = backpack.Contains(prop);
        // A picked prop has left the content; a refused one must still be found there.
        Assert.Equal(picked, game.TryFind("m_Content.m_" + prop) == null);
    }
}
