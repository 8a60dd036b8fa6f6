namespace UIVelmora;

/// <summary>The sister in a skirt: taps and drops, both always wired.</summary>
public partial class UI_sisiterwithqunzi
{
    // the drop callback comes before the tap callback, as designed
    public Action<string, string>? onDropOn;
    public Action? onClicked;
}
