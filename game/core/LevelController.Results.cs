using System.Globalization;
using Kennel.Ui;
using UIVelmora;

namespace Husky;

// The end of a level visit: the win and loss hooks with their dialogs, the pause dialog and the tips dialog.
public sealed partial class LevelController
{
    public const float ResultDialogDelay = 1f;
    public const int ReplayCost = 5;

    // A level visit reports one result: an ending reached after it (two hooks in a row) is ignored.
    private string? mResultReported;

    // Set once the level is being left: a result dialog still waiting for its second is not shown then.
    private bool mLeaving;

    // The ending's records could not be saved: the player is told when its dialog shows, or on the next screen when
    // the level is left before it does.
    private bool mNotSaved;

    // --- results ------------------------------------------------------------------------------------------

    public void GameWinCallback()
    {
        if (!BeginResult(nameof(GameWinCallback), "win", level => umengController.instance?.FinishLevel(level), out int ending)) return;

        var dialog = Overlays.Fit(UI_UIWin.CreateInstance());
        dialog.Name = "m_UI_UIWin";
        if (GameController.inst?.getCurrentLevelIndex() == DataController.LastLevel) dialog.m_c1.SelectedIndex = 1;
        ShowLater(dialog, () => soundController.instance?.PlayGameWin(), single: true);
        dialog.m_btnBack.Clicked.Add(() => Back(dialog));
        dialog.m_btnReplay.Clicked.Add(() => Replay(dialog));
        dialog.m_btnNext.Clicked.Add(() => Next(dialog));
        // A build without the next level shows the button off (greyed, taking no tap) rather than dead.
        if (!Engine.Scenes.IsRegistered(NextSceneName()))
        {
            dialog.m_btnNext.Grayed = true;
            dialog.m_btnNext.Touchable = false;
        }

        string key = AchievementKey(ending);
        var data = DataController.inst;
        if (data == null) return;
        ShowEnding(key, dialog.m_imgWinContent, dialog.m_txtWinContent, dialog.m_imgIsNew);
        SaveTogether.Run("the win " + key, () =>
        {
            data.setAchievementsState(key, 1);
            data.setAchievementsIsNew(key, 1);
            data.LevelPassed();
            data.setTiLi(DataController.TiLiAward);
        }, tell: () => mNotSaved = true);
    }

    public void GameOverCallback()
    {
        if (!BeginResult(nameof(GameOverCallback), "loss", level => umengController.instance?.FailLevel(level), out int ending)) return;

        var dialog = Overlays.Fit(UI_UILose.CreateInstance());
        ShowLater(dialog, () => soundController.instance?.PlayGameOver());
        dialog.m_btnBack.Clicked.Add(() => Back(dialog));
        dialog.m_btnReplay.Clicked.Add(() => Replay(dialog));
        dialog.m_btnShowTips.Clicked.Add(configQuestion);

        string key = AchievementKey(ending);
        var data = DataController.inst;
        if (data == null) return;
        bool obtained = ShowEnding(key, dialog.m_imgLoseContent, dialog.m_txtLoseContent, dialog.m_imgIsNew);
        SaveTogether.Run("the loss " + key, () =>
        {
            if (!obtained) data.setAchievementsState(key, 1);
            data.setAchievementsIsNew(key, -1);
        }, tell: () => mNotSaved = true);
    }

    /// <summary>Logs the hook with its ending; the first result of the visit is reported, a later one ends here.</summary>
    private bool BeginResult(string hook, string result, Action<string> report, out int ending)
    {
        ending = GameController.inst?.currentAchievementIndex ?? 0;
        Log.Info(hook + " " + ending.ToString(CultureInfo.InvariantCulture));
        if (!ClaimResult(result)) return false;
        report(LevelNumberText());
        return true;
    }

    private bool ClaimResult(string result)
    {
        if (mResultReported != null)
        {
            Log.Warning($"A {result} after this level's {mResultReported} was already reported; ignored.");
            return false;
        }
        mResultReported = result;
        return true;
    }

    /// <summary>The level key, "_" and the ending number: "CleanShit_-3".</summary>
    public static string AchievementKey(int ending) =>
        GameController.CurrentLevelKey + "_" + ending.ToString(CultureInfo.InvariantCulture);

