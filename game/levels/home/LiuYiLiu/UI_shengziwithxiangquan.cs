using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>The collar: a drop target for the rope; the level makes it a pick-up (the finished leash) once the rope is on.</summary>
public partial class UI_shengziwithxiangquan : IDropProp
{
    public enum XiangQuanState
    {
        none = 0,
        shengzi = 1,
    }

    public XiangQuanState mXiangQuanState;
    public Action<string, string>? onDropOn;

    /// <summary>Page 1: the collar alone; page 0 shows the rope tied on.</summary>
    private const int CollarAlone = 1;

    public void stateBangding()
    {
        mXiangQuanState = XiangQuanState.none;
        m_c1.SelectedIndex = CollarAlone;
        PropContract.WireDropTarget(this);
    }

    Transition IDropProp.HoverTransition => m_selected;

    Action<string, string>? IDropProp.DropCallback { get => onDropOn; set => onDropOn = value; }
}
