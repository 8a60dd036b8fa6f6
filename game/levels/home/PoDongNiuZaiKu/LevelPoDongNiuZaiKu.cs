using UIVelmora;

namespace Husky;

/// <summary>
/// Level 12 at home: dressing the husky. The ripped jeans dropped on it win; any of the three skirts loses. The milk tea
/// given to the sister is her own little story and play goes on.
/// </summary>
public sealed class LevelPoDongNiuZaiKu : LevelScript<UI_LevelPoDongNiuZaiKu, LevelPoDongNiuZaiKu.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageSkirt = 1, PageJeans = 2;

    /// <summary>The sister's own page with her milk tea.</summary>
    private const int SisterPageMilkTea = 1;

    private UI_ContentPoDongNiuZaiKu content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelPoDongNiuZaiKu CreateLevelView() => UI_LevelPoDongNiuZaiKu.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        Wire(c.m_guizi, drop: onDropOnguizi).onOpen = onOpenguizi;
        Wire(c.m_chatou).isTrunOn = isTrunOnChatou;
        Wire(c.m_dianshiji, drop: onDropOnDianShiJi);
        Wire(c.m_mom, drop: onDropOnMom);
        Wire(c.m_jiejie, drop: onDropOnJieJie);
        Wire(c.m_dogidle, drop: onDropOnDogIdle);
        MakePickable(c.m_naicha);
        MakePickable(c.m_qunzi01);
        MakePickable(c.m_qunzi02);
        MakePickable(c.m_qunzi03);
        MakePickable(c.m_niuzaiku);
        HookResults(new[] { c.m_t1 }, new[] { c.m_t2 });
    }

    public void onDropOnDogIdle(string arg1, string arg2)
    {
        LogDrop("m_dogidle: ", arg1, arg2);
        switch (arg1)
        {
            case "niuzaiku":
                PlaySound("luan");
                PlayWin(PageJeans);
                break;
            case "qunzi01" or "qunzi02" or "qunzi03":
                PlaySound("luan");
                PlayLoss(1, PageSkirt);
                break;
        }
    }

    public void onDropOnJieJie(string arg1, string arg2)
    {
        LogDrop("m_jiejie: ", arg1, arg2);
        if (arg1 != "naicha") return;
        content.m_jiejie.mJieJieState = UI_jiejie.JieJieState.naicha;
        m_LevelController.playStoryIndex(SisterPageMilkTea, content.m_jiejie.m_c1, needLock: false);
    }

    public void onDropOnMom(string arg1, string arg2) { }

    public void onDropOnDianShiJi(string arg1, string arg2) { }

    public void onDropOnguizi(string arg1, string arg2) { }

    public void onOpenguizi(bool open) { }

    public void isTrunOnChatou(bool on) { }
}
