using System.Globalization;
using Kennel.Engine;
using Kennel.Tween;
using Kennel.Ui;
using UIVelmora;

namespace Husky;

/// <summary>
/// The main menu: two chapter lists of level buttons (a first tap selects, a second on the same button starts the
/// level for 5 stamina), the menu's dialogs, the help, the red point of new achievements, the medal and the stamina
/// panel. Every way out goes through <see cref="GameController"/>.
/// </summary>
public sealed class MainSceneController : Script
{
    public const int PageOpen = 0;
    public const int PageSelected = 1;
    public const int PageLocked = 4;
    public const int LevelCost = 5;
    public const double AchievementFillSeconds = 0.016;

    public UI_UIMain? m_UI_UIMain;
    public UI_UIAchievement? m_UI_UIAchievement;
    public UI_UISeting? m_UI_UISeting;
    public UI_UIStorys? m_UI_UIStorys;
    public UI_UIAbout? m_UI_UIAbout;

    protected override void OnSceneLoad() => GameBoot.PrepareUi();

    // The menu is an overlay on the root, which outlives scenes: however the scene is left, the menu goes with it.
    protected override void OnDestroyed() => CloseMenu();

    protected override void OnFirstFrame()
    {
        var main = Overlays.Place(UI_UIMain.CreateInstance());
        m_UI_UIMain = main;
        soundController.instance?.PlayBGM();

        main.m_btnSetting.Clicked.Add(OnBtnSettingCallback);
        main.m_btnStory.Clicked.Add(OnBtnStoryCallback);
        main.m_btnAbout.Clicked.Add(OnBtnAboutCallback);
        main.m_btnHowToPlay.Clicked.Add(OnBtnHowToPlayCallback);
        main.m_btnStart.Clicked.Add(OnBtnStartCallback);
        main.m_btnAchieve.Clicked.Add(OnBtnAchieveCallback);
        main.m_btnStartChapter1.Clicked.Add(OnClickedChapter);
        main.m_btnStartChapter2.Clicked.Add(OnClickedChapter2);

        initLevelItems();
        itemStateUpdate();
        ShowChosenTab(main);
        main.m_n113.Visible = false;
        updateRedPoint();
        main.m_n108.Init();
        if (Prefs.IsXunZhangGet) main.m_nxunzhang.m_c1.SelectedIndex = 1;
    }

    // --- level lists ----------------------------------------------------------------------------------

    public void initLevelItems()
    {
        if (m_UI_UIMain is not { } main) return;
        Fill(main.m_glistLevels, 1);
        Fill(main.m_glistLevels2, 21);
    }

    private void Fill(UiList list, int first)
    {
        var data = DataController.inst;
        for (int i = 0; i < list.NumChildren; i++)
        {
            if (list.GetChildAt(i) is not UI_btnLevelInGList item) continue;
            string number = (first + i).ToString(CultureInfo.InvariantCulture);
            item.m_txtLevelNum.Text = number;
            item.m_txtLevelNum2.Text = number;
            item.m_c1.SelectedIndex = data?.getLevelState(first + i) ?? PageLocked;
        }
        list.ItemClicked.Add(itemLevelClicked);
    }

    /// <summary>Puts the selected button, in either list, back to unselected.</summary>
    public void itemStateUpdate()
    {
        if (m_UI_UIMain is not { } main) return;
        foreach (var item in Items(main.m_glistLevels).Concat(Items(main.m_glistLevels2)))
            if (item.m_c1.SelectedIndex == PageSelected) item.m_c1.SelectedIndex = PageOpen;
    }

    private static IEnumerable<UI_btnLevelInGList> Items(UiList list)
    {
        for (int i = 0; i < list.NumChildren; i++)
            if (list.GetChildAt(i) is UI_btnLevelInGList item) yield return item;
    }

    /// <summary>A tap on a level button: an open one is selected; the selected one is started.</summary>
    public void itemLevelClicked(UiEvent context)
    {
        if (context.Data is not UI_btnLevelInGList item) return;
        string number = item.m_txtLevelNum.Text;
        Log.Info(number);
        switch (item.m_c1.SelectedIndex)
        {
            case PageSelected:
                StartLevel(number);
                break;
            case PageOpen:
                itemStateUpdate();
                item.m_c1.SelectedIndex = PageSelected;
                break;
        }
    }

