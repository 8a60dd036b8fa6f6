using Kennel.Engine;
using Kennel.Ui;
using UIVelmora;

namespace Husky;

/// <summary>
/// The level framework: sits beside the level script on the level scene's object. It binds the level view, runs the
/// level bar, the input blocker, the story step with its drop window and the panes, and carries items by drag and drop.
/// </summary>
public sealed partial class LevelController : Script
{
    public enum SceneType { onLeft = 0, onMiddle = 1, onRight = 2 }

    public enum SceneChangeType { MiddleToLeft = 0, LeftToMiddle = 1, MiddleToRight = 2, RightToMiddle = 3 }

    public UiComponent? m_UI_LevelCurrentView;
    public UiComponent? m_block;
    public UI_UILevel? m_UI;
    public PageController? m_sceneChange;
    public UiComponent? m_Content;
    public Action? DisposeCurrentLevel;
    public Action? onSceneChanged;
    public bool isObj1AndObj2HaveEvent;
    public List<UiObject> m_lastObjs = new();
    public SceneType mSceneType;
    public SceneChangeType mSceneChangeType;
    public Action? PauseClicked;
    public bool bDragEndFlag;

    // Bumped by every lock: a release scheduled before a later lock leaves the input blocked.
    private int mLockCount;

    public void binglevel(UiComponent c_UI_LevelCurrentView, UiComponent c_block, UI_UILevel c_UI, PageController c_sceneChange,
        UiComponent c_Content, Action c_DisposeCurrentLevel, Action c_onSceneChanged)
    {
        m_UI_LevelCurrentView = c_UI_LevelCurrentView;
        m_block = c_block;
        m_UI = c_UI;
        m_sceneChange = c_sceneChange;
        m_Content = c_Content;
        DisposeCurrentLevel = c_DisposeCurrentLevel;
        onSceneChanged = c_onSceneChanged;
    }

    protected override void OnSceneLoad()
    {
        GameApp.AddPackage();
        // A level never inherits a drag image or its handlers, whoever loaded the scene.
        DragAndDropManager.ResetForSceneChange();
    }

    protected override void OnFirstFrame()
    {
        if (m_UI_LevelCurrentView != null) UiRuntime.Root.AddChild(m_UI_LevelCurrentView);
        if (m_UI != null)
        {
            m_UI.m_BtnLeft.Clicked.Add(onBtnLeftClicked);
            m_UI.m_BtnRight.Clicked.Add(onBtnRightClicked);
            m_UI.m_BtnPause.Clicked.Add(onBtnPauseClicked);
            m_UI.m_BtnQuestion.Clicked.Add(onBtnQuestionClicked);
        }
        m_sceneChange?.SelectWithoutAnimation((int)SceneType.onMiddle);
        mSceneType = SceneType.onMiddle;
        unlockLevel();
        if (m_UI == null) return;
        m_UI.m_comTrash.stateBangding();
        m_UI.m_comTrash.onDropOn = onDropOnComTrash;
        m_UI.m_n17.Init();
        m_UI.m_n19.Visible = false;
        m_UI.m_n21.Visible = false;
        umengController.instance?.StartLevel((GameController.inst?.getCurrentLevelIndex() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // --- story steps ----------------------------------------------------------------------------------

    /// <summary>Shows story page <paramref name="index"/> with the input blocked and counts the drop in progress as taken;
    /// 0.5 s later the drop window closes and, unless <paramref name="needLock"/>, the input is free again.</summary>
    public void playStoryIndex(int index, PageController m_c1, bool needLock)
    {
        isObj1AndObj2HaveEvent = true;
        lockLevel();
        int lockAtCall = mLockCount;
        m_c1.SelectedIndex = index;
        Timer.Schedule(this, 0.5f, () =>
        {
            isObj1AndObj2HaveEvent = false;
            bDragEndFlag = false;
            if (!needLock && mLockCount == lockAtCall) unlockLevel();
        });
    }

    /// <summary>Counts the drop in progress as taken, without a page or a lock.</summary>
    public void playStoryIndex()
    {
        isObj1AndObj2HaveEvent = true;
        Timer.Schedule(this, 0.5f, () =>
        {
            isObj1AndObj2HaveEvent = false;
            bDragEndFlag = false;
        });
    }

    public void lockLevel()
    {
        mLockCount++;
        if (m_block != null) m_block.Visible = true;
    }

    public void unlockLevel()
    {
        if (m_block != null) m_block.Visible = false;
    }

    public void leftButtonVisiable(bool bFlag)
    {
        if (m_UI != null) m_UI.m_BtnLeft.Visible = bFlag;
    }

    public void rightButtonVisiable(bool bFlag)
    {
        if (m_UI != null) m_UI.m_BtnRight.Visible = bFlag;
    }

    // --- panes ----------------------------------------------------------------------------------------

    public void onBtnLeftClicked(UiEvent e)
    {
        if (mSceneType == SceneType.onRight) SwitchPane(SceneType.onMiddle, SceneChangeType.RightToMiddle);
        else if (mSceneType == SceneType.onMiddle) SwitchPane(SceneType.onLeft, SceneChangeType.MiddleToLeft);
    }

    public void onBtnRightClicked(UiEvent e)
    {
        if (mSceneType == SceneType.onMiddle) SwitchPane(SceneType.onRight, SceneChangeType.MiddleToRight);
        else if (mSceneType == SceneType.onLeft) SwitchPane(SceneType.onMiddle, SceneChangeType.LeftToMiddle);
    }

    private void SwitchPane(SceneType to, SceneChangeType change)
    {
        if (m_sceneChange != null) m_sceneChange.SelectedIndex = (int)to;
        mSceneType = to;
        mSceneChangeType = change;
        onSceneChanged?.Invoke();
        if (m_UI == null) return;
        m_UI.m_BtnLeft.Visible = to != SceneType.onLeft;
        m_UI.m_BtnRight.Visible = to != SceneType.onRight;
    }
}
