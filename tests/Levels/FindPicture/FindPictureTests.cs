using Husky.Autoplay;
using Husky.Tests.Core;
using Husky.Tests.Screens.Menu;
using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;
using static Husky.FindPictureSolutions;

namespace Husky.Tests.Levels.FindPicture;

/// <summary>The find-the-dogs level's own rules: the countdown, the finds, the wolves, and no find after the time is up.</summary>
public sealed class FindPictureTests
{
    private static LevelFixture<LevelFindPicture, UI_ContentFindPicture> Enter() => LevelFixture<LevelFindPicture, UI_ContentFindPicture>.Enter("FindPicture");

    private static UI_UIDaoJiShi Panel(LevelFixture<LevelFindPicture, UI_ContentFindPicture> level) => level.Script.m_UI_LevelCurrent.m_UI2;

    private static (string Seconds, string Found) Shown(LevelFixture<LevelFindPicture, UI_ContentFindPicture> level) =>
        (Panel(level).m_n16.Text, Panel(level).m_n17.Text);

    private static void Find(LevelFixture level, int count)
    {
        foreach (var husky in Huskies.Take(count)) level.Play(PlayStep.Tap(husky), PlayStep.Wait(0.1));
    }

    [Fact]
    public void The_panel_opens_on_twenty_seconds_and_none_found_with_the_backpack_hidden_for_the_whole_level()
    {
        var level = Enter();
        Assert.Equal(("20", "0/6"), Shown(level));
        foreach (var solution in All)
        {
            level = Enter();
            level.Play(solution.Steps);
            Assert.False(level.Bar.m_BackPack.Visible);
            Assert.False(level.Bar.m_n14.Visible);
        }
    }

    public static TheoryData<int> EveryHusky() => new(Enumerable.Range(0, 6));

    [Theory]
    [MemberData(nameof(EveryHusky))]
    public void Each_husky_barks_counts_once_and_goes(int index)
    {
        var level = Enter();
        var head = level.Game.Find(Huskies[index]);
        var (x, y) = TestGame.CentreOf(head);

        level.Play(PlayStep.Tap(Huskies[index]));
        Assert.Equal(("1/6", 1, false), (Shown(level).Found, level.Count("dog2"), head.Visible));

        level.Game.Tap(x, y);     // where it was: nothing of it is left to find
        Assert.Equal(("1/6", 1, 1), (Shown(level).Found, level.Count("dog2"), level.Script.dogSelected));
    }

    [Theory]
    [InlineData("m_Content.m_n440")]
    [InlineData("m_Content.m_n578")]
    [InlineData("m_Content.m_n683")]
    public void A_wolf_head_takes_no_tap(string wolf)
    {
        var level = Enter();
        level.Play(PlayStep.Tap(wolf), PlayStep.Wait(0.1));
        Assert.Equal(("0/6", 0, 0), (Shown(level).Found, level.Count("dog2"), level.Page));
        Assert.DoesNotContain(level.Game.Sounds, s => s is "wolf" or "dog2");
    }

    [Theory]
    [InlineData(1, "19", 1)]
    [InlineData(5, "15", 5)]
    [InlineData(19, "1", 19)]
    public void The_countdown_ticks_every_second(int seconds, string shown, int ticks)
    {
        var level = Enter();
        level.Game.Advance(seconds + 0.05);
        Assert.Equal((shown, ticks, 0), (Shown(level).Seconds, level.Count("clockDi"), level.Page));
        Assert.False(level.Blocked);
    }

    [Fact]
    public void At_zero_the_time_is_up_at_once_and_the_wolf_howls_a_second_and_a_half_later()
    {
        var level = Enter();
        level.Game.Advance(19.95);
        Assert.Equal(0, level.Page);
        level.Game.Advance(0.1);
        Assert.Equal(("0", 1, -1), (Shown(level).Seconds, level.Page, level.Ending));
        Assert.Equal((19, 1, 0), (level.Count("clockDi"), level.Count("weiboluOK"), level.Count("wolf")));
        Assert.True(level.Blocked);
        level.Game.Advance(1.4);
        Assert.Equal(0, level.Count("wolf"));
        level.Game.Advance(0.1);
        Assert.Equal(1, level.Count("wolf"));
    }

    [Fact]
    public void A_win_with_time_left_counts_down_once_more_with_its_tick_and_then_stops()
    {
        var level = Enter();
        level.Play(PlayStep.Wait(4.5));
        Find(level, 6);
        Assert.Equal((2, 1, "15", "6/6"), (level.Page, level.Ending, Shown(level).Seconds, Shown(level).Found));
        level.Game.Advance(1);
        Assert.Equal(("14", 6), (Shown(level).Seconds, level.Count("clockDi")));
        level.Game.Advance(20);
        Assert.Equal(("14", 6, 0), (Shown(level).Seconds, level.Count("clockDi"), level.Count("weiboluOK")));
        Assert.Equal((2, 1), (level.Page, level.Ending));
    }

    // Six quick finds win before the opening's banner has faded out: the win's caption must not fade with it.
    [Fact]
    public void A_win_before_the_opening_banner_is_gone_keeps_its_own_caption()
    {
        var level = Enter();
        Find(level, 6);
        Assert.Equal(2, level.Page);
        level.Game.Advance(2.5);
        var content = level.Content;
        Assert.True(content.m_caption2.IsShownInTree);
        Assert.Equal("6只二哈全找到了，火眼金睛！", content.m_caption2.Text);
        Assert.False(content.m_caption.IsShownInTree);
    }

