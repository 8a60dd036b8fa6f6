using UIVelmora;

namespace Husky;

/// <summary>
/// Level 9 at home: the boy on the sofa wants chewing gum. The gum lies in the cabinet and shows while it is open; the
/// plastic bag from the bedroom must go into the kitchen bin first. Gum to the boy after that wins, before it loses.
/// </summary>
public sealed class LevelKouXiangTang : LevelScript<UI_LevelKouXiangTang, LevelKouXiangTang.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageGumTooSoon = 1, PageWin = 2, PageBagBinned = 3;

    /// <summary>The plastic bag has been thrown into the bin.</summary>
    public bool isSuLiaoDaiOnLaJiTong;

    private UI_ContentKouXiangTang content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelKouXiangTang CreateLevelView() => UI_LevelKouXiangTang.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        c.m_kouxiangtang.Visible = false;
        Wire(c.m_dogidle, drop: onDropOnDogIdle);
        Wire(c.m_boysitonshafa, drop: onDropOnBoySitOnShaFa);
        Wire(c.m_lajitong, drop: onDropOnLaJiTong);
        Wire(c.m_guizi, takesDrops: false).onOpen = onOpenguizi;
        Wire(c.m_chatou).isTrunOn = isTrunOnChatou;
        MakePickable(c.m_kouxiangtang);
        MakePickable(c.m_suliaodai);
        HookResults(new[] { c.m_t2 }, new[] { c.m_t1 });
    }

    public void onDropOnLaJiTong(string arg1, string arg2)
    {
        if (arg1 != "suliaodai") return;
        isSuLiaoDaiOnLaJiTong = true;
        PlayStory(PageBagBinned, freeInput: true);
    }

    public void onDropOnBoySitOnShaFa(string arg1, string arg2)
    {
        if (arg1 != "kouxiangtang") return;
        PlaySound("jiao");
        bool binned = isSuLiaoDaiOnLaJiTong;
        Delay(1.4, () => PlaySound("kouxiangtang"));
        if (binned) PlayWin(PageWin);
        else PlayLoss(1, PageGumTooSoon);
    }

    /// <summary>The cabinet shows the gum while it is open, until the gum has been picked up.</summary>
    public void onOpenguizi(bool open)
    {
        if (!content.m_kouxiangtang.IsDisposed) content.m_kouxiangtang.Visible = open;
    }

    public void onDropOnDogIdle(string arg1, string arg2) { }

    public void isTrunOnChatou(bool on) { }
}
