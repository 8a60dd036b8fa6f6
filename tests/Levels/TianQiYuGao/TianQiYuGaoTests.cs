/*
 * Plays the level through a fixture and checks how plug, remote, television channel and kitchen
 * together decide the ending, along with the cabinet and refused drops. Every test enters a fresh
 * level, either directly or through Switched, which fetches the remote, plugs the set in and drops
 * the remote a given number of times. Steps run in order on the game's clock, so each tap or drag
 * is followed by a wait before its result is read. The story state names the pending ending, while
 * page, ending and blocked input show whether it has been played.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.TianQiYuGaoSolutions;
using State = Husky.LevelTianQiYuGao.StoryState;

namespace Husky.Tests.Levels.TianQiYuGao;

/// <summary>The weather-forecast level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class TianQiYuGaoTests
{
    /// <summary>Television pages: off, on, channels 1 to 3.</summary>
    private const int TvOff = 0, Channel1 = 2, Channel2 = 3, Channel3 = 4;

    private static LevelFixture<LevelTianQiYuGao, UI_ContentTianQiYuGao> Enter() => LevelFixture<LevelTianQiYuGao, UI_ContentTianQiYuGao>.Enter("TianQiYuGao");

    /// <summary>
    /// A tap toggles the plug: played once after Enter it puts the plug in, played again it pulls
    /// it out.
    /// </summary>
    private static readonly PlayStep[] PlugTap = { PlayStep.Tap(Plug), PlayStep.Wait(Door) };

    /// <summary>
    /// Slot 0 is the remote as long as it is the only item carried. The wait covers its flight
    /// back, so the sequence can be repeated at once.
    /// </summary>
    private static readonly PlayStep[] RemoteOnTv = { PlayStep.Drag(0, Tv), PlayStep.Wait(Flight) };

    /// <summary>The remote in the backpack, and <paramref name="drops"/> drops of it on the television with the plug in.</summary>
    private static LevelFixture<LevelTianQiYuGao, UI_ContentTianQiYuGao> Switched(int drops)
    {
        // Zero drops leaves the plug in with no channel chosen, which the kitchen theory uses as
        // its case without an ending.
        var level = Enter();
        level.Play(FetchRemote());
        level.Play(PlugTap);
        for (int i = 0; i < drops; i++) level.Play(RemoteOnTv);
        return level;
    }

    /// <summary>
    /// The channels repeat after three drops in the order 2, 1, 3. Drop 4 therefore matches drop 1
    /// (page 3, gameover), and drop 6 matches drop 3 (page 4, gamewin).
    /// </summary>
    [Theory]
    [InlineData(1, Channel2, State.gameover)]
    [InlineData(2, Channel1, State.gameover2)]
    [InlineData(3, Channel3, State.gamewin)]
    [InlineData(4, Channel2, State.gameover)]
    [InlineData(6, Channel3, State.gamewin)]
    public void Each_remote_drop_switches_to_the_next_channel_and_the_remote_stays_in_hand(int drops, int tvPage, State state)
    {
        var level = Switched(drops);
        Assert.Equal((drops, tvPage, state), (level.Script.times, level.Content.m_dianshiji.m_c1.SelectedIndex, level.Script.mStoryState));
        Assert.Equal(new[] { "yaokongqi" }, level.Backpack);
        Assert.Equal((1, false), (level.Page, level.Blocked));
    }

    [Fact]
    public void With_the_plug_out_the_remote_changes_nothing_and_the_next_accepted_drop_is_still_the_first()
    {
        var level = Enter();
        level.Play(FetchRemote());
        level.Play(RemoteOnTv);
        level.Play(RemoteOnTv);
        // Refused drops are not counted in times. If they were, the first drop with power would be
        // the third and land on channel 3 instead of channel 2.
        Assert.Equal((0, TvOff, State.init), (level.Script.times, level.Content.m_dianshiji.m_c1.SelectedIndex, level.Script.mStoryState));
        level.Play(PlugTap);
        level.Play(RemoteOnTv);
        Assert.Equal((1, Channel2, State.gameover), (level.Script.times, level.Content.m_dianshiji.m_c1.SelectedIndex, level.Script.mStoryState));
    }

    [Fact]
    public void Pulling_the_plug_turns_the_set_off_but_the_weather_channel_still_wins_in_the_kitchen()
    {
        // Three drops select channel 3 and the winning state. The plug tap that follows is the
        // second one, so it cuts the power: the picture goes, but mStoryState keeps gamewin.
        var level = Switched(3);
        level.Play(PlugTap);
        Assert.Equal((TvOff, false, State.gamewin), (level.Content.m_dianshiji.m_c1.SelectedIndex, level.Content.m_dianshiji.isTrunOnState, level.Script.mStoryState));
        // The 3.5 seconds cover both the move to the ending page and the later report of the
        // result.
        level.Play(PlayStep.PressPane(PaneSide.Left), PlayStep.Wait(3.5));
        Assert.Equal((4, 1, true), (level.Page, level.Ending, level.Blocked));
        Assert.True(level.ResultReported);
    }

    [Theory]
    [InlineData(0, PaneSide.Left)]
    [InlineData(0, PaneSide.Right)]
    [InlineData(1, PaneSide.Right)]
    [InlineData(3, PaneSide.Right)]
    public void Only_going_into_the_kitchen_on_a_channel_ends_the_level(int drops, PaneSide side)
    {
        var level = Switched(drops);
        // Goes out to one side and back again. With no channel neither side ends the level, and
        // with one or three drops the right side does not either, so page 1 stays with input free.
        level.Play(PlayStep.PressPane(side), PlayStep.Wait(1), PlayStep.PressPane(side == PaneSide.Left ? PaneSide.Right : PaneSide.Left), PlayStep.Wait(3));
        Assert.Equal((1, 0, false, false), (level.Page, level.Ending, level.Blocked, level.ResultReported));
    }

    [Fact]
    public void The_remote_under_the_sofa_takes_no_tap_until_the_shrunk_husky_has_pushed_it_out()
    {
        var level = Enter();
        // The pick-up is tried before the husky has acted and must leave the backpack empty. The
        // same remote is then obtained by the full FetchRemote sequence.
        level.Play(PlayStep.PickUp(Remote));
        Assert.Empty(level.Backpack);
        level.Play(FetchRemote());
        Assert.Equal(new[] { "yaokongqi" }, level.Backpack);
        Assert.Equal((1, false, 1), (level.Page, level.Blocked, level.Count("dog2")));
    }

    [Fact]
    public void The_cabinet_shows_the_poisonous_mushroom_while_open_until_it_is_picked_up()
    {
        var level = Enter();
        var poison = level.Content.m_dumogu;
        // The first entry is the closed cabinet before a tap. The two taps in the loop open and
        // shut it, giving false, true, false.
        var seen = new List<bool> { poison.Visible };
        level.Play(PlayStep.Pane(PaneSide.Right));
        for (int i = 0; i < 2; i++)
        {
            level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(Door));
            seen.Add(poison.Visible);
        }
        // The third tap reopens the cabinet so the mushroom can be picked up and the fourth shuts
        // it, which makes four door1 sounds with the two from the loop.
        level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(Door), PlayStep.PickUp(Poison), PlayStep.Tap(Cabinet), PlayStep.Wait(Door));
        Assert.Equal(new[] { false, true, false }, seen);
        Assert.Equal(new[] { "dumogu" }, level.Backpack);
        Assert.Equal(4, level.Count("door1"));
    }

    [Theory]
    [InlineData("suoxiaogu", Tv)]
    [InlineData("suoxiaogu", Cabinet)]
    [InlineData("dumogu", Tv)]
    [InlineData("dumogu", Cabinet)]
    public void Drops_that_mean_nothing_come_back_and_change_nothing(string item, string target)
    {
        var level = Enter();
        level.Play(PlayStep.Pane(PaneSide.Right), PlayStep.PickUp(Shrink),
            PlayStep.Tap(Cabinet), PlayStep.Wait(Door), PlayStep.PickUp(Poison));
        // The cabinet is on the right pane, where both pick-ups end, so only a drop on the
        // television needs the move back.
        if (target == Tv) level.Play(PlayStep.Pane(PaneSide.Left));
        // The slot is looked up by name because two items are carried and their position depends
        // on the pick-up order.
        level.Play(PlayStep.Drag(level.Backpack.ToList().IndexOf(item), target), PlayStep.Wait(Flight));
        Assert.Equal(2, level.Backpack.Count);
        Assert.Equal((0, 0, false, 0), (level.Page, level.Ending, level.Blocked, level.Script.times));
    }
}
