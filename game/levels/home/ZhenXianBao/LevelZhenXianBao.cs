using Kennel.Ui;
using UIVelmora;
using static Husky.LevelController;

namespace Husky;

/// <summary>
/// Level 33 at home: the husky bites a hole in the sofa whenever nobody watches, and it must be sewn up before the mother
/// (kitchen, left) or the sister (bedroom, right) comes into the living room and finds it. Each visit to a side arms the
/// one who lives there; the teacup or the sound of the broom keeps the mother away, the milk tea keeps the sister. The
/// broom brings the remote out, the television lit shows the sewing kit, the kit on the hole wins.
/// </summary>
public sealed class LevelZhenXianBao : LevelScript<UI_LevelZhenXianBao, LevelZhenXianBao.StoryState>
{
    public enum StoryState
    {
        init = 0,
        mamasitdown = 1,
        yaokongqi = 2,
        gameover = 3,
        gameover2 = 4,
        gamewin = 5,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageTea = 1, PageRemote = 2, PageMomFound = 3, PageSisterFound = 4, PageMended = 5;

    /// <summary>The sister's own page with her milk tea.</summary>
    private const int SisterPageMilkTea = 1;

    /// <summary>The mother will find the hole when the view comes back from the left.</summary>
    public bool mamaWillFoundDerty;

    /// <summary>The sister will find the hole when the view comes back from the right.</summary>
    public bool jiejieWillFoundDerty;

    private UI_ContentZhenXianBao content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelZhenXianBao CreateLevelView() => UI_LevelZhenXianBao.CreateInstance();

    protected override void ResetStoryState()
    {
        mamaWillFoundDerty = false;
        jiejieWillFoundDerty = false;
    }

    protected override void WireLevel()
    {
        var c = content;
        c.m_zhenxianbao.Visible = false;
        c.m_brokenhole.Visible = false;
        Wire(c.m_brokenhole, drop: onDropOnBrokenHole);
        Wire(c.m_guizi, drop: onDropOnguizi).onOpen = onOpenguizi;
        Wire(c.m_chatou).isTrunOn = isTrunOnChatou;
        Wire(c.m_dianshiji, drop: onDropOnDianShiJi);
        Wire(c.m_mom, drop: onDropOnMom);
        Wire(c.m_jiejie, drop: onDropOnJieJie);
        Wire(c.m_yaokongqi, drop: onDropOnYaoKongQi);
        MakePickable(c.m_chabei, c.m_naicha, c.m_saoba);
        HookResults(new[] { c.m_t5 }, new[] { c.m_t3, c.m_t4 });
    }

    public void onDropOnMom(string arg1, string arg2)
    {
        LogDrop("m_mom: ", arg1, arg2);
        if (arg1 != "chabei") return;
        PlayStory(PageTea, freeInput: true);
        mamaWillFoundDerty = false;
    }

    public void onDropOnJieJie(string arg1, string arg2)
    {
        LogDrop("m_jiejie: ", arg1, arg2);
        if (arg1 != "naicha") return;
        var sister = content.m_jiejie;
        jiejieWillFoundDerty = false;
        sister.mJieJieState = UI_jiejie.JieJieState.naicha;
        m_LevelController.playStoryIndex(SisterPageMilkTea, sister.m_c1, needLock: false);
    }

    /// <summary>The broom sweeps the remote out from under the sofa; the mother hears the sweeping and stays away.</summary>
    public void onDropOnYaoKongQi(string arg1, string arg2)
    {
        LogDrop("m_yaokongqi: ", arg1, arg2);
        if (arg1 != "saoba") return;
        PlayStory(PageRemote, freeInput: true);
        mamaWillFoundDerty = false;
        MakePickable(content.m_yaokongqi);
    }

    /// <summary>With the plug in, the remote lights the television and its light shows the sewing kit.</summary>
    public void onDropOnDianShiJi(string arg1, string arg2)
    {
        LogDrop("m_dianshiji: ", arg1, arg2);
        var c = content;
        if (arg1 != "yaokongqi" || c.m_chatou.mChaTouState == UI_chatou.ChaTouState.Off) return;
        c.m_dianshiji.trunOn();
        c.m_zhenxianbao.Visible = true;
        MakePickable(c.m_zhenxianbao);
    }

    /// <summary>Pulling the plug turns the set off and, unless it has been taken, the kit goes dark again.</summary>
    public void isTrunOnChatou(bool on)
    {
        var c = content;
        if (on || !c.m_dianshiji.isTrunOnState) return;
        c.m_dianshiji.trunOff();
        if (c.m_zhenxianbao.IsDisposed) return;
        c.m_zhenxianbao.Clicked.Remove(m_OnClickedCanPickedUp);
        c.m_zhenxianbao.Visible = false;
    }

    public void onDropOnBrokenHole(string arg1, string arg2)
    {
        LogDrop("onDropOnBrokenHole: ", arg1, arg2);
        if (arg1 != "zhenxianbao") return;
        mStoryState = StoryState.gamewin;
        PlayWin(PageMended);
    }

    public void onDropOnguizi(string arg1, string arg2) => Log.Debug(arg1 + " " + arg2);

    public void onOpenguizi(bool open) { }

    /// <summary>Away to a side arms the one who lives there; back in the middle the hole shows, and she may find it.</summary>
    public override void onSceneChanged()
    {
        switch (m_LevelController.mSceneChangeType)
        {
            case SceneChangeType.MiddleToLeft:
                mamaWillFoundDerty = true;
                break;
            case SceneChangeType.LeftToMiddle:
                content.m_brokenhole.Visible = true;
                if (!mamaWillFoundDerty) return;
                mStoryState = StoryState.gameover;
                PlayLoss(1, PageMomFound);
                break;
            case SceneChangeType.MiddleToRight:
                if (content.m_jiejie.mJieJieState != UI_jiejie.JieJieState.naicha) jiejieWillFoundDerty = true;
                break;
            case SceneChangeType.RightToMiddle:
                content.m_brokenhole.Visible = true;
                if (!jiejieWillFoundDerty) return;
                mStoryState = StoryState.gameover2;
                PlayLoss(2, PageSisterFound);
                break;
        }
    }
}
