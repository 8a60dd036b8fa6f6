using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>The bathroom door: a tap opens or shuts it ("door1") and reports it; it takes drops and does nothing with them.</summary>
public partial class UI_door : IDropProp
{
    public Action<bool>? onOpen;
    public Action<string, string>? onDropOn;

    public void stateBangding()
    {
        Clicked.Add(tapped);
        PropContract.WireDropTarget(this);
    }

    private void tapped() => HomeDoor.Toggle(m_c1, "door1", onOpen);

    Transition IDropProp.HoverTransition => m_selected;

    Action<string, string>? IDropProp.DropCallback { get => onDropOn; set => onDropOn = value; }
}
