using UIVelmora;

namespace Husky;

/// <summary>
/// Level 6 at home: the husky wants to visit the mouse's home. The shrinking mushroom from the bedroom makes it small
/// enough and wins; knocking on the mouse hole, or the poison mushroom behind the fridge's lower door, loses.
/// </summary>
public sealed class LevelLaoShuJia : LevelScript<UI_LevelLaoShuJia, LevelLaoShuJia.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
    }

    /// <summary>Story pages of the content's c1, and of the dog's own.</summary>
    private const int PageKnocked = 2, PagePoisoned = 3, PageShrunk = 4, DogPoisoned = 2, DogShrunk = 3;

    private UI_ContentLaoShuJia content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelLaoShuJia CreateLevelView() => UI_LevelLaoShuJia.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        Wire(c.m_bingxiang, takesDrops: false).onOpenbingxiang = onOpenbingxiang;
        Wire(c.m_guizi, takesDrops: false).onOpen = onOpenguizi;
        Wire(c.m_chatou).isTrunOn = isTrunOnChatou;
        Wire(c.m_dogidle, drop: onDropOnDogIdle);
        Wire(c.m_dogzhongdu, takesDrops: false);
        Wire(c.m_laoshudong, takesDrops: false, tap: onClickedLaoShuDong);
        MakePickable(c.m_dumogu);
        MakePickable(c.m_suoxiaogu);
        HookResults(new[] { c.m_t2 }, new[] { c.m_t1, c.m_t3 });
    }

    public void onClickedLaoShuDong()
    {
        Delay(1, () => PlaySound("pia"));
        PlayLoss(1, PageKnocked);
    }

    public void onDropOnDogIdle(string arg1, string arg2)
    {
        LogDrop("onDropOnDogIdle: ", arg1, arg2);
        var c = content;
        if (arg1 == "dumogu")
        {
            PlaySound("dogzhongdu");
            c.m_dogzhongdu.play_dogzhongdu();
            if (GameController.inst != null) GameController.inst.currentAchievementIndex = -2;
            m_LevelController.playStoryIndex(DogPoisoned, c.m_dogidle.m_c1, true);
            PlayStory(PagePoisoned);
        }
        else if (arg1 == "suoxiaogu")
        {
            if (GameController.inst != null) GameController.inst.currentAchievementIndex = 1;
            m_LevelController.playStoryIndex(DogShrunk, c.m_dogidle.m_c1, true);
            PlayStory(PageShrunk);
            Delay(1.2, PressLeft);
        }
    }

    /// <summary>The lower door shows the poison mushroom while it is open, until it has been picked up.</summary>
    public void onOpenbingxiang(bool open)
    {
        if (!content.m_dumogu.IsDisposed) content.m_dumogu.Visible = open;
    }

    public void onOpenguizi(bool opened) { }

    public void isTrunOnChatou(bool on) { }
}
