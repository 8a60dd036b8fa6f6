using UIVelmora;

namespace Husky;

/// <summary>
/// Level 36 at home: the self-portrait. The milk tea makes the sister put down her pen; the tape from the cabinet mends
/// the easel; the pen dipped in a paint becomes a coloured pen, and the blue one on the mended easel wins. The black and
/// the pink pen lose, and so does coming back from the kitchen while the sister still holds her pen (all three loss 1).
/// </summary>
public sealed class LevelZiHuaXiang : LevelScript<UI_LevelZiHuaXiang, LevelZiHuaXiang.StoryState>
{
    public enum StoryState
    {
        init = 0,
        jiaodaiAdd = 1,
        gameover = 2,
        gameover2 = 3,
        gameover3 = 4,
        gamewin = 5,
    }

    /// <summary>The sister still holds her pen: true until she has her milk tea.</summary>
    public bool isHoldHuabi = true;

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageDoodled = 1, PageBlack = 2, PagePink = 3, PageBlue = 4, PageTaped = 5, PageDipBlue = 6, PageDipBlack = 7, PageDipPink = 8;

    /// <summary>The sister's own page with her milk tea.</summary>
    private const int SisterPageMilkTea = 1;

    private UI_ContentZiHuaXiang content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelZiHuaXiang CreateLevelView() => UI_LevelZiHuaXiang.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        c.m_jiaodai.Visible = false;
        c.m_colorpen.Visible = false;
        Wire(c.m_guizi, takesDrops: false).onOpen = onOpenguizi;
        Wire(c.m_jiejie, drop: onDropOnJieJie);
        Wire(c.m_yanliaofense, drop: onDropOnFenSe);
        Wire(c.m_yanliaoheise, drop: onDropOnHeiSe);
        Wire(c.m_yanliaolanse, drop: onDropOnLanSe);
        Wire(c.m_huajiabroken, drop: onDropOnHuaJiaBroken);
        Wire(c.m_huajiafixed, drop: onDropOnHuaJiaFixed);
        MakePickable(c.m_naicha, c.m_jiaodai, c.m_colorpenblue, c.m_colorpenfense, c.m_colorpenblack);
        HookResults(new[] { c.m_t3 }, new[] { c.m_t1, c.m_t4, c.m_t5 });
    }

    /// <summary>The cabinet shows the tape while it is open, until the tape has been picked up.</summary>
    public void onOpenguizi(bool bFlag)
    {
        if (!content.m_jiaodai.IsDisposed) content.m_jiaodai.Visible = bFlag;
    }

    public void onDropOnJieJie(string arg1, string arg2)
    {
        LogDrop("m_jiejie: ", arg1, arg2);
        if (arg1 != "naicha") return;
        var c = content;
        c.m_jiejie.mJieJieState = UI_jiejie.JieJieState.naicha;
        m_LevelController.playStoryIndex(SisterPageMilkTea, c.m_jiejie.m_c1, needLock: false);
        c.m_colorpen.Visible = true;
        MakePickable(c.m_colorpen);
        isHoldHuabi = false;
    }

    public void onDropOnHuaJiaBroken(string arg1, string arg2)
    {
        LogDrop("onDropOnHuaJiaBroken: ", arg1, arg2);
        if (arg1 != "jiaodai") return;
        mStoryState = StoryState.jiaodaiAdd;
        PlayStory(PageTaped, freeInput: true);
    }

    public void onDropOnLanSe(string arg1, string arg2) => dip("onDropOnLanSe: ", arg1, arg2, PageDipBlue);

    public void onDropOnHeiSe(string arg1, string arg2) => dip("onDropOnHeiSe: ", arg1, arg2, PageDipBlack);

    public void onDropOnFenSe(string arg1, string arg2) => dip("onDropOnFenSe: ", arg1, arg2, PageDipPink);

    /// <summary>A paint takes only the sister's pen, and shows the pen in its colour.</summary>
    private void dip(string prefix, string arg1, string arg2, int page)
    {
        LogDrop(prefix, arg1, arg2);
        if (arg1 == "colorpen") PlayStory(page, freeInput: true);
    }

    public void onDropOnHuaJiaFixed(string arg1, string arg2)
    {
        LogDrop("onDropOnHuaJiaFixed: ", arg1, arg2);
        switch (arg1)
        {
            case "colorpenblue": PlayWin(PageBlue); break;
            case "colorpenfense": PlayLoss(1, PagePink); break;
            case "colorpenblack": PlayLoss(1, PageBlack); break;
        }
    }

    /// <summary>Back from the kitchen while the sister still holds her pen: she has drawn on the husky instead.</summary>
    public override void onSceneChanged()
    {
        if (m_LevelController.mSceneChangeType == LevelController.SceneChangeType.LeftToMiddle && isHoldHuabi) PlayLoss(1, PageDoodled);
    }
}
