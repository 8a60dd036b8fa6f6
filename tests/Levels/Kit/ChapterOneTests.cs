using Husky.Tests.Support;
using UIVelmora;
using static Husky.Tests.Screens.Menu.MenuFixture;

namespace Husky.Tests.Levels.Kit;

/// <summary>
/// Chapter 1 from a first launch: level 1 from the menu (comic 1 first), then each level won through its registered
/// win solution and left by the win dialog's "next", in menu order; the last one's "next" brings comic 2.
/// </summary>
public sealed class ChapterOneTests
{
    private const int ChapterLevels = 20;

    [Fact]
    public void From_a_first_launch_the_levels_of_chapter_one_are_won_in_a_row_and_next_leads_on()
    {
        var game = TestGame.Start();
        for (int i = 0; i < 100 && game.Scene != GameController.MainScene; i++) game.Advance(0.5);
        Assert.Equal(GameController.MainScene, game.Scene);
        int stamina = Stamina;

        game.TapLevel(1);
        game.Advance(0.3);
        game.TapLevel(1);
        Assert.Equal(stamina - MainSceneController.LevelCost, Stamina);
        game.Advance(manhuaController.SkipButtonDelay + 0.3);
        game.Tap("m_btnSkip");
        game.Advance(GameController.CoverSeconds + 0.5);

        for (int number = 1; number <= ChapterLevels; number++)
        {
            string scene = GameController.inst!.mLevelScenesList[number - 1].SceneName;
            var level = LevelCatalog.Built.Single(l => l.Scene == scene);
            var dialog = game.WinsWithItsSolution(level, number);
            Assert.Equal(1, DataController.inst!.getLevelState(number + 1));
            Assert.False(dialog.m_btnNext.Grayed, $"level {number}'s next is greyed");

            stamina = Stamina;
            game.Tap("m_UI_UIWin.m_btnNext");
            Assert.Equal(stamina - LevelController.ReplayCost, Stamina);
            game.Advance(GameController.CoverSeconds + 0.5);
        }

        Assert.Equal("ManHua02", game.Scene);
    }
}
