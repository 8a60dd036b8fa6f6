using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>The poisoned husky: its poison loop, which the level starts; wired as a drop target only if the level lets it.</summary>
public partial class UI_dogzhongdu : IDropProp
{
    public bool isOnDropOn = true;
    public Action<string, string>? onDropOn;

    public void stateBangding()
    {
        if (isOnDropOn) PropContract.WireDropTarget(this);
    }

    public void play_dogzhongdu() => m_zhongdu.Play(-1, 0, null);

    Transition IDropProp.HoverTransition => m_selected;

    Action<string, string>? IDropProp.DropCallback { get => onDropOn; set => onDropOn = value; }
}
