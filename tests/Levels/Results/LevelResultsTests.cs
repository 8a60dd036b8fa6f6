/*
 * Covers what happens after a level reports its result, using a small test level put into the real
 * level list. Enter starts the game, swaps in the level, achievement and tip data and passes the
 * title card; Reach and ReachAndShow then tap an ending and advance game time to its report or its
 * dialog. The tests read stamina, achievements and level states from the DataController singleton
 * and look up dialogs among the root's children. Enter has to run first, because those singletons
 * and the test level are set up there.
 */
using System.Globalization;
using System.Text.Json;
using Husky.Tests.Support;
using Kennel.Services;
using Kennel.Ui;
using UIVelmora;

namespace Husky.Tests.Levels.Results;

/// <summary>
/// The end of a level visit on a level whose endings are one tap away: what a win and a loss record and show, the
/// result dialogs' buttons, the pause dialog and the tips dialog, played with taps and waits.
/// </summary>
public sealed class LevelResultsTests
{
    /// <summary>
    /// Achievement keys are this prefix plus an underscore and the ending number, so the second
    /// loss ends in _-2.
    /// </summary>
    private const string Key = ResultsTestLevel.Key;
    private const string WinText = "测试关过关了！";
    private const string LoseText = "测试关失败了。";

    // The win and loss -1 have records; loss -2 has none.
    private static readonly Achievements[] Endings =
    [
        new() { Index = Key + "_1", LevelScene = ResultsTestLevel.Scene, Type = "1", TipURL = "ui://UIVelmora/end_cleanshit_w1", Content = WinText },
        new() { Index = Key + "_-1", LevelScene = ResultsTestLevel.Scene, Type = "0", TipURL = "ui://UIVelmora/end_cleanshit_l1", Content = LoseText },
    ];

    /// <summary>
    /// Scenes the tests leave for. Enter registers a one-object scene for each name not yet
    /// registered, so that a scene change has somewhere to arrive.
    /// </summary>
    private static readonly string[] StandInScenes = [GameController.MainScene, "ManHua02", GameController.EndScene];

