/*
 * Plays the self-portrait level step by step and checks its rules on the pen, the tape, the paints
 * and the easel. Tests build their runs from slices of the shared solution steps: the first five
 * steps of PenAndEasel give the milk tea, and the whole of it also mends the easel and leaves only
 * the pen in the backpack. Because those slices are cut by count, adding or removing a step in the
 * solutions shifts what the tests set up. Drags name a backpack slot by number, so the order of
 * pick-ups matters as well.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.ZiHuaXiangSolutions;
using static Husky.Tests.Support.LevelFixture;

namespace Husky.Tests.Levels.ZiHuaXiang;

/// <summary>The self-portrait level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class ZiHuaXiangTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each theory row starts in a
    /// level entered anew.
    /// </summary>
    private readonly LevelFixture<LevelZiHuaXiang, UI_ContentZiHuaXiang> _level = LevelFixture<LevelZiHuaXiang, UI_ContentZiHuaXiang>.Enter("ZiHuaXiang");

    /// <summary>The milk tea given: the sister's pen is out of her hand and lies by her.</summary>
    private IEnumerable<PlayStep> MilkTeaGiven => PenAndEasel.Take(5);

    [Fact]
    public void The_sister_holds_her_pen_at_the_start_and_the_tape_pen_and_coloured_pens_are_hidden()
    {
        var c = _level.Content;
        Assert.True(_level.Script.isHoldHuabi);
        // The last of the six is the mended easel, which has to stay hidden until the tape is
        // used.
        Assert.Equal(new[] { false, false, false, false, false, false },
            new Kennel.Ui.UiObject[] { c.m_jiaodai, c.m_colorpen, c.m_colorpenblue, c.m_colorpenblack, c.m_colorpenfense, c.m_huajiafixed }.Select(o => o.Visible));
        Assert.Equal(LevelZiHuaXiang.StoryState.init, _level.Script.mStoryState);
    }

    /// <summary>Only the way back from the left pane loses, and only while she still holds the pen.</summary>
    [Theory]
    [InlineData(false, PaneSide.Left, 1, -1)]
    [InlineData(false, PaneSide.Right, 0, 0)]
    [InlineData(true, PaneSide.Left, 0, 0)]
    [InlineData(true, PaneSide.Right, 0, 0)]
    public void Coming_back_from_the_kitchen_loses_while_the_sister_holds_her_pen(bool milkTeaFirst, PaneSide away, int page, int ending)
    {
        if (milkTeaFirst) _level.Play(MilkTeaGiven);
        // The way back is the pane opposite to the one taken.
        var back = away == PaneSide.Left ? PaneSide.Right : PaneSide.Left;
        _level.Play(PlayStep.Pane(away));
        // Checked before returning, so that a loss in the next step can only come from the way
        // back and not from the visit itself.
        Assert.Equal((0, 0), (_level.Page, _level.Ending));
        _level.Play(PlayStep.Pane(back));
        Assert.Equal((page, ending), (_level.Page, _level.Ending));
        // Page 1 occurs only in the losing row, so it also tells whether input should be blocked.
        Assert.Equal(page == 1, _level.Blocked);
    }

    [Fact]
    public void The_milk_tea_frees_the_pen_the_sister_then_drinks_and_play_goes_on()
    {
        _level.Play(MilkTeaGiven);
        var c = _level.Content;
        Assert.False(_level.Script.isHoldHuabi);
        // The freed pen becomes visible in the same step in which the sister changes to her
        // drinking state.
        Assert.Equal((1, UI_jiejie.JieJieState.naicha, true), (c.m_jiejie.m_c1.SelectedIndex, c.m_jiejie.mJieJieState, c.m_colorpen.Visible));
        Assert.Equal((0, false), (_level.Page, _level.Blocked));
        _level.Play(PlayStep.PickUp(Pen));
        Assert.Equal(new[] { "colorpen" }, _level.Backpack);
    }

    [Fact]
    public void The_cabinet_shows_the_tape_while_it_is_open_until_the_tape_is_taken()
    {
        var c = _level.Content;
        _level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.3));
        Assert.True(c.m_jiaodai.Visible);
        _level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.3));
        Assert.False(c.m_jiaodai.Visible);
        // Open, take the tape, close, open again: the tape must be held once.
        _level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.3), PlayStep.PickUp(Tape), PlayStep.Tap(Cabinet), PlayStep.Wait(0.3),
            PlayStep.Tap(Cabinet), PlayStep.Wait(0.3));
        Assert.Equal(new[] { "jiaodai" }, _level.Backpack);
        // The cabinet is tapped five times in all, open, close, open, close, open, and each tap
        // must count one door1.
        Assert.Equal(5, _level.Count("door1"));
    }

    [Fact]
    public void The_tape_mends_the_easel_and_is_used_up()
    {
        _level.Play(PenAndEasel);
        var c = _level.Content;
        Assert.Equal((5, LevelZiHuaXiang.StoryState.jiaodaiAdd, false), (_level.Page, _level.Script.mStoryState, _level.Blocked));
        Assert.Equal((false, true), (c.m_huajiabroken.Visible, c.m_huajiafixed.Visible));
        // Only the pen is left, which shows that the tape was consumed rather than returned.
        Assert.Equal(new[] { "colorpen" }, _level.Backpack);
    }

    /// <summary>Each paint takes the sister's pen once and leaves the pen of its colour by the pot.</summary>
    [Theory]
    [InlineData(BluePaint, 6, "colorpenblue")]
    [InlineData(BlackPaint, 7, "colorpenblack")]
    [InlineData(PinkPaint, 8, "colorpenfense")]
    public void The_pen_dipped_in_a_paint_gives_the_pen_of_that_colour(string paint, int page, string pen)
    {
        // Slot 0 is the pen, since the milk tea has been given away and nothing else was picked
        // up. The milk tea also has to come first because it is what frees the pen.
        _level.Play(MilkTeaGiven.Concat(new[] { PlayStep.PickUp(Pen), Right, PlayStep.Drag(0, paint), PlayStep.Wait(1.2) }));
        Assert.Equal((page, 0, false), (_level.Page, _level.Ending, _level.Blocked));
        Assert.Empty(_level.Backpack);
        // Pairs each pen's name with its object and keeps the visible ones, so the check fails
        // both when the right pen is missing and when a wrong one appears. For BluePaint the list
        // must be just "colorpenblue".
        var shown = new (string, Kennel.Ui.UiObject)[] { ("colorpenblue", _level.Content.m_colorpenblue), ("colorpenblack", _level.Content.m_colorpenblack), ("colorpenfense", _level.Content.m_colorpenfense) }
            .Where(p => p.Item2.Visible).Select(p => p.Item1);
        Assert.Equal(new[] { pen }, shown);
        // The same name serves as the end of the object's path and as the item's name in the
        // backpack.
        _level.Play(PlayStep.PickUp("m_Content.m_" + pen));
        Assert.Equal(new[] { pen }, _level.Backpack);
    }

    /// <summary>Things that no target here takes come back to the backpack: the pen on an easel, the tape on the mended one, a coloured pen on a paint.</summary>
    [Theory]
    [InlineData("pen-on-broken-easel")]
    [InlineData("pen-on-mended-easel")]
    [InlineData("tape-on-mended-easel")]
    [InlineData("blue-pen-on-a-paint")]
    public void What_a_target_does_not_take_comes_back(string move)
    {
        // Each arm gives the steps to play first and the target of the final drop. The last arm
        // plays the winning route without its final four steps and then taps the blue pen.
        var (setup, target) = move switch
        {
            "pen-on-broken-easel" => (MilkTeaGiven.Concat(new[] { PlayStep.PickUp(Pen) }), BrokenEasel),
            "pen-on-mended-easel" => (PenAndEasel, MendedEasel),
            "tape-on-mended-easel" => (PenAndEasel.Take(8).Concat(new[] { PlayStep.PickUp(Tape), PlayStep.Drag(1, BrokenEasel),
                PlayStep.Wait(Freed), PlayStep.Tap(Cabinet), PlayStep.Wait(0.3), PlayStep.Tap(Cabinet), PlayStep.Wait(0.3) }), MendedEasel),
            _ => (Win.Steps.SkipLast(4).Append(PlayStep.Tap(BluePen)), BlackPaint),
        };
        _level.Play(setup);
        // Both lists are sorted, so the check is on what is held and not on which slot it came
        // back to.
        var before = _level.Backpack.OrderBy(n => n).ToList();
        // The setups end on different pages, so the page is remembered here instead of being
        // written into the rows.
        int page = _level.Page;
        _level.Play(PlayStep.Drag(0, target), PlayStep.Wait(Flight));
        Assert.Equal(before, _level.Backpack.OrderBy(n => n).ToList());
        Assert.Equal((page, 0, false), (_level.Page, _level.Ending, _level.Blocked));
        Assert.False(_level.ResultReported);
    }

    /// <summary>The three coloured pens on the mended easel: only the blue one wins, and the other two lose as the kitchen does.</summary>
    [Theory]
    [InlineData(BluePaint, BluePen, 4, 1)]
    [InlineData(BlackPaint, BlackPen, 2, -1)]
    [InlineData(PinkPaint, PinkPen, 3, -1)]
    public void Only_the_blue_pen_on_the_mended_easel_wins(string paint, string pen, int page, int ending)
    {
        // Both drags use slot 0: PenAndEasel leaves only the pen, the paint takes it, and the
        // coloured pen picked up next is again the only item.
        _level.Play(PenAndEasel.Concat(new[]
        {
            Right, PlayStep.Drag(0, paint), PlayStep.Wait(1.2), PlayStep.PickUp(pen),
            Left, PlayStep.Drag(0, MendedEasel), PlayStep.Wait(3.5),
        }));
        // Winning and losing both block the level and report a result, so only the page and the
        // ending tell the rows apart.
        Assert.Equal((page, ending, true, true), (_level.Page, _level.Ending, _level.Blocked, _level.ResultReported));
    }
}
