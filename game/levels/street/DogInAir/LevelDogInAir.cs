using UIVelmora;

namespace Husky;

/// <summary>
/// Level 15 on the street: the street toilet has lost its handle. The screwdriver takes the handle off the storeroom
/// door, it flies into the backpack and goes onto the toilet door; the second road-clock tap then decides: the boy gets
/// in (win), or he stands before the shut door with the handle off (loss 1) or with nothing done (loss 2).
/// </summary>
public sealed class LevelDogInAir : LevelScript<UI_LevelDogInAir, LevelDogInAir.StoryState>
{
    public enum StoryState { init = 0, gameover = 1, gamewin = 2, luosiready = 3, bashouready = 4 }

    /// <summary>Story pages of the content's c1.</summary>
    public const int PageNothingDone = 1, PageWin = 2, PageUnscrewed = 3, PageNotFitted = 4;

    /// <summary>Road-clock taps so far.</summary>
    public int clocktime;

    private UI_ContentDogInAir content => m_UI_LevelCurrent.m_Content;

    // the children it uses, by what they are
    private UI_RoadClock RoadClock => content.m_n94;
    private UI_luosidaoitem Screwdriver => content.m_n124;
    private UI_bashouitem01 Handle => content.m_n125;
    private UI_WCItem Toilet => content.m_n128;

    protected override UI_LevelDogInAir CreateLevelView() => UI_LevelDogInAir.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        Wire(RoadClock).onClicked = onClickedOnRoadClock;
        MakePickable(Screwdriver);
        Wire(Handle, drop: onDropOnBaShou01);
        HookResults(new[] { c.m_t3 }, new[] { c.m_t1, c.m_t2 });
    }

    /// <summary>The screwdriver on the handle: the handle comes off and, 2.05 s later, flies into the backpack; the toilet starts to listen.</summary>
    public void onDropOnBaShou01(string arg1, string arg2)
    {
        if (!Is(arg1, Screwdriver)) return;
        PlayStory(PageUnscrewed);
        mStoryState = StoryState.luosiready;
        Delay(2.05, () =>
        {
            AutoPick(Handle);
            Wire(Toilet, drop: onDropOnWCItem);
            m_LevelController.unlockLevel();
        });
    }

    public void onDropOnWCItem(string arg1, string arg2)
    {
        if (!Is(arg1, Handle) || mStoryState == StoryState.bashouready) return;
        MarkDropTaken();
        content.m_n122.Visible = true;
        mStoryState = StoryState.bashouready;
    }

    public void onClickedOnRoadClock(int obj)
    {
        PlaySound("clockDi");
        clocktime++;
        if (clocktime != 2) return;
        Delay(0.75, PressRight);
        switch (mStoryState)
        {
            case StoryState.bashouready: PlayWin(PageWin); break;
            case StoryState.luosiready: PlayLoss(1, PageNotFitted); break;
            default: PlayLoss(2, PageNothingDone); break;
        }
    }
}
