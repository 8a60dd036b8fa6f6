namespace UIVelmora;

/// <summary>A wolf head, a decoy among the husky heads: its callbacks are declared, and nothing ever wires them.</summary>
public partial class UI_touxiangLang
{
    public Action? onClicked;
    public Action<string, string>? onDropOn;
}
