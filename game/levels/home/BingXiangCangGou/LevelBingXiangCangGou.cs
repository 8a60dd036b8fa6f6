using Kennel.Ui;
using UIVelmora;

namespace Husky;

/// <summary>
/// Level 30 at home: the ham frozen in the fridge goes into the microwave; with the door shut and the wall plug in,
/// each tap on the kitchen clock counts five minutes of heating. Opening the microwave after exactly three counted
/// taps wins, after four or more the ham is burnt and the level is lost.
/// </summary>
public sealed class LevelBingXiangCangGou : LevelScript<UI_LevelBingXiangCangGou, LevelBingXiangCangGou.StoryState>
{
    public enum StoryState
    {
        init = 0,
        huotuichangInWeiBoLu = 1,
        gameover = 2,
        gameover2 = 3,
        gameover3 = 4,
        gamewin = 5,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageThawed = 1, PageBurnt = 2;

    /// <summary>Pages of the ham's c1: thawed and hot, burnt.</summary>
    private const int HamHot = 2, HamBurnt = 3;

    /// <summary>Counted clock taps: with the ham in the microwave, the door shut and the plug in.</summary>
    public int huotuiInWeiboluTime;

    private UI_ContentBingXiangCangGou content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelBingXiangCangGou CreateLevelView() => UI_LevelBingXiangCangGou.CreateInstance();

    protected override void ResetStoryState() => huotuiInWeiboluTime = 0;

    protected override void WireLevel()
    {
        var c = content;
        c.m_huotuichang2.Visible = false;
        Wire(c.m_bingxiang).onOpenbingxiang = onOpenbingxiang;
        c.m_bingxiang.onDropOnBingXiang = onDropOnBingXiang;
        Wire(c.m_guizi, drop: onDropOnguizi).onOpen = onOpenguizi;
        Wire(c.m_weibolu, drop: onDropOnweibolu).onOpen = onOpenWeiBoLu;
        Wire(c.m_chatou).isTrunOn = isTrunOnChatou;
        Wire(c.m_dogidle, drop: onDropOnDogIdle);
        Wire(c.m_huotuichang);
        Wire(c.m_clock).onClicked = onClickedClock;
        MakePickable(c.m_huotuichang, c.m_chabei);
        HookResults(new[] { c.m_t1 }, new[] { c.m_t2 });
    }

    /// <summary>A clock tap: heard always before the ham is in; counted only with the door shut and the plug in.</summary>
    public void onClickedClock(int index)
    {
        Log.Info("onClickedClock: " + index);
        if (mStoryState != StoryState.huotuichangInWeiBoLu)
        {
            PlaySound("clockDi");
            return;
        }
        var c = content;
        if (c.m_chatou.mChaTouState != UI_chatou.ChaTouState.On || c.m_weibolu.mWeiBoLuState != UI_weibolu.WeiBoLuState.close) return;
        huotuiInWeiboluTime++;
        PlaySound(huotuiInWeiboluTime < 4 ? "clockDi" : "weiboluOK");
    }

    /// <summary>The frozen ham goes into the microwave, which opens first if it was shut.</summary>
    public void onDropOnweibolu(string arg1, string arg2)
    {
        LogDrop("onDropOnweibolu: ", arg1, arg2);
        if (arg1 != "huotuichang") return;
        var c = content;
        mStoryState = StoryState.huotuichangInWeiBoLu;
        if (c.m_weibolu.mWeiBoLuState == UI_weibolu.WeiBoLuState.close) c.m_weibolu.Clicked.Call();
        c.m_huotuichang2.Visible = true;
        MarkDropTaken();
    }

    /// <summary>Every report of the microwave: the ham inside shows while it is open; opening after the heating ends the level.</summary>
    public void onOpenWeiBoLu(bool open)
    {
        var ham = content.m_huotuichang2;
        if (!ham.IsDisposed && mStoryState == StoryState.huotuichangInWeiBoLu) ham.Visible = open;
        if (huotuiInWeiboluTime == 3)
        {
            ham.m_c1.SelectedIndex = HamHot;
            PlayWin(PageThawed);
        }
        else if (huotuiInWeiboluTime >= 4)
        {
            PlaySound("catsmoke");
            ham.m_c1.SelectedIndex = HamBurnt;
            PlayLoss(1, PageBurnt);
        }
    }

    /// <summary>The lower door shows the frozen ham while open, until it has been picked up.</summary>
    public void onOpenbingxiang(bool open)
    {
        if (!content.m_huotuichang.IsDisposed) content.m_huotuichang.Visible = open;
    }

    public void onDropOnBingXiang(string arg1, string arg2) => LogDrop("onDropOnBingXiang: ", arg1, arg2);

    public void onDropOnDogIdle(string arg1, string arg2) => LogDrop("onDropOnDogIdle: ", arg1, arg2);

    public void onOpenguizi(bool open) { }

    public void onDropOnguizi(string arg1, string arg2) { }

    public void isTrunOnChatou(bool on) { }
}
