using Kennel.Ui;
using UIVelmora;

namespace Husky;

/// <summary>
/// Level 25 at home: the husky bites the sofa pillow the first time the view leaves the living room. Back from the
/// bedroom the mother comes along and finds it; back from the kitchen with the sewing kit, the pillow is mended.
/// </summary>
public sealed class LevelZhenTou : LevelFrame<UI_LevelZhenTou, LevelZhenTou.StoryState>
{
    public enum StoryState
    {
        init = 0,
        bitePillow = 1,
        gameOver = 2,
    }

    // This level declares the pick-up before the state, and opens on the package's first story page.
    public Action<UiEvent> m_OnClickedCanPickedUp = null!;
    public StoryState mStoryState;

    protected override StoryState StoryStateField { get => mStoryState; set => mStoryState = value; }

    protected override Action<UiEvent> PickUpField { get => m_OnClickedCanPickedUp; set => m_OnClickedCanPickedUp = value; }

    protected override bool KeepsDesignedStoryPage => true;

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageBitten = 1, PageFound = 2, PageSewn = 3;

    private UI_ContentZhenTou content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelZhenTou CreateLevelView() => UI_LevelZhenTou.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        MakePickable(c.m_baozhenOnSofa01, c.m_zhenxianbao, c.m_lajitong);
        // no stateBangding here: the level gives the bin and the broken pillow their hover and drop itself
        PropContract.WireDropTarget(c.m_lajitong, c.m_lajitong.m_selected, onDropOnBin);
        PropContract.WireDropTarget(c.m_baozhenBroken, c.m_baozhenBroken.m_selected, onDropOnBaoZhenBroken);
        HookResults(new[] { c.m_t3 }, new[] { c.m_t2 });
    }

    public void onDropOnBin(string obj1, string obj2)
    {
        Log.Info("m_baozhen02 onDrop obj1 " + obj1);
        Log.Info("m_baozhen02 onDrop obj2 " + obj2);
    }

    public void onDropOnBaoZhenBroken(string obj1, string obj2)
    {
        LogDrop("m_baozhenBroken: ", obj1, obj2);
        if (obj1 != "zhenxianbao") return;
        m_LevelController.isObj1AndObj2HaveEvent = true;
        m_LevelController.lockLevel();
        Story.SelectedIndex = PageSewn;
        SetEnding(1);
    }

    public override void onSceneChanged()
    {
        switch (m_LevelController.mSceneChangeType)
        {
            case LevelController.SceneChangeType.MiddleToLeft:
            case LevelController.SceneChangeType.MiddleToRight:
                if (mStoryState != StoryState.init) return;
                mStoryState = StoryState.bitePillow;
                Story.SelectedIndex = PageBitten;
                SetEnding(-1);
                break;
            case LevelController.SceneChangeType.RightToMiddle:
                if (mStoryState != StoryState.bitePillow) return;
                m_LevelController.lockLevel();
                mStoryState = StoryState.gameOver;
                Story.SelectedIndex = PageFound;
                break;
        }
    }

    private static void SetEnding(int ending)
    {
        if (GameController.inst != null) GameController.inst.currentAchievementIndex = ending;
    }
}