    private static string LevelNumberText() =>
        (GameController.inst?.getCurrentLevelIndex() ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The ending's picture and text, and the new badge unless it was obtained before, which it answers. An ending the
    /// achievements list lacks shows no picture or text.
    /// </summary>
    private static bool ShowEnding(string key, UiLoader picture, UiText text, UiObject newBadge)
    {
        var record = GameController.inst?.getAchievementsInfo(key);
        if (record == null) Log.Warning($"No achievement \"{key}\" in the achievements list; its dialog shows no picture or text.");
        picture.Url = record?.TipURL ?? "";
        text.Text = record?.Content ?? "";
        bool obtained = DataController.inst?.getAchievementsState(key) == true;
        newBadge.Visible = !obtained;
        return obtained;
    }

    /// <summary>A second from now the dialog goes on the root, unless the level is being left by then.</summary>
    private void ShowLater(UiComponent dialog, Action sound, bool single = false) => Timer.Schedule(this, ResultDialogDelay, () =>
    {
        if (mLeaving || dialog.IsDisposed)
        {
            Overlays.Remove(dialog);
            return;
        }
        Overlays.OpenDialog(dialog, single: single);
        sound();
        if (!mNotSaved) return;
        mNotSaved = false;
        SaveNotices.TellNotSaved();
    });

    protected override void OnDestroyed()
    {
        // left before the result dialog showed: its news of the save goes to the next screen
        if (mNotSaved) SaveNotices.TellOnNextScreen();
        mNotSaved = false;
    }

    // --- leaving the level ----------------------------------------------------------------------------------

    private void Back(UiObject dialog)
    {
        Overlays.Remove(dialog);
        Leave(() => GameController.inst?.ChangeSceneToMain());
    }

    private void Replay(UiObject dialog) =>
        ChargeThenLeave(dialog, ReplaySceneName(), () => GameController.inst?.ChangeSceneToReplayLevel());

    private void Next(UiObject dialog) =>
        ChargeThenLeave(dialog, NextSceneName(), () => GameController.inst?.ChangeSceneToNextLevel());

    private static string ReplaySceneName()
    {
        var game = GameController.inst;
        return game == null ? "" : game.getLevelScenesName(LevelNumberText());
    }

    /// <summary>Where next leads: after level 20 the second comic, after level 40 the end scene, else the next level.</summary>
    private static string NextSceneName()
    {
        var game = GameController.inst;
        if (game == null) return "";
        int n = game.getCurrentLevelIndex();
        if (n == 20) return GameController.StoryScenePrefix + "2";
        if (n == DataController.LastLevel) return GameController.EndScene;
        return n is >= 1 and < DataController.LastLevel ? game.getLevelScenesName((n + 1).ToString(CultureInfo.InvariantCulture)) : "";
    }

    /// <summary>
    /// Costs 5 stamina, then leaves for <paramref name="scene"/>. Without the stamina the stamina dialog opens; with no
    /// such scene nothing is charged. Either way <paramref name="dialog"/> stays as it was and the level goes on.
    /// </summary>
    private void ChargeThenLeave(UiObject dialog, string scene, Action change)
    {
        if (!Engine.Scenes.IsRegistered(scene))
        {
            Log.Warning($"There is no scene \"{scene}\" to go to from level {LevelNumberText()}; nothing charged, staying here.");
            return;
        }
        bool charged = false;
        if (!SaveTogether.Run("the stamina to leave the level", () => charged = DataController.inst?.setTiLi(-ReplayCost) == true)) return;
        if (!charged)
        {
            GameController.inst?.ShowTiLINotEnough();
            return;
        }
        Overlays.Remove(dialog);
        Leave(change);
    }

    /// <summary>The dialog is already closed, and the level's others close now; the level view goes, then the scene changes.</summary>
    private void Leave(Action change)
    {
        mLeaving = true;
        Overlays.CloseDialogs();
        DisposeCurrentLevel?.Invoke();
        change();
    }

    // --- pause --------------------------------------------------------------------------------------------

    public void onBtnPauseClicked(UiEvent e)
    {
        var dialog = UI_UIPause.CreateInstance();
        dialog.Name = "m_UI_UIPause";
        Overlays.OpenDialog(dialog, single: true);
        dialog.m_lblTitle.Text = GameController.inst?.mLevelScenes?.Index ?? "";
        dialog.m_btnClose.Clicked.Add(() => Overlays.Remove(dialog));
        dialog.m_btnBack.Clicked.Add(() => Back(dialog));
        dialog.m_btnRestart.Clicked.Add(() => Replay(dialog));
        PauseClicked?.Invoke();
    }

    // --- tips ---------------------------------------------------------------------------------------------

    public void onBtnQuestionClicked(UiEvent e) => configQuestion();

    /// <summary>Opens the tips dialog with the tips the stored tip state allows.</summary>
    public void configQuestion()
    {
        var dialog = UI_UIQuestion.CreateInstance();
        dialog.Name = "UI_UIQuestion";
        dialog.Init();
        // found by its name when a tip is granted: a second one replaces the first
        Overlays.OpenDialog(dialog, single: true);
        dialog.m_btnClose.Clicked.Add(() => Overlays.Remove(dialog));
        dialog.m_btnTip01.Clicked.Add(() => clickTips(1));
        dialog.m_btnTip02.Clicked.Add(() => clickTips(2));
        dialog.m_btnTip03.Clicked.Add(() => clickTips(3));
    }

    public void clickTips(int index)
    {
        var game = GameController.inst;
        if (game == null) return;
        game.tipsIndex = index;
        // Only the tip: a refill asked for meanwhile comes with its own callback.
        game.GrantChosen();
    }
}
