using UIVelmora;
using static Husky.LevelController;

namespace Husky;

/// <summary>
/// Level 27 at home: the weather forecast. The shrinking mushroom lets the husky fetch the remote from under the sofa;
/// with the plug in, each remote drop on the television switches to the next of three channels, and the channel on
/// when the player goes to the mother in the kitchen decides: the weather wins, the other two lose. The poisonous
/// mushroom from the cabinet fed to the husky loses at once.
/// </summary>
public sealed class LevelTianQiYuGao : LevelScript<UI_LevelTianQiYuGao, LevelTianQiYuGao.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gameover2 = 2,
        gamewin = 3,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageRemote = 1, PageHuskyShow = 2, PageMusicShow = 3, PageWeather = 4, PagePoisoned = 5;

    /// <summary>Remote drops accepted so far; the channel is this count modulo 3.</summary>
    public int times;

    private UI_ContentTianQiYuGao content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelTianQiYuGao CreateLevelView() => UI_LevelTianQiYuGao.CreateInstance();

    protected override void ResetStoryState() => times = 0;

    protected override void WireLevel()
    {
        var c = content;
        c.m_dumogu.Visible = false;
        Wire(c.m_guizi, takesDrops: false).onOpen = onOpenguizi;
        Wire(c.m_dogidle, drop: onDropOnDogIdle);
        Wire(c.m_dogzhongdu, takesDrops: false);
        Wire(c.m_chatou).isTrunOn = isTrunOnChatou;
        Wire(c.m_dianshiji, drop: onDropOnDianShiJi);
        MakePickable(c.m_dumogu, c.m_suoxiaogu);
        HookResults(new[] { c.m_t4 }, new[] { c.m_t2, c.m_t3, c.m_t5 });
    }

    /// <summary>With the plug in, the remote switches to the next channel: 2, 1, 3, 2, ...</summary>
    public void onDropOnDianShiJi(string arg1, string arg2)
    {
        if (arg1 != "yaokongqi") return;
        var c = content;
        if (c.m_chatou.mChaTouState == UI_chatou.ChaTouState.Off) return;
        times++;
        switch (times % 3)
        {
            case 1:
                c.m_dianshiji.trunOnTV2();
                mStoryState = StoryState.gameover;
                break;
            case 2:
                c.m_dianshiji.trunOnTV1();
                mStoryState = StoryState.gameover2;
                break;
            default:
                c.m_dianshiji.trunOnTV3();
                mStoryState = StoryState.gamewin;
                break;
        }
    }

    /// <summary>Pulling the plug turns the set off; the channel last chosen still counts.</summary>
    public void isTrunOnChatou(bool on)
    {
        if (!on && content.m_dianshiji.isTrunOnState) content.m_dianshiji.trunOff();
    }

    public void onDropOnDogIdle(string arg1, string arg2)
    {
        var c = content;
        switch (arg1)
        {
            case "suoxiaogu":
                PlaySound("dog2");
                MakePickable(c.m_yaokongqi);
                PlayStory(PageRemote, freeInput: true);
                break;
            case "dumogu":
                PlaySound("dogzhongdu");
                c.m_dogzhongdu.play_dogzhongdu();
                PlayLoss(3, PagePoisoned);
                break;
        }
    }

    /// <summary>The cabinet shows the poisonous mushroom while open, until it has been picked up.</summary>
    public void onOpenguizi(bool open)
    {
        if (!content.m_dumogu.IsDisposed) content.m_dumogu.Visible = open;
    }

    /// <summary>Into the kitchen: the mother hears what is on the television.</summary>
    public override void onSceneChanged()
    {
        if (m_LevelController.mSceneChangeType != SceneChangeType.MiddleToLeft) return;
        switch (mStoryState)
        {
            case StoryState.gameover:
                PlayLoss(1, PageHuskyShow);
                break;
            case StoryState.gameover2:
                PlayLoss(2, PageMusicShow);
                break;
            case StoryState.gamewin:
                PlayWin(PageWeather);
                break;
        }
    }
}
