/*
 * Runs two theories over the same list of level key and solution name, which the figure cover
 * tests also use. The first enters a level directly and stops just before the solution's final
 * wait, to separate the start of an ending's page from the report of its result. The second starts
 * at the menu and follows the result on into the dialog, the saved achievement, the next level's
 * state and the analytics events. A solution's ending number is 1 for a win; other numbers are
 * losses.
 */
using System.Text.Json;
using Husky.Autoplay;
using Husky.Tests.Support;
using Kennel.Services;
using UIVelmora;
using static Husky.Tests.Screens.Menu.MenuFixture;

namespace Husky.Tests.Levels.Kit;

/// <summary>
/// Every scripted solution of every built level, played through hit-tested touches: from the level's own scene, and
/// from the menu to its result dialog. A level gets these by being in <see cref="LevelCatalog.Built"/>.
/// </summary>
public sealed class EveryLevelTests
{
    public static TheoryData<string, string> Solutions()
    {
        var data = new TheoryData<string, string>();
        foreach (var level in LevelCatalog.Built)
            foreach (var solution in level.Solutions) data.Add(level.Key, solution.Name);
        return data;
    }

    /// <summary>
    /// Single throws on a missing or doubled key or name, so a case cannot quietly play the wrong
    /// solution.
    /// </summary>
    private static LevelSolution Solution(string key, string name) =>
        LevelCatalog.Built.Single(l => l.Key == key).Solutions.Single(s => s.Name == name);

    [Theory]
    [MemberData(nameof(Solutions))]
    public void From_its_scene_the_solution_plays_its_page_and_reports_at_the_label(string key, string name)
    {
        var solution = Solution(key, name);
        var level = LevelFixture.Enter(key);
        // A step may bundle several moves. Flattened, the list ends in the bare wait that leads up
        // to the report, and the test can stop right before it.
        var steps = solution.Steps.SelectMany(s => s.Moves).ToList();
        Assert.IsType<WaitStep>(steps[^1]);

        level.Play(steps.Take(steps.Count - 1));
        Assert.Equal((solution.Page, solution.Ending), (level.Page, level.Ending));
        Assert.True(level.Blocked, "an ending keeps the input blocked");
        Assert.False(level.ResultReported, "the result is reported at the transition's label, not when the page starts");

        level.Play(steps[^1]);
        Assert.True(level.ResultReported, $"the {name} ending's transition should reach its label");
        Assert.Equal((solution.Page, solution.Ending), (level.Page, level.Ending));
        Assert.True(level.Blocked);
        // A solution that lists no backpack expects an empty one at the end.
        Assert.Equal(solution.Backpack ?? [], level.Backpack);
        // Endings are saved under key and number, as in "JiHeJiGuan_-1".
        Assert.True(DataController.inst!.getAchievementsState(key + "_" + solution.Ending));
        Assert.DoesNotContain(level.Game.Log, l => l.Contains("already reported"));
        // a wiring mistake (a handler a prop cannot take) is logged, not thrown: no level may log one, or any error
        Assert.Empty(level.Game.Runner.Log.LinesAt(Kennel.Engine.LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(Solutions))]
    public void From_the_menu_the_ending_is_recorded_once_and_its_dialog_shows_its_picture_and_text(string key, string name)
    {
        var solution = Solution(key, name);
        string scene = LevelCatalog.SceneName(key);
        var game = StartMenu(("IsStory01Played", 1), ("LevelsState", JsonSerializer.Serialize(new Dictionary<string, int> { [scene] = 1 })));
        int number = int.Parse(GameController.inst!.mLevelScenesList.Single(l => l.SceneName == scene).Index);
        // Kept for the losing case, where the next level's state must stay as it was.
        int nextBefore = DataController.inst!.getLevelState(number + 1);
        // Levels 21 to 40 are on the menu's second chapter, which has to be opened before they can
        // be tapped.
        if (number > 20) game.Press(game.Menu().m_btnStartChapter2);
        game.TapLevel(number);
        game.TapLevel(number);
        game.Advance(GameController.CoverSeconds + 0.1);
        Assert.Equal(scene, game.Scene);

        game.Play(solution.Steps);
        // The dialog comes a fixed delay after the result, so reading it any sooner would find
        // none.
        game.Advance(LevelController.ResultDialogDelay + 0.1);

        string ending = key + "_" + solution.Ending;
        var record = GameController.inst.getAchievementsInfo(ending)!;
        bool win = solution.Ending == 1;
        var (picture, text) = win
            ? (game.Dialog<UI_UIWin>()!.m_imgWinContent, game.Dialog<UI_UIWin>()!.m_txtWinContent)
            : (game.Dialog<UI_UILose>()!.m_imgLoseContent, game.Dialog<UI_UILose>()!.m_txtLoseContent);
        Assert.Equal((record.TipURL, record.Content), (picture.Url, text.Text));
        Assert.NotNull(picture.Picture);
        Assert.True(DataController.inst.getAchievementsState(ending));
        Assert.Equal(win ? 1 : -1, DataController.inst.getAchievementsIsNew(ending));
        // Level 40 is the last and has no next level to check. Below it, a win sets the next level
        // to 1.
        if (number < 40)
            Assert.Equal(win ? 1 : nextBefore, DataController.inst.getLevelState(number + 1));
        var kind = win ? AnalyticsEventKind.LevelFinish : AnalyticsEventKind.LevelFail;
        // The first check allows one result event of either kind, so a win that also sent a fail
        // is caught; the second ties that event to the right kind and level.
        Assert.Single(game.Analytics.Events, e => e.Kind is AnalyticsEventKind.LevelFinish or AnalyticsEventKind.LevelFail);
        Assert.Single(game.Analytics.Events, e => e.Kind == kind && e.Level == number.ToString());
        Assert.True(new LevelFixture(game).Blocked, "the level under its dialog takes no input");
    }
}
