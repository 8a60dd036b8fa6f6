using UIVelmora;

namespace Husky;

/// <summary>
/// Level 1 on the street: the first tap on the road clock makes the husky relieve itself on the pavement. Wrap the
/// poop in the paper and throw the bundle into the black bin; touching the poop, throwing it into a coloured bin,
/// leaving the middle pane while it lies there, or letting the clock reach its tenth tap loses.
/// </summary>
public sealed class LevelCleanShit : LevelScript<UI_LevelCleanShit, LevelCleanShit.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
        shitready = 3,
        shitcleaned = 4,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageClockOrTouch = 1, PageWin = 2, PageWrapped = 3, PageCaught = 4, PageWrongBin = 5;

    /// <summary>Road-clock taps so far.</summary>
    public int clocktime;

    private UI_ContentCleanShit content => m_UI_LevelCurrent.m_Content;

    // the children it uses, by what they are
    private UI_RoadClock RoadClock => content.m_n94;
    private UI_dogshitInpaper Bundle => content.m_n113;
    private UI_dogshitItem Poop => content.m_n123;

    protected override UI_LevelCleanShit CreateLevelView() => UI_LevelCleanShit.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        MakePickable(c.m_ShitPaperItem);
        MakePickable(Bundle);

        Wire(RoadClock).onClicked = onClickedOnRoadClock;

        Wire(c.m_blue, drop: onDropOnBlue);
        Wire(c.m_black, drop: onDropOnBlack);
        Wire(c.m_red, drop: onDropOnRed);
        Wire(c.m_green, drop: onDropOnGreen);
        Wire(Poop, tap: onClickedOnShit, drop: onDropOnShitp);

        HookResults(new[] { c.m_t6 }, new[] { c.m_t2, c.m_t3, c.m_t5 });
    }

    public void onClickedOnRoadClock(int obj)
    {
        PlaySound("clockDi");
        int old = clocktime;
        clocktime = old + 1;
        switch (old)
        {
            case 0: InitStage(); break;
            case 2: content.m_c2.SelectedIndex = 1; break;
            case 5: content.m_c2.SelectedIndex = 2; break;
            case 8: content.m_c2.SelectedIndex = 3; break;
            default:
                if (old + 1 >= 10) PlayLoss(1, PageClockOrTouch);
                break;
        }
    }

    /// <summary>The husky's scene: input blocked for 3 s, the poop lies there after 1.3 s.</summary>
    public void InitStage()
    {
        m_LevelController.lockLevel();
        content.m_t1.Play();
        Delay(1.3, () =>
        {
            PlaySound("shit");
            mStoryState = StoryState.shitready;
        }).Wait(1.7).Then(m_LevelController.unlockLevel);
    }

    public void onClickedOnShit() => PlayLoss(1, PageClockOrTouch);

    public void onDropOnShitp(string arg1, string arg2)
    {
        if (arg1 != "ShitPaperItem") return;
        PlayStory(PageWrapped);
        Delay(1.85, () =>
        {
            m_LevelController.unlockLevel();
            mStoryState = StoryState.shitcleaned;
        });
    }

    public void onDropOnBlack(string arg1, string arg2)
    {
        if (Is(arg1, Bundle)) PlayWin(PageWin);
    }

    public void onDropOnBlue(string arg1, string arg2) => onDropOnWrongBin(arg1);

    public void onDropOnGreen(string arg1, string arg2) => onDropOnWrongBin(arg1);

    public void onDropOnRed(string arg1, string arg2) => onDropOnWrongBin(arg1);

    private void onDropOnWrongBin(string arg1)
    {
        if (Is(arg1, Bundle)) PlayLoss(3, PageWrongBin);
    }

    public override void onSceneChanged()
    {
        var change = m_LevelController.mSceneChangeType;
        if (change is LevelController.SceneChangeType.LeftToMiddle or LevelController.SceneChangeType.RightToMiddle)
            qingjiegongShit();
    }

    /// <summary>Back in the middle pane: the poop still lying there is seen by the street sweeper.</summary>
    public void qingjiegongShit()
    {
        if (mStoryState != StoryState.shitready) return;
        Delay(1, () => PlaySound("shit"));
        PlayLoss(2, PageCaught);
    }
}
