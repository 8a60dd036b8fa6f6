using UIVelmora;

namespace Husky;

/// <summary>
/// Level 21 at home: the husky wants a game of mahjong. One tap on the boy and he shuffles his tiles; the tile given to
/// the husky then wins. The tile before any tap loses, and so does a second tap on the boy.
/// </summary>
public sealed class LevelMaJiangGou : LevelScript<UI_LevelMaJiangGou, LevelMaJiangGou.StoryState>
{
    public enum StoryState
    {
        init = 0,
        kuangxiaoshi = 1,
        boyqiangqiang = 2,
        gameover = 3,
        gamewin = 4,
    }

    /// <summary>Story pages of the content's c1 (page 2 is never selected).</summary>
    private const int PageTileTaken = 1, PageTileTooSoon = 3, PageWin = 4, PagePokedTwice = 5;

    /// <summary>Pane presses follow an ending by this much.</summary>
    private const double PaneDelay = 0.1;

    /// <summary>Taps on the boy so far; the second one loses.</summary>
    public int clickedtimes;

    private UI_ContentMaJiangGou content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelMaJiangGou CreateLevelView() => UI_LevelMaJiangGou.CreateInstance();

    protected override void ResetStoryState() => clickedtimes = 0;

    protected override void WireLevel()
    {
        var c = content;
        Wire(c.m_boyqiangqiangstand, takesDrops: false, tap: onClickedBoy);
        Wire(c.m_dogidle, drop: onDropOnDogIdle);
        MakePickable(c.m_majiangsitong);
        HookResults(new[] { c.m_t2 }, new[] { c.m_t3, c.m_t5 });
    }

    public void onClickedBoy()
    {
        mStoryState = StoryState.boyqiangqiang;
        clickedtimes++;
        m_LevelController.lockLevel();
        // The second tap chooses an ending: its transition's end must not free the input under the loss page.
        bool ending = clickedtimes == 2;
        content.m_t1.Play(1, 0, () =>
        {
            if (!ending) m_LevelController.unlockLevel();
        });
        if (!ending) return;
        // one step a tenth of a second later: the pane press, then the loss and its page (input stays blocked meanwhile)
        Delay(PaneDelay, () =>
        {
            PressLeft();
            PlayLoss(1, PagePokedTwice);
        });
    }

    public void onDropOnDogIdle(string arg1, string arg2)
    {
        LogDrop("onDropOnDogIdle: ", arg1, arg2);
        if (arg1 != "majiangsitong") return;
        // Page 1's release is left behind by the ending's lock (LevelController counts locks), so input stays blocked.
        PlayStory(PageTileTaken, freeInput: true);
        Delay(PaneDelay, PressRight);
        if (mStoryState == StoryState.boyqiangqiang) PlayWin(PageWin);
        else PlayLoss(2, PageTileTooSoon);
    }
}
