using Husky;

namespace UIVelmora;

/// <summary>
/// The fridge: the upper door cycles four pages (the last one closed) and reports only while the level keeps something
/// up there; the lower door toggles open (page 0) and closed and always reports; its plug only toggles its page.
/// Only the lower door takes drops, its hover and drop wired by the fridge. A prop made of parts, it wires them itself.
/// </summary>
public partial class UI_bingxiang : IDropProp, IOptionalDrops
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
        // the lower door's drops go to the fridge's callback as it is when they come
        PropContract.WireDropTarget(m_bingxiangdown, m_bingxiangdown.m_selected, (dropped, target) => onDropOnBingXiang?.Invoke(dropped, target));
    }

    Kennel.Ui.Transition? IDropProp.HoverTransition => m_bingxiangdown.m_selected;

    Action<string, string>? IDropProp.DropCallback { get => onDropOnBingXiang; set => onDropOnBingXiang = value; }

    bool IOptionalDrops.TakesDrops { get => isOnDropOn; set => isOnDropOn = value; }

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