    // The panel's husky lies above the input blocker, so it can still be tapped after the time-out loss. Counting that
    // find turned the recorded loss into a win, or put a second dialog up.
    [Fact]
    public void The_panel_husky_tapped_after_the_time_is_up_changes_nothing()
    {
        var level = Enter();
        Find(level, 5);
        level.Game.Advance(21);
        Assert.True(level.Blocked);

        level.Play(PlayStep.Tap(PanelHusky), PlayStep.Wait(3));

        Assert.Equal(("5/6", 5, false), (Shown(level).Found, level.Script.dogSelected, level.Script.breakOut));
        Assert.Equal((1, -1), (level.Page, level.Ending));
        Assert.DoesNotContain(level.Game.Log, l => l.Contains(nameof(LevelController.GameWinCallback)));
        Assert.NotNull(level.Dialog<UI_UILose>());
        Assert.Null(level.Dialog<UI_UIWin>());
    }

    // Leaving through the pause dialog disposes the view at once and loads the menu 2 s later: the countdown must not
    // tick on over the title card, nor reach 0 and play the loss of a level that is gone.
    [Fact]
    public void Leaving_through_the_pause_dialog_stops_the_countdown()
    {
        var level = Enter();
        level.Game.Advance(18.5);
        level.Game.Tap("m_UI.m_BtnPause");
        level.Game.Tap("m_UI_UIPause.m_btnBack");
        int ticks = level.Count("clockDi");

        level.Game.Advance(4);

        Assert.Equal(GameController.MainScene, level.Game.Scene);
        Assert.Equal((ticks, 0, 0), (level.Count("clockDi"), level.Count("weiboluOK"), level.Count("wolf")));
        Assert.False(level.ResultReported);
    }

    [Fact]
    public void The_countdown_runs_on_while_the_pause_dialog_is_open()
    {
        var level = Enter();
        level.Game.Tap("m_UI.m_BtnPause");
        level.Game.Advance(20.05);
        Assert.Equal(("0", 1), (Shown(level).Seconds, level.Page));
        Assert.NotNull(level.Game.Root.GetChild("m_UI_UIPause"));
    }

    // The countdown runs on under the dialogs: the loss comes on top of an open tips dialog, whose tips button must not
    // put a second one up, and what the level opened closes with it on the way to the menu.
    [Fact]
    public void The_time_up_loss_over_an_open_tips_dialog_keeps_one_tips_dialog_on_top()
    {
        var level = Enter();
        level.Game.Tap("m_UI.m_BtnQuestion");
        level.Play(TimeUp.Steps.OfType<WaitStep>());
        Assert.Equal((-1, 1), (level.Ending, level.Game.OnRoot<UI_UIQuestion>().Count));
        var lose = level.Dialog<UI_UILose>()!;
        Assert.Same(lose, level.Game.Root.GetChildAt(level.Game.Root.NumChildren - 1));

        level.Game.Tap("m_btnShowTips");

        var tips = Assert.Single(level.Game.OnRoot<UI_UIQuestion>());
        Assert.Same(tips, level.Game.Root.GetChildAt(level.Game.Root.NumChildren - 1));
        level.Game.Tap("UI_UIQuestion.m_btnTip01");
        level.Game.Advance(0.05);
        Assert.Single(level.Game.OnRoot<UI_UIYes>());
        Assert.Equal("已解锁", tips.m_n43.Text);

        level.Game.Tap("m_btnClose");
        level.Game.Tap("UI_UIQuestion.m_btnClose");
        level.Game.Tap("m_btnBack");
        Assert.Empty(level.Game.OnRoot<UI_UIQuestion>());
        level.Game.Advance(2.1);
        Assert.Equal(GameController.MainScene, level.Game.Scene);
    }

    // A stamina dialog opened from the level bar stays open while the countdown runs out and the level is left: it
    // stands over the next scene's screen, takes its taps there, and a second one opens in its place (the refill finds it by name).
    [Theory]
    [InlineData("m_btnBack", GameController.MainScene)]
    [InlineData("m_btnReplay", "Level_FindPicture")]
    public void A_stamina_dialog_opened_in_the_level_outlives_it_and_the_next_panel_opens_one_in_its_place(string button, string scene)
    {
        var level = Enter();
        level.Game.Tap("m_UI.m_n17");
        GameController.inst!.ShowTiLINotEnough();
        var open = Assert.Single(level.Game.OnRoot<UI_UITiLi>());
        level.Play(TimeUp.Steps.OfType<WaitStep>());
        Assert.Equal(-1, level.Ending);

        level.Game.Tap(button);
        level.Game.Advance(2.1);

        Assert.Equal(scene, level.Game.Scene);
        Assert.Same(open, Assert.Single(level.Game.OnRoot<UI_UITiLi>()));
        Assert.Same(open, level.Game.Root.GetChildAt(level.Game.Root.NumChildren - 1));
        GameController.inst!.ShowTiLINotEnough();
        var again = Assert.Single(level.Game.OnRoot<UI_UITiLi>());
        Assert.True(open.IsDisposed);
        level.Game.Tap(GameController.TiLiDialogName + ".m_btnNo");
        Assert.True(again.IsDisposed);
        var panel = scene == GameController.MainScene ? level.Game.Menu().m_n108 : (UiObject)level.Game.Find("m_UI.m_n17");
        level.Game.Press(panel);
        Assert.Equal(GameController.TiLiDialogName, Assert.Single(level.Game.OnRoot<UI_UITiLi>()).Name);
    }
}
