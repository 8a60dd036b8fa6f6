/*
 * Checks the DogInAir level's chain: the screwdriver frees the handle, the handle goes onto the
 * toilet, and the second clock tap turns that progress into an ending. Each test enters its own
 * level through Enter, plays ready-made steps from DogInAirSolutions, then moves the simulated
 * clock with Advance. Delays are tested from both sides, with one check just before the moment and
 * one just after. Drags name a backpack slot, so an item must have landed there before the next
 * step uses it.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.DogInAirSolutions;

namespace Husky.Tests.Levels.DogInAir;

public sealed class DogInAirTests
{
    private static LevelFixture<LevelDogInAir, UI_ContentDogInAir> Enter() => LevelFixture<LevelDogInAir, UI_ContentDogInAir>.Enter("DogInAir");

    private static void Advance(LevelFixture<LevelDogInAir, UI_ContentDogInAir> level, double seconds) => level.Game.Advance(seconds);

    [Fact]
    public void The_screwdriver_frees_the_handle_which_flies_into_the_backpack_after_two_seconds()
    {
        var level = Enter();
        var c = level.Content;
        // An empty Dropped means nothing listens for a drop on m_n128 yet; a listener appears only
        // once the handle has come off and the input is free.
        Assert.True(c.m_n128.Dropped.IsEmpty);
        level.Play(PlayStep.PickUp(Screwdriver), PlayStep.Drag(0, Handle));
        Assert.Equal((LevelDogInAir.PageUnscrewed, LevelDogInAir.StoryState.luosiready), (level.Page, level.Script.mStoryState));
        Assert.True(level.Blocked);
        // At 2.0 s the input must still be blocked and at 2.1 s free, which pins the delay; the
        // 0.6 s after that covers the flight into the backpack.
        Advance(level, 2.0);
        Assert.True(level.Blocked);
        Assert.Empty(level.Backpack);
        Assert.True(c.m_n128.Dropped.IsEmpty);
        Advance(level, 0.1);
        Assert.False(level.Blocked);
        Assert.False(c.m_n128.Dropped.IsEmpty);
        Advance(level, 0.6);
        Assert.Equal(new[] { "n125" }, level.Backpack);
        // Counted from the level's entry, so the screwdriver's pickup falls within this total too.
        Assert.Equal(2, level.Count("itemClicked"));
    }

    /// <summary>The handle dropped anywhere but on the toilet, however soon after another drop, comes back; on the toilet it is fitted once.</summary>
    [Theory]
    [InlineData(Clock)]
    [InlineData(Screwdriver)]
    [InlineData("m_Content.m_n126")]
    public void The_handle_is_used_up_only_by_the_toilet(string wrong)
    {
        var level = Enter();
        level.Play(Unscrew);
        var c = level.Content;
        // The m_n126 case drops in the right pane, the clock case goes right and comes back, and
        // the Screwdriver case makes no pane move.
        if (wrong != Screwdriver) level.Play(PlayStep.Pane(PaneSide.Right));
        if (wrong == Clock) level.Play(PlayStep.Pane(PaneSide.Left));
        // This must follow the two pane choices, which compare the value from the test data. From
        // here on the case drops on m_n87 instead.
        if (wrong == Screwdriver) wrong = "m_Content.m_n87";

        level.Play(PlayStep.Drag(0, wrong), PlayStep.Wait(0.7));
        Assert.Equal(new[] { "n125" }, level.Backpack);
        Assert.False(c.m_n122.Visible);

        // The cases end in different panes, so the move right is made only where the toilet is not
        // yet in view.
        if (level.Controller.mSceneType != LevelController.SceneType.onRight) level.Play(PlayStep.Pane(PaneSide.Right));
        level.Play(PlayStep.Drag(0, Toilet));
        // Read straight after the drop, before any time passes: the toilet has accepted the
        // handle, while the backpack is checked 0.7 s later.
        Assert.True(level.Controller.isObj1AndObj2HaveEvent);
        Assert.True(c.m_n122.Visible);
        Assert.Equal(LevelDogInAir.StoryState.bashouready, level.Script.mStoryState);
        Advance(level, 0.7);
        Assert.Empty(level.Backpack);
        Assert.Equal(LevelDogInAir.PageUnscrewed, level.Page);
    }

    [Theory]
    [InlineData(Screwdriver, Toilet)]
    [InlineData(Screwdriver, Clock)]
    public void Before_the_handle_comes_off_the_toilet_takes_nothing(string item, string target)
    {
        var level = Enter();
        level.Play(PlayStep.PickUp(item));
        // The toilet is reached from the right pane, the clock from the one the level opens on.
        if (target == Toilet) level.Play(PlayStep.Pane(PaneSide.Right));
        level.Play(PlayStep.Drag(0, target), PlayStep.Wait(0.7));
        Assert.Equal(new[] { "n124" }, level.Backpack);
        Assert.Equal((0, 0), (level.Page, level.Ending));
    }

    /// <summary>The first tap only ticks; the second decides by how far the handle got, and the view moves right 0.75 s later.</summary>
    [Theory]
    [InlineData("none", LevelDogInAir.PageNothingDone, -2)]
    [InlineData("unscrewed", LevelDogInAir.PageNotFitted, -1)]
    [InlineData("fitted", LevelDogInAir.PageWin, 1)]
    public void The_second_clock_tap_decides(string done, int page, int ending)
    {
        var level = Enter();
        // The stages build on each other: "fitted" plays Unscrew and then FitTheHandle, and "none"
        // plays neither.
        if (done != "none") level.Play(Unscrew);
        if (done == "fitted") level.Play(FitTheHandle);

        level.Play(PlayStep.Tap(Clock), PlayStep.Wait(0.3));
        Assert.Equal((done == "none" ? 0 : LevelDogInAir.PageUnscrewed, 0, 1), (level.Page, level.Ending, level.Count("clockDi")));
        level.Play(PlayStep.Tap(Clock));
        Assert.Equal((page, ending), (level.Page, level.Ending));
        Assert.True(level.Blocked);
        // Still in the middle at 0.7 s and on the right at 0.8 s, so the move lies between the
        // two.
        Advance(level, 0.7);
        Assert.Equal(LevelController.SceneType.onMiddle, level.Controller.mSceneType);
        Advance(level, 0.1);
        Assert.Equal(LevelController.SceneType.onRight, level.Controller.mSceneType);
    }
}
