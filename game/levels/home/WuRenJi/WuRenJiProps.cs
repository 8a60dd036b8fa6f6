using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>The safe: the level selects its page (1 closed, 0 open); nothing wires it, so it takes no taps or drops.</summary>
public partial class UI_baoxianxiang2
{
    public Action<bool>? onOpen;
    public Action<string, string>? onDropOn;
    public bool isOnDropOn = true;
}

/// <summary>The mother looking for her key: a drop target.</summary>
public partial class UI_mamafindyaoshi : IDropProp
{
    public enum MamaFindYaoshiState
    {
        none = 0,
        found = 1,
        not = 2,
    }

    public MamaFindYaoshiState mMamaFindYaoshiState;
    public Action<string, string>? onDropOn;

    public void stateBangding()
    {
        mMamaFindYaoshiState = MamaFindYaoshiState.not;
        PropContract.WireDropTarget(this);
    }

    Transition IDropProp.HoverTransition => m_selected;

    Action<string, string>? IDropProp.DropCallback { get => onDropOn; set => onDropOn = value; }
}

/// <summary>The landing pad: a plain pick-up when unwired; wired, its place in the room, which takes the pad.</summary>
public partial class UI_tingjiping : IDropProp
{
    public enum TingJiPingState
    {
        none = 0,
        On = 1,
        Off = 2,
    }

    public TingJiPingState mTingJiPingState = TingJiPingState.none;
    public Action<string, string>? onDropOn;

    public void stateBangding()
    {
        mTingJiPingState = TingJiPingState.Off;
        PropContract.WireDropTarget(this);
    }

    Transition IDropProp.HoverTransition => m_selected;

    Action<string, string>? IDropProp.DropCallback { get => onDropOn; set => onDropOn = value; }
}

/// <summary>The drone's remote: a pick-up whose wiring only sets its state.</summary>
public partial class UI_wurenjiyaokong : IProp
{
    public enum WuRenJiYaoKongState
    {
        none = 0,
        On = 1,
        Off = 2,
    }

    public WuRenJiYaoKongState mWuRenJiYaoKongState;

    public void stateBangding() => mWuRenJiYaoKongState = WuRenJiYaoKongState.Off;
}
