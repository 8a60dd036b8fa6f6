using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>The sister studying at her desk: a drop target with a state nothing reads.</summary>
public partial class UI_jiejie_xuexi : IDropProp
{
    public enum JieJieXueXiState
    {
        none = 0,
        xuexi = 1,
        paizhao = 2,
    }

    public JieJieXueXiState mJieJieState;
    public Action<string, string>? onDropOn;

    public void stateBangding()
    {
        mJieJieState = JieJieXueXiState.xuexi;
        PropContract.WireDropTarget(this);
    }

    Transition IDropProp.HoverTransition => m_selected;

    Action<string, string>? IDropProp.DropCallback { get => onDropOn; set => onDropOn = value; }
}
