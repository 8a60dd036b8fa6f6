namespace UIVelmora;

/// <summary>The road light: tapped only; its drop callback is declared and never called.</summary>
public partial class UI_roadlight
{
    public Action<string, string>? onDropOn;
}
