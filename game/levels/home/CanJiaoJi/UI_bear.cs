using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>The teddy bear wearing the earphones: a tap takes them off (page 1) and reports it; a drop target too.</summary>
public partial class UI_bear : IDropProp
{
    public enum BearState
    {
        none = 0,
        withErJi = 1,
        NoErJi = 2,
    }

    public Action? onClicked;
    public Action<string, string>? onDropOn;
    public BearState mBearState;

    public void stateBangding()
    {
        mBearState = BearState.withErJi;
        Clicked.Add(tapped);
        PropContract.WireDropTarget(this);
    }

    private void tapped()
    {
        mBearState = BearState.NoErJi;
        m_c1.SelectedIndex = 1;
        onClicked?.Invoke();
    }

    Transition IDropProp.HoverTransition => m_selected;

    Action<string, string>? IDropProp.DropCallback { get => onDropOn; set => onDropOn = value; }
}
