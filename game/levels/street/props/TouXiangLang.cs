using Husky;

namespace UIVelmora;

/// <summary>A wolf head, a decoy among the husky heads. Its wiring would howl and report the tap; no level calls it,
/// so wolf heads take no taps.</summary>
public partial class UI_touxiangLang
{
    public Action? onClicked;
    public Action<string, string>? onDropOn;

    public void stateBangding() => Clicked.Add(tapped);

    private void tapped()
    {
        soundController.instance?.PlayingSound("wolf");
        onClicked?.Invoke();
    }
}
