using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>The big sister: a drop target who remembers whether she has had her milk tea.</summary>
public partial class UI_jiejie : IDropProp
{
    public enum JieJieState
    {
        none = 0,
        naicha = 1,
    }

    public JieJieState mJieJieState;
    public Action<string, string>? onDropOn;

    public void stateBangding()
    {
        mJieJieState = JieJieState.none;
        PropContract.WireDropTarget(this);
    }

    Transition IDropProp.HoverTransition => m_selected;

    Action<string, string>? IDropProp.DropCallback { get => onDropOn; set => onDropOn = value; }
}
