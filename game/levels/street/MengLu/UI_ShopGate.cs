namespace UIVelmora;

/// <summary>The clothes shop's gate, a drop target; its state says whether it has been wired.</summary>
public partial class UI_ShopGate
{
    public enum ShopGateState
    {
        none = 0,
        normal = 1,
        count = 2,
    }

    public ShopGateState mShopGateState;

    partial void OnWired() => mShopGateState = ShopGateState.normal;
}
