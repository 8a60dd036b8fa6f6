/*
 * Reports through its failure message where the pause button and the pause dialog's close button
 * are centred, and what lies under two points before the tap; it ends in Assert.Fail.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using Kennel.Ui;
namespace Husky.Tests.Desktop;
public class ClickProbe
{
    [Fact]
    public void Probe()
    {
        var game = TestGame.Start(scene: "Level_CleanShit");
        game.Advance(2);
        var p = UiPaths.CentreOf(game.Find("m_UI.m_BtnPause"));
        var under = UiPaths.Describe(game.Root.ObjectUnder(p.X, p.Y));
        var u2 = UiPaths.Describe(game.Root.ObjectUnder(1060, 50));
        game.Tap("m_UI.m_BtnPause");
        game.Advance(1);
        var c = UiPaths.CentreOf(game.Find("m_UI_UIPause.m_btnClose"));
        Assert.Fail($"{p} {under} {u2} close {c}");
    }
}
