using System.Text.Json;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Tests.Screens.Menu.MenuFixture;

namespace Husky.Tests.Levels.Kit;

/// <summary>
/// Chapter 2 from the menu: each level of 21 to 40 won through its registered win solution and left by the win dialog's
/// "next", in menu order. The last level's "next" leads into the end scene.
/// </summary>
public sealed class ChapterTwoTests
{
    private const int First = 21, Last = DataController.LastLevel;

    private static readonly List<(int Number, string Scene)> Menu = JsonSerializer
        .Deserialize<List<Dictionary<string, string>>>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "text", "LevelScenes.json")))!
        .Select(l => (int.Parse(l["Index"]), l["SceneName"])).ToList();

    private static int Number(string scene) => Menu.Single(l => l.Scene == scene).Number;

    private static string SceneOf(int number) => Menu.Single(l => l.Number == number).Scene;

    private static LevelEntry Built(int number) => LevelCatalog.Built.Single(l => l.Scene == SceneOf(number));

    private static void OpenFromTheMenu(TestGame game, int number)
    {
        game.Press(game.Menu().m_btnStartChapter2);
        game.TapLevel(number);
        game.Advance(0.3);
        game.TapLevel(number);
        game.Advance(GameController.CoverSeconds + 0.5);
    }

    [Fact]
    public void The_levels_of_chapter_two_are_won_in_a_row_and_the_last_leads_into_the_end_scene()
    {
        var game = TestGame.Start(scene: GameController.MainScene, prefs: new Dictionary<string, object>
        {
            ["IsStory01Played"] = 1,
            ["LevelsState"] = JsonSerializer.Serialize(new Dictionary<string, int> { [SceneOf(First)] = 1 }),
        });
        // The whole chain plays longer than the stamina clock's award period: no award of playing time in between.
        DataController.inst!.TheAwardTime = long.MaxValue;
        DataController.inst.awardTime = long.MaxValue; // the countdown under way too
        OpenFromTheMenu(game, First);
        for (int number = First; number <= Last; number++)
        {
            var dialog = game.WinsWithItsSolution(Built(number), number);
            if (number < Last) Assert.Equal(1, DataController.inst!.getLevelState(number + 1));
            Assert.False(dialog.m_btnNext.Grayed, $"level {number}'s next is greyed");
            game.Tap("m_UI_UIWin.m_btnNext");
            game.Advance(GameController.CoverSeconds + 0.5);
        }
        Assert.Equal(GameController.EndScene, game.Scene);
    }
}
