using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>The kitchen wall clock: every tap counts, reports the count, then moves the hands on five minutes.</summary>
public partial class UI_clock : IDropProp
{
    public Action<int>? onClicked;
    public Action<string, string>? onDropOn;
    public int index;

    public void stateBangding()
    {
        Clicked.Add(tapped);
        PropContract.WireDropTarget(this);
    }

    /// <summary>Five minutes on: the minute hand a sixth of a turn, the hour hand a twelfth of that. The angles keep growing.</summary>
    public void turnFenZhen()
    {
        m_n104.Rotation += 30;
        m_n105.Rotation += 2.5f;
    }

    private void tapped()
    {
        index++;
        onClicked?.Invoke(index);
        turnFenZhen();
    }

    Transition IDropProp.HoverTransition => m_selected;

    Action<string, string>? IDropProp.DropCallback { get => onDropOn; set => onDropOn = value; }
}
