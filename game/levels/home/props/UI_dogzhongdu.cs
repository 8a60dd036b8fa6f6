namespace UIVelmora;

/// <summary>The poisoned husky: its poison loop, which the level starts; wired as a drop target only if the level lets it.</summary>
public partial class UI_dogzhongdu
{
    public void play_dogzhongdu() => m_zhongdu.Play(-1, 0, null);
}