    /// <summary>
    /// Starts the game and enters level <paramref name="level"/> through the title card. The levels in
    /// <paramref name="playable"/> (by default this one and the next) play the test level.
    /// </summary>
    private static TestGame Enter(int level = 7, int[]? playable = null, int tiLi = -1)
    {
        var game = TestGame.Start(scene: ResultsTestLevel.Scene, scenes: s =>
        {
            ResultsTestLevel.Register(s);
            foreach (var name in StandInScenes)
                if (!s.IsRegistered(name)) s.Register(name, b => b.Add("StandIn"));
        });
        var gc = GameController.inst!;
        // The next level is playable by default, so that the Next button has a target.
        playable ??= [level, level + 1];
        // of these levels, one that is not to be played points at a scene that does not exist
        foreach (int n in playable.Append(level + 1).Distinct().Where(n => n <= 40))
        {
            // The level after the entered one is rewired too: with level 7 and playable [7], level
            // 8 gets a scene that does not exist. Numbers above 40 are filtered out before this
            // lookup, which level 40 relies on because its successor would be 41.
            int i = gc.mLevelScenesList.FindIndex(l => l.Index == Text(n));
            gc.mLevelScenesList[i] = new LevelScenes
            {
                Index = Text(n), SceneName = playable.Contains(n) ? ResultsTestLevel.Scene : "Level_NotBuilt", Name = gc.mLevelScenesList[i].Name,
            };
        }
        // The achievements are replaced as a whole, while the two tips below are added to those
        // already there. The third tip has no text because it opens a video.
        gc.AchievementsJson = JsonSerializer.Serialize(Endings);
        var tips = TextRecords.Parse<LevelTips>(Data.TipsJson, "textChinese");
        tips.Add(new LevelTips { level = "resultstest_1", tip = "先点一下钟。" });
        tips.Add(new LevelTips { level = "resultstest_2", tip = "再把纸包好扔掉。" });
        Data.TipsJson = JsonSerializer.Serialize(tips);
        // setTiLi takes a change and not a total, so the difference brings the balance to the
        // wanted value: from 50, a wish for 40 passes -10. A negative argument leaves the balance
        // alone.
        if (tiLi >= 0) Data.setTiLi(tiLi - Data.getTiLi());
        Assert.True(gc.ChangeSceneToLevel(Text(level)));
        // The level stands behind its title card until this time has passed; the index check then
        // confirms which level was entered.
        game.Advance(2.1);
        Assert.Equal(level, gc.getCurrentLevelIndex());
        return game;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static DataController Data => DataController.inst!;

    /// <summary>
    /// Single throws when the scene holds no object named Level, so this works only while the level
    /// scene is loaded.
    /// </summary>
    private static LevelController Controller(TestGame game) =>
        game.Engine.Scenes.Objects.Single(o => o.Name == "Level").GetScript<LevelController>()!;

    private static UiComponent View(TestGame game) => Controller(game).m_UI_LevelCurrentView!;

    /// <summary>
    /// Walks from the last child to the first, so the topmost match wins when dialogs are stacked.
    /// With UiComponent as the type it returns whatever component lies on top. Null means no match.
    /// </summary>
    private static T? OnRoot<T>(TestGame game) where T : UiObject
    {
        for (int i = game.Root.NumChildren - 1; i >= 0; i--)
            if (game.Root.GetChildAt(i) is T found) return found;
        return null;
    }

    private static int Count<T>(TestGame game) where T : UiObject =>
        Enumerable.Range(0, game.Root.NumChildren).Count(i => game.Root.GetChildAt(i) is T);

    /// <summary>
    /// Text of the topmost message dialog, or null when none is open, which the tests use to check
    /// that no message appeared.
    /// </summary>
    private static string? Message(TestGame game) => OnRoot<UI_UIYes>(game)?.m_lblContent.Text;

    /// <summary>
    /// Looks up the name and tests the type, so a missing dialog simply gives false.
    /// </summary>
    private static bool StaminaDialogAsked(TestGame game) => game.Root.GetChild(GameController.TiLiDialogName) is UI_UITiLi;

    /// <summary>Taps an ending and waits until its transition reports; the dialog is due a second later.</summary>
    private static void Reach(TestGame game, string ending)
    {
        game.Tap("m_Content.m_" + ending);
        // The small extra time carries the clock just past the report, yet well short of the
        // dialog.
        game.Advance(ResultsTestLevel.ReportAt + 0.05);
    }

    private static void ReachAndShow(TestGame game, string ending)
    {
        Reach(game, ending);
        game.Advance(LevelController.ResultDialogDelay);
    }

    // --- results -------------------------------------------------------------------------------------------

    [Fact]
    public void A_first_win_records_unlocks_gives_stamina_back_and_shows_its_dialog_a_second_later()
    {
        var game = Enter(tiLi: 40);
        Assert.Equal(4, Data.getLevelState(8));

        Reach(game, "win");

        var win = game.Root.GetChild("m_UI_UIWin");
        Assert.Null(win);
        Assert.True(Data.getAchievementsState(Key + "_1"));
        Assert.Equal(1, Data.getAchievementsIsNew(Key + "_1"));
        Assert.Equal(1, Data.getLevelState(8));
        Assert.Equal(45, Data.getTiLi());
        Assert.Contains(new RecordingAnalytics.Event(AnalyticsEventKind.LevelFinish, "7", true), game.Analytics.Events);
        Assert.DoesNotContain("win", game.Sounds);

        game.Advance(LevelController.ResultDialogDelay);
        var dialog = Assert.IsType<UI_UIWin>(game.Root.GetChild("m_UI_UIWin"));
        // Page 0 is the normal win page; level 40 shows page 1 instead.
        Assert.Equal(("win", 0), (game.Sounds.Last(), dialog.m_c1.SelectedIndex));
        // The dialog must be stretched to the size of the root and start at its left edge.
        Assert.Equal((game.Root.Width, game.Root.Height, 0f), (dialog.Width, dialog.Height, dialog.X));
        Assert.Equal(("ui://UIVelmora/end_cleanshit_w1", WinText), (dialog.m_imgWinContent.Url, dialog.m_txtWinContent.Text));
        Assert.True(dialog.m_imgIsNew.Visible);
    }

    [Fact]
    public void A_second_win_with_the_same_ending_shows_no_badge_marks_it_new_again_and_gives_stamina_again()
    {
        // Starting at 98 shows the upper limit: the five points would make 103, but the balance
        // stops at 100.
        var game = Enter(tiLi: 98);
        Data.setAchievementsState(Key + "_1", 1);
        // Cleared on purpose, so that the 1 read after the win can only come from this win.
        Data.setAchievementsIsNew(Key + "_1", 0);

        ReachAndShow(game, "win");

        Assert.False(OnRoot<UI_UIWin>(game)!.m_imgIsNew.Visible);
        Assert.Equal(1, Data.getAchievementsIsNew(Key + "_1"));
        Assert.Equal(100, Data.getTiLi());
    }

    [Theory]
    [InlineData("new loss", "lose1", false, true, true)]
    [InlineData("loss obtained before", "lose1", true, true, false)]
    public void A_loss_stores_its_state_only_when_new_marks_it_and_shows_its_dialog(string what, string ending, bool before, bool stateAfter, bool badge)
    {
        var game = Enter(tiLi: 30);
        string key = Key + "_-1";
        if (before) Data.setAchievementsState(key, 1);

        Reach(game, ending);
        // The row's description is the failure message. At this moment the loss is reported but
        // its dialog is not yet due.
        Assert.True(OnRoot<UI_UILose>(game) == null, what);
        game.Advance(LevelController.ResultDialogDelay);

        var dialog = OnRoot<UI_UILose>(game)!;
        // A loss is marked with -1 where a win is marked with 1. The badge depends on whether the
        // ending was held before this visit.
        Assert.Equal((stateAfter, -1, badge), (Data.getAchievementsState(key), Data.getAchievementsIsNew(key), dialog.m_imgIsNew.Visible));
        Assert.Equal(("ui://UIVelmora/end_cleanshit_l1", LoseText), (dialog.m_imgLoseContent.Url, dialog.m_txtLoseContent.Text));
        // A loss gives no stamina and leaves the next level in state 4.
        Assert.Equal((30, 4, "over"), (Data.getTiLi(), Data.getLevelState(8), game.Sounds.Last()));
        Assert.Contains(new RecordingAnalytics.Event(AnalyticsEventKind.LevelFail, "7", true), game.Analytics.Events);
        Assert.Null(game.Root.GetChild("m_UI_UIWin"));
    }

    [Theory]
    [InlineData("win", true)]
    [InlineData("lose2", false)]
    public void An_ending_without_an_achievement_record_is_still_recorded_and_shows_an_empty_picture_and_text(string ending, bool isWin)
    {
        var game = Enter(tiLi: 50);
        // The win normally has a record, so the list is emptied before the ending is reached; loss
        // -2 has none to begin with.
        if (isWin) GameController.inst!.AchievementsJson = "[]";

        ReachAndShow(game, ending);

        string key = Key + (isWin ? "_1" : "_-2");
        Assert.True(Data.getAchievementsState(key));
        Assert.Equal(isWin ? 1 : -1, Data.getAchievementsIsNew(key));
        Assert.Equal(isWin ? 1 : 4, Data.getLevelState(8));
        Assert.Equal(isWin ? 55 : 50, Data.getTiLi());
        var (picture, text) = isWin
            ? (OnRoot<UI_UIWin>(game)!.m_imgWinContent, OnRoot<UI_UIWin>(game)!.m_txtWinContent)
            : (OnRoot<UI_UILose>(game)!.m_imgLoseContent, OnRoot<UI_UILose>(game)!.m_txtLoseContent);
        // Without a record the dialog still opens, with empty strings in place of picture and
        // text, and the log names the missing key.
        Assert.Equal(("", ""), (picture.Url, text.Text));
        Assert.Contains(game.Log, l => l.Contains($"No achievement \"{key}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_visit_reports_one_result_and_a_later_hook_does_nothing()
    {
        var game = Enter(tiLi: 50);

        Reach(game, "twice");
        game.Advance(3);
        // A further win report made by hand, after the dialog is already up. Stamina must be 50 +
        // 5 = 55 and not 60, with one dialog, one sound and one analytics event.
        Controller(game).GameWinCallback();
        game.Advance(2);

        Assert.Equal((1, 0), (Count<UI_UIWin>(game), Count<UI_UILose>(game)));
        Assert.Equal(55, Data.getTiLi());
        Assert.Single(game.Analytics.Events, e => e.Kind is AnalyticsEventKind.LevelFinish or AnalyticsEventKind.LevelFail);
        Assert.False(Data.getAchievementsState(Key + "_-1"));
        Assert.Equal(1, game.Sounds.Count(s => s == "win"));
        Assert.DoesNotContain("over", game.Sounds);
    }

    [Fact]
    public void Level_40_shows_the_last_page_and_next_leads_to_the_end_scene()
    {
        // Level 40 has no successor in the list, so it alone is made playable.
        var game = Enter(level: 40, playable: [40], tiLi: 20);
        ReachAndShow(game, "win");
        var dialog = OnRoot<UI_UIWin>(game)!;
        Assert.Equal(1, dialog.m_c1.SelectedIndex);
        Assert.True(dialog.m_btnNext.IsShownInTree && dialog.m_btnNext.Touchable && !dialog.m_btnNext.Grayed);

        game.Tap("m_UI_UIWin.m_btnNext");
        // One frame is enough here, since the end scene is entered without a title card.
        game.Frames(1);

        // The balance is back at the 20 it started with, so whatever was gained and spent on the
        // way has cancelled out.
        Assert.Equal((GameController.EndScene, 20), (game.Scene, Data.getTiLi()));
    }

    // --- leaving from a result dialog -----------------------------------------------------------------------

    [Theory]
    [InlineData("win", "btnReplay", 7, "Level_ResultsTest", 7)]
    [InlineData("win", "btnNext", 7, "Level_ResultsTest", 8)]
    [InlineData("win", "btnNext", 20, "ManHua02", 20)]
    [InlineData("lose1", "btnReplay", 7, "Level_ResultsTest", 7)]
    public void Replay_and_next_cost_five_close_the_dialog_dispose_the_level_and_change_scene(string ending, string button, int level, string scene, int levelAfter)
    {
        var game = Enter(level: level, tiLi: 50);
        ReachAndShow(game, ending);
        var dialog = (UiComponent)OnRoot<UiComponent>(game)!;
        var view = View(game);
        // Read after the result, because a win has already added five: 55 before the tap after a
        // win, 50 after a loss.
        int before = Data.getTiLi();

        // The path starts with the dialog's name when it has one; a dialog without a name is
        // reached by the button alone.
        game.Tap(dialog.Name.Length > 0 ? dialog.Name + ".m_" + button : "m_" + button);

        Assert.Equal(before - 5, Data.getTiLi());
        // Dialog and level view are gone right after the tap, before the scene change gets its
        // time.
        Assert.True(dialog.IsDisposed && view.IsDisposed);
        game.Advance(2.1);
        Assert.Equal(scene, game.Scene);
        Assert.Equal(levelAfter, GameController.inst!.getCurrentLevelIndex());
    }

    [Theory]
    [InlineData("win", "btnReplay", 4)]
    [InlineData("win", "btnNext", 0)]
    [InlineData("lose1", "btnReplay", 4)]
    public void Too_little_stamina_opens_the_stamina_dialog_and_the_result_dialog_stays(string ending, string button, int tiLi)
    {
        var game = Enter(tiLi: 0);
        ReachAndShow(game, ending);
        // Set again after the result, because a win lifts the balance from 0 to 5, which would be
        // just enough to pay. Four is the highest balance that is refused.
        Data.setTiLi(tiLi - Data.getTiLi());
        var dialog = OnRoot<UiComponent>(game)!;

        game.Tap("m_" + button);
        game.Advance(2.1);

        Assert.True(StaminaDialogAsked(game));
        Assert.Equal((tiLi, false, false), (Data.getTiLi(), dialog.IsDisposed, View(game).IsDisposed));
        Assert.Same(game.Root, dialog.Parent);
        Assert.Equal(ResultsTestLevel.Scene, game.Scene);
    }

    /// <summary>
    /// The refill brings 0 to 10 and closes its own dialog, but does not resume the refused replay.
    /// A second tap on replay is needed, and it leaves 5.
    /// </summary>
    [Fact]
    public void After_the_refill_from_the_stamina_dialog_replay_goes_ahead()
    {
        var game = Enter(tiLi: 0);
        ReachAndShow(game, "lose1");
        game.Tap("m_btnReplay");

        game.Tap("m_UI_UITiLi.m_btnYes");
        game.Advance(1.1);
        Assert.Equal((10, false), (Data.getTiLi(), StaminaDialogAsked(game)));
        game.Tap("m_btnReplay");

        Assert.Equal(5, Data.getTiLi());
        game.Advance(2.1);
        Assert.Equal(ResultsTestLevel.Scene, game.Scene);
        Assert.Null(OnRoot<UI_UILose>(game));
    }

    [Fact]
    public void Next_to_a_level_that_is_not_there_charges_nothing_and_stays()
    {
        var game = Enter(level: 7, playable: [7], tiLi: 50);
        ReachAndShow(game, "win");
        var next = OnRoot<UI_UIWin>(game)!.m_btnNext;
        Assert.True(next.Grayed && !next.Touchable);

        // The disabled button would not react to a touch, so its click event is raised directly to
        // show that the handler refuses as well.
        game.Runner.Input(() => next.Clicked.Call());
        game.Advance(2.1);

        // 55 is the 50 from the start plus the five for the win, so nothing was charged.
        Assert.Equal((55, false), (Data.getTiLi(), OnRoot<UI_UIWin>(game)!.IsDisposed));
        Assert.Equal(ResultsTestLevel.Scene, game.Scene);
    }

    [Theory]
    [InlineData("win")]
    [InlineData("lose1")]
    public void Back_closes_the_dialog_disposes_the_level_and_goes_to_the_menu_for_free(string ending)
    {
        var game = Enter(tiLi: 50);
        ReachAndShow(game, ending);
        // Taken after the result, so that the five points of a win are not mistaken for a refund
        // from going back.
        int tiLi = Data.getTiLi();
        var view = View(game);

        game.Tap("m_btnBack");

        Assert.True(view.IsDisposed);
        Assert.Null(OnRoot<UI_UIWin>(game));
        Assert.Null(OnRoot<UI_UILose>(game));
        game.Advance(2.1);
        Assert.Equal((GameController.MainScene, tiLi), (game.Scene, Data.getTiLi()));
    }

    [Fact]
    public void Tips_from_the_loss_dialog_open_above_it_and_closing_them_leaves_it_open()
    {
        var game = Enter();
        ReachAndShow(game, "lose1");
        var lose = OnRoot<UI_UILose>(game)!;

        game.Tap("m_btnShowTips");
        // The last child is drawn on top, so this checks that the tips cover the loss dialog;
        // after closing them the loss dialog is topmost again.
        Assert.Same(game.Root.GetChild("UI_UIQuestion"), game.Root.GetChildAt(game.Root.NumChildren - 1));
        game.Tap("UI_UIQuestion.m_btnClose");

        Assert.Null(game.Root.GetChild("UI_UIQuestion"));
        Assert.False(lose.IsDisposed);
        Assert.Same(lose, game.Root.GetChildAt(game.Root.NumChildren - 1));
    }

    // --- pause ----------------------------------------------------------------------------------------------

    [Fact]
    public void Pause_shows_the_level_number_and_close_leaves_the_level_as_it_was()
    {
        var game = Enter(tiLi: 50);
        var view = View(game);
        var story = view.GetChild("Content") is UiComponent c ? c.GetController("c1")! : null;
        bool ran = false;
        // The hook records whether the pause dialog was already on the root when it was called, so
        // ran also fixes the order: dialog first, hook second.
        Controller(game).PauseClicked = () => ran = game.Root.GetChild("m_UI_UIPause") != null;

        game.Tap("m_UI.m_BtnPause");
        var pause = Assert.IsType<UI_UIPause>(game.Root.GetChild("m_UI_UIPause"));
        Assert.Equal(("7", 0, true), (pause.m_lblTitle.Text, pause.m_c1.SelectedIndex, ran));
        game.Tap("m_UI_UIPause.m_btnClose");

        Assert.True(pause.IsDisposed);
        Assert.Equal((false, true, 0, 50), (view.IsDisposed, view.Parent == game.Root, story!.SelectedIndex, Data.getTiLi()));
        // The level must still react after the pause: the tap on the win moves its story page from
        // 0 to 1.
        game.Tap("m_Content.m_win");
        Assert.Equal(1, story.SelectedIndex);
    }

    [Theory]
    [InlineData("btnBack", 50, "Main")]
    [InlineData("btnRestart", 45, "Level_ResultsTest")]
    public void Pause_back_and_restart_dispose_the_level_before_the_scene_changes(string button, int tiLi, string scene)
    {
        var game = Enter(tiLi: 50);
        var view = View(game);
        game.Tap("m_UI.m_BtnPause");

        game.Tap("m_UI_UIPause.m_" + button);

        // The view and the pause dialog go at once, while the old scene is still current. Restart
        // takes five, going back takes nothing.
        Assert.Equal((true, true, tiLi), (view.IsDisposed, game.Root.GetChild("m_UI_UIPause") == null, Data.getTiLi()));
        Assert.Equal(ResultsTestLevel.Scene, game.Scene);
        game.Advance(2.1);
        Assert.Equal(scene, game.Scene);
    }

    [Fact]
    public void Pause_restart_with_too_little_stamina_opens_the_stamina_dialog_and_keeps_the_pause_dialog()
    {
        // One point short of the price of a restart.
        var game = Enter(tiLi: 4);
        game.Tap("m_UI.m_BtnPause");

        game.Tap("m_UI_UIPause.m_btnRestart");

        Assert.True(StaminaDialogAsked(game));
        Assert.NotNull(game.Root.GetChild("m_UI_UIPause"));
        Assert.Equal((4, false), (Data.getTiLi(), View(game).IsDisposed));
    }

    [Fact]
    public void A_result_due_while_the_level_is_being_left_from_the_pause_dialog_is_never_shown()
    {
        var game = Enter(tiLi: 50);
        game.Tap("m_Content.m_lose1");
        game.Advance(ResultsTestLevel.ReportAt + 0.05);
        // The result is already reported and its dialog is due within the second. The pause
        // handler is called directly, and the wait below runs well past the due time while the
        // scene changes.
        Controller(game).onBtnPauseClicked(null!);
        game.Tap("m_UI_UIPause.m_btnBack");

        game.Advance(2.1);

        Assert.Equal(GameController.MainScene, game.Scene);
        Assert.Null(OnRoot<UI_UILose>(game));
    }

    // --- tips -----------------------------------------------------------------------------------------------

    private static UI_UIQuestion OpenTips(TestGame game)
    {
        game.Tap("m_UI.m_BtnQuestion");
        return Assert.IsType<UI_UIQuestion>(game.Root.GetChild("UI_UIQuestion"));
    }

    /// <summary>
    /// Packs the dialog into one string: a plus for each tip button that can be pressed, a minus
    /// otherwise, then the two lock labels. "++- 已解锁 未解锁" means tips one and two are open, tip two
    /// is labelled unlocked and tip three locked.
    /// </summary>
    private static string Buttons(UI_UIQuestion q) =>
        string.Concat(new[] { q.m_btnTip01, q.m_btnTip02, q.m_btnTip03 }.Select(b => b.Touchable && !b.Grayed ? "+" : "-"))
        + " " + q.m_n43.Text + " " + q.m_n46.Text;

    [Fact]
    public void The_three_tips_open_in_order_and_advance_the_stored_tip_state()
    {
        var game = Enter(tiLi: 50);
        var q = OpenTips(game);
        Assert.Equal("+-- 未解锁 未解锁", Buttons(q));
        // The locked second button is tapped by its position on screen; neither a message nor a
        // change of the stored state may follow.
        var (x, y) = TestGame.CentreOf(q.m_btnTip02);
        game.Tap(x, y);
        game.Advance(0.02);
        Assert.Equal((null, 0), (Message(game), Data.getLevelTipsState(Key)));

        game.Tap("UI_UIQuestion.m_btnTip01");
        // A tip's text is read after a short advance, here and below, because the choice does not
        // have to take effect within the tap itself.
        game.Advance(0.02);
        Assert.Equal(("先点一下钟。", 1, "++- 已解锁 未解锁"), (Message(game), Data.getLevelTipsState(Key), Buttons(q)));
        // The message lies above the tips dialog and has to be closed before the next tip can be
        // tapped.
        game.Tap("m_btnClose");

        game.Tap("UI_UIQuestion.m_btnTip02");
        game.Advance(0.02);
        Assert.Equal(("再把纸包好扔掉。", 2, "+++ 已解锁 已解锁"), (Message(game), Data.getLevelTipsState(Key), Buttons(q)));
        game.Tap("m_btnClose");

        game.Tap("UI_UIQuestion.m_btnTip03");
        game.Advance(0.02);
        // The third tip opens no message; the log entry for the video shows what was played, and
        // the player layer is then closed.
        Assert.Equal((3, "+++ 已解锁 已解锁", (string?)null), (Data.getLevelTipsState(Key), Buttons(q), Message(game)));
        Assert.Contains("Data/ResultsTest.mp4", game.Log);
        game.Tap(videoController.LayerName + ".btnClose");

        game.Tap("UI_UIQuestion.m_btnTip01");
        game.Advance(0.02);
        // Reading the first tip again keeps the stored state at 3, and the tips have cost no
        // stamina: the balance is still 50.
        Assert.Equal(("先点一下钟。", 3, 50), (Message(game), Data.getLevelTipsState(Key), Data.getTiLi()));
    }

    [Theory]
    [InlineData(0, "+-- 未解锁 未解锁")]
    [InlineData(1, "++- 已解锁 未解锁")]
    [InlineData(2, "+++ 已解锁 已解锁")]
    [InlineData(3, "+++ 已解锁 已解锁")]
    public void The_tips_dialog_opens_with_the_tips_its_stored_state_allows(int state, string shown)
    {
        var game = Enter();
        // Stored before the dialog opens, because opening is when it is read. States 2 and 3 look
        // alike, since the third button is already open at 2.
        Data.setLevelTipsState(Key, state);

        Assert.Equal(shown, Buttons(OpenTips(game)));
    }

    [Fact]
    public void A_tip_chosen_after_its_dialog_closed_is_shown_without_touching_a_dialog_that_is_gone()
    {
        var game = Enter();
        var q = OpenTips(game);
        // The tip is chosen and its dialog removed before time advances, so the rest of the choice
        // runs with that dialog gone. It must still show the text and store state 1.
        Controller(game).clickTips(1);
        Overlays.Remove(q);

        game.Advance(0.02);

        Assert.Equal(("先点一下钟。", 1), (Message(game), Data.getLevelTipsState(Key)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tip_chosen_while_a_refill_is_on_its_way_is_shown_at_once_and_the_refill_comes_once(int taps)
    {
        var game = Enter(tiLi: 50);
        Data.setLevelTipsState(Key, 1);
        // Opens the stamina dialog, accepts the refill and closes the dialog again, which leaves a
        // reward pending while the tips are used.
        game.Tap("m_UI.m_n17");
        game.Tap(GameController.TiLiDialogName + ".m_btnYes");
        game.Tap(GameController.TiLiDialogName + ".m_btnNo");
        OpenTips(game);

        for (int i = 0; i < taps; i++) Controller(game).clickTips(2);
        game.Advance(0.05);
        // each choice opens its text, one above the other
        Assert.Equal(("再把纸包好扔掉。", taps, 50), (Message(game), Count<UI_UIYes>(game), Data.getTiLi()));

        // Just past the reward time the balance goes from 50 to 60, even after two choices, and no
        // further text opens.
        game.Advance(adController.RewardSeconds + 0.1);
        Assert.Equal((taps, 60), (Count<UI_UIYes>(game), Data.getTiLi()));
        // Extra time would expose a second reward; the balance must stay at 60 and the reward flag
        // must be down.
        game.Advance(2);
        Assert.Equal((taps, 60, false), (Count<UI_UIYes>(game), Data.getTiLi(), GameController.inst!.isTiliReward));
    }
}
