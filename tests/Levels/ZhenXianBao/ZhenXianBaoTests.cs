/*
 * Plays short scripted runs of one level through a LevelFixture and checks the page, the ending,
 * the blocked flag, the backpack and the script's own flags. A test begins with Enter, or with
 * RemoteInHand, which plays the FromTheKitchen steps on top of it. Moves turns a string of words
 * into play steps and remembers the side last visited, so that "back" knows which pane to press.
 * Drags name a backpack slot by number; Slot finds that number by item name, so the item must be
 * picked up in an earlier Play call than the drag that needs it.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.ZhenXianBaoSolutions;

namespace Husky.Tests.Levels.ZhenXianBao;

/// <summary>The sewing-kit level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class ZhenXianBaoTests
{
    private static LevelFixture<LevelZhenXianBao, UI_ContentZhenXianBao> Enter() => LevelFixture<LevelZhenXianBao, UI_ContentZhenXianBao>.Enter("ZhenXianBao");

    /// <summary>
    /// IndexOf gives -1 for an item that is not held, so call this only once the item is in the
    /// backpack. It is read afresh before a drag because an item that was used up may have shifted
    /// the others.
    /// </summary>
    private static int Slot(LevelFixture level, string item) => level.Backpack.ToList().IndexOf(item);

    /// <summary>
    /// Plays moves written as words: "left" and "right" leave the middle (the first visit to the kitchen takes the
    /// teacup, the milk tea and the broom), "back" returns to the middle, "tea" gives the mother her teacup, "broom"
    /// sweeps the remote out, "milk" gives the sister her milk tea.
    /// </summary>
    private static void Moves(LevelFixture<LevelZhenXianBao, UI_ContentZhenXianBao> level, string moves)
    {
        // The pane last gone to; "back" presses the opposite one. The starting value matters only
        // if a string were to begin with "back".
        var side = PaneSide.Left;
        // Limits the three pick-ups to the first "left", since a second visit finds those items
        // already taken.
        bool stocked = false;
        foreach (var move in moves.Split(' '))
        {
            // A word outside these cases plays nothing and raises nothing.
            switch (move)
            {
                case "left" or "right":
                    side = move == "left" ? PaneSide.Left : PaneSide.Right;
                    level.Play(PlayStep.Pane(side));
                    if (side == PaneSide.Left && !stocked)
                    {
                        stocked = true;
                        level.Play(PlayStep.PickUp(Teacup), PlayStep.PickUp(MilkTea),
                            PlayStep.PickUp(Broom));
                    }
                    break;
                case "back":
                    level.Play(PlayStep.PressPane(side == PaneSide.Left ? PaneSide.Right : PaneSide.Left), PlayStep.Wait(3));
                    break;
                case "tea":
                    // The slot is worked out while the arguments are built, before Play runs,
                    // which is why the pick-ups above sit in a Play call of their own.
                    level.Play(PlayStep.Drag(Slot(level, "chabei"), Mom), PlayStep.Wait(Page));
                    break;
                case "broom":
                    level.Play(PlayStep.Drag(Slot(level, "saoba"), Remote), PlayStep.Wait(Sweep));
                    break;
                case "milk":
                    level.Play(PlayStep.Drag(Slot(level, "naicha"), Sister), PlayStep.Wait(Page));
                    break;
            }
        }
    }

    /// <summary>
    /// The rows show that each visit arms its side anew until that side is settled. Tea covers only
    /// the visit it was given in: "left tea back" ends on page 1 with no ending, but a second bare
    /// "left back" loses with page 3 and -1. After the broom has swept, going back from the left is
    /// harmless (page 2), and after the milk tea a further "right back" stays on page 1.
    /// </summary>
    [Theory]
    [InlineData("left back", 3, -1)]
    [InlineData("left tea back", 1, 0)]
    [InlineData("left tea back left back", 3, -1)]
    [InlineData("left tea back left broom back", 2, 0)]
    [InlineData("left broom back", 2, 0)]
    [InlineData("right back", 4, -2)]
    [InlineData("left tea back right milk back", 1, 0)]
    [InlineData("left tea back right milk back right back", 1, 0)]
    [InlineData("left tea back right back", 4, -2)]
    public void Back_in_the_middle_the_hole_shows_and_whoever_that_side_armed_finds_it(string moves, int page, int ending)
    {
        var level = Enter();
        Moves(level, moves);
        Assert.True(level.Content.m_brokenhole.Visible);
        Assert.Equal((page, ending, ending != 0), (level.Page, level.Ending, level.Blocked));
        Assert.Equal(ending != 0, level.ResultReported);
        // Ending 0 falls to the last arm: a run that goes on must still be in the init state.
        var state = ending switch { -1 => LevelZhenXianBao.StoryState.gameover, -2 => LevelZhenXianBao.StoryState.gameover2, _ => LevelZhenXianBao.StoryState.init };
        Assert.Equal(state, level.Script.mStoryState);
    }

    [Fact]
    public void The_hole_stays_hidden_until_the_first_return_and_a_side_arms_only_its_own()
    {
        var level = Enter();
        Assert.False(level.Content.m_brokenhole.Visible);
        // The flags are read while still on the right pane, so they show that going there arms the
        // sister and not the mother, before anything is found.
        level.Play(Right);
        Assert.Equal((false, true, false), (level.Script.mamaWillFoundDerty, level.Script.jiejieWillFoundDerty, level.Content.m_brokenhole.Visible));
        // From the right pane, Left is the way back to the middle, where the armed sister ends the
        // run on page 4.
        level.Play(Left);
        Assert.Equal((4, true), (level.Page, level.Content.m_brokenhole.Visible));
    }

    [Fact]
    public void The_remote_takes_no_tap_until_the_broom_has_swept_it_out()
    {
        var level = Enter();
        // The tap comes before the sweep and must leave the backpack empty.
        level.Play(Left, PlayStep.PickUp(Remote));
        Assert.Empty(level.Backpack);
        // Slot 0 is the broom, the only item held. The final list holds the remote alone, so the
        // broom is used up by the sweep.
        level.Play(PlayStep.PickUp(Broom), PlayStep.Drag(0, Remote), PlayStep.Wait(Sweep), PlayStep.PickUp(Remote));
        Assert.Equal(new[] { "yaokongqi" }, level.Backpack);
        Assert.Equal((2, false), (level.Page, level.Blocked));
    }

    /// <summary>The remote in hand, back in the middle with nobody armed.</summary>
    private static LevelFixture<LevelZhenXianBao, UI_ContentZhenXianBao> RemoteInHand()
    {
        var level = Enter();
        level.Play(FromTheKitchen());
        return level;
    }

    [Fact]
    public void The_set_lights_the_kit_only_with_the_plug_in_and_pulling_the_plug_hides_it_again()
    {
        var level = RemoteInHand();
        var c = level.Content;
        // Read once and reused for the later drags: the remote comes back after each drop on the
        // set, and nothing held before it leaves the backpack.
        int slot = Slot(level, "yaokongqi");
        // With the plug still out the drop must leave the set on index 0 and the kit hidden.
        level.Play(PlayStep.Drag(slot, Tv), PlayStep.Wait(Flight));
        Assert.Equal((0, false), (c.m_dianshiji.m_c1.SelectedIndex, c.m_zhenxianbao.Visible));
        level.Play(PlayStep.Tap(Plug), PlayStep.Wait(Tick), PlayStep.Drag(slot, Tv), PlayStep.Wait(Flight));
        Assert.Equal((1, true), (c.m_dianshiji.m_c1.SelectedIndex, c.m_zhenxianbao.Visible));
        Assert.Contains("yaokongqi", level.Backpack);
        level.Play(PlayStep.Tap(Plug), PlayStep.Wait(Tick));
        Assert.Equal((0, false), (c.m_dianshiji.m_c1.SelectedIndex, c.m_zhenxianbao.Visible));
        // lit again, twice: the kit is taken with one tap, and pulling the plug then leaves it in the backpack
        level.Play(PlayStep.Tap(Plug), PlayStep.Wait(Tick), PlayStep.Drag(slot, Tv), PlayStep.Wait(Flight), PlayStep.Drag(slot, Tv), PlayStep.Wait(Flight));
        level.Play(PlayStep.PickUp(ZhenXianBaoSolutions.Kit), PlayStep.Tap(Plug), PlayStep.Wait(Tick));
        // Two items of either name, of which one is the kit, means exactly one remote and one kit:
        // lighting the set twice must not yield a second kit, and pulling the plug must not take
        // the first away.
        Assert.Equal(2, level.Backpack.Count(n => n is "yaokongqi" or "zhenxianbao"));
        Assert.Equal(1, level.Backpack.Count(n => n == "zhenxianbao"));
        Assert.Equal(0, c.m_dianshiji.m_c1.SelectedIndex);
    }

    [Fact]
    public void A_drop_on_the_cabinet_is_taken_as_a_drop_logged_with_both_names_and_flies_back()
    {
        var level = RemoteInHand();
        level.Play(PlayStep.Drag(Slot(level, "yaokongqi"), Cabinet), PlayStep.Wait(Flight));
        // The log line is the dragged item's name followed by the target's name.
        Assert.Contains("yaokongqi guizi", level.Game.Log);
        Assert.Contains("yaokongqi", level.Backpack);
        // Page 2 is the page the sweep left behind, so the drop itself has changed nothing.
        Assert.Equal((2, 0, false), (level.Page, level.Ending, level.Blocked));
    }

    [Theory]
    [InlineData("naicha", "m_Content.m_mom")]
    [InlineData("saoba", "m_Content.m_mom")]
    [InlineData("chabei", "m_Content.m_yaokongqi")]
    public void Drops_that_mean_nothing_come_back_and_change_nothing(string item, string target)
    {
        var level = Enter();
        level.Play(Left, PlayStep.PickUp(Teacup), PlayStep.PickUp(MilkTea),
            PlayStep.PickUp(Broom));
        // A separate Play call from the pick-ups, because Slot needs the three items to be in the
        // backpack already.
        level.Play(PlayStep.Drag(Slot(level, item), target), PlayStep.Wait(Page));
        Assert.Equal(3, level.Backpack.Count);
        // Going left armed the mother, and a drop without effect must not disarm her, so the flag
        // is still true.
        Assert.Equal((0, false, true), (level.Page, level.Blocked, level.Script.mamaWillFoundDerty));
    }
}
