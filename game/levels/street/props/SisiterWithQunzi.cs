using Kennel.Ui;

namespace UIVelmora;

/// <summary>The sister in a skirt: taps and drops, both always wired. Written by hand for its field order: the drop
/// callback comes before the tap callback.</summary>
public partial class UI_sisiterwithqunzi : Husky.IDropProp, Husky.ITapProp
{
    public Action<string, string>? onDropOn;
    public Action? onClicked;

    public void stateBangding()
    {
        Husky.PropContract.WireTap(this);
        Husky.PropContract.WireDropTarget(this);
    }

    Transition? Husky.IDropProp.HoverTransition => m_selected;

    Action<string, string>? Husky.IDropProp.DropCallback { get => onDropOn; set => onDropOn = value; }

    Action? Husky.ITapProp.TapCallback { get => onClicked; set => onClicked = value; }
}
