/*
 * Checks how the cloud and the clock decide the BeautifulGirl level. The second clock tap ends it:
 * a win if the cloud already covers the sunset, a loss otherwise. Each case plays its steps on a
 * newly entered level, then reads page, ending and pane index, where 1 is the middle pane and 2
 * the right.
 */
using Husky.Tests.Support;
using Husky.Autoplay;
using UIVelmora;
using static Husky.BeautifulGirlSolutions;

namespace Husky.Tests.Levels.BeautifulGirl;

public sealed class BeautifulGirlTests
{
    private readonly LevelFixture<LevelBeautifulGirl> _level = LevelFixture<LevelBeautifulGirl>.Enter("BeautifulGirl");

    private int Pane => _level.Script.m_UI_LevelCurrent.m_sceneChange.SelectedIndex;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_cloud_on_the_sunset_before_the_second_tap_wins(int tapsBefore)
    {
        _level.Play(TapClock(tapsBefore));
        _level.Play(CoverTheSun);
        Assert.Equal((LevelBeautifulGirl.StoryState.cloudyready, 3, false), (_level.Script.mStoryState, _level.Page, _level.Blocked));

        // Tops the taps up to two, so the deciding tap comes after the cloud: two more when
        // tapsBefore is 0, one when it is 1.
        _level.Play(TapClock(2 - tapsBefore).Append(PlayStep.Wait(3.5)));

        Assert.Equal((2, 1, true), (_level.Page, _level.Ending, _level.Blocked));
    }

    // the ending page plays at the second tap; the view moves to the right pane 0.45 s (win) or 1.5 s (loss) later
    [Theory]
    [InlineData(true, 0.4, 0.5)]
    [InlineData(false, 1.45, 1.55)]
    public void The_second_tap_moves_the_view_right_after_its_delay(bool cloud, double stillMiddle, double right)
    {
        if (cloud) _level.Play(CoverTheSun);
        _level.Game.Tap(Clock);
        _level.Game.Tap(Clock);
        Assert.Equal(cloud ? 2 : 1, _level.Page);

        _level.Game.Advance(stillMiddle);
        Assert.Equal(1, Pane);
        // Advances only by the difference, 0.1 s in both cases, so the move must fall between 0.4
        // and 0.5 s or between 1.45 and 1.55 s.
        _level.Game.Advance(right - stillMiddle);
        Assert.Equal((2, cloud ? 1 : -1), (Pane, _level.Ending));
    }

    [Theory]
    [InlineData("m_Content.m_n133")]
    [InlineData("m_Content.m_n136")]
    public void A_tap_on_the_sunset_or_the_girl_does_nothing(string prop)
    {
        _level.Game.Tap(prop);
        _level.Game.Advance(0.6);

        Assert.Equal((0, false, 0), (_level.Page, _level.Blocked, _level.Script.clocktime));
        Assert.DoesNotContain(_level.Game.Sounds, s => s is "clockDi" or "takepicture");
    }

    [Theory]
    [InlineData("m_Content.m_n136")]
    [InlineData("m_Content.m_n94")]
    public void The_cloud_dropped_elsewhere_comes_back(string target)
    {
        _level.Play(new[] { PlayStep.PickUp(Cloud), PlayStep.Drag(0, target), PlayStep.Wait(0.7) });

        // n123 is the cloud. A refused drop leaves the story at init, where the sunset would have
        // set cloudyready.
        Assert.Equal(new[] { "n123" }, _level.Backpack);
        Assert.Equal((LevelBeautifulGirl.StoryState.init, 0), (_level.Script.mStoryState, _level.Page));
    }
}
