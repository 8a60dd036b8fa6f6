using Husky.Tests.Support;
using Kennel.Services;
using UIVelmora;

namespace Husky.Tests.Flow;

// A run started in a level scene (the desktop's --scene and --play, the tip-video recorder) plays that level as if
// it had been entered from the menu.
public class DirectStartTests
{
    [Fact]
    public void A_level_started_directly_reports_its_number_and_its_win_unlocks_the_next_level()
    {
        var game = TestGame.Start(scene: "Level_CleanShit");

        game.Play("CleanShit/win");
        game.Advance(1.1);

        var data = DataController.inst!;
        Assert.Equal((1, 1), (data.getLevelState(1), data.getLevelState(2)));
        Assert.Equal(["LevelStart 1", "LevelFinish 1"], game.Analytics.Events.Select(e => $"{e.Kind} {e.Level}"));
        game.Tap("m_UI_UIWin.m_btnReplay");
        Assert.Equal("1", Assert.Single(Enumerable.Range(0, game.Root.NumChildren).Select(game.Root.GetChildAt)
            .OfType<UI_UIWhichDay>()).m_lblTitle.Text);
    }
}
