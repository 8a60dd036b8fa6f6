namespace UIVelmora;

/// <summary>The road clock most street levels share: every tap counts, reports the count and turns the minute hand by 30 degrees.</summary>
public partial class UI_RoadClock
{
    public Action<int>? onClicked;
    public Action<string, string>? onDropOn;
    public int index;

    public void stateBangding() => Clicked.Add(tapped);

    public void turnFenZhen()
    {
        if (m_n104 != null) m_n104.Rotation += 30;
    }

    private void tapped()
    {
        index++;
        onClicked?.Invoke(index);
        turnFenZhen();
    }
}
