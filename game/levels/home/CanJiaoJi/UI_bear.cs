namespace UIVelmora;

/// <summary>The teddy bear wearing the earphones: a tap takes them off (page 1) and reports it; a drop target too.</summary>
public partial class UI_bear
{
    public enum BearState
    {
        none = 0,
        withErJi = 1,
        NoErJi = 2,
    }

    // the callbacks come before the state, as designed
    public Action? onClicked;
    public Action<string, string>? onDropOn;
    public BearState mBearState;

    partial void OnWired() => mBearState = BearState.withErJi;

    partial void OnTapped()
    {
        mBearState = BearState.NoErJi;
        m_c1.SelectedIndex = 1;
    }
}
