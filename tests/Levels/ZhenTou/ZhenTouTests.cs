/*
 * Checks when the pillow is bitten, when that becomes a loss, and what the broken pillow and the
 * bin do with items. Every test enters a new level and moves between panes, because the first move
 * away from the start triggers the bite. The bite already sets ending -1 while play goes on, so
 * page, blocked input and ResultReported are what tell it from the final loss. The sewing kit on
 * the broken pillow turns the ending into a win.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.ZhenTouSolutions;

namespace Husky.Tests.Levels.ZhenTou;

/// <summary>The bitten pillow's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class ZhenTouTests
{
    private static LevelFixture<LevelZhenTou, UI_ContentZhenTou> Enter() => LevelFixture<LevelZhenTou, UI_ContentZhenTou>.Enter("ZhenTou");

    /// <summary>
    /// Any character other than L counts as a move to the right, so "LRR" becomes Left, Right,
    /// Right.
    /// </summary>
    private static PlayStep[] Moves(string path) =>
        path.SelectMany(c => new[] { c == 'L' ? Left : Right }).ToArray();

    [Theory]
    [InlineData("L", 1, LevelZhenTou.StoryState.bitePillow, false)]
    [InlineData("LR", 1, LevelZhenTou.StoryState.bitePillow, false)]
    [InlineData("LRL", 1, LevelZhenTou.StoryState.bitePillow, false)]
    [InlineData("LRLR", 1, LevelZhenTou.StoryState.bitePillow, false)]
    [InlineData("LRR", 1, LevelZhenTou.StoryState.bitePillow, false)]
    [InlineData("LRRL", 2, LevelZhenTou.StoryState.gameOver, true)]
    [InlineData("R", 1, LevelZhenTou.StoryState.bitePillow, false)]
    [InlineData("RL", 2, LevelZhenTou.StoryState.gameOver, true)]
    public void The_first_move_away_bites_once_and_only_a_return_from_the_bedroom_loses(string path, int page, LevelZhenTou.StoryState state, bool blocked)
    {
        // The start is the middle pane. "LRL" only visits the left side and stays on page 1, while
        // "LRRL" goes back through the middle to the bedroom on the right and loses on returning.
        var level = Enter();
        Assert.Equal((0, 0), (level.Page, level.Ending));
        level.Play(Moves(path));
        Assert.Equal((page, state, blocked, -1), (level.Page, level.Script.mStoryState, level.Blocked, level.Ending));
    }

    [Fact]
    public void The_bite_is_not_the_result_the_loss_is_reported_only_from_the_mother_s_page()
    {
        var level = Enter();
        level.Play(Moves("LR"));
        // Four seconds would be enough for a result: after the losing return below, 3.5 seconds
        // suffice for the report.
        level.Game.Advance(4);
        Assert.False(level.ResultReported);
        level.Play(Moves("RL"));
        level.Game.Advance(3.5);
        Assert.True(level.ResultReported);
    }

    [Theory]
    [InlineData(Cushion)]
    [InlineData(Bin)]
    public void The_cushion_and_the_bin_are_accepted_nowhere(string picked)
    {
        var level = Enter();
        // Leaving and coming back makes the bite happen, so the broken pillow is there to receive
        // the drop.
        level.Play(PlayStep.PickUp(picked), Left, Right);
        level.Play(PlayStep.Drag(0, BrokenPillow), PlayStep.Wait(0.7));
        Assert.Equal((1, -1, false), (level.Page, level.Ending, level.Blocked));
        Assert.Single(level.Backpack);
        // Cuts the path after the first ".m_", whose length is 3, to get the object's name as the
        // log writes it: m_Content.m_x gives x.
        string name = picked[(picked.IndexOf(".m_", StringComparison.Ordinal) + 3)..];
        Assert.Contains($"m_baozhenBroken: {name} Droped On : baozhenBroken", level.Game.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bin_and_the_broken_pillow_light_up_while_an_item_hovers_over_them(bool pillow)
    {
        var level = Enter();
        level.Play(Left);
        var c = level.Content;
        var (target, hover) = pillow ? ((Kennel.Ui.UiObject)c.m_baozhenBroken, c.m_baozhenBroken.m_selected) : (c.m_lajitong, c.m_lajitong.m_selected);
        // Two moves imitate an item that keeps hovering. The highlight must still be playing after
        // the second and stop on a single DragEnded.
        target.DragMoved.Call();
        target.DragMoved.Call();
        Assert.True(hover.Playing);
        target.DragEnded.Call();
        Assert.False(hover.Playing);
    }

    // the level wires both itself: no stateBangding, so one listener per drag event and the bin's own callback unused
    [Fact]
    public void The_bin_and_the_broken_pillow_carry_the_levels_listeners_alone()
    {
        var c = Enter().Content;
        foreach (var target in new Kennel.Ui.UiObject[] { c.m_lajitong, c.m_baozhenBroken })
            Assert.Equal((1, 1, 1), (target.DragMoved.Count, target.DragEnded.Count, target.Dropped.Count));
        Assert.Null(c.m_lajitong.onDropOn);
        Assert.False(c.m_baozhenBroken is IProp);
    }

    [Fact]
    public void A_drop_on_the_bin_writes_its_two_lines_and_the_kit_flies_back()
    {
        var level = Enter();
        level.Play(Left, PlayStep.PickUp(SewingKit), PlayStep.Drag(0, Bin), PlayStep.Wait(0.7));
        // IndexOf gives -1 when the line is missing, so the check below comes before the index is
        // used. The second line must follow directly at the next position.
        int at = level.Game.Log.ToList().IndexOf("m_baozhen02 onDrop obj1 zhenxianbao");
        Assert.True(at >= 0);
        Assert.Equal("m_baozhen02 onDrop obj2 lajitong", level.Game.Log[at + 1]);
        Assert.Equal(new[] { "zhenxianbao" }, level.Backpack);
        Assert.False(level.Content.m_lajitong.m_selected.Playing);
    }

    [Fact]
    public void The_sewing_kit_mends_the_pillow_stops_its_highlight_and_keeps_input_blocked()
    {
        var level = Enter();
        var steps = Win.Steps;
        // Stops one step short of the full solution to read the state at the win. The story state
        // is still bitePillow there, so the win shows in page 3 and ending 1 only.
        level.Play(steps.Take(steps.Count - 1));
        Assert.Equal((3, 1, true, LevelZhenTou.StoryState.bitePillow), (level.Page, level.Ending, level.Blocked, level.Script.mStoryState));
        Assert.False(level.Content.m_baozhenBroken.m_selected.Playing);
        // A second later the kit is still gone from the backpack, so the accepted item does not
        // fly back.
        level.Game.Advance(1);
        Assert.True(level.Controller.isObj1AndObj2HaveEvent);
        Assert.Empty(level.Backpack);
    }
}
