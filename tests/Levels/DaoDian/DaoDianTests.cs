/*
 * Plays the DaoDian level on a simulated clock and checks its sounds, pages, endings and view
 * pane. xUnit builds a new instance for each test case, so _level is entered afresh and no state
 * carries over. Steps from DaoDianSolutions bring the level to the wanted point, Game.Advance
 * moves time on, and the assertions read the fixture or the level script.
 */
using Husky.Tests.Support;
using Husky.Autoplay;
using static Husky.DaoDianSolutions;

namespace Husky.Tests.Levels.DaoDian;

public sealed class DaoDianTests
{
    private readonly LevelFixture<LevelDaoDian> _level = LevelFixture<LevelDaoDian>.Enter("DaoDian");

    private int Pane => _level.Script.m_UI_LevelCurrent.m_sceneChange.SelectedIndex;

    [Fact]
    public void The_cable_crackles_half_a_second_after_the_start()
    {
        _level.Game.Advance(0.4);
        Assert.Equal(0, _level.Count("dianliu"));
        _level.Game.Advance(0.2);
        Assert.Equal(1, _level.Count("dianliu"));
    }

    // the last accepted drop decides, in the order the level gives them: gold then drain wins, drain then gold loses
    [Theory]
    [InlineData("drain", 1, 2)]
    [InlineData("gold drain", 1, 2)]
    [InlineData("drain gold", -1, 1)]
    [InlineData("gold", -1, 1)]
    [InlineData("", -1, 1)]
    public void The_third_clock_tap_wins_only_with_the_drain_last(string drops, int ending, int page)
    {
        _level.Play(PickBoth);
        // The drain's slot is looked up just before its drop, since a gold drop before it can
        // change the slots.
        foreach (var drop in drops.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            _level.Play(drop == "gold" ? GoldToSister : Drain(_level.Backpack.ToList().IndexOf("n99")));

        _level.Play(TapClock(3).Append(PlayStep.Wait(4.5)));

        Assert.Equal((page, ending), (_level.Page, _level.Ending));
        // One crackle belongs to the start of the level, so a win must add none and a loss exactly
        // one.
        Assert.Equal(ending == 1 ? 1 : 2, _level.Count("dianliu"));
    }

    [Fact]
    public void The_gold_sends_the_sister_off_door_at_once_left_pane_then_noise_and_input_back()
    {
        _level.Play(PickBoth.Append(PlayStep.Drag(0, Sister)));
        Assert.Equal((3, true, LevelDaoDian.StoryState.liugouready), (_level.Page, _level.Blocked, _level.Script.mStoryState));

        // The advances add up from the drop: the checks fall at 0.8 s, 2.6 s and 5.1 s.
        _level.Game.Advance(0.8);
        Assert.Equal((1, 1), (_level.Count("door1"), Pane));
        _level.Game.Advance(1.8);
        Assert.Equal((0, true), (Pane, _level.Blocked));
        _level.Game.Advance(2.5);
        Assert.Equal((1, false), (_level.Count("luan"), _level.Blocked));
    }

    [Fact]
    public void The_third_tap_moves_to_the_right_pane_and_the_loss_crackles_two_seconds_after_it()
    {
        _level.Play(TapClock(2));
        _level.Game.Tap(Clock);
        _level.Game.Advance(0.7);
        Assert.Equal(1, Pane);
        _level.Game.Advance(0.1);
        Assert.Equal(2, Pane);
        // Taken 0.8 s after the third tap, so earlier crackles cancel out; the next check is at
        // 0.7 + 0.1 + 1.25 = 2.05 s.
        int before = _level.Count("dianliu");
        _level.Game.Advance(1.25);
        Assert.Equal(before + 1, _level.Count("dianliu"));
    }

    [Theory]
    [InlineData(0, "m_Content.m_n92")]
    [InlineData(1, "m_Content.m_n103")]
    public void Each_item_on_the_other_target_comes_back(int slot, string target)
    {
        _level.Play(PickBoth.Concat(new[] { PlayStep.Drag(slot, target), PlayStep.Wait(0.7) }));

        // Sorted on both sides, so the slot an item returns to does not matter.
        Assert.Equal(new[] { "n121", "n99" }.OrderBy(n => n), _level.Backpack.OrderBy(n => n));
        Assert.Equal((LevelDaoDian.StoryState.init, 0), (_level.Script.mStoryState, _level.Page));
    }
}
