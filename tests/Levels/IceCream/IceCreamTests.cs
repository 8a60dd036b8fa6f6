/*
 * Checks the ice-cream level's chain of trades: gold to the policeman brings the voucher, the
 * voucher in the machine brings the small ice cream, and the mushroom turns that into the big one.
 * Each link needs the one before it, so later tests replay the earlier trades through Give or
 * SmallIceCreamMade. The tests follow the page, the story state, the input block and which props
 * are visible. An item given to the wrong prop must return and leave all of these as they were.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.IceCreamSolutions;

namespace Husky.Tests.Levels.IceCream;

/// <summary>The ice-cream level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class IceCreamTests
{
    private static LevelFixture<LevelIceCream, UI_ContentIceCream> Enter() => LevelFixture<LevelIceCream, UI_ContentIceCream>.Enter("IceCream");

    [Fact]
    public void The_level_opens_on_its_first_page_with_only_the_gold_and_the_mushroom_to_pick()
    {
        var level = Enter();
        var c = level.Content;
        Assert.Equal((0, false, 0), (level.Page, level.Blocked, level.Backpack.Count));
        Assert.Equal((true, true), (c.m_n120.Visible, c.m_n111.Visible));
        // The voucher, the small ice cream and the big one exist from the start but stay hidden
        // until their trade is made.
        Assert.Equal((false, false, false), (c.m_n118.Visible, c.m_n112.Visible, c.m_n124.Visible));
        // The flash is hidden by its alpha rather than by Visible, so the alpha is what has to be
        // checked here.
        Assert.Equal(0f, c.m_n122.Alpha);
    }

    /// <summary>Any other item on a prop is returned: no page, the input free, the item back in the backpack.</summary>
    [Theory]
    [InlineData(Mushroom, Policeman, "n111")]
    [InlineData(Mushroom, Machine, "n111")]
    [InlineData(Mushroom, Uncle, "n111")]
    [InlineData(Gold, Uncle, "n120")]
    public void An_item_a_prop_does_not_want_flies_back_into_the_backpack(string item, string target, string name)
    {
        var level = Enter();
        // The last argument is the wait after the drop, long enough here for the item to return.
        level.Play(Give(item, target, 1.0));
        Assert.Equal((0, 0, false), (level.Page, level.Ending, level.Blocked));
        Assert.Equal(new[] { name }, level.Backpack);
        Assert.Equal(LevelIceCream.StoryState.init, level.Script.mStoryState);
    }

    [Fact]
    public void The_gold_for_the_policeman_brings_the_voucher_and_gives_the_input_back_after_2_s()
    {
        var level = Enter();
        // 1.8 s is just inside the 2 s block; the further 0.4 s brings the time to 2.2 s, just
        // past it.
        level.Play(Give(Gold, Policeman, 1.8));
        Assert.Equal((3, 0, true), (level.Page, level.Ending, level.Blocked));
        level.Play(PlayStep.Wait(0.4));
        Assert.False(level.Blocked);
        Assert.Empty(level.Backpack);
        // The gold is used up and the voucher shows in the level, not in the backpack; the player
        // still has to pick it up.
        Assert.True(level.Content.m_n118.Visible);
        Assert.Equal(LevelIceCream.StoryState.duihuanquanready, level.Script.mStoryState);
        Assert.False(level.ResultReported);
    }

    [Fact]
    public void Two_seconds_after_the_voucher_the_machine_stops_its_highlight_and_takes_nothing_more()
    {
        var level = Enter();
        var machine = level.Content.m_n113;
        // The first trade gets the full Handover wait so that the voucher can be picked; the
        // second stops at 1.8 s, while the machine still listens.
        level.Play(Give(Gold, Policeman, Handover).Concat(Give(Voucher, Machine, 1.8)));
        Assert.Equal((5, true), (level.Page, level.Blocked));
        Assert.Equal(LevelIceCream.StoryState.bingqilinready, level.Script.mStoryState);

        // an item hovering over the machine the moment it goes inert: the loop must not run on with no listener to stop it
        machine.DragMoved.Call();
        // Confirms that the highlight really runs, since otherwise the later check that it has
        // stopped would prove nothing.
        Assert.True(machine.m_selected.Playing);
        level.Play(PlayStep.Wait(0.4));
        Assert.False(level.Blocked);
        Assert.False(machine.m_selected.Playing);
        // With all three listeners gone, no later drag can start the highlight or be accepted.
        Assert.True(machine.DragMoved.IsEmpty && machine.DragEnded.IsEmpty && machine.Dropped.IsEmpty);

        // The mushroom shows this from the player's side: it comes back and the page stays 5.
        level.Play(Give(Mushroom, Machine, 1.0));
        Assert.Equal((5, 0, false), (level.Page, level.Ending, level.Blocked));
        Assert.Equal(new[] { "n111" }, level.Backpack);
        Assert.False(machine.m_selected.Playing);
    }

    [Fact]
    public void The_mushroom_flashes_the_small_ice_cream_into_the_big_one_and_the_flash_and_small_one_go_1_s_later()
    {
        var level = Enter();
        var c = level.Content;
        level.Play(SmallIceCreamMade().Concat(new[] { PlayStep.PickUp(Mushroom), PlayStep.Drag(0, SmallIceCream) }));
        // Read straight after the drop: the page, the alpha and the story state change without a
        // wait.
        Assert.Equal((6, 1f, true), (level.Page, c.m_n122.Alpha, c.m_n122.Visible));
        Assert.Equal(LevelIceCream.StoryState.bingqilinbig, level.Script.mStoryState);
        level.Play(PlayStep.Wait(0.7));
        // At 0.7 s the input is already free although the flash and the small ice cream are still
        // showing; both are gone by 1.1 s.
        Assert.False(level.Blocked);
        Assert.True(c.m_n112.Visible && c.m_n122.Visible);
        level.Play(PlayStep.Wait(0.4));
        Assert.False(c.m_n112.Visible || c.m_n122.Visible);
        Assert.True(c.m_n124.Visible);
        Assert.Empty(level.Backpack);
    }

    [Fact]
    public void The_small_ice_cream_taken_into_the_backpack_no_longer_takes_the_mushroom()
    {
        var level = Enter();
        level.Play(SmallIceCreamMade().Concat(new[] { PlayStep.PickUp(SmallIceCream), PlayStep.PickUp(Mushroom) }));
        // Picking up the small ice cream disposes its object in the level, so the mushroom has no
        // target left there.
        Assert.True(level.Content.m_n112.IsDisposed);
        Assert.Equal(new[] { "n112", "n111" }, level.Backpack);
        // The mushroom was picked second, so it sits in slot 1.
        level.Play(PlayStep.Drag(1, Machine), PlayStep.Wait(1.0));
        Assert.Equal((5, false), (level.Page, level.Blocked));
        Assert.Equal(new[] { "n112", "n111" }, level.Backpack);
    }

    [Fact]
    public void The_road_clock_takes_no_taps()
    {
        var level = Enter();
        level.Play(PlayStep.Pane(PaneSide.Left), PlayStep.Tap("m_Content.m_n94"), PlayStep.Wait(0.5));
        // With no click listener on the clock, the tap can neither sound nor change the page.
        Assert.True(level.Content.m_n94.Clicked.IsEmpty);
        Assert.Equal((0, 0, false), (level.Page, level.Count("clockDi"), level.Blocked));
    }
}
