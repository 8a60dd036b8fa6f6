/*
 * Checks the hot-day level, where a second clock tap ends the game and the last accepted drop
 * decides how. The wrench on the fountain leads to the win, while the ham for the dog or no drop
 * at all leads to the time-out. The tests share the _level field and the Pane reading. Timed
 * effects are checked by advancing the game to just before and just after the expected moment.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.HotSolutions;

namespace Husky.Tests.Levels.Hot;

/// <summary>The hot-day level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class HotTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so this initializer gives each
    /// case a freshly entered level.
    /// </summary>
    private readonly LevelFixture<LevelHot, UI_ContentHot> _level = LevelFixture<LevelHot, UI_ContentHot>.Enter("Hot");

    /// <summary>
    /// Index 1 is the middle pane, where the level opens, and 2 is the right one.
    /// </summary>
    private int Pane => _level.Script.m_UI_LevelCurrent.m_sceneChange.SelectedIndex;

    [Fact]
    public void The_level_opens_in_the_middle_with_the_fountain_broken_and_the_input_free()
    {
        Assert.Equal((0, false, 0, 1), (_level.Page, _level.Blocked, _level.Backpack.Count, Pane));
        // Index 3 is the broken fountain; on the win it goes to 1 and then to 2.
        Assert.Equal(3, _level.Content.m_n120.m_c1.SelectedIndex);
    }

    // the last accepted drop decides: the ham after the wrench leaves banshouready, and time passing loses
    [Theory]
    [InlineData("wrench", 1, LevelHot.PageWin)]
    [InlineData("ham wrench", 1, LevelHot.PageWin)]
    [InlineData("wrench ham", -1, LevelHot.PageTimeOut)]
    [InlineData("ham", -1, LevelHot.PageTimeOut)]
    [InlineData("", -1, LevelHot.PageTimeOut)]
    public void The_second_clock_tap_wins_only_with_the_wrench_last(string drops, int ending, int page)
    {
        // Drops are played from left to right: "wrench ham" mends first and feeds last, so it
        // loses. The empty string gives no words and so no drops.
        foreach (var drop in drops.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            _level.Play(drop == "ham" ? FeedDog : MendFountain);

        _level.Play(TapClock(2).Append(PlayStep.Wait(Ending)));

        Assert.Equal((page, ending, true), (_level.Page, _level.Ending, _level.Blocked));
        Assert.Equal(2, _level.Count("clockDi"));
    }

    [Fact]
    public void Only_the_second_clock_tap_acts_and_the_right_pane_comes_0_75_s_after_it()
    {
        _level.Game.Tap(Clock);
        // A full second passes after the first tap, longer than the 0.75 s delay, to show that
        // this tap starts nothing.
        _level.Game.Advance(1.0);
        Assert.Equal((0, false, 1, 1), (_level.Page, _level.Blocked, Pane, _level.Count("clockDi")));

        _level.Game.Tap(Clock);
        // At 0.7 s the page has already changed but the pane has not; the next 0.1 s passes the
        // 0.75 s mark.
        _level.Game.Advance(0.7);
        Assert.Equal((LevelHot.PageTimeOut, 1), (_level.Page, Pane));
        _level.Game.Advance(0.1);
        Assert.Equal(2, Pane);
    }

    [Fact]
    public void On_the_win_the_fountain_fills_at_0_75_s_and_sprays_at_1_5_s()
    {
        _level.Play(MendFountain);
        var fountain = _level.Content.m_n120.m_c1;
        _level.Game.Tap(Clock);
        // No time passes between the taps, so the delays below count from this one.
        _level.Game.Tap(Clock);
        _level.Game.Advance(0.7);
        Assert.Equal(3, fountain.SelectedIndex);
        _level.Game.Advance(0.1);
        Assert.Equal(1, fountain.SelectedIndex);
        // 0.7 + 0.1 + 0.7 puts the clock at 1.5 s, the moment the last index is due.
        _level.Game.Advance(0.7);
        Assert.Equal(2, fountain.SelectedIndex);
    }

    [Fact]
    public void The_ham_keeps_the_input_for_2_s_and_then_the_dog_ignores_taps()
    {
        // The last step of FeedDog is left out and a 1.8 s wait takes its place, which stops the
        // play while the input is still blocked.
        _level.Play(FeedDog.Take(FeedDog.Count - 1).Append(PlayStep.Wait(1.8)));
        Assert.Equal((LevelHot.PageHam, true, LevelHot.StoryState.banshouready), (_level.Page, _level.Blocked, _level.Script.mStoryState));
        // This brings the time to 2.1 s, just past the 2 s block.
        _level.Game.Advance(0.3);
        Assert.False(_level.Blocked);

        _level.Game.Tap(Dog);
        _level.Game.Advance(Ending);
        Assert.Equal((LevelHot.PageHam, 0, false), (_level.Page, _level.Ending, _level.Blocked));
        Assert.False(_level.ResultReported);
    }

    [Fact]
    public void The_wrench_on_the_fountain_gives_the_input_back_after_half_a_second()
    {
        // The first four steps end with the wrench accepted and the input still blocked; a change
        // to that step list would move this cut.
        _level.Play(MendFountain.Take(4));
        Assert.Equal((LevelHot.PageFixed, true, LevelHot.StoryState.fixpengquan), (_level.Page, _level.Blocked, _level.Script.mStoryState));
        _level.Game.Advance(0.6);
        Assert.False(_level.Blocked);
        Assert.Empty(_level.Backpack);
    }

    /// <summary>The ham on the fountain, the wrench on the dog: nothing happens and the item comes back.</summary>
    [Theory]
    [InlineData("ham", "n139")]
    [InlineData("wrench", "n122")]
    public void An_item_on_the_other_target_flies_back(string item, string name)
    {
        // The ham is fetched in the left pane, and two presses to the right lead through the
        // middle to the fountain. The wrench and the dog are both reached without changing pane.
        var steps = item == "ham"
            ? new[] { PlayStep.PressPane(PaneSide.Left), PlayStep.Wait(PaneChange), PlayStep.PickUp(Ham), PlayStep.PressPane(PaneSide.Right), PlayStep.Wait(PaneChange),
                      PlayStep.PressPane(PaneSide.Right), PlayStep.Wait(PaneChange), PlayStep.Drag(0, HotSolutions.Fountain), PlayStep.Wait(1.0) }
            : new[] { PlayStep.PickUp(Wrench), PlayStep.Drag(0, Dog), PlayStep.Wait(1.0) };
        _level.Play(steps);

        Assert.Equal((0, 0, false), (_level.Page, _level.Ending, _level.Blocked));
        // The item must be back after the 1 s wait that ends both step lists.
        Assert.Equal(new[] { name }, _level.Backpack);
        Assert.Equal(LevelHot.StoryState.init, _level.Script.mStoryState);
    }
}
