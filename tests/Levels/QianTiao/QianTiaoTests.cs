/*
 * Plays the QianTiao level through a LevelFixture and checks the rules that lie between its
 * endings. Most tests queue PlayStep taps, pickups, drags and waits, then read Page, Ending,
 * Blocked, the backpack and the game log. The last test calls the level script's drop handlers
 * directly. Timing is part of what is checked: a drop can block input at once and release it
 * later, so the waits between steps belong to the expectations.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.QianTiaoSolutions;
using static Husky.Tests.Support.LevelFixture;

namespace Husky.Tests.Levels.QianTiao;

/// <summary>The IOU level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class QianTiaoTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each fact and each data row, so every case
    /// enters a fresh level and needs no reset.
    /// </summary>
    private readonly LevelFixture<LevelQianTiao, UI_ContentQianTiao> _level = LevelFixture<LevelQianTiao, UI_ContentQianTiao>.Enter("QianTiao");

    /// <summary>
    /// The cabinet toggles on each tap: open, closed, then open again for the pickup. Two more taps
    /// close and reopen it, which shows that the picked mask does not come back.
    /// </summary>
    [Fact]
    public void The_cabinet_shows_the_mask_while_open_until_it_is_picked_and_takes_no_drops()
    {
        var mask = _level.Content.m_kouzhao;
        Assert.False(mask.Visible || _level.Content.m_moneyfake.Visible);
        _level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.4));
        Assert.True(mask.Visible);
        _level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.4));
        Assert.False(mask.Visible);
        _level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.4), PlayStep.PickUp(Mask),
            PlayStep.Tap(Cabinet), PlayStep.Wait(0.4), PlayStep.Tap(Cabinet), PlayStep.Wait(0.4));
        Assert.True(mask.IsDisposed);
        // The mask is the one item carried, so index 0 drags it; it must still be in the backpack
        // afterwards.
        _level.Play(PlayStep.Drag(0, Cabinet), PlayStep.Wait(0.7));
        Assert.Equal(new[] { "kouzhao" }, _level.Backpack);
        Assert.Equal((0, 0), (_level.Page, _level.Ending));
    }

    /// <summary>
    /// The level starts on the middle pane with the dog on the left. The teacup therefore needs one
    /// Left, while the stamp needs a Right before the pickup and two Lefts after it.
    /// </summary>
    [Theory]
    [InlineData(Teacup, "chabeijiejie", 2)]
    [InlineData(Stamp, "jiaoying", 3)]
    public void The_teacup_and_the_stamp_are_used_up_on_the_dog_without_an_ending(string item, string name, int page)
    {
        if (item == Stamp) _level.Play(Right);
        _level.Play(PlayStep.PickUp(item), Left);
        if (item == Stamp) _level.Play(Left);
        _level.Play(PlayStep.Drag(0, Dog));
        Assert.Equal((page, 0, true), (_level.Page, _level.Ending, _level.Blocked));
        _level.Play(PlayStep.Wait(0.6));
        Assert.False(_level.Blocked);
        Assert.Empty(_level.Backpack);
        // EndsWith leaves room for a log prefix; the item name runs straight into the next word,
        // just as the level logs it.
        Assert.Contains(_level.Game.Log, l => l.EndsWith("onDropOnIdleDog: " + name + "droped on dogidle"));
    }

    [Fact]
    public void The_iou_brings_out_the_fake_money_which_is_pickable_only_after_its_story()
    {
        _level.Play(Right, PlayStep.PickUp(Iou), PlayStep.Drag(0, Boy));
        Assert.Equal((1, true, true), (_level.Page, _level.Blocked, _level.Content.m_moneyfake.Visible));
        // An empty click event means the visible money has no handler yet, so a pickup cannot
        // happen during the story.
        Assert.True(_level.Content.m_moneyfake.Clicked.IsEmpty);
        // The two advances bracket the end of the story: still blocked after 1.1 seconds, free by
        // 1.3.
        _level.Game.Advance(1.1);
        Assert.True(_level.Blocked);
        _level.Game.Advance(0.2);
        Assert.False(_level.Blocked);
        _level.Play(PlayStep.PickUp(FakeMoney));
        Assert.Equal(new[] { "moneyfake" }, _level.Backpack);
        Assert.Equal(0, _level.Ending);
    }

    [Theory]
    [InlineData(false, -2, 6)]
    [InlineData(true, 1, 8)]
    public void The_shoe_wins_only_once_the_sister_wears_the_mask(bool masked, int ending, int page)
    {
        // The first five steps of Win put the mask on the sister and stop before the shoe, so this
        // row depends on the order of that solution.
        if (masked) _level.Play(Win.Steps.Take(5));
        _level.Play(Right, PlayStep.PickUp(Shoe), PlayStep.Drag(0, Boy));
        Assert.Equal((page, ending, true), (_level.Page, _level.Ending, _level.Blocked));
    }

    /// <summary>
    /// The shoe is dropped on the right pane, and two presses lead through the middle to the left.
    /// At 0.3 seconds one press has taken effect; by 1.1 both have, and at 3.0 the view has not
    /// moved on.
    /// </summary>
    [Theory]
    [InlineData(0.3, LevelController.SceneType.onMiddle)]
    [InlineData(1.1, LevelController.SceneType.onLeft)]
    [InlineData(3.0, LevelController.SceneType.onLeft)]
    public void An_ending_presses_left_twice_and_the_view_ends_in_the_kitchen(double after, LevelController.SceneType pane)
    {
        // The solution's last step is left out so that the row's own time decides when the pane is
        // read.
        _level.Play(ShoeTooEarly.Steps.Take(ShoeTooEarly.Steps.Count - 1));
        _level.Game.Advance(after);
        Assert.Equal(pane, _level.Controller.mSceneType);
        Assert.True(_level.Blocked);
    }

    [Fact]
    public void The_mask_on_the_boy_and_other_items_on_the_dog_change_nothing()
    {
        // The handlers are called directly, so no item has to be carried; the wait gives any
        // delayed reaction time to show.
        var s = _level.Script;
        s.onDropOnBoyStand("kouzhao", "boystand");
        s.onDropOnIdleDog("kouhong", "dogidle");
        s.onDropOnJieJieSitIdle("xieziWithMoney", "jiejiesitidle");
        _level.Play(PlayStep.Wait(1.2));
        Assert.Equal((0, 0, LevelQianTiao.StoryState.init, false), (_level.Page, _level.Ending, s.mStoryState, _level.Blocked));
        Assert.Equal(LevelController.SceneType.onMiddle, _level.Controller.mSceneType);
        Assert.Contains(_level.Game.Log, l => l.EndsWith("onDropOnBoyStand: kouzhaodroped on boystand"));
    }
}
