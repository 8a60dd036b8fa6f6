using UIVelmora;

namespace Husky;

/// <summary>
/// The street with three panes and an uncle eating a banana. The policeman's notice sign taken to the uncle makes him
/// think twice about his peel, and the next walk to the right pane wins. Without it, coming back from the left pane
/// gets the policeman's whistle, and the second walk to the right finds the peel on the pavement.
/// </summary>
public sealed class LevelCanKuiDaShu : LevelScript<UI_LevelCanKuiDaShu, LevelCanKuiDaShu.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
        noticeready = 3,
        gameover2 = 4,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PagePeel = 1, PageWin = 2, PageNotice = 3, PageWhistle = 4;

    /// <summary>Moves from the middle to the right pane made without the notice delivered.</summary>
    public int comeTimes;

    private UI_ContentCanKuiDaShu content => m_UI_LevelCurrent.m_Content;

    // the children it uses, by what they are
    private UI_dashueatbananer Uncle => content.m_n118;
    private UI_jingzhinotice Notice => content.m_n133;

    protected override UI_LevelCanKuiDaShu CreateLevelView() => UI_LevelCanKuiDaShu.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        MakePickable(Notice);
        Wire(Uncle, drop: onDropOnDashuEatBananer);
        HookResults(new[] { c.m_t3 }, new[] { c.m_t1, c.m_t2 });
    }

    public void onDropOnDashuEatBananer(string arg1, string arg2)
    {
        if (!Is(arg1, Notice)) return;
        PlayStory(PageNotice, freeInput: true);
        mStoryState = StoryState.noticeready;
    }

    public override void onSceneChanged()
    {
        switch (m_LevelController.mSceneChangeType)
        {
            case LevelController.SceneChangeType.LeftToMiddle:
                if (mStoryState == StoryState.noticeready) return;
                Delay(0.5, () => PlaySound("shaozi"));
                PlayLoss(1, PageWhistle);
                break;
            case LevelController.SceneChangeType.MiddleToRight:
                if (mStoryState == StoryState.noticeready)
                {
                    Delay(0.75, PressLeft);
                    PlayWin(PageWin);
                    return;
                }
                comeTimes++;
                if (comeTimes < 2) return;
                Delay(0.75, PressLeft);
                PlayLoss(2, PagePeel);
                break;
        }
    }
}
