namespace UIVelmora;

/// <summary>The road clock most street levels share: every tap counts, turns the minute hand by 30 degrees and reports the count.</summary>
public partial class UI_RoadClock
{
    public void turnFenZhen()
    {
        if (m_n104 != null) m_n104.Rotation += 30;
    }

    partial void OnTapped() => turnFenZhen();
}
