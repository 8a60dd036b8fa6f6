using Husky;

namespace UIVelmora;

/// <summary>The wall plug: a tap switches it ("x"), stores the new state, then reports it (true: just switched on).</summary>
public partial class UI_chatou
{
    public enum ChaTouState
    {
        none = 0,
        On = 1,
        Off = 2,
    }

    public ChaTouState mChaTouState;
    public Action<bool>? isTrunOn;

    partial void OnWired() => mChaTouState = ChaTouState.Off;

    private partial void Toggle()
    {
        soundController.instance?.PlayingSound("x");
        bool on = m_c1.SelectedIndex != 1;
        m_c1.SelectedIndex = on ? 1 : 0;
        mChaTouState = on ? ChaTouState.On : ChaTouState.Off;
        isTrunOn?.Invoke(on);
    }
}