    private void StartLevel(string number)
    {
        var game = GameController.inst;
        var data = DataController.inst;
        if (game is null || data is null) return;
        // A number the game has no level for is refused before it costs anything.
        if (!game.IsKnownLevel(number))
        {
            Log.Info($"Level {number} cannot be started: the game has no such level.");
            return;
        }
        bool charged = false;
        if (!SaveTogether.Run($"the stamina for level {number}", () => charged = data.setTiLi(-LevelCost))) return;
        if (!charged)
        {
            game.ShowTiLINotEnough();
            return;
        }
        string comic = GameController.StoryScenePrefix + "1";
        if (number == "1" && !Prefs.IsStory01Played && Engine.Scenes.IsRegistered(comic))
        {
            game.isFromStoryList = false;
            game.ChangeSceneToStory(1);
        }
        else game.ChangeSceneToLevel(number);
        CloseMenu();
    }

    private void CloseMenu()
    {
        Overlays.Remove(m_UI_UIMain);
        m_UI_UIMain = null;
    }

    // --- red point ------------------------------------------------------------------------------------

    /// <summary>A plain dot on the achievements button while any achievement is new.</summary>
    public void updateRedPoint()
    {
        if (m_UI_UIMain is not { } main) return;
        var marks = DataController.StateJson.Parse(Prefs.AchievementsIsNew);
        bool anyNew = marks != null && marks.Values.Any(v => v is 1 or -1);
        main.m_RedPointTip.Visible = anyNew;
        if (anyNew) main.m_RedPointTip.m_lblNum.Visible = false;
    }

    // --- menu buttons ---------------------------------------------------------------------------------

    public void OnBtnSettingCallback(UiEvent context)
    {
        var dialog = UI_UISeting.Open();
        m_UI_UISeting = dialog;
        dialog.m_btnClose.Clicked.Add(() => Close(dialog, ref m_UI_UISeting));
    }

    public void OnBtnStoryCallback(UiEvent context)
    {
        var screen = UI_UIStorys.Open();
        m_UI_UIStorys = screen;
        screen.m_btnClose.Clicked.Add(() => Close(screen, ref m_UI_UIStorys));
    }

    public void OnBtnAboutCallback(UiEvent context)
    {
        var dialog = UI_UIAbout.Open();
        m_UI_UIAbout = dialog;
        dialog.m_btnNo.Clicked.Add(() => Close(dialog, ref m_UI_UIAbout));
    }

    public void OnBtnAchieveCallback(UiEvent context)
    {
        var screen = UI_UIAchievement.Open();
        m_UI_UIAchievement = screen;
        screen.m_btnReturn.Clicked.Add(OnBtnReturnCallback);
        startLoad();
    }

    public void OnBtnReturnCallback(UiEvent context)
    {
        updateRedPoint();
        if (m_UI_UIAchievement is { } screen) Close(screen, ref m_UI_UIAchievement);
    }

    /// <summary>Fills the achievements screen a moment after it is shown; a screen closed by then stays empty.</summary>
    public void startLoad() => Sequence.Start(this).Wait(AchievementFillSeconds).Then(() => m_UI_UIAchievement?.Init());

    // Takes a menu screen away; the field forgets it unless another one of its kind was opened meanwhile.
    private static void Close<T>(T screen, ref T? field) where T : UiComponent
    {
        Overlays.Remove(screen);
        if (ReferenceEquals(field, screen)) field = null;
    }

    public void OnBtnHowToPlayCallback(UiEvent context)
    {
        if (GameController.inst is not { } game) return;
        // Without the help scene the menu stays where it is.
        if (!Engine.Scenes.IsRegistered(GameController.HelpScene))
        {
            Log.Info("The help scene is not part of this build; the menu stays.");
            return;
        }
        game.ChangeSceneToHelp();
        CloseMenu();
    }

    public void OnClickedChapter(UiEvent context)
    {
        if (m_UI_UIMain is not { } main) return;
        main.m_glistLevels.Visible = true;
        main.m_glistLevels2.Visible = false;
        ShowChosenTab(main);
    }

    public void OnClickedChapter2(UiEvent context)
    {
        if (m_UI_UIMain is not { } main) return;
        main.m_glistLevels.Visible = false;
        main.m_glistLevels2.Visible = true;
        ShowChosenTab(main);
    }

    /// <summary>The tab of the chapter whose list is shown looks chosen, in its colours; the other one is drawn grey.</summary>
    private static void ShowChosenTab(UI_UIMain main)
    {
        bool first = main.m_glistLevels.Visible;
        main.m_btnStartChapter1.Grayed = !first;
        main.m_btnStartChapter2.Grayed = first;
    }

    /// <summary>The start button does nothing of its own.</summary>
    public void OnBtnStartCallback(UiEvent context) { }
}
