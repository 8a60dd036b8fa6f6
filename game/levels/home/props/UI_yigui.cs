using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>
/// The wardrobe: the cabinet's door behind a gate. Taps do nothing while <see cref="isNeedClose"/> is false (the
/// default); a level that keeps something inside sets it true before the first tap and the wardrobe opens like the cabinet.
/// </summary>
public partial class UI_yigui : IDropProp
{
    public bool isNeedClose;
    public Action<bool>? onOpen;
    public Action<string, string>? onDropOn;
    public bool isOnDropOn = true;

    public void stateBangding()
    {
        Clicked.Add(tapped);
        if (isOnDropOn) PropContract.WireDropTarget(this);
    }

    private void tapped()
    {
        if (isNeedClose) HomeDoor.Toggle(m_c1, "door1", onOpen);
    }

    Transition IDropProp.HoverTransition => m_selected;

    Action<string, string>? IDropProp.DropCallback { get => onDropOn; set => onDropOn = value; }
}
