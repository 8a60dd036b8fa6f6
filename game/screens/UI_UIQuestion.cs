using Kennel.Ui;

namespace UIVelmora;

/// <summary>
/// The tips dialog: tip 1 is always there, tip 2 once tip 1 was shown, the video once tip 2 was. The buttons follow
/// the level's stored tip state; a state past 2 (the video was shown) keeps all three open.
/// </summary>
public partial class UI_UIQuestion
{
    public const string Unlocked = "已解锁";

    public void Init() => updateQuestionButtons();

    public void updateQuestionButtons()
    {
        int state = Husky.DataController.inst?.getLevelTipsState(Husky.GameController.CurrentLevelKey) ?? 0;
        SetOn(m_btnTip01, true);
        if (state <= 0)
        {
            SetOn(m_btnTip02, false);
            SetOn(m_btnTip03, false);
            return;
        }
        m_n43.Text = Unlocked;
        SetOn(m_btnTip02, true);
        if (state == 1)
        {
            SetOn(m_btnTip03, false);
            return;
        }
        m_n46.Text = Unlocked;
        SetOn(m_btnTip03, true);
    }

    private static void SetOn(UiObject button, bool on)
    {
        button.Touchable = on;
        button.Grayed = !on;
    }
}
