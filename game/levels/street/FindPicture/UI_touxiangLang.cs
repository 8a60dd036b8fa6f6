using Husky;

namespace UIVelmora;

/// <summary>A wolf head, a decoy among the husky heads: once wired, a tap howls, then reports. No level wires it, so
/// wolf heads take no taps.</summary>
public partial class UI_touxiangLang
{
    partial void OnTapped() => soundController.instance?.PlayingSound("wolf");
}
