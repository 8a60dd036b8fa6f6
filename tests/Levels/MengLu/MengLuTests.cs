/*
 * Checks the MengLu level's chain of events: three clock taps bring the night, the shop opens a
 * little later, the gold buys the jeans there, and the jeans go to the sister. The tests stop at
 * different points of that chain and try a drop or a tap that comes too early, goes to the wrong
 * target or follows very quickly. TapClock and BuyTheJeans bring the level to those points, and
 * the waits matter because the shop opens on a delay after the third tap. Results are read from
 * the level's page, state, backpack and message dialog.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.MengLuSolutions;

namespace Husky.Tests.Levels.MengLu;

/// <summary>The night-market level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class MengLuTests
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so clock taps and purchases do not carry
    /// over between them.
    /// </summary>
    private readonly LevelFixture<LevelMengLu, UI_ContentMengLu> _level = LevelFixture<LevelMengLu, UI_ContentMengLu>.Enter("MengLu");

    /// <summary>
    /// Null while no such dialog is open, which the quick-drag test uses to show that no message
    /// came up.
    /// </summary>
    private string? Message => _level.Dialog<UI_UIYes>()?.m_lblContent.Text;

    /// <summary>Night's pages after each moment from the third clock tap: story page, background, road light, shop gate, state.</summary>
    [Theory]
    [InlineData(2, 0.5, 0, 0, 0, 2, LevelMengLu.StoryState.init)]
    [InlineData(3, 0.5, 3, 0, 0, 2, LevelMengLu.StoryState.init)]
    [InlineData(3, 1.1, 3, 1, 0, 2, LevelMengLu.StoryState.init)]
    [InlineData(3, 2.4, 3, 1, 0, 2, LevelMengLu.StoryState.init)]
    [InlineData(3, 2.6, 3, 1, 1, 1, LevelMengLu.StoryState.shopready)]
    [InlineData(5, 3.0, 3, 1, 1, 1, LevelMengLu.StoryState.shopready)]
    public void Night_falls_at_the_third_clock_tap_and_the_light_and_the_shop_come_on_after(
        int taps, double after, int page, int background, int light, int shop, LevelMengLu.StoryState state)
    {
        // The taps follow each other without a wait, so the time in each row counts from the last
        // tap. Two taps leave page 0; the third gives page 3 by 0.5 s, the background by 1.1 s,
        // and light and shop between 2.4 and 2.6 s.
        for (int i = 0; i < taps; i++) _level.Play(PlayStep.Tap(Clock));
        _level.Play(PlayStep.Wait(after));

        Assert.Equal((page, background, light, shop, state),
            (_level.Page, _level.Content.m_bg.m_c1.SelectedIndex, _level.Content.m_n120.m_c1.SelectedIndex, _level.Content.m_n117.m_c1.SelectedIndex, _level.Script.mStoryState));
        // Taps beyond the third are still heard and counted, up to 5 in the last row, but change
        // nothing else.
        Assert.Equal((taps, taps, false), (_level.Count("clockDi"), _level.Script.clocktime, _level.Blocked));
    }

    [Fact]
    public void The_shop_is_shut_and_wired_at_the_start_and_the_jeans_hidden()
    {
        // Page 2 is the shut shop and page 1 the open one, while its own state is normal from the
        // start.
        Assert.Equal((2, UI_ShopGate.ShopGateState.normal), (_level.Content.m_n117.m_c1.SelectedIndex, _level.Content.m_n117.mShopGateState));
        Assert.False(_level.Content.m_niuzaiku.Visible);
        Assert.True(_level.Content.m_n118.Visible);
    }

    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(3, 0.5)]
    public void The_gold_before_the_shop_is_open_is_not_enough_money_and_comes_back(int taps, double after)
    {
        // The second row is already on the night's page but only 0.5 s after the third tap, about
        // two seconds before the shop opens, so the gold is still refused.
        _level.Play(TapClock(taps).Append(PlayStep.Wait(after)));
        _level.Play(new[] { PlayStep.PickUp(Gold), PlayStep.Drag(0, Shop), PlayStep.Wait(Flight) });

        // The expected text is looked up by its key, so the test does not depend on the wording.
        Assert.Equal(DataController.inst!.getLocalValue("notenoughmoney"), Message);
        Assert.Equal(new[] { "n118" }, _level.Backpack);
    }

    [Fact]
    public void The_bought_jeans_on_the_shop_are_not_enough_money_either_and_come_back()
    {
        _level.Play(BuyTheJeans);
        Assert.Equal(new[] { "niuzaiku" }, _level.Backpack);

        _level.Play(new[] { PlayStep.Drag(0, Shop), PlayStep.Wait(Flight) });

        Assert.Equal(DataController.inst!.getLocalValue("notenoughmoney"), Message);
        Assert.Equal(new[] { "niuzaiku" }, _level.Backpack);
    }

    /// <summary>The gold's drop is taken without a page; the jeans dragged the first moment they show in the backpack come back.</summary>
    [Theory]
    [InlineData(RoadLight)]
    [InlineData(Clock)]
    [InlineData(Shop)]
    public void A_quick_drag_after_the_gold_is_taken_never_loses_the_jeans(string target)
    {
        // Stops before the last step of the purchase, when the gold's drop has been taken but the
        // jeans may not show in the backpack yet.
        _level.Play(BuyTheJeans.Take(BuyTheJeans.Count - 1));
        Assert.True(_level.Controller.isObj1AndObj2HaveEvent);
        var pack = _level.Bar.m_BackPack;
        // Moves on one frame at a time so that the drag starts on the first frame the jeans are
        // visible. After 60 frames it stops looking and drags anyway, leaving the checks below to
        // decide.
        for (int i = 0; i < 60 && !(pack.NumChildren == 1 && pack.GetChildAt(0).Visible); i++) _level.Game.Frames(1);

        _level.Play(new[] { PlayStep.Drag(0, target), PlayStep.Wait(Flight) });

        Assert.Equal(new[] { "niuzaiku" }, _level.Backpack);
        Assert.Equal((3, LevelMengLu.StoryState.shopready), (_level.Page, _level.Script.mStoryState));
        Assert.Equal(target == Shop ? DataController.inst!.getLocalValue("notenoughmoney") : null, Message);
    }

    [Fact]
    public void The_jeans_on_the_sister_free_the_input_after_half_a_second_and_anything_else_on_her_comes_back()
    {
        // The sister refuses the gold even with the shop open: it comes back and the page stays 3.
        _level.Play(TapClock(3).Concat(new[] { PlayStep.Wait(Nightfall), PlayStep.PickUp(Gold), PlayStep.Drag(0, Sister), PlayStep.Wait(Flight) }));
        Assert.Equal(new[] { "n118" }, _level.Backpack);
        Assert.Equal(3, _level.Page);

        // The shop swaps the gold for the jeans, so index 0 is a different thing in the second
        // drag. Input is still blocked 0.3 s after that drop and free at 0.6 s.
        _level.Play(new[] { PlayStep.Drag(0, Shop), PlayStep.Wait(Flight), PlayStep.Drag(0, Sister), PlayStep.Wait(0.3) });
        Assert.Equal((4, true, LevelMengLu.StoryState.sisiterready), (_level.Page, _level.Blocked, _level.Script.mStoryState));

        _level.Play(PlayStep.Wait(0.3));
        Assert.False(_level.Blocked);
        Assert.Empty(_level.Backpack);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_road_light_before_the_jeans_reach_the_sister_loses_and_the_pane_moves_right_later(int stage)
    {
        // Stage 0 is the untouched level, stage 1 the night after its wait, and stage 2 has the
        // jeans bought but not given; the light loses in all three.
        var steps = stage switch
        {
            0 => Enumerable.Empty<PlayStep>(),
            1 => TapClock(3).Append(PlayStep.Wait(Nightfall)),
            _ => BuyTheJeans,
        };
        _level.Play(steps);

        _level.Play(new[] { PlayStep.Tap(RoadLight), PlayStep.Wait(0.6) });
        // The loss is there after 0.6 s with the view still on pane 1; by 0.9 s it has moved to
        // pane 2.
        Assert.Equal((1, -1, true, 1), (_level.Page, _level.Ending, _level.Blocked, _level.View.GetController("sceneChange")!.SelectedIndex));

        _level.Play(PlayStep.Wait(0.3));
        Assert.Equal(2, _level.View.GetController("sceneChange")!.SelectedIndex);
    }

    [Fact]
    public void A_tap_on_the_sister_or_the_manhole_does_nothing()
    {
        // Both taps are played while input is free, so an unchanged page, ending and backpack mean
        // that the targets ignore them.
        _level.Play(new[] { PlayStep.Tap(Sister), PlayStep.Tap("m_Content.m_n92"), PlayStep.Wait(0.5) });

        Assert.Equal((0, false, 0), (_level.Page, _level.Blocked, _level.Ending));
        Assert.Empty(_level.Backpack);
    }

}
