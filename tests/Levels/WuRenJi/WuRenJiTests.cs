/*
 * Checks the rules that link plug, television, pad, remotes, battery and safe, each test on a
 * freshly entered level. Some tests play real taps and drags, while others call a drop handler of
 * the script directly with item and target names, which skips the route that normally leads there.
 * Results are read from the page, ending, blocked input, sound counts and log. Timed effects are
 * checked just before and just after they fall due by advancing the game's clock.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.WuRenJiSolutions;

namespace Husky.Tests.Levels.WuRenJi;

/// <summary>The drone level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class WuRenJiTests
{
    private static LevelFixture<LevelWuRenJi, UI_ContentWuRenJi> Enter() => LevelFixture<LevelWuRenJi, UI_ContentWuRenJi>.Enter("WuRenJi");

    /// <summary>
    /// The cabinet has to be open before the pick-up, because the remote is visible only then.
    /// </summary>
    private static readonly PlayStep[] TakeTvRemote =
        { PlayStep.Tap(Cabinet), PlayStep.Wait(0.3), PlayStep.PickUp(TvRemote) };

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_remote_turns_the_tv_on_only_with_the_plug_in_and_always_comes_back(int plugTaps, bool on)
    {
        var level = Enter();
        var c = level.Content;
        // Each tap toggles the plug, so two taps leave it out again and the television stays off,
        // as with none.
        for (int i = 0; i < plugTaps; i++) level.Play(PlayStep.Tap(Plug), PlayStep.Wait(0.2));
        level.Play(TakeTvRemote);
        level.Play(PlayStep.Drag(0, Tv), PlayStep.Wait(0.7));
        // The pad's visibility follows the television: it appears only when the set has been
        // switched on.
        Assert.Equal((on ? 1 : 0, on), (c.m_dianshiji.m_c1.SelectedIndex, c.m_tingjiping.Visible));
        Assert.Equal(new[] { "yaokongqi" }, level.Backpack);
        Assert.Equal((0, 0, false), (level.Page, level.Ending, level.Blocked));
    }

    [Fact]
    public void A_second_remote_on_the_tv_keeps_one_pick_up_on_the_pad_and_after_its_pick_up_the_pad_stays_gone()
    {
        var level = Enter();
        var c = level.Content;
        level.Play(PlayStep.Tap(Plug), PlayStep.Wait(0.2));
        level.Play(TakeTvRemote);
        level.Play(PlayStep.Drag(0, Tv), PlayStep.Wait(0.7), PlayStep.Drag(0, Tv), PlayStep.Wait(0.7));
        // Both drops switch the set on, yet the pad must keep one click listener; a second would
        // run the pick-up twice for one tap.
        Assert.Equal(1, c.m_tingjiping.Clicked.Count);
        var pad = c.m_tingjiping;
        // The backpack holds the remote and then the pad, so slot 0 is still the remote. It leaves
        // and returns at the end, which is why the pad comes first in the final order.
        level.Play(PlayStep.PickUp(Pad), PlayStep.Drag(0, Tv), PlayStep.Wait(0.7));
        Assert.True(pad.IsDisposed);
        Assert.Equal(1, c.m_dianshiji.m_c1.SelectedIndex);
        Assert.Equal(new[] { "tingjiping", "yaokongqi" }, level.Backpack);
    }

    [Fact]
    public void The_cabinet_shows_the_remote_while_it_is_open_until_the_remote_is_taken()
    {
        var level = Enter();
        var c = level.Content;
        // Starts with the shut cabinet. Three taps open, shut and open it, so the loop ends with
        // the remote in reach for the pick-up below.
        var shown = new List<bool> { c.m_yaokongqi.Visible };
        for (int i = 0; i < 3; i++)
        {
            level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.3));
            shown.Add(c.m_yaokongqi.Visible);
        }
        Assert.Equal(new[] { false, true, false, true }, shown);
        level.Play(PlayStep.PickUp(TvRemote), PlayStep.Tap(Cabinet), PlayStep.Wait(0.3),
            PlayStep.Tap(Cabinet), PlayStep.Wait(0.3));
        Assert.Equal(new[] { "yaokongqi" }, level.Backpack);
        Assert.Equal(0, level.Page);
    }

    [Fact]
    public void The_battery_is_taken_only_by_the_boy_who_holds_the_drone_remote()
    {
        var level = Enter();
        level.Play(PlayStep.Pane(PaneSide.Left), PlayStep.PickUp(Battery),
            PlayStep.Pane(PaneSide.Right), PlayStep.Drag(0, Boy), PlayStep.Wait(0.7));
        Assert.Equal(new[] { "dianchi" }, level.Backpack);
        // Calls the handler of the boy with the remote although the boy does not hold it yet.
        // Page, ending and sounds must stay as they were, so the handler may not rely on being
        // reached only at the right time.
        level.Script.onDropOnBoyWithWuRenJiYaokong("dianchi", "boyWithWuRenJiYaokong");
        Assert.Equal((0, 0, 0, false), (level.Page, level.Ending, level.Count("x"), level.Blocked));
        Assert.Contains("onDropOnBoyStand: dianchidroped on boystand", level.Game.Log);
    }

    [Theory]
    [InlineData("win", 3, 0, false)]
    [InlineData("no-pad", 4, -1, true)]
    public void The_battery_flies_the_drone_and_the_view_follows_it_right_after_three_quarters_of_a_second(
        string solution, int page, int ending, bool blocked)
    {
        var level = Enter();
        var steps = (solution == "win" ? Win : NoPad).Steps;
        // The last drag onto the boy with the remote is the battery. Playing up to and including
        // it leaves out later steps, so the times below count from the drop itself.
        int battery = steps.ToList().FindLastIndex(s => s is DragStep { ToPath: BoyWithRemote });
        level.Play(steps.Take(battery + 1));
        // The plug and the battery both sound "x". The winning route taps the plug once and
        // expects two sounds, the route without the pad expects one.
        int plugTaps = solution == "win" ? 1 : 0;
        Assert.Equal((page, ending, plugTaps + 1), (level.Page, level.Ending, level.Count("x")));
        // Checks at 0.7 and 0.8 seconds bracket the three quarters of a second after which the
        // view moves from middle to right.
        level.Game.Advance(0.7);
        Assert.Equal(LevelController.SceneType.onMiddle, level.Controller.mSceneType);
        level.Game.Advance(0.1);
        Assert.Equal(LevelController.SceneType.onRight, level.Controller.mSceneType);
        Assert.Equal(blocked, level.Blocked);
    }

    [Fact]
    public void The_key_wins_at_once_and_the_safe_opens_on_the_money_a_second_later()
    {
        var level = Enter();
        var c = level.Content;
        level.Script.onDropOnMaMaYaoshi("yaoshi", "mamafindyaoshi");
        Assert.Equal((5, 1, true), (level.Page, level.Ending, level.Blocked));
        // The win is already set, but the safe is still shut at 0.9 seconds. At 1.1 it is on page
        // 0, with the money visible and one door sound played.
        level.Game.Advance(0.9);
        Assert.Equal((1, false, 0), (c.m_baoxianxiang2.m_c1.SelectedIndex, c.m_money.Visible, level.Count("door2")));
        level.Game.Advance(0.2);
        Assert.Equal((0, true, 1), (c.m_baoxianxiang2.m_c1.SelectedIndex, c.m_money.Visible, level.Count("door2")));
        // The money is only shown: it has no click listener, so it cannot be picked up.
        Assert.False(c.m_money.Clicked.Count > 0);
    }

    [Fact]
    public void The_safe_opening_waits_for_nothing_once_the_level_view_is_gone()
    {
        var level = Enter();
        level.Script.onDropOnMaMaYaoshi("yaoshi", "mamafindyaoshi");
        // The view is disposed while the opening is still pending. Running 1.5 seconds, past the
        // one-second mark, must not play the door sound.
        level.Script.disposeCurrentLevel();
        level.Game.Advance(1.5);
        Assert.Equal(0, level.Count("door2"));
    }

    [Theory]
    [InlineData("dianchibaozhuangdai", 1)]
    [InlineData("dianchi", 0)]
    public void The_battery_pack_plays_with_the_dog_and_frees_the_input(string item, int page)
    {
        var level = Enter();
        level.Script.onDropOnIdleDog(item, "dogidle");
        // The pack changes to page 1 and blocks input at once, while the bare battery leaves both
        // alone. After 0.6 seconds input is free in both cases.
        Assert.Equal((page, page == 1), (level.Page, level.Blocked));
        level.Game.Advance(0.6);
        Assert.Equal((page, 0, false), (level.Page, level.Ending, level.Blocked));
        Assert.Contains($"onDropOnIdleDog: {item}droped on dogidle", level.Game.Log);
    }

    [Fact]
    public void The_pad_on_its_place_switches_the_place_on_and_the_drone_remote_goes_to_the_boy_once()
    {
        var level = Enter();
        var c = level.Content;
        // Two objects share the pad class: the one fixed in the scene starts Off, and the one to
        // be picked up has the state none.
        Assert.Equal(UI_tingjiping.TingJiPingState.Off, c.m_tingjipingInScene.mTingJiPingState);
        Assert.Equal(UI_tingjiping.TingJiPingState.none, c.m_tingjiping.mTingJiPingState);
        level.Script.onDropOnTingJiPing("tingjiping", "tingjipingInScene");
        Assert.Equal((2, UI_tingjiping.TingJiPingState.On), (level.Page, c.m_tingjipingInScene.mTingJiPingState));
        level.Game.Advance(0.6);
        level.Script.onDropOnBoyStand("wurenjiyaokong", "boystand");
        Assert.True(level.Script.isHoldYaoKongQi);
        Assert.Equal(6, level.Page);
        level.Game.Advance(0.6);
        // The boy already holds the remote, so the repeated drop must leave page 6 in place and
        // input free.
        level.Script.onDropOnBoyStand("wurenjiyaokong", "boystand");
        Assert.Equal((6, false), (level.Page, level.Blocked));
    }
}
