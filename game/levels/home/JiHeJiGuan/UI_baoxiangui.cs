using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>
/// The shape safe: four slots (triangle, square, circle, polygon) filled by drops, a door that opens on a tap only when
/// all four are in and the plug is on; any other tap is refused through <see cref="canNotOpen"/>.
/// </summary>
public partial class UI_baoxiangui
{
    // the callbacks and the flag come before the safe's own fields, as designed
    public Action<bool>? onOpen;
    public Action<string, string>? onDropOn;
    public bool isOnDropOn = true;
    public Action? canNotOpen;
    public bool isChaTou;

    private const int DoorOpen = 0, DoorClosed = 1;

    partial void OnWired()
    {
        m_c1.SelectedIndex = DoorClosed;
        m_sanjiao.Visible = false;
        m_fang.Visible = false;
        m_yuan.Visible = false;
        m_duobian.Visible = false;
    }

    public void dropedSanJiao() => fill(m_sanjiao);

    public void dropedFang() => fill(m_fang);

    public void dropedYuan() => fill(m_yuan);

    public void dropedDuoBian02() => fill(m_duobian);

    private static void fill(UiObject slot)
    {
        soundController.instance?.PlayingSound("x");
        slot.Alpha = 1;
        slot.Visible = true;
    }

    private partial void Toggle()
    {
        if (!(m_sanjiao.Visible && m_fang.Visible && m_yuan.Visible && m_duobian.Visible && isChaTou))
        {
            canNotOpen?.Invoke();
            return;
        }
        soundController.instance?.PlayingSound("door2");
        bool opens = m_c1.SelectedIndex == DoorClosed;
        m_c1.SelectedIndex = opens ? DoorOpen : DoorClosed;
        onOpen?.Invoke(opens);
    }
}
