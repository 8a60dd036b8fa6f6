using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>The cabinet: a tap opens or closes its door ("door1") and reports it; drops unless the level turned them off.</summary>
public partial class UI_guizi : IDropProp
{
    public Action<bool>? onOpen;
    public Action<string, string>? onDropOn;
    public bool isOnDropOn = true;

    public void stateBangding()
    {
        Clicked.Add(tapped);
        if (isOnDropOn) PropContract.WireDropTarget(this);
    }

    private void tapped() => HomeDoor.Toggle(m_c1, "door1", onOpen);

    Transition IDropProp.HoverTransition => m_selected;

    Action<string, string>? IDropProp.DropCallback { get => onDropOn; set => onDropOn = value; }
}
