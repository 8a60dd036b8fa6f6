namespace UIVelmora;

/// <summary>The ham frozen in a block of ice: four looks (frozen, ice, ham, burnt) on its c1; a drop target.</summary>
public partial class UI_huotuiwithbingkuai
{
    public enum HuoTuiWithBingKuaiState
    {
        binghuotui = 0,
        bing = 1,
        huotui = 2,
        hule = 3,
    }

    public HuoTuiWithBingKuaiState mHuoTuiWithBingKuaiState;

    partial void OnWired()
    {
        mHuoTuiWithBingKuaiState = HuoTuiWithBingKuaiState.binghuotui;
        m_c1.SelectedIndex = 0;
    }
}
