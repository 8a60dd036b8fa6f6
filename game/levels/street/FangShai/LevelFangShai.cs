using UIVelmora;

namespace Husky;

/// <summary>
/// The sun-care drive on the street, a chain of exchanges: leaflet 01 for the boy gives leaflet 02, leaflet 02 on the
/// leaflet stand gives leaflet 03, leaflet 03 sends the husky for the sprayer, and the sprayer for the seated sister
/// wins. Tapping the boy loses, and so does the second tap on the road clock.
/// </summary>
public sealed class LevelFangShai : LevelScript<UI_LevelFangShai, LevelFangShai.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
        sunready = 3,
        sisiterready = 4,
        shopready = 5,
    }

    /// <summary>Story pages of the content's c1.</summary>
    public const int PageLate = 1, PageWin = 2, PageDogFetch = 3, PageBoyCries = 4;

    /// <summary>Road-clock taps so far.</summary>
    public int clocktime;

    private UI_ContentFangShai content => m_UI_LevelCurrent.m_Content;

    // the children it uses, by what they are
    private UI_RoadClock RoadClock => content.m_n94;
    private UI_dogidleState Dog => content.m_n105;
    private UI_xuanchuanhuaItem04 Stand => content.m_n113;
    private UI_xuanchuanhuaItem01 Leaflet01 => content.m_n114;
    private UI_boywithbitistand Boy => content.m_n115;
    private UI_jiejiesit Sister => content.m_n118;

    protected override UI_LevelFangShai CreateLevelView() => UI_LevelFangShai.CreateInstance();

    protected override void ResetStoryState() => clocktime = 0;

    protected override void WireLevel()
    {
        var c = content;
        Wire(RoadClock).onClicked = onClickedOnRoadClock;
        MakePickable(Leaflet01);
        Wire(Stand, drop: onDropOnN113);
        Wire(Dog, drop: onDropOnIdleDog);
        Wire(Boy, tap: onClickedOnBoy, drop: onDropOnBoy);
        Wire(Sister, drop: onDropOnSisiter);
        HookResults(new[] { c.m_t3 }, new[] { c.m_t2, c.m_t4 });
    }

    public void onDropOnBoy(string arg1, string arg2)
    {
        if (!Is(arg1, Leaflet01)) return;
        MarkDropTaken();
        m_LevelController.lockLevel();
        content.m_t5.Play();
        Delay(1.2, () =>
        {
            AutoPick(content.m_n116);
            m_LevelController.unlockLevel();
        });
    }

    public void onClickedOnBoy()
    {
        var boy = Boy;
        boy.m_t1.Stop();
        boy.m_t2.Play();
        PlayLoss(2, PageBoyCries);
    }

    public void onDropOnN113(string arg1, string arg2)
    {
        if (!Is(arg1, content.m_n116)) return;
        Stand.Visible = false;
        MarkDropTaken();
        AutoPick(content.m_n111);
    }

    public void onDropOnIdleDog(string arg1, string arg2)
    {
        if (!Is(arg1, content.m_n111)) return;
        PlayStory(PageDogFetch);
        Delay(2.6, PressLeft).Wait(0.6).Then(() =>
        {
            AutoPick(content.m_n122);
            m_LevelController.unlockLevel();
        });
    }

    public void onDropOnSisiter(string arg1, string arg2)
    {
        if (!Is(arg1, content.m_n122)) return;
        PlaySound("penwu");
        PlayWin(PageWin);
    }

    public void onClickedOnRoadClock(int obj)
    {
        PlaySound("clockDi");
        clocktime++;
        if (clocktime >= 2) PlayLoss(1, PageLate);
    }
}
