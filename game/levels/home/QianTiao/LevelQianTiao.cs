using UIVelmora;

namespace Husky;

/// <summary>
/// Level 29 at home: the sister owes the boy money and he has come with the IOU. The face mask from the cabinet on the
/// seated sister, then the shoe with the money in it for the boy, wins. The lipstick, the shoe before the mask, or the
/// fake money the IOU brings out of the printer, handed to the boy, lose. Every ending takes the view to the kitchen.
/// </summary>
public sealed class LevelQianTiao : LevelScript<UI_LevelQianTiao, LevelQianTiao.StoryState>
{
    public enum StoryState
    {
        init = 0,
        kouzhao = 1,
        gameover = 2,
        gamewin = 3,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageIou = 1, PageTea = 2, PageStamp = 3, PageMask = 4, PageLipstick = 5, PageShoeEarly = 6,
        PageFakeMoney = 7, PageWin = 8;

    /// <summary>The IOU's story keeps input 1.25 s; an ending presses left at 0.25 s and again 0.75 s later.</summary>
    private const double IouBlock = 1.25, FirstPress = 0.25, SecondPress = 0.75;

    private UI_ContentQianTiao content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelQianTiao CreateLevelView() => UI_LevelQianTiao.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        c.m_moneyfake.Visible = false;
        c.m_kouzhao.Visible = false;
        Wire(c.m_guizi, takesDrops: false).onOpen = onOpenguizi;
        Wire(c.m_dogidle, drop: onDropOnIdleDog);
        Wire(c.m_boystand, drop: onDropOnBoyStand);
        Wire(c.m_jiejiesitidle, drop: onDropOnJieJieSitIdle);
        MakePickable(c.m_chabeijiejie, c.m_kouzhao, c.m_qiantiao, c.m_jiaoying, c.m_kouhong, c.m_xieziWithMoney);
        HookResults(new[] { c.m_t7 }, new[] { c.m_t2, c.m_t6, c.m_t8 });
    }

    private static void LogDropped(string prefix, string obj1, string obj2) => Log.Info(prefix + obj1 + "droped on " + obj2);

    public void onOpenguizi(bool bFlag)
    {
        if (!content.m_kouzhao.IsDisposed) content.m_kouzhao.Visible = bFlag;
    }

    public void onDropOnJieJieSitIdle(string arg1, string arg2)
    {
        LogDropped("onDropOnJieJieSitIdle: ", arg1, arg2);
        if (arg1 != "kouzhao") return;
        mStoryState = StoryState.kouzhao;
        PlayStory(PageMask, freeInput: true);
    }

    public void onDropOnIdleDog(string arg1, string arg2)
    {
        LogDropped("onDropOnIdleDog: ", arg1, arg2);
        if (arg1 == "chabeijiejie") PlayStory(PageTea, freeInput: true);
        else if (arg1 == "jiaoying") PlayStory(PageStamp, freeInput: true);
    }

    public void onDropOnBoyStand(string arg1, string arg2)
    {
        LogDropped("onDropOnBoyStand: ", arg1, arg2);
        var fake = content.m_moneyfake;
        if (arg1 == "qiantiao" && !fake.Visible)
        {
            fake.Visible = true;
            PlayStory(PageIou);
            Delay(IouBlock, () =>
            {
                m_LevelController.unlockLevel();
                MakePickable(fake);
            });
            return;
        }
        switch (arg1)
        {
            case "kouhong":
                PlayLoss(1, PageLipstick);
                break;
            case "xieziWithMoney" when mStoryState == StoryState.kouzhao:
                PlayWin(PageWin);
                break;
            case "xieziWithMoney":
                PlayLoss(2, PageShoeEarly);
                break;
            case "moneyfake":
                PlayLoss(3, PageFakeMoney);
                break;
            default:
                return;
        }
        Delay(FirstPress, PressLeft).Wait(SecondPress).Then(PressLeft);
    }
}
