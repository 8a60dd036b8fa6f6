/*
 * Checks the LiuYiLiu level's rules for the scissors, rope, milk tea, collar, door and plug, by
 * playing moves and comparing page, ending, blocked input, backpack and sounds. Longer tests build
 * on shared step lists such as CutTheRope and TakeTheScissors and go on from the pane and backpack
 * order these leave behind. The view starts on the middle pane, so Left and Right steps must add
 * up to the pane of the next target. Waits after a drag let the drop finish before the backpack is
 * read.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.LiuYiLiuSolutions;
using static Husky.Tests.Support.LevelFixture;

namespace Husky.Tests.Levels.LiuYiLiu;

/// <summary>The walk level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class LiuYiLiuTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this field holds a newly
    /// entered level every time.
    /// </summary>
    private readonly LevelFixture<LevelLiuYiLiu, UI_ContentLiuYiLiu> _level = LevelFixture<LevelLiuYiLiu, UI_ContentLiuYiLiu>.Enter("LiuYiLiu");

    /// <summary>
    /// The order counts: tests take the first three from the front, and the jeans at index 3 are
    /// the piece that waits until there is room.
    /// </summary>
    private static readonly string[] Clothes = { "m_Content.m_qunzi01", "m_Content.m_qunzi02", "m_Content.m_qunzi03", Jeans };

    [Fact]
    public void The_scissors_the_rope_and_the_collar_are_hidden_at_the_start()
    {
        var c = _level.Content;
        Assert.Equal((false, false, false), (c.m_jiandao.Visible, c.m_shengzi.Visible, c.m_shengziwithxiangquan.Visible));
        // Page 1 of the collar's controller is the collar without the rope; it turns to 0 once the
        // rope is on it.
        Assert.Equal((1, UI_shengziwithxiangquan.XiangQuanState.none, 0), (c.m_shengziwithxiangquan.m_c1.SelectedIndex,
            c.m_shengziwithxiangquan.mXiangQuanState, c.m_guagou.m_c1.SelectedIndex));
    }

    /// <summary>The door loses whichever way it swings: from shut, or shut again after it was opened.</summary>
    [Fact]
    public void A_tap_on_the_door_loses_at_once()
    {
        _level.Play(Right, PlayStep.Tap(Door));
        Assert.Equal((1, -1, true, 1, 1), (_level.Page, _level.Ending, _level.Blocked, _level.Content.m_door.m_c1.SelectedIndex, _level.Count("door1")));
    }

    /// <summary>The scissors on the wardrobe lose while any piece of clothing is still in the room; with all four taken they come back.</summary>
    [Theory]
    [InlineData(0, 2, -2)]
    [InlineData(3, 2, -2)]
    [InlineData(4, 0, 0)]
    public void The_scissors_on_the_wardrobe_lose_while_clothes_are_left(int taken, int page, int ending)
    {
        // Three clothes and the scissors fill the backpack, so the fourth piece goes to the bin first.
        _level.Play(Right);
        foreach (var piece in Clothes.Take(Math.Min(taken, 3))) _level.Play(PlayStep.PickUp(piece));
        // For a count of 4 the loop above stopped at three pieces. Binning index 0 and confirming
        // leaves two, the jeans make three, and the scissors then take the fourth place.
        if (taken == 4)
            _level.Play(PlayStep.Drag(0, "m_UI.m_comTrash"), PlayStep.Wait(0.5), PlayStep.Tap("m_btnYes"), PlayStep.Wait(0.5),
                PlayStep.PickUp(Clothes[3]));
        _level.Play(Left);
        _level.Play(TakeTheScissors);
        // The scissors were picked up last, so they are at the end: index 0 with no clothes taken,
        // index 3 with three pieces held.
        _level.Play(Right, PlayStep.Drag(_level.Backpack.Count - 1, Wardrobe), PlayStep.Wait(Flight));
        Assert.Equal((page, ending), (_level.Page, _level.Ending));
        Assert.Equal(taken == 4, _level.Backpack.Contains("jiandao"));
    }

    [Fact]
    public void The_scissors_cut_the_rope_off_the_hook_and_the_rope_drops_into_the_backpack()
    {
        _level.Play(CutTheRope);
        Assert.Equal(1, _level.Content.m_guagou.m_c1.SelectedIndex);
        // The milk tea comes along with CutTheRope and stays at index 0 ahead of the rope; the
        // collar test relies on that order.
        Assert.Equal(new[] { "naicha", "shengzi" }, _level.Backpack);
        Assert.Equal((0, 0, false), (_level.Page, _level.Ending, _level.Blocked));
    }

    /// <summary>The scissors leave the backpack as they are dragged, so even a full backpack has room for the rope.</summary>
    [Fact]
    public void With_four_things_in_the_backpack_the_rope_takes_the_scissors_place()
    {
        _level.Play(TakeTheScissors);
        _level.Play(Right);
        foreach (var piece in Clothes.Take(3)) _level.Play(PlayStep.PickUp(piece));
        Assert.Equal(4, _level.Backpack.Count);
        // Two steps left lead from the right pane across the middle to the hook. The scissors are
        // index 0 because they were taken before the clothes; when they leave, the clothes move up
        // and the rope joins at the end.
        _level.Play(Left, Left, PlayStep.Drag(0, Hook), PlayStep.Wait(Flight));
        Assert.Null(_level.Dialog<UI_UIYes>());
        Assert.Equal(new[] { "qunzi01", "qunzi02", "qunzi03", "shengzi" }, _level.Backpack);
        Assert.True(_level.Content.m_shengzi.IsDisposed);
    }

    [Fact]
    public void The_cabinet_shows_the_scissors_while_open_until_they_are_taken()
    {
        var c = _level.Content;
        _level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.3));
        Assert.True(c.m_jiandao.Visible);
        _level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.3));
        Assert.False(c.m_jiandao.Visible);
        // The last tap shuts the cabinet after the scissors have gone, and must neither bring them
        // back nor take them out of the backpack.
        _level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.3), PlayStep.PickUp(Scissors), PlayStep.Tap(Cabinet), PlayStep.Wait(0.3));
        Assert.Equal(new[] { "jiandao" }, _level.Backpack);
    }

    [Fact]
    public void The_milk_tea_brings_out_the_collar_and_the_rope_on_it_makes_the_leash_to_take()
    {
        var c = _level.Content;
        // CutTheRope ends on the left pane, so one step right returns to the middle, where the
        // sister is.
        _level.Play(CutTheRope.Concat(new[] { Right }));
        Assert.False(c.m_shengziwithxiangquan.Visible);
        _level.Play(PlayStep.Drag(0, Sister), PlayStep.Wait(0.1));
        Assert.Equal((5, true, 1, UI_jiejie.JieJieState.naicha), (_level.Page, c.m_shengziwithxiangquan.Visible, c.m_jiejie.m_c1.SelectedIndex, c.m_jiejie.mJieJieState));
        // Without the rope on it the collar cannot be taken: the pickup leaves just the rope in
        // the backpack.
        _level.Play(PlayStep.Wait(Freed), PlayStep.PickUp(Collar));
        Assert.Equal(new[] { "shengzi" }, _level.Backpack);
        // With the milk tea used up, the rope has moved to index 0. Dropping it on the collar
        // turns the collar's page from 1 to 0, and only then does the next pickup succeed.
        _level.Play(PlayStep.Drag(0, Collar), PlayStep.Wait(Freed));
        Assert.Equal((0, 5, false), (c.m_shengziwithxiangquan.m_c1.SelectedIndex, _level.Page, _level.Blocked));
        _level.Play(PlayStep.PickUp(Collar));
        Assert.Equal(new[] { "shengziwithxiangquan" }, _level.Backpack);
    }

    /// <summary>What no target here takes comes back: on the door, the cabinet, the television, and on the husky anything but the leash and the scissors.</summary>
    [Theory]
    [InlineData(Door)]
    [InlineData(Cabinet)]
    [InlineData(Television)]
    [InlineData(Dog)]
    public void The_milk_tea_comes_back_from_everything_but_the_sister(string target)
    {
        _level.Play(Left, PlayStep.PickUp(MilkTea), Right);
        // The door is one pane further right than the other three targets.
        if (target == Door) _level.Play(Right);
        _level.Play(PlayStep.Drag(0, target), PlayStep.Wait(Flight));
        Assert.Equal(new[] { "naicha" }, _level.Backpack);
        Assert.Equal((0, 0, false), (_level.Page, _level.Ending, _level.Blocked));
    }

    [Fact]
    public void The_plug_only_toggles_itself()
    {
        // Two taps bring the plug back to page 0, and two sounds show that both were taken.
        _level.Play(PlayStep.Tap(Plug), PlayStep.Wait(0.3), PlayStep.Tap(Plug), PlayStep.Wait(0.3));
        Assert.Equal((0, 2, 0, 0), (_level.Content.m_chatou.m_c1.SelectedIndex, _level.Count("x"), _level.Page, _level.Ending));
    }

    [Fact]
    public void The_scissors_used_on_the_hook_can_no_longer_lose_on_the_husky()
    {
        _level.Play(CutTheRope);
        Assert.DoesNotContain("jiandao", _level.Backpack);
        Assert.True(_level.Content.m_jiandao.IsDisposed);
    }

    [Fact]
    public void The_scissors_on_the_husky_are_heard()
    {
        // Leaving out the last step reads the loss before the solution's end. Its ending, -3,
        // differs from -1 for the door and -2 for the wardrobe.
        _level.Play(ScissorsOnTheDog.Steps.Take(ScissorsOnTheDog.Steps.Count - 1));
        Assert.Equal((3, -3, 1, true), (_level.Page, _level.Ending, _level.Count("luan"), _level.Blocked));
    }
}
