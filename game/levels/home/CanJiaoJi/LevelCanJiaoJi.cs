using UIVelmora;

namespace Husky;

/// <summary>
/// Level 14 at home: the sister studies, the husky wants its squeaky chicken. The bear gives up its earphones for the
/// sister; after she wears them the toy for the husky wins. The toy before that, or the camera on the sister, loses.
/// </summary>
public sealed class LevelCanJiaoJi : LevelScript<UI_LevelCanJiaoJi, LevelCanJiaoJi.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
        jiejiewitherji = 3,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PagePhoto = 1, PageTooLoud = 2, PageWin = 3, PageEarphones = 4;

    /// <summary>The camera's click follows its drop.</summary>
    private const double ShutterDelay = 1.0;

    private UI_ContentCanJiaoJi content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelCanJiaoJi CreateLevelView() => UI_LevelCanJiaoJi.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        c.m_xiangji.Visible = false;
        c.m_erji.Visible = false;
        Wire(c.m_guizi, takesDrops: false).onOpen = onOpenguizi;
        Wire(c.m_chatou).isTrunOn = isTrunOnChatou;
        Wire(c.m_bear, tap: onClickedBear, drop: onDropOnBear);
        Wire(c.m_jiejie_xuexi, drop: onDropOnJieJieXueXi);
        Wire(c.m_dogidle, drop: onDropOnDogIdle);
        MakePickable(c.m_xiangji);
        MakePickable(c.m_canjiaoji);
        MakePickable(c.m_erji);
        HookResults(new[] { c.m_t4 }, new[] { c.m_t1, c.m_t2 });
    }

    /// <summary>Every bear tap offers the earphones to the backpack until they have been picked up.</summary>
    public void onClickedBear()
    {
        var erji = content.m_erji;
        if (content.m_bear.mBearState != UI_bear.BearState.NoErJi || erji.IsDisposed) return;
        erji.Visible = true;
        erji.Clicked.Call();
    }

    public void onDropOnBear(string arg1, string arg2) { }

    public void onDropOnJieJieXueXi(string arg1, string arg2)
    {
        switch (arg1)
        {
            case "xiangji":
                Delay(ShutterDelay, () => PlaySound("takepicture"));
                PlayLoss(1, PagePhoto);
                break;
            case "erji":
                mStoryState = StoryState.jiejiewitherji;
                PlayStory(PageEarphones, freeInput: true);
                break;
        }
    }

    public void onDropOnDogIdle(string arg1, string arg2)
    {
        if (arg1 != "canjiaoji") return;
        PlaySound("gua");
        if (mStoryState == StoryState.jiejiewitherji) PlayWin(PageWin);
        else PlayLoss(2, PageTooLoud);
    }

    /// <summary>The cabinet shows the camera while it is open, until the camera has been picked up.</summary>
    public void onOpenguizi(bool open)
    {
        if (!content.m_xiangji.IsDisposed) content.m_xiangji.Visible = open;
    }

    public void isTrunOnChatou(bool on)
    {
        if (!on && content.m_dianshiji.isTrunOnState) content.m_dianshiji.trunOff();
    }
}
