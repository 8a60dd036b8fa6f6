namespace UIVelmora;

/// <summary>The television's screen, switched only by the level: off, on, and three channels.</summary>
public partial class UI_dianshiji
{
    // declared here so that the drop callback comes before the screen's state
    public Action<string, string>? onDropOn;
    public bool isTrunOnState;

    public void trunOn() => Show(1);

    public void trunOff() => Show(0);

    public void trunOnTV1() => Show(2);

    public void trunOnTV2() => Show(3);

    public void trunOnTV3() => Show(4);

    private void Show(int page)
    {
        m_c1.SelectedIndex = page;
        isTrunOnState = page != 0;
    }
}
