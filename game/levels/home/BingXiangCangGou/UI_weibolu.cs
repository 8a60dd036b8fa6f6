using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>The microwave: a tap opens (page 0) or closes (page 1) its door ("door2") and reports it; a drop target.</summary>
public partial class UI_weibolu : IDropProp
{
    public enum WeiBoLuState
    {
        open = 0,
        close = 1,
    }

    public WeiBoLuState mWeiBoLuState;
    public Action<bool>? onOpen;
    public Action<string, string>? onDropOn;

    public void stateBangding()
    {
        mWeiBoLuState = WeiBoLuState.open;
        m_c1.SelectedIndex = 0;
        Clicked.Add(tapped);
        PropContract.WireDropTarget(this);
    }

    private void tapped()
    {
        soundController.instance?.PlayingSound("door2");
        if (m_c1.SelectedIndex == 1)
        {
            m_c1.SelectedIndex = 0;
            mWeiBoLuState = WeiBoLuState.open;
            onOpen?.Invoke(true);
        }
        else
        {
            m_c1.SelectedIndex = 1;
            mWeiBoLuState = WeiBoLuState.close;
            onOpen?.Invoke(false);
        }
    }

    Transition IDropProp.HoverTransition => m_selected;

    Action<string, string>? IDropProp.DropCallback { get => onDropOn; set => onDropOn = value; }
}
