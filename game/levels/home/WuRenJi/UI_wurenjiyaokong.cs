namespace UIVelmora;

/// <summary>The drone's remote: a pick-up whose wiring only sets its state.</summary>
public partial class UI_wurenjiyaokong
{
    public enum WuRenJiYaoKongState
    {
        none = 0,
        On = 1,
        Off = 2,
    }

    public WuRenJiYaoKongState mWuRenJiYaoKongState;

    partial void OnWired() => mWuRenJiYaoKongState = WuRenJiYaoKongState.Off;
}
