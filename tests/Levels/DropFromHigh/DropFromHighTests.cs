/*
 * Checks the DropFromHigh level's clock, its endings and which items its characters accept. xUnit
 * creates the class anew for each case, so _level always starts unplayed. Steps from
 * DropFromHighSolutions set up a situation, and small advances of the simulated clock then place
 * each pane move, sound and release of the input in time.
 */
using Husky.Tests.Support;
using Husky.Autoplay;
using static Husky.DropFromHighSolutions;

namespace Husky.Tests.Levels.DropFromHigh;

public sealed class DropFromHighTests
{
    private readonly LevelFixture<LevelDropFromHigh> _level = LevelFixture<LevelDropFromHigh>.Enter("DropFromHigh");

    private int Pane => _level.Script.m_UI_LevelCurrent.m_sceneChange.SelectedIndex;

    [Fact]
    public void The_first_clock_tap_only_sounds()
    {
        _level.Game.Tap(Clock);
        _level.Game.Advance(1);

        Assert.Equal((0, false, 1, 1), (_level.Page, _level.Blocked, _level.Count("clockDi"), Pane));
    }

    // every ending moves the view to the wall in the left pane 0.75 s after it starts; only the win photographs
    [Theory]
    [InlineData("win", 2, 1, 1)]
    [InlineData("no-photo", 4, -2, 0)]
    [InlineData("clock-runs-out", 1, -1, 0)]
    public void Each_ending_moves_to_the_wall_and_only_the_win_takes_the_photo(string name, int page, int ending, int photos)
    {
        // Single throws if the name is missing or occurs twice, so renaming a solution breaks this
        // test at once.
        var steps = All.Single(s => s.Name == name).Steps;
        // The last step is left out so that the clock stands at the start of the ending and the
        // advances below count from there.
        _level.Play(steps.Take(steps.Count - 1));
        Assert.Equal((page, ending, true), (_level.Page, _level.Ending, _level.Blocked));

        _level.Game.Advance(0.7);
        Assert.Equal(1, Pane);
        _level.Game.Advance(0.1);
        Assert.Equal(0, Pane);
        // 0.7 + 0.1 + 1.9 brings the clock to 2.7 s, just before the photo; the next 0.1 s must
        // bring its sound in the win and nothing in the losses.
        _level.Game.Advance(1.9);
        Assert.Equal(0, _level.Count("takepicture"));
        _level.Game.Advance(0.1);
        Assert.Equal(photos, _level.Count("takepicture"));
    }

    [Fact]
    public void The_camera_on_the_sister_frees_the_input_after_half_a_second()
    {
        _level.Play(PickBoth.Append(PlayStep.Drag(0, Sister)));
        Assert.Equal((3, true, LevelDropFromHigh.StoryState.xiangjiready), (_level.Page, _level.Blocked, _level.Script.mStoryState));
        _level.Game.Advance(0.6);
        Assert.False(_level.Blocked);
    }

    [Theory]
    [InlineData(0, Boy)]
    [InlineData(1, Sister)]
    public void The_camera_on_the_boy_or_the_hat_on_the_sister_comes_back(int slot, string target)
    {
        _level.Play(PickBoth.Concat(new[] { PlayStep.Drag(slot, target), PlayStep.Wait(0.7) }));

        // Ordinal order puts hardhat before xiangjiItem whatever the machine's culture and
        // whichever slot the item returned to.
        Assert.Equal(new[] { "hardhat", "xiangjiItem" }, _level.Backpack.OrderBy(n => n, StringComparer.Ordinal));
        Assert.Equal((LevelDropFromHigh.StoryState.init, 0), (_level.Script.mStoryState, _level.Page));
    }
}
