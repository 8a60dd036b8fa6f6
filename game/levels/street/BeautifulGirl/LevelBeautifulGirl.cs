using UIVelmora;

namespace Husky;

/// <summary>
/// Level 5 on the street: the girl wants a photo at sunset but the sun glares. Drop the rain cloud on the sunset;
/// the second tap on the road clock fires the camera, and the photo shows in the right pane.
/// </summary>
public sealed class LevelBeautifulGirl : LevelScript<UI_LevelBeautifulGirl, LevelBeautifulGirl.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
        cloudyready = 3,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageLost = 1, PageWin = 2, PageCloudy = 3;

    /// <summary>Road-clock taps so far.</summary>
    public int clocktime;

    private UI_ContentBeautifulGirl content => m_UI_LevelCurrent.m_Content;

    // the children it uses, by what they are
    private UI_RoadClock RoadClock => content.m_n94;
    private UI_cloudyrain Cloud => content.m_n123;
    private UI_sunsetOBJ Sunset => content.m_n133;

    protected override UI_LevelBeautifulGirl CreateLevelView() => UI_LevelBeautifulGirl.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        MakePickable(Cloud);
        Wire(RoadClock).onClicked = onClickedOnRoadClock;
        Wire(Sunset, drop: onDropOnSunSet);
        HookResults(new[] { c.m_t2 }, new[] { c.m_t1 });
    }

    public void onDropOnSunSet(string arg1, string arg2)
    {
        if (!Is(arg1, Cloud)) return;
        PlayStory(PageCloudy, freeInput: true);
        mStoryState = StoryState.cloudyready;
    }

    public void onClickedOnRoadClock(int obj)
    {
        Log.Info("onClickedClock: " + obj);
        PlaySound("clockDi");
        clocktime++;
        if (clocktime != 2) return;
        if (mStoryState == StoryState.cloudyready)
        {
            Delay(0.45, PressRight);
            PlayWin(PageWin);
        }
        else
        {
            Delay(1.5, PressRight);
            PlayLoss(1, PageLost);
        }
    }
}
