/*
 * Checks that the level is won by three clock taps together with a shut cover, whichever part of
 * the taps comes first, and that the crowbar works on the cover alone. The tests share one fixture
 * field, but xUnit builds a new instance per case, so tap count, backpack and clock start afresh.
 * Waits and Advance calls move the game's time between an action and its check.
 */
using Husky.Tests.Support;
using Husky.Autoplay;
using UIVelmora;
using static Husky.WaitSisiterSolutions;

namespace Husky.Tests.Levels.WaitSisiter;

public sealed class WaitSisiterTests
{
    private readonly LevelFixture<LevelWaitSisiter, UI_ContentWaitSisiter> _level = LevelFixture<LevelWaitSisiter, UI_ContentWaitSisiter>.Enter("WaitSisiter");

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Clock_taps_before_the_crowbar_count_toward_the_three(int before)
    {
        _level.Play(TapClock(before));
        _level.Play(ShutTheCover);
        Assert.Equal((LevelWaitSisiter.StoryState.jinggaiready, 3, false), (_level.Script.mStoryState, _level.Page, _level.Blocked));

        // The taps always add up to three: with before at 2, two come before the cover and one
        // after it, and that last one wins.
        _level.Play(TapClock(3 - before).Append(PlayStep.Wait(3.5)));

        Assert.Equal((2, 1, true), (_level.Page, _level.Ending, _level.Blocked));
        Assert.Equal(3, _level.Count("clockDi"));
    }

    [Fact]
    public void Two_clock_taps_only_sound_and_turn_the_hand()
    {
        _level.Play(TapClock(2));

        Assert.Equal((0, false, 2, 2), (_level.Page, _level.Blocked, _level.Script.clocktime, _level.Count("clockDi")));
        // Two taps bring the hand to 60 degrees, 30 a tap on average.
        Assert.Equal(60f, _level.Content.m_n94.m_n104.Rotation);
        Assert.False(_level.ResultReported);
    }

    [Theory]
    [InlineData("m_Content.m_n100")]
    [InlineData("m_Content.m_n94")]
    [InlineData("m_Content.m_n111")]
    public void The_crowbar_dropped_anywhere_but_on_the_cover_comes_back(string target)
    {
        // The 0.7 seconds outlast the return flight, so the crowbar is back in the backpack when
        // it is checked.
        _level.Play(new[] { PlayStep.PickUp(Crowbar), PlayStep.Drag(0, target), PlayStep.Wait(0.7) });

        Assert.Equal(new[] { "n99" }, _level.Backpack);
        Assert.Equal((LevelWaitSisiter.StoryState.init, 0), (_level.Script.mStoryState, _level.Page));
    }

    [Fact]
    public void The_cover_shut_frees_the_input_after_half_a_second_and_the_opening_left_it_open()
    {
        // Page 1 of the cover is open and page 0 is shut.
        Assert.Equal(1, _level.Content.m_n92.m_c1.SelectedIndex);
        _level.Play(new[] { PlayStep.PickUp(Crowbar), PlayStep.Drag(0, Cover), PlayStep.Wait(0.3) });
        Assert.True(_level.Blocked);

        // Makes 0.6 seconds since the drop. Blocked at 0.3 and free at 0.6 brackets the half
        // second.
        _level.Game.Advance(0.3);

        Assert.Equal((false, 0), (_level.Blocked, _level.Content.m_n92.m_c1.SelectedIndex));
        Assert.Empty(_level.Backpack);
    }
}
