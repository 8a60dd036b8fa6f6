/*
 * Checks how the Fountain level's pause button, girl, boy and wrench affect one another. Two pages
 * are watched: level.Page tells the story's progress, while FountainPage reads the fountain's own
 * controller, 2 while it runs and 1 once paused. The pause is made from the level's pause dialog
 * and lasts after the dialog closes, so tests play PauseTheFountain first and then tap or drag.
 * Each case enters its own level, through Enter or LevelFixture.Enter.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;
using static Husky.FountainSolutions;

namespace Husky.Tests.Levels.FountainLevel;

/// <summary>The fountain level's own rules: the fountain's button in the pause dialog, the girl, the boy and the wrench.</summary>
public sealed class FountainTests
{
    private static LevelFixture<LevelFountain, UI_ContentFountain> Enter() => LevelFixture<LevelFountain, UI_ContentFountain>.Enter("Fountain");

    private static int FountainPage(LevelFixture<LevelFountain, UI_ContentFountain> level) => level.Content.m_n118.m_c1.SelectedIndex;

    /// <summary>
    /// Opens the dialog by tapping Pause and gives it 0.3 s before looking it up by name on the
    /// root. IsType fails on null as well as on another type, so callers get a usable dialog or a
    /// failed test.
    /// </summary>
    private static UI_UIPause OpenPause(LevelFixture level)
    {
        level.Play(PlayStep.Tap(Pause), PlayStep.Wait(0.3));
        return Assert.IsType<UI_UIPause>(level.Game.Root.GetChild("m_UI_UIPause"));
    }

    [Theory]
    [InlineData("Fountain", 1)]
    [InlineData("CleanShit", 0)]
    [InlineData("MengLu", 0)]
    public void The_pause_dialog_shows_the_fountain_button_in_this_level_only(string key, int page)
    {
        // Entered by key through the untyped fixture, because the cases cover three different
        // levels.
        var level = LevelFixture.Enter(key);
        var pause = OpenPause(level);
        Assert.Equal(page, pause.m_c1.SelectedIndex);
        Assert.Equal(page == 1, pause.m_BtnPausePengQuan.IsShownInTree);
        Assert.Equal(page == 1, pause.m_txtPengQuan.IsShownInTree);
        // Visibility alone would not show that the button can be pressed, so the object under its
        // centre is looked up too: it must belong to the button in the fountain level and must not
        // in the others.
        var (x, y) = TestGame.CentreOf(pause.m_BtnPausePengQuan);
        Assert.Equal(page == 1, UiRoot.Holds(pause.m_BtnPausePengQuan, level.Game.Root.ObjectUnder(x, y)));
    }

    [Fact]
    public void The_fountain_runs_from_the_start_and_its_button_pauses_it_for_the_rest_of_the_level()
    {
        var level = Enter();
        Assert.Equal(2, FountainPage(level));

        level.Play(PauseTheFountain);
        Assert.Equal((1, LevelFountain.StoryState.pengquanZanTing), (FountainPage(level), level.Script.mStoryState));
        // PauseTheFountain also closes the dialog; tapping the fountain button by itself leaves it
        // open.
        Assert.Null(level.Game.Root.GetChild("m_UI_UIPause"));

        // opened again, the new dialog has its own button; pressing it again changes nothing
        level.Play(PauseTheFountain);
        Assert.Equal((1, LevelFountain.StoryState.pengquanZanTing, 0), (FountainPage(level), level.Script.mStoryState, level.Page));
        Assert.False(level.Blocked);
    }

    [Fact]
    public void The_fountain_button_leaves_the_pause_dialog_open()
    {
        var level = Enter();
        var pause = OpenPause(level);
        level.Play(PlayStep.Tap(PauseFountain), PlayStep.Wait(0.3));
        // The same instance must survive, not a new dialog under the old name.
        Assert.False(pause.IsDisposed);
        Assert.Same(pause, level.Game.Root.GetChild("m_UI_UIPause"));
        Assert.Equal(1, FountainPage(level));
    }

    [Theory]
    [InlineData(false, false, 1, -1)]
    [InlineData(true, false, 2, 1)]
    [InlineData(false, true, 1, -1)]    // the wrench is no way to stop it
    [InlineData(true, true, 2, 1)]
    public void The_girl_crosses_dry_only_with_the_fountain_paused_and_the_view_follows_her_left(bool paused, bool wrench, int page, int ending)
    {
        var level = Enter();
        // The wrench's story blocks the input for a while, so 0.7 s passes before the next step.
        // It comes before the pause, which shows that the button still works after the wrench is
        // used.
        if (wrench) level.Play(PlayStep.PickUp(Wrench), PlayStep.Drag(0, Fountain), PlayStep.Wait(0.7));
        if (paused) level.Play(PauseTheFountain);

        level.Play(PlayStep.Tap(Girl));
        Assert.Equal((page, ending), (level.Page, level.Ending));
        Assert.True(level.Blocked);
        // The view is still in the middle at 0.7 s and on the left at 0.8 s; the page set by the
        // tap must outlast the move.
        level.Game.Advance(0.7);
        Assert.Equal(LevelController.SceneType.onMiddle, level.Controller.mSceneType);
        level.Game.Advance(0.1);
        Assert.Equal((LevelController.SceneType.onLeft, LevelController.SceneChangeType.MiddleToLeft),
            (level.Controller.mSceneType, level.Controller.mSceneChangeType));
        Assert.Equal(page, level.Page);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boy_loses_at_any_time_and_the_view_stays(bool paused)
    {
        var level = Enter();
        if (paused) level.Play(PauseTheFountain);
        // One second is longer than the girl's ending needs to move the view, so a pane still in
        // the middle means that the boy's ending moves nothing.
        level.Play(PlayStep.Tap(Boy), PlayStep.Wait(1));
        Assert.Equal((5, -2), (level.Page, level.Ending));
        Assert.Equal(LevelController.SceneType.onMiddle, level.Controller.mSceneType);
        Assert.True(level.Blocked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wrench_on_the_fountain_tells_its_story_and_play_goes_on_with_the_fountain_as_it_was(bool paused)
    {
        var level = Enter();
        if (paused) level.Play(PauseTheFountain);
        level.Play(PlayStep.PickUp(Wrench), PlayStep.Drag(0, Fountain));

        // Page 4 belongs to the story and appears at once with the input blocked. By 0.6 s the
        // input is back and the wrench is used up.
        Assert.Equal((4, true), (level.Page, level.Blocked));
        level.Game.Advance(0.6);
        Assert.False(level.Blocked);
        Assert.Empty(level.Backpack);
        // The wrench must not touch the fountain's state: a paused one stays at 1 and a running
        // one at 2, with the story state matching.
        Assert.Equal(paused ? 1 : 2, FountainPage(level));
        Assert.Equal(paused ? LevelFountain.StoryState.pengquanZanTing : LevelFountain.StoryState.init, level.Script.mStoryState);
        Assert.False(level.ResultReported);
    }

    [Theory]
    [InlineData(Girl)]
    [InlineData(Boy)]
    [InlineData("m_Content.m_n131")]   // the dog, not wired here
    public void The_wrench_dropped_on_anyone_comes_back(string target)
    {
        var level = Enter();
        // The 0.7 s gives the refused wrench time to return before the backpack is read.
        level.Play(PlayStep.PickUp(Wrench), PlayStep.Drag(0, target), PlayStep.Wait(0.7));
        Assert.Equal((0, 0, false), (level.Page, level.Ending, level.Blocked));
        Assert.Equal(new[] { "n127" }, level.Backpack);
    }
}
