using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>The ham frozen in a block of ice: four looks (frozen, ice, ham, burnt) on its c1; a drop target.</summary>
public partial class UI_huotuiwithbingkuai : IDropProp
{
    public enum HuoTuiWithBingKuaiState
    {
        binghuotui = 0,
        bing = 1,
        huotui = 2,
        hule = 3,
    }

    public HuoTuiWithBingKuaiState mHuoTuiWithBingKuaiState;
    public Action<string, string>? onDropOn;

    public void stateBangding()
    {
        mHuoTuiWithBingKuaiState = HuoTuiWithBingKuaiState.binghuotui;
        m_c1.SelectedIndex = 0;
        PropContract.WireDropTarget(this);
    }

    Transition IDropProp.HoverTransition => m_selected;

    Action<string, string>? IDropProp.DropCallback { get => onDropOn; set => onDropOn = value; }
}
