using System.Globalization;
using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>
/// The stamina panel of the menu and of every level bar: the count, the time to the next award, and a tap for a
/// refill. Only the panel initialised last follows the clock.
/// </summary>
public partial class UI_TiliPanel
{
    public void Init()
    {
        var data = DataController.inst;
        if (data != null)
        {
            data.ActionOneSecondPassed = ProcessSecondPassed;
            data.ActionTiLiChanged = ProcessTiLiChanged;
            data.ActionTiLiChanged();
            ProcessSecondPassed();
        }
        Clicked.Add(ShowTiliAddUI);
    }

    public void ShowTiliAddUI(UiEvent context) => GameController.inst?.ShowTiLINotEnough();

    public void ProcessSecondPassed()
    {
        if (DataController.inst is { } data) m_n107.m_ntiliTime.Text = GetTime(data.getAwardTime());
    }

    public void ProcessTiLiChanged()
    {
        if (DataController.inst is { } data) m_ntili.Text = data.getTiLi().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The countdown as mm:ss: 300 seconds left reads 04:59, 1 reads 00:00.</summary>
    public static string GetTime(long time)
    {
        float t = time - 1;
        float m = MathF.Floor(t / 60);
        float s = MathF.Floor(t - m * 60);
        return m.ToString("00", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
    }
}
