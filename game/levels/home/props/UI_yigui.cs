using Husky;

namespace UIVelmora;

/// <summary>
/// The wardrobe: the cabinet's door behind a gate. Taps do nothing while <see cref="isNeedClose"/> is false (the
/// default); a level that keeps something inside sets it true before the first tap and the wardrobe opens like the cabinet.
/// </summary>
public partial class UI_yigui
{
    public bool isNeedClose;

    private partial void Toggle()
    {
        if (isNeedClose) HomeDoor.Toggle(m_c1, "door1", onOpen);
    }
}
