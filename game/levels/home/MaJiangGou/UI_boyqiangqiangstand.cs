using Husky;

namespace UIVelmora;

/// <summary>The standing boy with his mahjong tiles: a tap clatters the tiles ("qiangqiang") before it reports.</summary>
public partial class UI_boyqiangqiangstand
{
    void ITapProp.Tapped()
    {
        soundController.instance?.PlayingSound("qiangqiang");
        onClicked?.Invoke();
    }
}
