namespace UIVelmora;

/// <summary>The collar: a drop target for the rope; the level makes it a pick-up (the finished leash) once the rope is on.</summary>
public partial class UI_shengziwithxiangquan
{
    public enum XiangQuanState
    {
        none = 0,
        shengzi = 1,
    }

    public XiangQuanState mXiangQuanState;

    /// <summary>Page 1: the collar alone; page 0 shows the rope tied on.</summary>
    private const int CollarAlone = 1;

    partial void OnWired()
    {
        mXiangQuanState = XiangQuanState.none;
        m_c1.SelectedIndex = CollarAlone;
    }
}
