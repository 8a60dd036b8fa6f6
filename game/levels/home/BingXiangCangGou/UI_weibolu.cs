using Husky;

namespace UIVelmora;

/// <summary>The microwave: a tap opens (page 0) or closes (page 1) its door ("door2") and reports it; a drop target.</summary>
public partial class UI_weibolu
{
    public enum WeiBoLuState
    {
        open = 0,
        close = 1,
    }

    public WeiBoLuState mWeiBoLuState;

    partial void OnWired()
    {
        mWeiBoLuState = WeiBoLuState.open;
        m_c1.SelectedIndex = 0;
    }

    private partial void Toggle()
    {
        soundController.instance?.PlayingSound("door2");
        bool opens = m_c1.SelectedIndex == 1;
        m_c1.SelectedIndex = opens ? 0 : 1;
        mWeiBoLuState = opens ? WeiBoLuState.open : WeiBoLuState.close;
        onOpen?.Invoke(opens);
    }
}
