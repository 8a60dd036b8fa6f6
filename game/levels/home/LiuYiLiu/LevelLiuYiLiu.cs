using UIVelmora;

namespace Husky;

/// <summary>
/// Level 38 at home: the walk. Scissors from the cabinet cut the rope off the kitchen hook; the milk tea brings the
/// sister's collar out; the rope tied to the collar makes the leash, and the leash on the husky wins. A tap on the door,
/// the scissors on the wardrobe while clothes are still about, or the scissors on the husky lose.
/// </summary>
public sealed class LevelLiuYiLiu : LevelScript<UI_LevelLiuYiLiu, LevelLiuYiLiu.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gameover2 = 2,
        gameover3 = 3,
        gamewin = 4,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageDoor = 1, PageWardrobe = 2, PageScissorsOnDog = 3, PageLeash = 4, PageCollar = 5;

    /// <summary>The hook's page without its rope, the sister's with her milk tea, the collar's with the rope tied on.</summary>
    private const int HookCut = 1, SisterPageMilkTea = 1, CollarWithRope = 0;

    private UI_ContentLiuYiLiu content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelLiuYiLiu CreateLevelView() => UI_LevelLiuYiLiu.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        c.m_jiandao.Visible = false;
        c.m_shengzi.Visible = false;
        c.m_shengziwithxiangquan.Visible = false;
        Wire(c.m_guizi, drop: onDropOnguizi).onOpen = onOpenguizi;
        Wire(c.m_yigui, drop: onDropOnyigui);
        Wire(c.m_chatou).isTrunOn = isTrunOnChatou;
        Wire(c.m_dianshiji, drop: onDropOnDianShiJi);
        Wire(c.m_jiejie, drop: onDropOnJieJie);
        Wire(c.m_dogidle, drop: onDropOnDogIdle);
        Wire(c.m_door, drop: onDropOnDoor).onOpen = onOpendoor;
        Wire(c.m_shengziwithxiangquan, drop: onDropOnShengziWithXiangquan);
        Wire(c.m_guagou, drop: onDropOnGuaGou);
        MakePickable(c.m_jiandao, c.m_naicha, c.m_qunzi01, c.m_qunzi02, c.m_qunzi03, c.m_niuzaiku, c.m_shengzi);
        HookResults(new[] { c.m_t5 }, new[] { c.m_t1, c.m_t2, c.m_t3 });
    }

    /// <summary>The cabinet shows the scissors while it is open, until they have been picked up.</summary>
    public void onOpenguizi(bool bFlag)
    {
        if (!content.m_jiandao.IsDisposed) content.m_jiandao.Visible = bFlag;
    }

    /// <summary>Opening or shutting the door lets the husky out.</summary>
    public void onOpendoor(bool bFlag) => PlayLoss(1, PageDoor);

    public void onDropOnyigui(string arg1, string arg2)
    {
        LogDrop("onDropOnyigui: ", arg1, arg2);
        var c = content;
        bool clothesLeft = !c.m_qunzi01.IsDisposed || !c.m_qunzi02.IsDisposed || !c.m_qunzi03.IsDisposed || !c.m_niuzaiku.IsDisposed;
        if (arg1 == "jiandao" && clothesLeft) PlayLoss(2, PageWardrobe);
    }

    /// <summary>The scissors cut the rope off the hook; it drops into the backpack, or stays for a tap when the backpack is full.</summary>
    public void onDropOnGuaGou(string arg1, string arg2)
    {
        LogDrop("onDropOnGuaGou: ", arg1, arg2);
        if (arg1 != "jiandao") return;
        m_LevelController.playStoryIndex(HookCut, content.m_guagou.m_c1, needLock: false);
        AutoPick(content.m_shengzi);
    }

    public void onDropOnJieJie(string arg1, string arg2)
    {
        LogDrop("m_jiejie: ", arg1, arg2);
        if (arg1 != "naicha") return;
        var c = content;
        c.m_shengziwithxiangquan.Visible = true;
        c.m_jiejie.mJieJieState = UI_jiejie.JieJieState.naicha;
        m_LevelController.playStoryIndex(SisterPageMilkTea, c.m_jiejie.m_c1, needLock: false);
        PlayStory(PageCollar, freeInput: true);
    }

    /// <summary>The rope tied on: the collar is now the leash, and a tap takes it.</summary>
    public void onDropOnShengziWithXiangquan(string arg1, string arg2)
    {
        LogDrop("onDropOnShengziWithXiangquan: ", arg1, arg2);
        if (arg1 != "shengzi") return;
        var collar = content.m_shengziwithxiangquan;
        m_LevelController.playStoryIndex(CollarWithRope, collar.m_c1, needLock: false);
        MakePickable(collar);
    }

    public void onDropOnDogIdle(string arg1, string arg2)
    {
        LogDrop("m_dogidle: ", arg1, arg2);
        switch (arg1)
        {
            case "shengziwithxiangquan":
                PlayWin(PageLeash);
                break;
            case "jiandao":
                PlaySound("luan");
                PlayLoss(3, PageScissorsOnDog);
                break;
        }
    }

    public void onDropOnguizi(string arg1, string arg2) { }

    public void onDropOnDianShiJi(string arg1, string arg2) { }

    public void onDropOnDoor(string arg1, string arg2) { }

    public void isTrunOnChatou(bool on) { }
}
