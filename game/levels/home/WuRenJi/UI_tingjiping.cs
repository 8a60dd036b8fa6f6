namespace UIVelmora;

/// <summary>The landing pad: a plain pick-up when unwired; wired, its place in the room, which takes the pad.</summary>
public partial class UI_tingjiping
{
    public enum TingJiPingState
    {
        none = 0,
        On = 1,
        Off = 2,
    }

    public TingJiPingState mTingJiPingState = TingJiPingState.none;

    partial void OnWired() => mTingJiPingState = TingJiPingState.Off;
}
