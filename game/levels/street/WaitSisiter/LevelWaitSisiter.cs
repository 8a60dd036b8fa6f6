using UIVelmora;

namespace Husky;

/// <summary>
/// Level 4 on the street: waiting for the sister's bus beside an open manhole. Lever the cover shut with the crowbar,
/// then the third tap on the road clock brings the bus; without the cover in place she falls in.
/// </summary>
public sealed class LevelWaitSisiter : LevelScript<UI_LevelWaitSisiter, LevelWaitSisiter.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
        jinggaiready = 3,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageLost = 1, PageWin = 2, PageCoverShut = 3;

    /// <summary>Road-clock taps so far.</summary>
    public int clocktime;

    private UI_ContentWaitSisiter content => m_UI_LevelCurrent.m_Content;

    // the children it uses, by what they are
    private UI_JingGai Cover => content.m_n92;
    private UI_RoadClock RoadClock => content.m_n94;
    private UI_wulixuejiansheng Crowbar => content.m_n99;

    protected override UI_LevelWaitSisiter CreateLevelView() => UI_LevelWaitSisiter.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        MakePickable(Crowbar);
        Wire(Cover, drop: onDropOnHuaWuLiXueJianSheng);
        Wire(RoadClock).onClicked = onClickedOnRoadClock;
        HookResults(new[] { c.m_t3 }, new[] { c.m_t1 });
    }

    public void onDropOnHuaWuLiXueJianSheng(string arg1, string arg2)
    {
        if (!Is(arg1, Crowbar)) return;
        PlayStory(PageCoverShut, freeInput: true);
        mStoryState = StoryState.jinggaiready;
    }

    public void onClickedOnRoadClock(int obj)
    {
        Log.Info("onClickedClock: " + obj);
        PlaySound("clockDi");
        clocktime++;
        if (clocktime != 3) return;
        if (mStoryState == StoryState.jinggaiready) PlayWin(PageWin);
        else PlayLoss(1, PageLost);
    }
}
