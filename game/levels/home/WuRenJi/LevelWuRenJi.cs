using UIVelmora;

namespace Husky;

/// <summary>
/// Level 39 at home: the mother cannot open the safe without her key, and the boy's drone can bring it. The plug and the
/// TV remote switch the TV on and show the landing pad; with the pad on its place under the bedroom window, the drone's
/// remote and the battery for the boy fly the key in, and the key for the mother wins. Without the pad the drone crashes.
/// </summary>
public sealed class LevelWuRenJi : LevelScript<UI_LevelWuRenJi, LevelWuRenJi.StoryState>
{
    public enum StoryState
    {
        init = 0,
        wurenjiReady = 1,
        gameover = 2,
        gamewin = 3,
    }

    public bool isHoldYaoKongQi;

    /// <summary>Story pages of the content's c1; the safe's own c1 pages.</summary>
    private const int PageDogBag = 1, PagePadPlaced = 2, PageDroneHome = 3, PageDroneCrash = 4, PageWin = 5, PageBoyRemote = 6;
    private const int SafeOpen = 0, SafeClosed = 1;

    private UI_ContentWuRenJi content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelWuRenJi CreateLevelView() => UI_LevelWuRenJi.CreateInstance();

    protected override void ResetStoryState() => isHoldYaoKongQi = false;

    protected override void WireLevel()
    {
        var c = content;
        c.m_yaokongqi.Visible = false;
        c.m_tingjiping.Visible = false;
        c.m_money.Visible = false;
        c.m_baoxianxiang2.m_c1.SelectedIndex = SafeClosed;
        Wire(c.m_guizi, takesDrops: false).onOpen = onOpenguizi;
        Wire(c.m_chatou).isTrunOn = isTrunOnChatou;
        Wire(c.m_dianshiji, drop: onDropOnDianShiJi);
        Wire(c.m_dogidle, drop: onDropOnIdleDog);
        Wire(c.m_boystand, drop: onDropOnBoyStand);
        Wire(c.m_boyWithWuRenJiYaokong, drop: onDropOnBoyWithWuRenJiYaokong);
        Wire(c.m_mamafindyaoshi, drop: onDropOnMaMaYaoshi);
        Wire(c.m_wurenjiyaokong);
        Wire(c.m_tingjipingInScene, drop: onDropOnTingJiPing);
        MakePickable(c.m_dianchi, c.m_dianchibaozhuangdai, c.m_yaokongqi, c.m_wurenjiyaokong, c.m_yaoshi);
        HookResults(new[] { c.m_t1 }, new[] { c.m_t3 });
    }

    /// <summary>The cabinet shows the TV remote while it is open, until the remote has been picked up.</summary>
    public void onOpenguizi(bool opened)
    {
        if (!content.m_yaokongqi.IsDisposed) content.m_yaokongqi.Visible = opened;
    }

    public void isTrunOnChatou(bool on) { }

    /// <summary>The remote switches the TV on while the plug is in; the screen then shows the landing pad. The remote comes back.</summary>
    public void onDropOnDianShiJi(string arg1, string arg2)
    {
        LogDrop("m_dianshiji: ", arg1, arg2);
        var c = content;
        if (arg1 != "yaokongqi" || c.m_chatou.mChaTouState == UI_chatou.ChaTouState.Off) return;
        c.m_dianshiji.trunOn();
        if (c.m_tingjiping.IsDisposed) return;
        c.m_tingjiping.Visible = true;
        MakePickable(c.m_tingjiping);
    }

    public void onDropOnTingJiPing(string arg1, string arg2)
    {
        LogDrop("onDropOnTingJiPing: ", arg1, arg2);
        if (arg1 != "tingjiping") return;
        content.m_tingjipingInScene.mTingJiPingState = UI_tingjiping.TingJiPingState.On;
        PlayStory(PagePadPlaced, freeInput: true);
    }

    public void onDropOnBoyStand(string arg1, string arg2)
    {
        Log.Info("onDropOnBoyStand: " + arg1 + "droped on " + arg2);
        if (arg1 != "wurenjiyaokong" || isHoldYaoKongQi) return;
        isHoldYaoKongQi = true;
        PlayStory(PageBoyRemote, freeInput: true);
    }

    /// <summary>The battery flies the drone: home with the key onto the pad, or, with no pad on its place, into the floor.</summary>
    public void onDropOnBoyWithWuRenJiYaokong(string arg1, string arg2)
    {
        if (arg1 != "dianchi" || !isHoldYaoKongQi) return;
        var pad = content.m_tingjipingInScene.mTingJiPingState;
        PlaySound("x");
        if (pad == UI_tingjiping.TingJiPingState.On) PlayStory(PageDroneHome, freeInput: true);
        else PlayLoss(1, PageDroneCrash);
        Delay(0.75, PressRight);
    }

    public void onDropOnIdleDog(string arg1, string arg2)
    {
        Log.Info("onDropOnIdleDog: " + arg1 + "droped on " + arg2);
        if (arg1 == "dianchibaozhuangdai") PlayStory(PageDogBag, freeInput: true);
    }

    /// <summary>The key wins; a second later the safe opens on the money.</summary>
    public void onDropOnMaMaYaoshi(string arg1, string arg2)
    {
        LogDrop("onDropOnMaMaYaoshi: ", arg1, arg2);
        if (arg1 != "yaoshi") return;
        Delay(1, () =>
        {
            PlaySound("door2");
            content.m_baoxianxiang2.m_c1.SelectedIndex = SafeOpen;
            content.m_money.Visible = true;
        });
        PlayWin(PageWin);
    }
}
