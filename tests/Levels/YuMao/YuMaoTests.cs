/*
 * Checks how the sister is kept from seeing, how the hook then gives up the feather, and what
 * feather, key and glasses do afterwards. Every test enters its own level. The tests about the
 * hook first put dark glasses on the sister, since jiejieWithMoJing has to be set before the
 * feather can fall unseen, and then wait out a two-second block. Others call a drop or click
 * handler directly to test a single rule without its route.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.YuMaoSolutions;

namespace Husky.Tests.Levels.YuMao;

/// <summary>The feather level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class YuMaoTests
{
    private static LevelFixture<LevelYuMao, UI_ContentYuMao> Enter() => LevelFixture<LevelYuMao, UI_ContentYuMao>.Enter("YuMao");

    /// <summary>
    /// The sunglasses lie on the left pane and the sister is on the right one, so the pane changes
    /// come before each action. Slot 0 is right because nothing else is carried.
    /// </summary>
    private static readonly PlayStep[] SunglassesOnTheSister =
    {
        PlayStep.Pane(PaneSide.Left), PlayStep.PickUp(Sunglasses),
        PlayStep.Pane(PaneSide.Right), PlayStep.Drag(0, Sister), PlayStep.Wait(0.6),
    };

    private static readonly PlayStep[] BrushOnTheGlasses =
        { PlayStep.PickUp(Brush), PlayStep.Drag(0, Glasses), PlayStep.Wait(0.6) };

    /// <summary>
    /// Lists the pages seen after each step: 9 for the sunglasses and 5 for the brush, so "both"
    /// gives 9 and then 5.
    /// </summary>
    public static TheoryData<string, int[]> DarkGlasses => new()
    {
        { "sunglasses", new[] { 9 } },
        { "brush", new[] { 5 } },
        { "both", new[] { 9, 5 } },
    };

    [Theory]
    [MemberData(nameof(DarkGlasses))]
    public void Either_pair_of_dark_glasses_lets_the_hook_drop_the_feather_unseen(string way, int[] pages)
    {
        var level = Enter();
        var seen = new List<int>();
        // Each condition excludes only the other way, so "both" passes the two of them and plays
        // the sunglasses first.
        if (way != "brush") { level.Play(SunglassesOnTheSister); seen.Add(level.Page); }
        if (way != "sunglasses") { level.Play(BrushOnTheGlasses); seen.Add(level.Page); }
        Assert.Equal(pages, seen);
        Assert.True(level.Script.jiejieWithMoJing);
        Assert.False(level.Blocked);
        // The 2.2 seconds outlast the two seconds during which the hook keeps input blocked.
        level.Play(PlayStep.Tap(Hook), PlayStep.Wait(2.2));
        Assert.Equal((8, 0, false), (level.Page, level.Ending, level.Blocked));
        Assert.Equal(1, level.Content.m_guagouWithMaozi.m_c1.SelectedIndex);
        Assert.Empty(level.Backpack);
    }

    [Fact]
    public void The_hook_takes_one_tap_and_keeps_its_drops_and_an_item_dropped_on_it_comes_back()
    {
        var level = Enter();
        var hook = level.Content.m_guagouWithMaozi;
        level.Play(SunglassesOnTheSister);
        level.Play(PlayStep.Tap(Hook), PlayStep.Wait(2.2), PlayStep.PickUp(Feather));
        // The tap listener is gone after one use, but the drop listener must remain: it is what
        // deals with the feather dropped below, which comes back.
        Assert.Equal(0, hook.Clicked.Count);
        Assert.False(hook.Dropped.IsEmpty);
        level.Play(PlayStep.Drag(0, Hook), PlayStep.Wait(0.7));
        Assert.Equal(new[] { "yumao" }, level.Backpack);
        Assert.Equal((8, 0, false), (level.Page, level.Ending, level.Blocked));
    }

    [Theory]
    [InlineData(1.9, false)]
    [InlineData(2.1, true)]
    public void The_feather_is_pickable_and_the_input_free_only_two_seconds_after_the_hook(double after, bool ready)
    {
        var level = Enter();
        var feather = level.Content.m_yumao;
        level.Play(SunglassesOnTheSister);
        level.Play(PlayStep.Tap(Hook), PlayStep.Wait(after));
        // At 1.9 seconds the feather has no listener and input is blocked; at 2.1 it has one and
        // input is free. Both change together, so the feather cannot be tapped early.
        Assert.Equal((ready ? 1 : 0, !ready), (feather.Clicked.Count, level.Blocked));
    }

    [Theory]
    [InlineData(0.9, true)]
    [InlineData(1.1, false)]
    public void The_feather_on_the_mother_turns_her_over_and_keeps_the_input_a_second(double after, bool blocked)
    {
        var level = Enter();
        var c = level.Content;
        level.Script.onDropOnMaMaFanSheng2("yumao", "mama_fansheng2");
        level.Game.Advance(after);
        Assert.Equal((6, 0, blocked), (level.Page, level.Ending, level.Blocked));
        // Turning over is a swap of two objects: one is hidden and the other shown. It has
        // happened by 0.9 seconds, while input is still blocked.
        Assert.Equal((false, true), (c.m_mama_fansheng2.Visible, c.m_mama_fansheng.Visible));
    }

    [Fact]
    public void The_key_on_the_cage_wins_at_once_with_the_cage_open_and_both_sounds_in_order()
    {
        var level = Enter();
        level.Script.onDropOnLongzi("yaoshi", "longzierha");
        Assert.Equal((4, 1, true), (level.Page, level.Ending, level.Blocked));
        Assert.Equal(2, level.Content.m_longzierha.m_c1.SelectedIndex);
        // Filtering drops other sounds but keeps the order, so this also proves that each of the
        // two played exactly once.
        Assert.Equal(new[] { "x", "dog1" }, level.Game.Sounds.Where(s => s is "x" or "dog1"));
    }

    [Fact]
    public void The_picked_up_glasses_are_taken_by_no_one()
    {
        var level = Enter();
        var glasses = level.Content.m_yanjing;
        level.Play(PlayStep.PickUp(Glasses));
        Assert.True(glasses.IsDisposed);
        foreach (var target in new[] { Sister, Cage, Hook })
        {
            // Each refused drop returns the glasses to the backpack, so slot 0 is valid again for
            // the next target.
            level.Play(PlayStep.Drag(0, target), PlayStep.Wait(0.7));
            Assert.Equal(new[] { "yanjing" }, level.Backpack);
            Assert.Equal((0, 0), (level.Page, level.Ending));
        }
        Assert.False(level.Script.jiejieWithMoJing);
    }

    /// <summary>
    /// The sunglasses lead to page 9 without an ending and set jiejieWithMoJing. The brush leads to
    /// page 3 and ending -4, and the other two items change nothing.
    /// </summary>
    [Theory]
    [InlineData("mojing", 9)]
    [InlineData("huabi", 3)]
    [InlineData("yumao", 0)]
    [InlineData("yaoshi", 0)]
    public void The_sister_takes_the_sunglasses_and_the_brush_loses(string item, int page)
    {
        var level = Enter();
        level.Script.onDropOnJieJieTingGe(item, "jiejie_tingge");
        Assert.Equal((page, page == 3 ? -4 : 0), (level.Page, level.Ending));
        Assert.Equal(item == "mojing", level.Script.jiejieWithMoJing);
    }

    [Fact]
    public void A_tap_on_the_mother_loses_also_after_the_feather()
    {
        var level = Enter();
        level.Script.onDropOnMaMaFanSheng2("yumao", "mama_fansheng2");
        // Passes the one-second block that follows the feather, so the click meets a level with
        // free input.
        level.Game.Advance(1.1);
        level.Script.onClickedMaMaFanSheng2();
        Assert.Equal((1, -1, true), (level.Page, level.Ending, level.Blocked));
    }
}
