namespace UIVelmora;

/// <summary>The kitchen wall clock, a drop target: every tap counts, moves the hands on five minutes and reports the count.</summary>
public partial class UI_clock
{
    /// <summary>Five minutes on: the minute hand a sixth of a turn, the hour hand a twelfth of that. The angles keep growing.</summary>
    public void turnFenZhen()
    {
        m_n104.Rotation += 30;
        m_n105.Rotation += 2.5f;
    }

    partial void OnTapped() => turnFenZhen();
}
