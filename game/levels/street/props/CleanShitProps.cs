using Husky;
using Kennel.Ui;

namespace UIVelmora;

// The props of the street that the rubbish level stands on: bins, the poop, the manhole cover and the road clock.

public partial class UI_LJTBlackItem : IDropProp
{
    public Action<string, string>? onDropOn;
    public void stateBangding() => PropContract.WireDropTarget(this);
    Transition? IDropProp.HoverTransition => m_selected;
    Action<string, string>? IDropProp.DropCallback => onDropOn;
}

public partial class UI_LJTBlueItem : IDropProp
{
    public Action<string, string>? onDropOn;
    public void stateBangding() => PropContract.WireDropTarget(this);
    Transition? IDropProp.HoverTransition => m_selected;
    Action<string, string>? IDropProp.DropCallback => onDropOn;
}

public partial class UI_LJTGreenItem : IDropProp
{
    public Action<string, string>? onDropOn;
    public void stateBangding() => PropContract.WireDropTarget(this);
    Transition? IDropProp.HoverTransition => m_selected;
    Action<string, string>? IDropProp.DropCallback => onDropOn;
}

public partial class UI_LJTRedItem : IDropProp
{
    public Action<string, string>? onDropOn;
    public void stateBangding() => PropContract.WireDropTarget(this);
    Transition? IDropProp.HoverTransition => m_selected;
    Action<string, string>? IDropProp.DropCallback => onDropOn;
}

public partial class UI_JingGai : IDropProp
{
    public Action<string, string>? onDropOn;
    public void stateBangding() => PropContract.WireDropTarget(this);
    Transition? IDropProp.HoverTransition => m_selected;
    Action<string, string>? IDropProp.DropCallback => onDropOn;
}

/// <summary>The dog's poop: a tap, and drops while <see cref="isOnDropOn"/> was set at wiring time.</summary>
public partial class UI_dogshitItem : IDropProp
{
    public Action? onClicked;
    public Action<string, string>? onDropOn;
    public bool isOnDropOn = true;

    public void stateBangding()
    {
        Clicked.Add(tapped);
        if (isOnDropOn) PropContract.WireDropTarget(this);
    }

    private void tapped() => onClicked?.Invoke();
    Transition? IDropProp.HoverTransition => m_selected;
    Action<string, string>? IDropProp.DropCallback => onDropOn;
}

/// <summary>The road clock: every tap counts, reports the count and turns the minute hand by 30 degrees.</summary>
public partial class UI_RoadClock
{
    public Action<int>? onClicked;
    public Action<string, string>? onDropOn;
    public int index;

    public void stateBangding() => Clicked.Add(tapped);

    public void turnFenZhen()
    {
        if (m_n104 != null) m_n104.Rotation += 30;
    }

    private void tapped()
    {
        index++;
        onClicked?.Invoke(index);
        turnFenZhen();
    }
}
