using Husky.Tests.Support;
using Husky.Autoplay;
using UIVelmora;
using static Husky.BirdSolutions;

namespace Husky.Tests.Levels.Bird;

public sealed class BirdTests
{
    private readonly LevelFixture<LevelBird, UI_ContentBird> _level = LevelFixture<LevelBird, UI_ContentBird>.Enter("Bird");

    private int Pane => _level.Script.m_UI_LevelCurrent.m_sceneChange.SelectedIndex;

    // the first two taps grow the flower bed, the third gives the food (once), later taps only sound
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 0, true)]
    [InlineData(5, 0, true)]
    public void The_clock_grows_the_flower_bed_and_the_third_tap_gives_the_food(int taps, int bedPage, bool food)
    {
        _level.Play(TapClock(taps));

        Assert.Equal((bedPage, food, taps), (_level.Content.m_n84.m_c1.SelectedIndex, _level.Content.m_n122.Visible, _level.Count("clockDi")));
        Assert.Equal(food ? 1 : 0, _level.Content.m_n122.Clicked.Count);
        Assert.Equal((0, false), (_level.Page, _level.Blocked));
    }

    [Fact]
    public void The_food_on_the_boy_is_used_up_and_the_input_comes_back_after_a_second_and_a_half()
    {
        _level.Play(TapClock(3).Concat(new[] { PlayStep.PickUp(Food), PlayStep.Drag(0, Boy), PlayStep.Wait(1.4) }));
        Assert.Equal((3, true, LevelBird.StoryState.geziready), (_level.Page, _level.Blocked, _level.Script.mStoryState));
        Assert.Empty(_level.Backpack);

        _level.Game.Advance(0.2);

        Assert.False(_level.Blocked);
    }

    // a tap on the boy ends the level either way; 0.5 s later the view shows the square in the right pane
    [Theory]
    [InlineData(true, 1, 2)]
    [InlineData(false, -1, 1)]
    public void A_tap_on_the_boy_ends_the_level_and_moves_to_the_square(bool fed, int ending, int page)
    {
        if (fed) _level.Play(FeedTheBoy);
        _level.Game.Tap(Boy);
        Assert.Equal((page, ending, true), (_level.Page, _level.Ending, _level.Blocked));

        _level.Game.Advance(0.4);
        Assert.Equal(1, Pane);
        _level.Game.Advance(0.2);
        Assert.Equal(2, Pane);
    }
}
