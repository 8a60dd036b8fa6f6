using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>The level bar's trash bin: a drop target like any prop.</summary>
public partial class UI_compTrash : IDropProp
{
    public Action<string, string>? onDropOn;
    public void stateBangding() => PropContract.WireDropTarget(this);
    Transition? IDropProp.HoverTransition => m_selected;
    Action<string, string>? IDropProp.DropCallback => onDropOn;
}
