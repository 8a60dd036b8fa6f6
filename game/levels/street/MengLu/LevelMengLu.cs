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

    // the children it uses, by what they are
    private UI_RoadClock RoadClock => content.m_n94;
    private UI_sisiterwithqunzi Sister => content.m_n114;
    private UI_ShopGate Shop => content.m_n117;
    private UI_golditem Gold => content.m_n118;
    private UI_roadlight RoadLight => content.m_n120;

    protected override UI_LevelMengLu CreateLevelView() => UI_LevelMengLu.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        Shop.m_c1.SelectedIndex = ShopShut;
        MakePickable(Gold);
        Gold.Visible = true;
        Wire(RoadLight, tap: onClickedOnRoadLight);
        Wire(RoadClock).onClicked = onClickedOnRoadClock;
        Wire(Shop, drop: onDropOnShop);
        Wire(Sister, drop: onDropOnSisiter);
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
            RoadLight.m_c1.SelectedIndex = NightPage;
            Shop.m_c1.SelectedIndex = NightPage;
            mStoryState = StoryState.shopready;
        });
    }

    public void onDropOnShop(string arg1, string arg2)
    {
        LogDrop("onDropOnShop: ", arg1, arg2);
        if (Is(arg1, Gold) && mStoryState == StoryState.shopready)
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
