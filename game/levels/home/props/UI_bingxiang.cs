using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>
/// The fridge: the upper door cycles four pages (the last one closed) and reports only while the level keeps something
/// up there; the lower door toggles open (page 0) and closed and always reports; its plug only toggles its page.
/// Only the lower door takes drops.
/// </summary>
public partial class UI_bingxiang : IProp
{
    public Action<bool>? onOpenbingxiang;
    public Action<string, string>? onDropOnBingXiang;
    public bool isOnDropOn = true;
    public Action<bool>? onOpenbingxiangUp;
    public bool isUpContainThings;

    private const int UpClosed = 3, DownOpen = 0;

    public void stateBangding()
    {
        m_bingxiangup.Clicked.Add(upTapped);
        m_bingxiangdown.Clicked.Add(downTapped);
        m_chatou.Clicked.Add(plugTapped);
        if (!isOnDropOn) return;
        m_bingxiangdown.fridge = this;
        PropContract.WireDropTarget(m_bingxiangdown);
    }

    private void upTapped()
    {
        soundController.instance?.PlayingSound("door2");
        bool open = HomeDoor.Next(m_bingxiangup.m_c1) != UpClosed;
        if (isUpContainThings) onOpenbingxiangUp?.Invoke(open);
    }

    private void downTapped()
    {
        soundController.instance?.PlayingSound("door2");
        onOpenbingxiang?.Invoke(HomeDoor.Next(m_bingxiangdown.m_c1) == DownOpen);
    }

    private void plugTapped()
    {
        soundController.instance?.PlayingSound("x");
        HomeDoor.Next(m_chatou.m_c1);
    }
}

/// <summary>The fridge's lower door: its hover highlight, and its drops go to the fridge's callback.</summary>
public partial class UI_bingxiangdown : IDropProp
{
    internal UI_bingxiang? fridge;

    void IProp.stateBangding() { }

    Transition IDropProp.HoverTransition => m_selected;

    Action<string, string>? IDropProp.DropCallback
    {
        get => fridge?.onDropOnBingXiang;
        set { if (fridge != null) fridge.onDropOnBingXiang = value; }
    }
}
