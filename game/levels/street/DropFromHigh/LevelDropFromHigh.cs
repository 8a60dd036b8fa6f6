using UIVelmora;

namespace Husky;

/// <summary>
/// Level 8 on the street: the boy on the sofa wants to jump off the high wall and have it photographed. Give the
/// camera to the standing sister first, then the hard hat to the boy; the hat without the camera, or a second tap on
/// the road clock, loses.
/// </summary>
public sealed class LevelDropFromHigh : LevelScript<UI_LevelDropFromHigh, LevelDropFromHigh.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
        xiangjiready = 3,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageClockLost = 1, PageWin = 2, PageCamera = 3, PageNoPhoto = 4;

    /// <summary>Road-clock taps so far.</summary>
    public int clocktime;

    private UI_ContentDropFromHigh content => m_UI_LevelCurrent.m_Content;

    // the children it uses, by what they are
    private UI_RoadClock RoadClock => content.m_n94;
    private UI_jiejiestand Sister => content.m_n103;

    protected override UI_LevelDropFromHigh CreateLevelView() => UI_LevelDropFromHigh.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        MakePickable(c.m_xiangjiItem);
        MakePickable(c.m_hardhat);
        Wire(Sister, drop: onDropOnJieJieStand);
        Wire(c.m_boysitonshafa, drop: onDropOnDiDiSit);
        Wire(RoadClock).onClicked = onClickedOnRoadClock;
        HookResults(new[] { c.m_t3 }, new[] { c.m_t1, c.m_t2 });
    }

    public void onDropOnJieJieStand(string arg1, string arg2)
    {
        if (arg1 != "xiangjiItem") return;
        PlayStory(PageCamera, freeInput: true);
        mStoryState = StoryState.xiangjiready;
    }

    public void onDropOnDiDiSit(string arg1, string arg2)
    {
        if (arg1 != "hardhat") return;
        if (mStoryState == StoryState.xiangjiready)
        {
            Delay(0.75, PressLeft).Wait(2).Then(() => PlaySound("takepicture"));
            PlayWin(PageWin);
        }
        else
        {
            Delay(0.75, PressLeft);
            PlayLoss(2, PageNoPhoto);
        }
    }

    public void onClickedOnRoadClock(int obj)
    {
        PlaySound("clockDi");
        clocktime++;
        if (clocktime < 2) return;
        Delay(0.75, PressLeft);
        PlayLoss(1, PageClockLost);
    }
}
