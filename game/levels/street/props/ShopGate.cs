using Kennel.Ui;

namespace UIVelmora;

/// <summary>The clothes shop's gate, a drop target; its state says whether it has been wired.</summary>
public partial class UI_ShopGate : Husky.IDropProp
{
    public enum ShopGateState
    {
        none = 0,
        normal = 1,
        count = 2,
    }

    public ShopGateState mShopGateState;
    public Action<string, string>? onDropOn;

    public void stateBangding()
    {
        mShopGateState = ShopGateState.normal;
        Husky.PropContract.WireDropTarget(this);
    }

    Transition? Husky.IDropProp.HoverTransition => m_selected;

    Action<string, string>? Husky.IDropProp.DropCallback { get => onDropOn; set => onDropOn = value; }
}
