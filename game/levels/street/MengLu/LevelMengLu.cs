using UIVelmora;

namespace Husky;

/// <summary>
/// Level 20 on the street: the sister wants new jeans for the night market, and the clothes shop opens only after dark.
/// Three clock taps bring the night; the gold buys the jeans at the shop; the jeans go to the sister; then a tap on the
/// road light sets off (win). The road light tapped at any other moment loses.
/// </summary>
public sealed class LevelMengLu : LevelScript<UI_LevelMengLu, LevelMengLu.StoryState>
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
    private const int PageLost = 1, PageWin = 2, PageNight = 3, PageJeans = 4;

    /// <summary>Pages of the shop gate's and the road light's c1.</summary>
    private const int ShopShut = 2, NightPage = 1;

    /// <summary>From night fall on the background to the light and the shop coming on.</summary>
    private const double LightsOnAfter = 1.5;

    private const double PaneMoveAfter = 0.75;

    /// <summary>Road-clock taps so far.</summary>
    public int clocktime;

    private UI_ContentMengLu content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelMengLu CreateLevelView() => UI_LevelMengLu.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        c.m_n117.m_c1.SelectedIndex = ShopShut;
        MakePickable(c.m_n118);
        c.m_n118.Visible = true;
        Wire(c.m_n120, tap: onClickedOnRoadLight);
        Wire(c.m_n94).onClicked = onClickedOnRoadClock;
        Wire(c.m_n117, drop: onDropOnShop);
        Wire(c.m_n114, drop: onDropOnSisiter);
        MakePickable(c.m_niuzaiku);
        HookResults(new[] { c.m_t7 }, new[] { c.m_t1 });
        c.m_t5.SetHook("startnight", startnightCallback);
    }

    public void onClickedOnRoadClock(int obj)
    {
        PlaySound("clockDi");
        clocktime++;
        if (clocktime == 3) Story.SelectedIndex = PageNight;
    }

    public void startnightCallback()
    {
        var c = content;
        c.m_bg.m_c1.SelectedIndex = NightPage;
        Delay(LightsOnAfter, () =>
        {
            c.m_n120.m_c1.SelectedIndex = NightPage;
            c.m_n117.m_c1.SelectedIndex = NightPage;
            mStoryState = StoryState.shopready;
        });
    }

    public void onDropOnShop(string arg1, string arg2)
    {
        LogDrop("onDropOnShop: ", arg1, arg2);
        if (arg1 == "n118" && mStoryState == StoryState.shopready)
        {
            var jeans = content.m_niuzaiku;
            jeans.Visible = true;
            jeans.Clicked.Call();
            MarkDropTaken();
            return;
        }
        GameController.inst?.showMessage("notice", "notenoughmoney");
    }

    public void onDropOnSisiter(string arg1, string arg2)
    {
        if (arg1 != "niuzaiku") return;
        PlayStory(PageJeans, freeInput: true);
        mStoryState = StoryState.sisiterready;
    }

    public void onClickedOnRoadLight()
    {
        PlaySound("x");
        Delay(PaneMoveAfter, PressRight);
        if (mStoryState == StoryState.sisiterready) PlayWin(PageWin);
        else PlayLoss(1, PageLost);
    }
}
