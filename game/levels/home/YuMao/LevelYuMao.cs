using UIVelmora;

namespace Husky;

/// <summary>
/// Level 40 at home, the last: the husky is locked in its cage and the key lies under the sleeping mother's hand. Dark
/// glasses for the sister who listens to music (the sunglasses, or the brush on her glasses) let the hook be tapped
/// unseen; its hat drops a feather that tickles the mother into turning over, and the key on the cage frees the husky.
/// Tapping the mother, the hook while the sister can see, or the brush on the mother or the sister loses.
/// </summary>
public sealed class LevelYuMao : LevelScript<UI_LevelYuMao, LevelYuMao.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
    }

    public bool jiejieWithMoJing;

    /// <summary>Story pages of the content's c1, and the pages of the hook's and the cage's own.</summary>
    private const int PageMomTapped = 1, PageMomPainted = 2, PageSisterPainted = 3, PageWin = 4, PageGlassesPainted = 5,
        PageMomTickled = 6, PageSeen = 7, PageHookTapped = 8, PageSunglasses = 9;
    private const int HookFallen = 1, CageOpen = 2;

    private UI_ContentYuMao content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelYuMao CreateLevelView() => UI_LevelYuMao.CreateInstance();

    protected override void ResetStoryState() => jiejieWithMoJing = false;

    protected override void WireLevel()
    {
        var c = content;
        Wire(c.m_mama_fansheng2, tap: onClickedMaMaFanSheng2, drop: onDropOnMaMaFanSheng2);
        Wire(c.m_guagouWithMaozi, tap: onClickedGuaGouWithMaozi, drop: onDropOnGuaGouWithMaozi);
        Wire(c.m_longzierha, drop: onDropOnLongzi);
        Wire(c.m_jiejie_tingge, drop: onDropOnJieJieTingGe);
        Wire(c.m_yanjing, drop: onDropOnYanJing);
        MakePickable(c.m_yanjing, c.m_huabi, c.m_mojing, c.m_yaoshi);
        HookResults(new[] { c.m_t6 }, new[] { c.m_t1, c.m_t2, c.m_t3, c.m_t7 });
    }

    public void onDropOnYanJing(string arg1, string arg2)
    {
        if (arg1 != "huabi") return;
        PlayStory(PageGlassesPainted, freeInput: true);
        jiejieWithMoJing = true;
    }

    public void onDropOnJieJieTingGe(string arg1, string arg2)
    {
        if (arg1 == "mojing")
        {
            PlayStory(PageSunglasses, freeInput: true);
            jiejieWithMoJing = true;
        }
        else if (arg1 == "huabi")
        {
            PlayLoss(4, PageSisterPainted);
        }
    }

    /// <summary>The hook's one tap: its hat falls. Seen by the sister it loses; unseen, the feather can be taken 2 s later.</summary>
    public void onClickedGuaGouWithMaozi()
    {
        var c = content;
        c.m_guagouWithMaozi.Clicked.Clear();
        PlayStory(PageHookTapped);
        m_LevelController.playStoryIndex(HookFallen, c.m_guagouWithMaozi.m_c1, true);
        if (jiejieWithMoJing)
        {
            Delay(2, () =>
            {
                MakePickable(c.m_yumao);
                m_LevelController.unlockLevel();
            });
        }
        else
        {
            PlayLoss(2, PageSeen);
        }
    }

    public void onDropOnGuaGouWithMaozi(string arg1, string arg2) { }

    public void onClickedMaMaFanSheng2() => PlayLoss(1, PageMomTapped);

    public void onDropOnMaMaFanSheng2(string arg1, string arg2)
    {
        if (arg1 == "yumao")
        {
            PlayStory(PageMomTickled);
            Delay(1, m_LevelController.unlockLevel);
        }
        else if (arg1 == "huabi")
        {
            PlayLoss(3, PageMomPainted);
        }
    }

    /// <summary>The key opens the cage and wins.</summary>
    public void onDropOnLongzi(string arg1, string arg2)
    {
        if (arg1 != "yaoshi") return;
        m_LevelController.playStoryIndex(CageOpen, content.m_longzierha.m_c1, true);
        PlaySound("x");
        PlaySound("dog1");
        PlayWin(PageWin);
    }
}
