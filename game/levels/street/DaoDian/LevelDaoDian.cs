using UIVelmora;

namespace Husky;

/// <summary>
/// Level 11 on the street: the road is flooded and a broken cable sparks in the water. Prying the manhole open drains
/// it; the gold sends the sister to the kiosk, whose washing water floods the road again and shuts the cover. The
/// third road-clock tap wins only if the drain was the last of the two.
/// </summary>
public sealed class LevelDaoDian : LevelScript<UI_LevelDaoDian, LevelDaoDian.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
        liugouready = 3,
        fangshuiready = 4,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageLost = 1, PageWin = 2, PageGold = 3, PageDrained = 4;

    /// <summary>Road-clock taps so far.</summary>
    public int clocktime;

    private UI_ContentDaoDian content => m_UI_LevelCurrent.m_Content;

    // the children it uses, by what they are
    private UI_JingGai Cover => content.m_n92;
    private UI_RoadClock RoadClock => content.m_n94;
    private UI_wulixuejiansheng Crowbar => content.m_n99;
    private UI_sisiterwaitforgold Sister => content.m_n103;
    private UI_golditem Gold => content.m_n121;

    protected override UI_LevelDaoDian CreateLevelView() => UI_LevelDaoDian.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        Delay(0.5, () => PlaySound("dianliu"));
        MakePickable(Gold);
        MakePickable(Crowbar);
        Wire(Sister, drop: onDropOnSisiter);
        Wire(Cover, drop: onDropOnHuaWuLiXueJianSheng);
        Wire(RoadClock).onClicked = onClickedOnRoadClock;
        HookResults(new[] { c.m_gamewin }, new[] { c.m_gameover });
    }

    // The last accepted drop decides: gold after the drain leaves the state at liugouready, and the third tap loses.
    public void onDropOnSisiter(string obj1, string obj2)
    {
        if (!Is(obj1, Gold)) return;
        PlayStory(PageGold);
        mStoryState = StoryState.liugouready;
        Delay(0.75, () => PlaySound("door1"))
            .Wait(1.75).Then(PressLeft)
            .Wait(2.5).Then(() =>
            {
                PlaySound("luan");
                m_LevelController.unlockLevel();
            });
    }

    public void onDropOnHuaWuLiXueJianSheng(string arg1, string arg2)
    {
        if (!Is(arg1, Crowbar)) return;
        PlayStory(PageDrained, freeInput: true);
        mStoryState = StoryState.fangshuiready;
    }

    public void onClickedOnRoadClock(int obj)
    {
        Log.Info("onClickedClock: " + obj);
        PlaySound("clockDi");
        clocktime++;
        if (clocktime != 3) return;
        if (mStoryState == StoryState.fangshuiready)
        {
            Delay(0.75, PressRight);
            if (GameController.inst != null) GameController.inst.currentAchievementIndex = 1;
            PlayStory(PageWin);
        }
        else
        {
            Delay(0.75, PressRight).Wait(1.25).Then(() => PlaySound("dianliu"));
            if (GameController.inst != null) GameController.inst.currentAchievementIndex = -1;
            PlayStory(PageLost);
        }
    }
}
