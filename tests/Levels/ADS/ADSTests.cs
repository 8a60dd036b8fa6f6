/*
 * Plays the ADS level by dragging backpack items onto its characters and objects, and checks what
 * each one accepts and which ending follows. A test enters a fresh level through Enter, picks
 * items up, moves between panes where needed, drags by backpack slot and lets simulated time pass
 * before it reads the backpack, page and ending. The waits are part of what is tested: a taken
 * item opens a short window that a quick second drop can fall into, and the win unfolds in timed
 * stages.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.ADSSolutions;

namespace Husky.Tests.Levels.ADS;

/// <summary>
/// Endings as the tests see them: 0 while the level goes on, 1 for the remote on the boy, -1 for a
/// leaflet on the boy, -2 for a leaflet on the dog.
/// </summary>
public sealed class ADSTests
{
    /// <summary>The level entered afresh, and its content.</summary>
    private static (LevelFixture<LevelADS, UI_ContentADS> Level, UI_ContentADS Content) Enter()
    {
        var level = LevelFixture<LevelADS, UI_ContentADS>.Enter("ADS");
        return (level, level.Content);
    }

    private static void Advance(LevelFixture<LevelADS, UI_ContentADS> level, double seconds) => level.Game.Advance(seconds);

    /// <summary>Taps the leaflets on the table into the backpack.</summary>
    private static void TakeLeaflets(LevelFixture<LevelADS, UI_ContentADS> level, params string[] leaflets)
    {
        // Picked up in argument order, which sets the slots: with Leaflet1 and Leaflet2, slot 0 is
        // n122 and n140 comes after it.
        foreach (var l in leaflets) level.Play(PlayStep.PickUp(l));
    }

    /// <summary>
    /// Moves one pane at a time, so getting from the left pane to the right one takes two calls.
    /// </summary>
    private static void Go(LevelFixture<LevelADS, UI_ContentADS> level, PaneSide side) => level.Play(PlayStep.Pane(side));

    /// <summary>Where a leaflet goes: whether it is taken, and the transition or the ending it plays.</summary>
    public static TheoryData<string, string, bool, string, int, int> LeafletTargets() => new()
    {
        { Aunt, "middle", true, "t5", 0, 0 },
        { SecondAunt, "middle", true, "t6", 0, 0 },
        { Sister, "left", true, "t3", 0, 0 },
        { Uncle, "left", true, "t4", 0, 0 },
        { Cover, "middle", false, "", 0, 0 },
        { Clock, "middle", false, "", 0, 0 },
        { Boy, "middle", true, "t1", -1, LevelADS.PageBoy },
        { Dog, "middle", true, "t8", -2, LevelADS.PageDog },
    };

    [Theory]
    [MemberData(nameof(LeafletTargets))]
    public void A_leaflet_is_taken_by_the_grown_ups_and_loses_on_the_boy_or_the_dog(string target, string pane, bool taken, string transition, int ending, int page)
    {
        var (level, content) = Enter();
        TakeLeaflets(level, Leaflet1);
        // The level starts in the middle pane, so only the rows for the sister and the uncle need
        // a move.
        if (pane == "left") Go(level, PaneSide.Left);

        level.Play(PlayStep.Drag(0, target));
        // Checked straight after the drop, before time passes and the transition can finish. An
        // empty name marks a refused drop, which has no transition to look up.
        if (transition != "") Assert.True(content.GetTransition(transition)!.Playing);
        Advance(level, Ending);

        Assert.Equal(taken ? Array.Empty<string>() : new[] { "n122" }, level.Backpack);
        Assert.Equal((page, ending), (level.Page, level.Ending));
        Assert.Equal(ending != 0, level.ResultReported);
        Assert.Equal(ending != 0, level.Blocked);
        // Each losing ending plays its own sound exactly once, and the other rows play neither:
        // the boy gives (1, 0), the dog (0, 1).
        Assert.Equal((ending == -1 ? 1 : 0, ending == -2 ? 1 : 0), (level.Count("shaozi"), level.Count("luan")));
    }

    [Fact]
    public void The_first_aunt_takes_every_leaflet_and_the_level_goes_on()
    {
        var (level, content) = Enter();
        TakeLeaflets(level, Leaflet1, Leaflet2, Leaflet3);
        // Slot 0 is right each time, because a used leaflet leaves the backpack and the next one
        // moves up during the 0.6 s wait.
        for (int i = 0; i < 3; i++) level.Play(PlayStep.Drag(0, Aunt), PlayStep.Wait(0.6));
        Assert.Empty(level.Backpack);
        Assert.Equal((0, 0), (level.Page, level.Ending));
        Assert.False(level.Blocked);
    }

    [Fact]
    public void The_second_aunt_takes_one_leaflet_and_her_highlight_does_not_stay_on()
    {
        var (level, content) = Enter();
        TakeLeaflets(level, Leaflet1, Leaflet2);
        var aunt = content.m_n121;

        level.Play(PlayStep.Drag(0, SecondAunt));
        Assert.False(aunt.m_selected.Playing);
        // Her drop and drag listeners are gone once she has taken a leaflet, so the second drag
        // finds nobody to take it and n140 stays.
        Assert.True(aunt.Dropped.IsEmpty && aunt.DragMoved.IsEmpty);
        Advance(level, 0.6);

        level.Play(PlayStep.Drag(0, SecondAunt));
        Assert.False(aunt.m_selected.Playing);
        Advance(level, 0.7);
        Assert.Equal(new[] { "n140" }, level.Backpack);
        Assert.Equal((0, 0), (level.Page, level.Ending));
    }

    // Quick successive drags: the second drop comes while the first one's taken window is still open.
    [Theory]
    [InlineData(Cover, false)]
    [InlineData(Clock, false)]
    [InlineData(SecondAunt, true)]
    public void A_leaflet_dropped_right_after_a_taken_one_is_used_up_only_when_its_own_drop_is_taken(string second, bool taken)
    {
        var (level, content) = Enter();
        TakeLeaflets(level, Leaflet1, Leaflet2);
        level.Play(PlayStep.Drag(0, Aunt));
        // Makes sure the first drop's window really is open; without this the case would no longer
        // test quick successive drags.
        Assert.True(level.Controller.isObj1AndObj2HaveEvent);

        level.Play(PlayStep.Drag(0, second));
        Advance(level, 0.7);
        // The cover and the clock refuse the second leaflet, so n140 must remain even though the
        // window was open; the second aunt takes it and nothing is left.
        Assert.Equal(taken ? Array.Empty<string>() : new[] { "n140" }, level.Backpack);
    }

    [Theory]
    [InlineData(Boy)]
    [InlineData(Dog)]
    [InlineData(Aunt)]
    [InlineData(Cover)]
    public void The_remote_wins_only_on_the_boy_and_the_broom_is_taken_only_by_the_cover(string target)
    {
        var (level, content) = Enter();
        Go(level, PaneSide.Left);
        level.Play(PlayStep.PickUp(Broom));
        Go(level, PaneSide.Right);
        // The broom lies in the left pane and the remote in the right one, hence two moves right
        // and then one back to the middle, where the targets are.
        Go(level, PaneSide.Right);
        level.Play(PlayStep.PickUp(Remote));
        Go(level, PaneSide.Left);

        level.Play(PlayStep.Drag(0, target), PlayStep.Wait(0.7));
        level.Play(PlayStep.Drag(0, target), PlayStep.Wait(0.7));

        // Starts from both items, the broom n142 and the remote n125, and takes off the one its
        // target accepts; the dog and the aunt leave both. Both lists are sorted, so backpack
        // order plays no part.
        var left = new List<string> { "n142", "n125" };
        if (target == Cover) left.Remove("n142");
        if (target == Boy) left.Remove("n125");
        Assert.Equal(left.Order(), level.Backpack.Order());
        // On the cover, either t2 is still running or it has already hidden n123; for the other
        // targets neither may be so.
        Assert.Equal(target == Cover, content.m_t2.Playing || !content.m_n123.Visible);
        Assert.Equal(target == Boy ? 1 : 0, level.Ending);
    }

    [Fact]
    public void The_win_moves_the_view_right_at_half_a_second_and_the_ufo_comes_at_one_and_a_half()
    {
        var (level, content) = Enter();
        // Takes only the solution's opening steps, leaving the winning drag to the test so that
        // time can be counted from the drop. A change to those first three steps affects this
        // test.
        level.Play(Win.Steps.Take(3).ToArray());
        level.Play(PlayStep.Drag(0, Boy));
        Assert.Equal((LevelADS.PageWin, 1), (level.Page, level.Ending));
        Assert.Equal(1, level.Count("UFOEffect"));
        // The checks bracket each moment after the drop: 0.45 s is still the middle and 0.55 s the
        // right; at 1.45 s n144 is on page 0 and at 1.55 s on page 1.
        Advance(level, 0.45);
        Assert.Equal(LevelController.SceneType.onMiddle, level.Controller.mSceneType);
        Advance(level, 0.1);
        Assert.Equal(LevelController.SceneType.onRight, level.Controller.mSceneType);
        Advance(level, 0.9);
        Assert.Equal(0, content.m_n144.m_c1.SelectedIndex);
        Advance(level, 0.1);
        Assert.Equal(1, content.m_n144.m_c1.SelectedIndex);
        Assert.True(level.Blocked);
    }

    [Fact]
    public void The_road_clock_only_ticks()
    {
        var (level, content) = Enter();
        // Many taps in a row must add up to nothing but 13 sounds: no page change, no ending, no
        // block and no step in the story state.
        for (int i = 0; i < 13; i++) level.Play(PlayStep.Tap(Clock), PlayStep.Wait(0.2));
        Assert.Equal(13, level.Count("clockDi"));
        Assert.Equal((0, 0, false), (level.Page, level.Ending, level.Blocked));
        Assert.Equal(LevelADS.StoryState.init, level.Script.mStoryState);
    }
}
