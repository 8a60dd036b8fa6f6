using UIVelmora;

namespace Husky;

/// <summary>
/// Level 35 at home: the shape safe. Four shapes into its slots (the circle in the fridge's upper compartment, the square
/// in the wardrobe), the plug on, a tap opens it on the ham; the ham fed to the husky wins. The fitting polygon fed to
/// the husky poisons it; the second circle and the other polygon are each a short story and play goes on.
/// </summary>
public sealed class LevelJiHeJiGuan : LevelScript<UI_LevelJiHeJiGuan, LevelJiHeJiGuan.StoryState>
{
    public enum StoryState
    {
        init = 0,
        dogItem01 = 1,
        dogItem02 = 2,
        gameover = 3,
        gamewin = 4,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageCircle = 1, PagePolygon = 2, PagePoisoned = 3, PageHam = 4;

    /// <summary>The poison takes hold a moment after the polygon is swallowed.</summary>
    private const double PoisonDelay = 0.75;

    private UI_ContentJiHeJiGuan content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelJiHeJiGuan CreateLevelView() => UI_LevelJiHeJiGuan.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        c.m_huotui.Visible = false;
        Wire(c.m_bingxiang, takesDrops: false).isUpContainThings = true;
        c.m_bingxiang.onOpenbingxiang = onOpenbingxiang;
        c.m_bingxiang.onOpenbingxiangUp = onOpenbingxiangUp;
        // The square waits inside the wardrobe, so its door has to open.
        Wire(c.m_yigui, takesDrops: false).onOpen = onOpenyigui;
        c.m_yigui.isNeedClose = true;
        Wire(c.m_chatou).isTrunOn = isTrunOnChatou;
        Wire(c.m_dogidle, drop: onDropOnDogIdle);
        Wire(c.m_baoxiangui, drop: onDropOnBaoXianGui).onOpen = onOpenBaoXianGui;
        c.m_baoxiangui.canNotOpen = canNotOpenBaoXianGui;
        MakePickable(c.m_itemSanJiao, c.m_itemYuan, c.m_itemFang, c.m_itemYuan2, c.m_itemDuoBian01, c.m_itemDuoBian02, c.m_huotui);
        HookResults(new[] { c.m_t4 }, new[] { c.m_t3 });
    }

    public void onDropOnBaoXianGui(string arg1, string arg2)
    {
        LogDrop("onDropOnBaoXianGui: ", arg1, arg2);
        var safe = content.m_baoxiangui;
        Action? fill = arg1 switch
        {
            "itemYuan" => safe.dropedYuan,
            "itemFang" => safe.dropedFang,
            "itemSanJiao" => safe.dropedSanJiao,
            "itemDuoBian02" => safe.dropedDuoBian02,
            _ => null,
        };
        if (fill == null) return;
        MarkDropTaken();
        fill();
    }

    public void onDropOnDogIdle(string arg1, string arg2)
    {
        LogDrop("onDropOnDogIdle: ", arg1, arg2);
        switch (arg1)
        {
            case "itemYuan2":
                PlaySound("dog2");
                PlayStory(PageCircle, freeInput: true);
                break;
            case "itemDuoBian01":
                PlaySound("dog2");
                PlayStory(PagePolygon, freeInput: true);
                break;
            case "itemDuoBian02":
                Delay(PoisonDelay, () =>
                {
                    PlaySound("dogzhongdu");
                    content.m_dogzhongdu.play_dogzhongdu();
                });
                // The loss keeps input blocked: a later drop on the husky must not turn the page away from "gameover".
                PlayLoss(1, PagePoisoned);
                break;
            case "huotui":
                PlaySound("dog2");
                PlayWin(PageHam);
                break;
        }
    }

    public void isTrunOnChatou(bool on) => content.m_baoxiangui.isChaTou = on;

    /// <summary>The open safe shows the ham while the plug is on, until the ham has been picked up.</summary>
    public void onOpenBaoXianGui(bool opened)
    {
        var c = content;
        if (c.m_chatou.mChaTouState == UI_chatou.ChaTouState.On && !c.m_huotui.IsDisposed) c.m_huotui.Visible = opened;
    }

    public void canNotOpenBaoXianGui() => GameController.inst?.showMessage("notice", "cannotopenbaoxiangui");

    /// <summary>The upper compartment shows the circle while it is open, until the circle has been picked up.</summary>
    public void onOpenbingxiangUp(bool open)
    {
        if (!content.m_itemYuan.IsDisposed) content.m_itemYuan.Visible = open;
    }

    public void onOpenbingxiang(bool open) { }

    /// <summary>The wardrobe shows the square while it is open, until the square has been picked up.</summary>
    public void onOpenyigui(bool opened)
    {
        if (!content.m_itemFang.IsDisposed) content.m_itemFang.Visible = opened;
    }
}
