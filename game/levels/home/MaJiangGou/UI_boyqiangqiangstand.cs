using Husky;

namespace UIVelmora;

/// <summary>The standing boy with his mahjong tiles: a tap clatters the tiles ("qiangqiang") before it reports.</summary>
public partial class UI_boyqiangqiangstand
{
    partial void OnTapped() => soundController.instance?.PlayingSound("qiangqiang");
}
