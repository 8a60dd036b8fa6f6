using System.Text.Json;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Tests.Screens.Menu.MenuFixture;

namespace Husky.Tests.Levels.Kit;

/// <summary>
/// Chapter 2 from the menu: each built level of 21 to 40 won through its registered win solution, in menu order. From a
/// built level whose next is built too the win dialog's "next" leads on; a level not built yet is skipped (the dialog's
/// "next" is greyed, the player goes back to the menu and the next built level is opened there, unlocked as if the
/// levels between had been won). The last level's "next" leads into the end scene.
/// </summary>
public sealed class ChapterTwoTests
{
    private const int First = 21, Last = DataController.LastLevel;

    private static readonly List<(int Number, string Scene)> Menu = JsonSerializer
        .Deserialize<List<Dictionary<string, string>>>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "text", "LevelScenes.json")))!
        .Select(l => (int.Parse(l["Index"]), l["SceneName"])).ToList();

    private static int Number(string scene) => Menu.Single(l => l.Scene == scene).Number;

    private static string SceneOf(int number) => Menu.Single(l => l.Number == number).Scene;

    private static LevelEntry? Built(int number) => LevelCatalog.Built.SingleOrDefault(l => l.Scene == SceneOf(number));

    private static void OpenFromTheMenu(TestGame game, int number)
    {
        game.Press(game.Menu().m_btnStartChapter2);
        game.TapLevel(number);
        game.Advance(0.3);
        game.TapLevel(number);
        game.Advance(GameController.CoverSeconds + 0.5);
    }

    [Fact]
    public void The_built_levels_of_chapter_two_are_won_in_a_row_and_the_last_leads_into_the_end_scene()
    {
        var built = LevelCatalog.Built.Select(l => Number(l.Scene)).Where(n => n >= First).Order().ToList();
        if (built.Count == 0) return;
        // The game's own scenes only: a level not built has none, so its "next" is greyed.
        var game = TestGame.Start(scene: GameController.MainScene, prefs: new Dictionary<string, object>
        {
            ["IsStory01Played"] = 1,
            ["LevelsState"] = JsonSerializer.Serialize(new Dictionary<string, int> { [Built(built[0])!.Scene] = 1 }),
        });
        // The whole chain plays longer than the stamina clock's award period: no award of playing time in between.
        DataController.inst!.TheAwardTime = long.MaxValue;
        OpenFromTheMenu(game, built[0]);
        for (int i = 0; i < built.Count; i++)
        {
            int number = built[i];
            var level = Built(number)!;
            var dialog = game.WinsWithItsSolution(level, number);
            if (number < Last) Assert.Equal(1, DataController.inst!.getLevelState(number + 1));

            bool nextBuilt = number == Last || Built(number + 1) != null;
            Assert.True(nextBuilt != dialog.m_btnNext.Grayed, $"level {number}'s next is greyed only when level {number + 1} is not built");
            if (nextBuilt)
            {
                game.Tap("m_UI_UIWin.m_btnNext");
                game.Advance(GameController.CoverSeconds + 0.5);
                continue;
            }
            if (i + 1 < built.Count) DataController.inst!.setLevelState(built[i + 1], 1);
            game.Tap("m_UI_UIWin.m_btnBack");
            game.Advance(GameController.CoverSeconds + 0.5);
            Assert.Equal(GameController.MainScene, game.Scene);
            if (i + 1 == built.Count) return;
            OpenFromTheMenu(game, built[i + 1]);
        }
        Assert.Equal(GameController.EndScene, game.Scene);
    }
}
