using UIVelmora;

namespace Husky;

/// <summary>
/// Level 32 at home: the mother guards the storage jar. Three waters (fridge, wardrobe, cabinet) make the husky pee
/// in the kitchen and send her off for the mop; the mop on the pee and then a tap on the jar wins. The jar before the
/// third water, or before the pee is mopped, loses.
/// </summary>
public sealed class LevelChuWuGuan : LevelScript<UI_LevelChuWuGuan, LevelChuWuGuan.StoryState>
{
    public enum StoryState
    {
        init = 0,
        dogSaNiao = 1,
        clearGouNiao = 2,
        gameover = 3,
        gamewin = 4,
    }

    public int dogWaterNum;

    /// <summary>Story pages of the content's c1.</summary>
    private const int PagePee = 1, PageMopped = 2, PageCaught = 3, PageWin = 4, PageFound = 5;

    /// <summary>The mother's cry follows the pee and the early jar; the mop keeps input 2 s; the jar opens 1.25 s into the win.</summary>
    private const double CryDelay = 1, MopBlock = 2, JarOpens = 1.25;

    private UI_ContentChuWuGuan content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelChuWuGuan CreateLevelView() => UI_LevelChuWuGuan.CreateInstance();

    protected override void ResetStoryState() => dogWaterNum = 0;

    protected override void WireLevel()
    {
        var c = content;
        c.m_water03.Visible = false;
        Wire(c.m_bingxiang, takesDrops: false).onOpenbingxiang = onOpenbingxiang;
        Wire(c.m_guizi, takesDrops: false).onOpen = onOpenguizi;
        // The second water is inside: the wardrobe opens like the cabinet.
        Wire(c.m_yigui, takesDrops: false).onOpen = onOpenyigui;
        c.m_yigui.isNeedClose = true;
        Wire(c.m_gouniao, drop: onDropOnGouNiao);
        Wire(c.m_dogidle, drop: onDropOnDogIdle);
        Wire(c.m_chuwuguan, takesDrops: false, tap: onClickedChuWuGuan);
        MakePickable(c.m_water01, c.m_water02, c.m_water03, c.m_tuoba);
        HookResults(new[] { c.m_t4 }, new[] { c.m_t2, c.m_t5 });
    }

    public void onDropOnDogIdle(string arg1, string arg2)
    {
        LogDrop("onDropOnDogIdle: ", arg1, arg2);
        if (arg1 is not ("water01" or "water02" or "water03")) return;
        dogWaterNum += 1;
        if (dogWaterNum != 3)
        {
            m_LevelController.playStoryIndex(dogWaterNum, content.m_dogidle.m_c1, false);
            return;
        }
        mStoryState = StoryState.dogSaNiao;
        PressLeft();
        Delay(CryDelay, () => PlaySound("mat"));
        PlayStory(PagePee, freeInput: true);
    }

    public void onDropOnGouNiao(string arg1, string arg2)
    {
        LogDrop("onDropOnGouNiao: ", arg1, arg2);
        if (arg1 != "tuoba") return;
        mStoryState = StoryState.clearGouNiao;
        PlayStory(PageMopped);
        Delay(MopBlock, m_LevelController.unlockLevel);
    }

    public void onClickedChuWuGuan()
    {
        switch (mStoryState)
        {
            case StoryState.clearGouNiao:
                PlayWin(PageWin);
                Delay(JarOpens, () => content.m_chuwuguan.m_c1.SelectedIndex = 1);
                break;
            case StoryState.dogSaNiao:
                PlayLoss(2, PageFound);
                break;
            case StoryState.init:
                Delay(CryDelay, () => PlaySound("mat"));
                PlayLoss(1, PageCaught);
                break;
        }
    }

    /// <summary>Each piece shows its water while it is open, until the water has been picked up.</summary>
    public void onOpenbingxiang(bool open) => ShowInside(content.m_water01, open);

    public void onOpenguizi(bool open) => ShowInside(content.m_water03, open);

    public void onOpenyigui(bool open) => ShowInside(content.m_water02, open);

    private static void ShowInside(UI_water water, bool open)
    {
        if (!water.IsDisposed) water.Visible = open;
    }
}
