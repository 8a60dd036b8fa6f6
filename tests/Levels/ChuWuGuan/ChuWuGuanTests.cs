/*
 * Checks the water, mop and jar rules of one level, partly through played taps and drags and
 * partly by calling the script's drop handler directly. Direct calls skip the collecting and the
 * input block, so they test the counting of waters alone; played routes also cover panes, doors
 * and the backpack. Several routes are cut from the Win and Found solutions by dropping steps from
 * their end, so changing the number or order of those steps changes what these tests play. Delays
 * are checked by advancing the clock to just before and just after the expected moment.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.ChuWuGuanSolutions;
using static Husky.Tests.Support.LevelFixture;

namespace Husky.Tests.Levels.ChuWuGuan;

/// <summary>The storage-jar level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class ChuWuGuanTests
{
    private static LevelFixture<LevelChuWuGuan, UI_ContentChuWuGuan> Enter() => LevelFixture<LevelChuWuGuan, UI_ContentChuWuGuan>.Enter("ChuWuGuan");

    /// <summary>The steps of the win up to the third water on the dog, without the wait after it.</summary>
    private static IEnumerable<PlayStep> UpToThirdWater => Win.Steps.Take(Win.Steps.Count - 5);

    /// <summary>
    /// The last value is the pane that holds the piece: -1 left, 0 the middle where the level
    /// starts, 1 right.
    /// </summary>
    [Theory]
    [InlineData(Cabinet, Water3, 0)]
    [InlineData(LowerDoor, Water1, -1)]
    [InlineData(Wardrobe, Water2, 1)]
    public void Each_piece_shows_its_water_while_open_until_the_water_is_picked(string door, string water, int pane)
    {
        var level = Enter();
        // Found before any tap and kept, so that the same object can still be asked whether it was
        // disposed after the pick-up.
        var w = (UI_water)UiPaths.Find(Kennel.Ui.UiRuntime.Root, water);
        var toPane = pane < 0 ? Left : Right;
        if (pane != 0) level.Play(toPane);
        Assert.False(w.Visible);
        level.Play(PlayStep.Tap(door), PlayStep.Wait(0.4));
        Assert.True(w.Visible);
        level.Play(PlayStep.Tap(door), PlayStep.Wait(0.4));
        Assert.False(w.Visible);
        // After the pick-up the door is closed and opened once more, to show that reopening does
        // not bring the water back.
        level.Play(PlayStep.Tap(door), PlayStep.Wait(0.4), PlayStep.PickUp(water),
            PlayStep.Tap(door), PlayStep.Wait(0.4), PlayStep.Tap(door), PlayStep.Wait(0.4));
        Assert.True(w.IsDisposed);
        // The expected item name is whatever follows the last underscore of the path, for example
        // "water03" for the third water.
        Assert.Equal(new[] { water[(water.LastIndexOf('_') + 1)..] }, level.Backpack);
        Assert.Equal((0, 0, false), (level.Page, level.Ending, level.Blocked));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_waters_only_fill_the_dog_and_free_input(int waters)
    {
        var level = Enter();
        // Handler names count from 1 while i counts from 0: two waters send "water01" and then
        // "water02". The dog's picture index must equal the number of waters given.
        for (var i = 0; i < waters; i++) level.Script.onDropOnDogIdle("water0" + (i + 1), "dogidle");
        Assert.Equal(waters, level.Content.m_dogidle.m_c1.SelectedIndex);
        Assert.Equal((0, LevelChuWuGuan.StoryState.init, true), (level.Page, level.Script.mStoryState, level.Blocked));
        level.Game.Advance(0.6);
        Assert.False(level.Blocked);
        Assert.Equal(0, level.Count("mat"));
    }

    /// <summary>
    /// Each row starts with a different water, so the result has to come from the count and not
    /// from which water arrives last.
    /// </summary>
    [Theory]
    [InlineData("water01", "water02", "water03")]
    [InlineData("water03", "water01", "water02")]
    [InlineData("water02", "water03", "water01")]
    public void Any_three_waters_make_the_dog_pee_in_the_kitchen_and_the_mother_cries_a_second_later(string a, string b, string c)
    {
        var level = Enter();
        // No time passes between the calls. A played drag would meet the input block that the
        // first water sets, but direct calls reach the handler regardless.
        foreach (var w in new[] { a, b, c }) level.Script.onDropOnDogIdle(w, "dogidle");
        Assert.Equal((1, LevelChuWuGuan.StoryState.dogSaNiao), (level.Page, level.Script.mStoryState));
        Assert.Equal(LevelController.SceneType.onLeft, level.Controller.mSceneType);
        level.Game.Advance(0.9);
        Assert.Equal(0, level.Count("mat"));
        level.Game.Advance(0.2);
        Assert.Equal(1, level.Count("mat"));
        // At 1.1 s the player can act again and no ending is set: the third water opens the next
        // stage and does not finish the level.
        Assert.False(level.Blocked);
        Assert.Equal(0, level.Ending);
    }

    /// <summary>
    /// From the right pane the view goes to the middle; from the left pane, the last one on that
    /// side, it stays where it is.
    /// </summary>
    [Theory]
    [InlineData(PaneSide.Right, LevelController.SceneType.onMiddle)]
    [InlineData(PaneSide.Left, LevelController.SceneType.onLeft)]
    public void The_third_water_moves_the_view_one_pane_left_and_not_past_the_kitchen(PaneSide from, LevelController.SceneType to)
    {
        var level = Enter();
        level.Play(PlayStep.Pane(from));
        for (var i = 1; i <= 3; i++) level.Script.onDropOnDogIdle("water0" + i, "dogidle");
        Assert.Equal((to, 1), (level.Controller.mSceneType, level.Page));
    }

    [Theory]
    [InlineData("tuoba", Dog)]
    [InlineData("water03", Jar)]
    [InlineData("water03", Cabinet)]
    [InlineData("water03", "m_Content.m_mom")]
    public void Items_on_anything_but_their_target_come_back(string item, string target)
    {
        var level = Enter();
        // Both routes finish in the middle pane with one item in slot 0: the mop is fetched from
        // the right pane, the water from the cabinet.
        var grab = item == "tuoba"
            ? new[] { Right, PlayStep.PickUp(Mop), Left }
            : new[] { PlayStep.Tap(Cabinet), PlayStep.Wait(0.4), PlayStep.PickUp(Water3) };
        level.Play(grab);
        // The jar and the mother are in the left pane, one step from where the grab ended; the dog
        // and the cabinet need no move.
        if (target is Jar or "m_Content.m_mom") level.Play(Left);
        level.Play(PlayStep.Drag(0, target), PlayStep.Wait(0.7));
        Assert.Equal(new[] { item }, level.Backpack);
        // dogWaterNum staying at 0 shows that a refused drop is not counted as a water either.
        Assert.Equal((0, 0, 0, false), (level.Page, level.Ending, level.Script.dogWaterNum, level.Blocked));
    }

    [Fact]
    public void The_pee_shows_only_after_the_third_water_and_the_mop_keeps_input_for_two_seconds()
    {
        var level = Enter();
        Assert.False(level.Content.m_gouniao.Visible);
        level.Play(UpToThirdWater);
        // The wait lets the page with the pee play out first. The mop is dragged from slot 0, and
        // the backpack is empty afterwards, so the drop uses it up.
        level.Play(PlayStep.Wait(3.6), PlayStep.Drag(0, Pee));
        Assert.Equal((2, LevelChuWuGuan.StoryState.clearGouNiao, true), (level.Page, level.Script.mStoryState, level.Blocked));
        Assert.Empty(level.Backpack);
        // Input is still blocked 1.8 s after the drop and free at 2.1 s, which brackets the two
        // seconds.
        level.Game.Advance(1.8);
        Assert.True(level.Blocked);
        level.Game.Advance(0.3);
        Assert.False(level.Blocked);
        Assert.Equal(0, level.Ending);
    }

    [Fact]
    public void The_jar_opens_its_page_one_a_quarter_second_after_the_first_second_of_the_win()
    {
        var level = Enter();
        // Leaving out the last step stops the win right after it is decided: page and ending are
        // set, but the jar still shows its page 0. The checks at 1.15 s and 1.35 s then bracket
        // its change.
        level.Play(Win.Steps.Take(Win.Steps.Count - 1));
        var jar = level.Content.m_chuwuguan.m_c1;
        Assert.Equal((4, 1, 0), (level.Page, level.Ending, jar.SelectedIndex));
        level.Game.Advance(1.15);
        Assert.Equal(0, jar.SelectedIndex);
        level.Game.Advance(0.2);
        Assert.Equal(1, jar.SelectedIndex);
    }

    [Fact]
    public void The_early_jar_loses_at_once_and_the_mother_cries_a_second_later()
    {
        var level = Enter();
        level.Play(Left, PlayStep.Tap(Jar));
        Assert.Equal((3, -1, true), (level.Page, level.Ending, level.Blocked));
        level.Game.Advance(0.9);
        Assert.Equal(0, level.Count("mat"));
        level.Game.Advance(0.2);
        Assert.Equal(1, level.Count("mat"));
    }

    /// <summary>The jar tapped while the pee's page still plays (its input is free after 0.5 s) or after it: when the
    /// found page has played out, one husky (ashamed), one mother and her line are drawn, and the found caption, whatever
    /// the pee's later keys (the idle husky back, the mother leaving, its line gone) did meanwhile.</summary>
    [Theory]
    [InlineData(0.6)]
    [InlineData(1.5)]
    [InlineData(3.6)]
    public void Found_soon_after_the_pee_shows_one_husky_one_mother_and_her_line(double afterPee)
    {
        var level = Enter();
        // The last three steps of Found are replaced by this case's own wait and the tap on the
        // jar, so only the time between the pee and the tap differs.
        level.Play(Found.Steps.Take(Found.Steps.Count - 3).Append(PlayStep.Wait(afterPee)).Append(PlayStep.Tap(Jar)));
        // Advances in steps of 0.1 s until no transition is playing. The 60 s limit keeps a
        // transition that does not end from hanging the test.
        for (double waited = 0; level.Content.Transitions.Any(t => t.Playing) && waited < 60; waited += 0.1) level.Game.Advance(0.1);

        // Collects the pictures really drawn, leaving out those at most one unit wide or high.
        // Duplicates are kept on purpose: a second husky or mother makes the list longer and fails
        // the comparisons below.
        var drawn = FigureCover.Leaves(level.Game.Root, level.View)
            .Where(l => l.Picture != null && l.Screen.Width > 1 && l.Screen.Height > 1).Select(l => l.Picture!).ToList();
        Assert.Equal((5, -2), (level.Page, level.Ending));
        Assert.Equal(["husky_sad"], drawn.Where(p => p.StartsWith("husky_", StringComparison.Ordinal)));
        Assert.Equal(["mother_shocked"], drawn.Where(p => p.StartsWith("mother_", StringComparison.Ordinal)));
        Assert.Equal(["bubble_speech_right"], drawn.Where(p => p.StartsWith("bubble_speech", StringComparison.Ordinal)));
        var c = level.Content;
        Assert.Equal((true, "尿还没拖，你还想偷吃？！", "妈妈回来了：地上的尿还在，二哈还想偷吃！"), (c.m_speechBack.Visible, c.m_speechBack.Text, c.m_caption.Text));
    }
}
