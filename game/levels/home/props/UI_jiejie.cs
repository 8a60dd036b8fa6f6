namespace UIVelmora;

/// <summary>The big sister: a drop target who remembers whether she has had her milk tea.</summary>
public partial class UI_jiejie
{
    public enum JieJieState
    {
        none = 0,
        naicha = 1,
    }

    public JieJieState mJieJieState;

    partial void OnWired() => mJieJieState = JieJieState.none;
}
