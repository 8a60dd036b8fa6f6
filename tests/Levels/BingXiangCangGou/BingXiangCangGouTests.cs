/*
 * Tests when the BingXiangCangGou level counts clock taps as heating time and what opening the
 * microwave then does. A tap counts only with the ham inside, the door shut and the plug in;
 * opening the door after three counted taps wins. Each test enters its own level, and Ready brings
 * it to a chosen mix of those three conditions. Door and PlugTap are toggles, so their effect
 * depends on the state they are played in.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.BingXiangCangGouSolutions;

namespace Husky.Tests.Levels.BingXiangCangGou;

/// <summary>The frozen-ham level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class BingXiangCangGouTests
{
    private const string Dog = "m_Content.m_dogidle", Cabinet = "m_Content.m_guizi", Fridge = FridgeDoor;

    private static LevelFixture<LevelBingXiangCangGou, UI_ContentBingXiangCangGou> Enter() => LevelFixture<LevelBingXiangCangGou, UI_ContentBingXiangCangGou>.Enter("BingXiangCangGou");

    /// <summary>
    /// The door is open when the level starts, so the first play shuts it and the next opens it.
    /// </summary>
    private static readonly PlayStep[] Door = { PlayStep.Tap(Microwave), PlayStep.Wait(Tick) };

    /// <summary>
    /// The plug starts out, so one play puts it in.
    /// </summary>
    private static readonly PlayStep[] PlugTap = { PlayStep.Tap(Plug), PlayStep.Wait(Tick) };

    private static readonly PlayStep[] ClockTap = { PlayStep.Tap(Clock), PlayStep.Wait(Tick) };

    private static void Taps(LevelFixture level, int n)
    {
        for (int i = 0; i < n; i++) level.Play(ClockTap);
    }

    /// <summary>In the kitchen with the ham in the microwave (or not), the plug in or out, the door shut or open.</summary>
    private static LevelFixture<LevelBingXiangCangGou, UI_ContentBingXiangCangGou> Ready(bool hamIn, bool plugOn, bool doorShut)
    {
        var level = Enter();
        // HamIn makes its own move to the left pane, so only the other branch has to. The ham goes
        // in before the door is shut because dropping it on a shut microwave would open the door
        // again.
        if (hamIn) level.Play(HamIn());
        else level.Play(PlayStep.Pane(PaneSide.Left));
        if (plugOn) level.Play(PlugTap);
        if (doorShut) level.Play(Door);
        return level;
    }

    /// <summary>
    /// Without the ham a tap ticks but is not counted; with the ham inside and the plug out or the
    /// door open it is silent as well.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, 0, 1)]
    [InlineData(true, false, true, 0, 0)]
    [InlineData(true, true, false, 0, 0)]
    [InlineData(true, false, false, 0, 0)]
    [InlineData(true, true, true, 1, 1)]
    public void A_clock_tap_counts_only_with_the_ham_in_the_shut_microwave_and_the_plug_in(bool hamIn, bool plugOn, bool doorShut, int counted, int ticks)
    {
        var level = Ready(hamIn, plugOn, doorShut);
        var clock = level.Content.m_clock;
        level.Play(ClockTap);
        Assert.Equal((counted, ticks, 0), (level.Script.huotuiInWeiboluTime, level.Count("clockDi"), level.Count("weiboluOK")));
        // The hands move even when the tap is not counted: 30 and 2.5 degrees are what a minute
        // hand and an hour hand turn in five minutes.
        Assert.Equal((1, 30f, 2.5f), (clock.index, clock.m_n104.Rotation, clock.m_n105.Rotation));
        Assert.Contains("onClickedClock: 1", level.Game.Log);
    }

    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(4, 3, 1)]
    [InlineData(6, 3, 3)]
    public void Counted_taps_tick_up_to_three_and_ring_from_the_fourth_on(int taps, int ticks, int rings)
    {
        var level = Ready(hamIn: true, plugOn: true, doorShut: true);
        Taps(level, taps);
        // Each counted tap makes one sound, so 6 taps give 3 ticks and 3 rings.
        Assert.Equal((taps, ticks, rings), (level.Script.huotuiInWeiboluTime, level.Count("clockDi"), level.Count("weiboluOK")));
        // Ringing decides nothing by itself; the page stays 0 while the door is shut.
        Assert.Equal((0, false), (level.Page, level.Blocked));
    }

    [Fact]
    public void Taps_with_the_plug_out_are_not_counted_when_it_goes_in_later()
    {
        var level = Ready(hamIn: true, plugOn: false, doorShut: true);
        Taps(level, 3);
        level.Play(PlugTap);
        // Opening the door is what gets judged, and with the tally still at 0 it ends nothing.
        level.Play(Door);
        Assert.Equal((0, 0, 0, false), (level.Script.huotuiInWeiboluTime, level.Page, level.Ending, level.Blocked));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Opening_early_only_shows_the_ham_and_the_count_goes_on_after_closing(int early)
    {
        var level = Ready(hamIn: true, plugOn: true, doorShut: true);
        var ham = level.Content.m_huotuichang2;
        Taps(level, early);
        level.Play(Door);
        Assert.Equal((true, 0, 0, false), (ham.Visible, level.Page, level.Ending, level.Blocked));
        level.Play(Door);
        Assert.False(ham.Visible);
        // The tally survives the early opening: after 1 early tap two more reach 3, after 2 just
        // one. The next Door then opens on a finished ham and wins.
        Taps(level, 3 - early);
        level.Play(Door);
        level.Play(PlayStep.Wait(3));
        Assert.Equal((1, 1, true, 2), (level.Page, level.Ending, level.Blocked, ham.m_c1.SelectedIndex));
        Assert.True(level.ResultReported);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_ham_dropped_on_a_shut_microwave_opens_it_first(bool shutFirst, int extraDoorSounds)
    {
        var level = Enter();
        level.Play(PlayStep.Pane(PaneSide.Left));
        if (shutFirst) level.Play(Door);
        // Read after the optional shutting, so that tap's own "door2" stays out of the difference.
        int before = level.Count("door2");
        // Skips HamIn's opening move, as the view is already on the left pane.
        level.Play(HamIn().Skip(1));
        // the fridge door is one more "door2"
        Assert.Equal(1 + extraDoorSounds, level.Count("door2") - before);
        var c = level.Content;
        Assert.Equal((UI_weibolu.WeiBoLuState.open, 0, true), (c.m_weibolu.mWeiBoLuState, c.m_weibolu.m_c1.SelectedIndex, c.m_huotuichang2.Visible));
        Assert.Equal(LevelBingXiangCangGou.StoryState.huotuichangInWeiBoLu, level.Script.mStoryState);
        Assert.Empty(level.Backpack);
    }

    [Fact]
    public void The_fridge_shows_the_frozen_ham_while_open_until_it_is_picked_up()
    {
        var level = Enter();
        var ham = level.Content.m_huotuichang;
        var seen = new List<bool> { ham.Visible };
        level.Play(PlayStep.Pane(PaneSide.Left));
        for (int i = 0; i < 2; i++)
        {
            level.Play(PlayStep.Tap(Fridge), PlayStep.Wait(Tick));
            seen.Add(ham.Visible);
        }
        // The third tap opens the fridge for the pick-up; the last two shut and reopen it, and the
        // backpack still holds a single ham.
        level.Play(PlayStep.Tap(Fridge), PlayStep.Wait(Tick), PlayStep.PickUp(Ham), PlayStep.Tap(Fridge), PlayStep.Wait(Tick),
            PlayStep.Tap(Fridge), PlayStep.Wait(Tick));
        Assert.Equal(new[] { false, true, false }, seen);
        Assert.Equal(new[] { "huotuichang" }, level.Backpack);
    }

    [Theory]
    [InlineData("huotuichang", Fridge)]
    [InlineData("huotuichang", Clock)]
    [InlineData("huotuichang", Dog)]
    [InlineData("huotuichang", Cabinet)]
    [InlineData("chabei", Microwave)]
    [InlineData("chabei", Fridge)]
    [InlineData("chabei", Dog)]
    [InlineData("chabei", Ham)]
    public void Drops_that_mean_nothing_come_back_and_change_nothing(string item, string target)
    {
        var level = Enter();
        level.Play(PlayStep.Pane(PaneSide.Left), PlayStep.PickUp(Teacup));
        // When the ham is itself the target it has to stay in the open fridge; otherwise it is
        // picked up too, so the backpack holds both items.
        if (target != Ham) level.Play(PlayStep.Tap(Fridge), PlayStep.Wait(Tick), PlayStep.PickUp(Ham));
        else level.Play(PlayStep.Tap(Fridge), PlayStep.Wait(Tick));
        // The dog and the cabinet are in the middle pane, one move right of the kitchen.
        if (target is Dog or Cabinet) level.Play(PlayStep.Pane(PaneSide.Right));
        var before = level.Backpack.ToList();
        // The slot is looked up by name because the item under test can be either of the two.
        level.Play(PlayStep.Drag(before.IndexOf(item), target), PlayStep.Wait(Flight));
        // Both lists are sorted, so the check holds whichever slot the item returns to.
        Assert.Equal(before.OrderBy(n => n), level.Backpack.OrderBy(n => n));
        Assert.Equal((0, 0, false, LevelBingXiangCangGou.StoryState.init), (level.Page, level.Ending, level.Blocked, level.Script.mStoryState));
    }
}
