namespace UIVelmora;

/// <summary>The sister studying at her desk: a drop target with a state nothing reads.</summary>
public partial class UI_jiejie_xuexi
{
    public enum JieJieXueXiState
    {
        none = 0,
        xuexi = 1,
        paizhao = 2,
    }

    public JieJieXueXiState mJieJieState;

    partial void OnWired() => mJieJieState = JieJieXueXiState.xuexi;
}
