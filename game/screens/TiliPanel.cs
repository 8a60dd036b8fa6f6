namespace UIVelmora;

/// <summary>The stamina panel of the menu and of every level bar; its logic is the stamina screens'.</summary>
public partial class UI_TiliPanel
{
    public void Init() { }
}
